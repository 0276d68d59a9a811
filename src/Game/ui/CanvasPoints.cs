using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.UI;

/// <summary>
/// Canvas-space positions of interface elements, for motions between screens: an element measured on
/// one screen and an icon flown on another meet at the same canvas point whatever their parents are.
/// </summary>
public static class CanvasPoints
{
    public static Vector2 CentreOf(RectTransform rt) => rt.CanvasRect.Center;

    /// <summary>Moves <paramref name="rt"/> (anchored at its parent's bottom-left, pivot centred) so that its centre is at <paramref name="canvasPoint"/>.</summary>
    public static void PlaceCentre(RectTransform rt, Vector2 canvasPoint)
    {
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        RectTransform? parent = rt.ParentRectTransform;
        rt.AnchoredPosition = parent is null ? canvasPoint : parent.CanvasToLocal(canvasPoint);
    }

    /// <summary>A canvas point relative to the centre of <paramref name="space"/>, in its own units.</summary>
    public static Vector2 FromCentreOf(RectTransform space, Vector2 canvasPoint) =>
        space.CanvasToLocal(canvasPoint) - space.Size * 0.5f;
}
