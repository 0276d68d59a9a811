namespace Homeward.UI.Toolkit;

/// <summary>One option of <see cref="DemoSelector"/>; option 3 is shown unavailable.</summary>
public sealed class DemoOption : SelectableOption<int>
{
    public override bool IsSelected() => selector.GetSelection() == type;

    public override bool IsAvailable() => type != 3;
}
