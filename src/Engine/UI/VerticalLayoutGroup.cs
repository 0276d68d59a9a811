namespace Homeward.Engine.UI;

/// <summary>A column: children from top to bottom.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 1;
}
