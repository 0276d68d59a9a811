namespace Homeward.Engine.UI;

/// <summary>
/// The versions of everything the layout pass reads: placements, the hierarchy, objects' activity and
/// components, and the measured content. Equal keys mean the same inputs.
/// </summary>
internal readonly record struct LayoutKey(long Placement, long Hierarchy, long Structure, long Content)
{
    internal static LayoutKey Now => new(RectTransform.LayoutVersion, Transform.HierarchyVersion, GameObject.StructureVersion, LayoutInputs.Version);
}
