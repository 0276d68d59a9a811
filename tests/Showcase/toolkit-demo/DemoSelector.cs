namespace Homeward.UI.Toolkit;

/// <summary>The demonstration screen's selector: choose one of a few numbered options.</summary>
public sealed class DemoSelector : SelectorUI<int>
{
    public const string OPTION = "Prefabs/UI/Demo/Option";

    public int selectCount;

    protected override string OptionTemplate => OPTION;

    public override bool CompareSelection(int t) => selection == t;

    public override void OnSelect() => selectCount++;
}
