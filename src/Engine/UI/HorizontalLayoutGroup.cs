namespace Homeward.Engine.UI;

/// <summary>A row: children from left to right.</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int Axis => 0;
}
