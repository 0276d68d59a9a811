/*
 * Sizes and places child rectangles in a row or column, and reports the size the group itself
 * would want. Apply collects the children, fixes their sizes along the axis, shares out spare
 * room, then walks a cursor along the axis and hands each rectangle to Place. Preferred collects
 * the same children but adds their sizes along the axis and takes the largest across it, reaching
 * nested groups through LayoutUtility. Apply reads the group's own current size, so an enclosing
 * group has to be applied first.
 */
using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Lines its active children up along one axis, in hierarchy order (left to right, or top to
/// bottom), with padding and spacing. Along the axis a child takes its preferred size when the
/// group controls that axis (plus a share of the spare room by its flexibility, or an equal share
/// with <see cref="ForceExpandMain"/>); across, it takes its preferred size or, with
/// <see cref="ForceExpandCross"/>, the whole room. Children keep their own pivots and scales.
/// </summary>
public abstract class LinearLayoutGroup : Component, ILayoutElement
{
    /// <summary>
    /// Scratch list refilled by Collect; its content holds only until this group's next Apply or
    /// preferred-size read.
    /// </summary>
    private readonly List<RectTransform> children = [];
    private float[] sizes = new float[8];

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int Axis { get; }

    /// <summary>
    /// The setters go through LayoutInputs, which moves the version in LayoutKey only when a value
    /// differs; a direct write would leave the key equal, as if nothing had changed.
    /// </summary>
    private RectPadding padding;
    private float spacing;
    private HorizontalAlign alignX = HorizontalAlign.Left;
    private VerticalAlign alignY = VerticalAlign.Top;
    private bool controlWidth = true;
    private bool controlHeight = true;
    private bool forceExpandMain;
    private bool forceExpandCross;

    public RectPadding Padding { get => padding; set => LayoutInputs.Set(ref padding, value); }

    public float Spacing { get => spacing; set => LayoutInputs.Set(ref spacing, value); }

    public HorizontalAlign AlignX { get => alignX; set => LayoutInputs.SetEnum(ref alignX, value); }

    public VerticalAlign AlignY { get => alignY; set => LayoutInputs.SetEnum(ref alignY, value); }

    public bool ControlWidth { get => controlWidth; set => LayoutInputs.Set(ref controlWidth, value); }

    public bool ControlHeight { get => controlHeight; set => LayoutInputs.Set(ref controlHeight, value); }

    public bool ForceExpandMain { get => forceExpandMain; set => LayoutInputs.Set(ref forceExpandMain, value); }

    public bool ForceExpandCross { get => forceExpandCross; set => LayoutInputs.Set(ref forceExpandCross, value); }

    public float PreferredWidth => Preferred(0);

    public float PreferredHeight => Preferred(1);

    internal void Apply()
    {
        RectTransform? own = GameObject.GetComponent<RectTransform>();
        if (own is null)
        {
            return;
        }

        Collect();
        int main = Axis, cross = 1 - Axis;
        Vector2 size = own.Size;
        // Three children in 300 with padding 10 at each end and spacing 5 leave 300 - 20 - 10 =
        // 270.
        float room = Get(size, main) - PadStart(main) - PadEnd(main) - Spacing * Math.Max(0, children.Count - 1);
        float crossRoom = Get(size, cross) - PadStart(cross) - PadEnd(cross);
        // The buffer only grows, so entries past children.Count may be stale.
        if (sizes.Length < children.Count)
        {
            sizes = new float[children.Count * 2];
        }

        float used = 0f, flex = 0f;
        bool controlMain = main == 0 ? ControlWidth : ControlHeight;
        bool controlCross = cross == 0 ? ControlWidth : ControlHeight;
        for (int i = 0; i < children.Count; i++)
        {
            GameObject go = children[i].GameObject;
            sizes[i] = controlMain ? MathF.Max(LayoutUtility.GetMin(go, main), LayoutUtility.GetPreferred(go, main)) : Get(children[i].Size, main);
            used += sizes[i];
            flex += LayoutUtility.GetFlexible(go);
        }

        float spare = room - used;
        if (controlMain && spare > 0f && (flex > 0f || ForceExpandMain))
        {
            for (int i = 0; i < children.Count; i++)
            {
                float f = LayoutUtility.GetFlexible(children[i].GameObject);
                if (flex > 0f)
                {
                    // With room 270 and three children of 50, spare is 120; flexibilities 1, 0 and
                    // 2 give sizes 90, 50 and 130.
                    sizes[i] += spare * f / flex;
                }
                else if (ForceExpandMain)
                {
                    sizes[i] += spare / children.Count;
                }
            }

            // The room is now full, so lead becomes zero and alignment along the axis has no
            // effect.
            used = room;
        }

        // Children that overflow the room start at the padding whatever the alignment, and run
        // past the far end.
        float lead = MathF.Max(0f, room - used) * AlignFraction(main);
        // position runs from the start edge: the left for rows, the top for columns
        float cursor = PadStart(main) + lead;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform child = children[i];
            float c = Get(child.Size, cross);
            if (controlCross)
            {
                c = ForceExpandCross ? crossRoom : MathF.Min(crossRoom, LayoutUtility.GetPreferred(child.GameObject, cross));
            }

            float crossStart = PadStart(cross) + (crossRoom - c) * AlignFraction(cross);
            Vector2 childSize = main == 0 ? new Vector2(sizes[i], c) : new Vector2(c, sizes[i]);
            // from the top-left corner, y-down inside the group, into the child's anchored placement
            Vector2 topLeft = main == 0 ? new Vector2(cursor, crossStart) : new Vector2(crossStart, cursor);
            Place(child, size, topLeft, childSize);
            cursor += sizes[i] + Spacing;
        }
    }

    private static void Place(RectTransform child, Vector2 parentSize, Vector2 topLeft, Vector2 size)
    {
        child.AnchorMin = new Vector2(0f, 1f);
        child.AnchorMax = new Vector2(0f, 1f);
        child.SizeDelta = size;
        // Turns the y-down corner into a y-up one, then measures the pivot from the top-left
        // anchor. In a parent 200 high, a 50 by 30 child at (10, 20) with a centred pivot has min
        // (10, 150), its pivot at (35, 165), and so position (35, -35).
        Vector2 min = new(topLeft.X, parentSize.Y - topLeft.Y - size.Y);
        child.AnchoredPosition = min + size * child.Pivot - new Vector2(0f, parentSize.Y);
    }

    private float Preferred(int axis)
    {
        Collect();
        // Preferred sizes 50 and 30 with spacing 5 and padding 10 on each side give 105 along the
        // axis, or 70 across it.
        float total = PadStart(axis) + PadEnd(axis);
        if (axis == Axis)
        {
            for (int i = 0; i < children.Count; i++)
            {
                total += LayoutUtility.GetPreferred(children[i].GameObject, axis);
            }

            return total + Spacing * Math.Max(0, children.Count - 1);
        }

        float max = 0f;
        for (int i = 0; i < children.Count; i++)
        {
            max = MathF.Max(max, LayoutUtility.GetPreferred(children[i].GameObject, axis));
        }

        return total + max;
    }

    /// <summary>
    /// Keeps hierarchy order and drops children that are destroyed, switched off themselves,
    /// ignoring layout or without a RectTransform, so they take neither room nor spacing.
    /// </summary>
    private void Collect()
    {
        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            GameObject go = Transform.GetChild(i).GameObject;
            if (!go.IsDestroyed && !LayoutUtility.Ignores(go) && go.GetComponent<RectTransform>() is RectTransform rt)
            {
                children.Add(rt);
            }
        }
    }

    /// <summary>
    /// Fraction of the leftover room put before the content: 0 keeps it at the start edge, 1 pushes
    /// it to the end.
    /// </summary>
    private float AlignFraction(int axis) => axis == 0
        ? AlignX switch { HorizontalAlign.Center => 0.5f, HorizontalAlign.Right => 1f, _ => 0f }
        : AlignY switch { VerticalAlign.Middle => 0.5f, VerticalAlign.Bottom => 1f, _ => 0f };

    private float PadStart(int axis) => axis == 0 ? Padding.Left : Padding.Top;

    private float PadEnd(int axis) => axis == 0 ? Padding.Right : Padding.Bottom;

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
