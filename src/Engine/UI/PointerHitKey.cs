using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Everything the pointer's raycast reads: placements (the layout pass has run before it, so content
/// that changed a size has moved a placement), the hierarchy, objects' activity and components, which
/// components are enabled (graphics, masks, canvases), interface elements' scales, which graphics take
/// the pointer and the pointer's place in the window. Equal keys hit the same graphic.
/// </summary>
internal readonly record struct PointerHitKey(long Placement, long Hierarchy, long Structure, long Enabled, long Scale, long Targets, Vector2 Screen)
{
    internal static PointerHitKey Now(Vector2 screen) =>
        new(RectTransform.LayoutVersion, Transform.HierarchyVersion, GameObject.StructureVersion, Component.EnabledVersion, Transform.ScaleVersion, Graphic.TargetsVersion, screen);
}
