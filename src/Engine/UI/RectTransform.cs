using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// The rectangle of an interface element, placed inside its parent's rectangle: the anchors name
/// fractions of the parent (min and max, equal for a fixed-size element), the offsets stretch the
/// anchored area (<see cref="SizeDelta"/> = size beyond the anchors), <see cref="AnchoredPosition"/>
/// moves the pivot from its anchor point, and the object's local scale scales the element about its
/// pivot. Canvas units are y-up. Rotation is not applied to interface elements.
/// Rectangles are read far more often than they change (every size read walked up to the canvas), so
/// each element keeps its last rectangle with the layout version it was computed at; any change that
/// can move a rectangle (a placement set to a new value, a canvas fitted to a new area, an element or
/// canvas added or gone, a change of parent) moves the version on and every kept rectangle is computed
/// afresh when next read.
/// </summary>
public sealed partial class RectTransform : Component
{
    // one count for every canvas in the process: a change in one only makes the others compute again
    private static long layoutVersion;
    private long cachedLayout = -1;
    private long cachedHierarchy = -1;
    private UIRect cachedRect;

    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);
    private Vector2 lastSize = new(float.NaN, float.NaN);

    /// <summary>Raised in the canvas's layout pass when the element's size differs from the last pass.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 AnchorMin { get => anchorMin; set => Set(ref anchorMin, value); }

    public Vector2 AnchorMax { get => anchorMax; set => Set(ref anchorMax, value); }

    public Vector2 Pivot { get => pivot; set => Set(ref pivot, value); }

    public Vector2 AnchoredPosition { get => anchoredPosition; set => Set(ref anchoredPosition, value); }

    public Vector2 SizeDelta { get => sizeDelta; set => Set(ref sizeDelta, value); }

    /// <summary>Every kept rectangle is computed afresh when next read.</summary>
    internal static void InvalidateLayout() => Interlocked.Increment(ref layoutVersion);

    /// <summary>Moves on with every change that can move a rectangle.</summary>
    internal static long LayoutVersion => Volatile.Read(ref layoutVersion);

    /// <summary>Offset of the bottom-left corner from the anchor-min point.</summary>
    public Vector2 OffsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            Vector2 size = offsetMax - value;
            Set(ref sizeDelta, size);
            Set(ref anchoredPosition, value + size * pivot);
        }
    }

    /// <summary>Offset of the top-right corner from the anchor-max point.</summary>
    public Vector2 OffsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            Vector2 size = value - offsetMin;
            Set(ref sizeDelta, size);
            Set(ref anchoredPosition, offsetMin + size * pivot);
        }
    }

    /// <summary>The element's rectangle in its parent's rectangle space, as of the last layout pass or read.</summary>
    public UIRect LocalRect
    {
        get
        {
            long layout = Volatile.Read(ref layoutVersion);
            long hierarchy = Transform.HierarchyVersion;
            if (layout == cachedLayout && hierarchy == cachedHierarchy)
            {
                return cachedRect;
            }

            cachedRect = ComputeRect(ParentRect());
            cachedLayout = layout;
            cachedHierarchy = hierarchy;
            return cachedRect;
        }
    }

    /// <summary>Width and height in canvas units (unscaled).</summary>
    public Vector2 Size => LocalRect.Size;

    /// <summary>The parent element, or null under the canvas root.</summary>
    public RectTransform? ParentRectTransform => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The canvas this element is under (itself included).</summary>
    public Canvas? Canvas => GameObject.GetComponentInParent<Canvas>();

    /// <summary>Sets the width keeping the height, for fixed-size anchors (stretching anchors add to the size).</summary>
    public void SetWidth(float width) => SizeDelta = new Vector2(width - AnchoredExtent(0), sizeDelta.Y);

    public void SetHeight(float height) => SizeDelta = new Vector2(sizeDelta.X, height - AnchoredExtent(1));

    public void SetSize(Vector2 size)
    {
        SetWidth(size.X);
        SetHeight(size.Y);
    }

    /// <summary>Stretches over the whole parent with no margin.</summary>
    public RectTransform Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        AnchoredPosition = Vector2.Zero;
        SizeDelta = new Vector2(-2f * inset, -2f * inset);
        return this;
    }

    /// <summary>Fixed size at an anchor point of the parent, the pivot at the same fractions.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>The rectangle inside a parent rectangle (in the parent's space).</summary>
    public UIRect ComputeRect(UIRect parent)
    {
        Vector2 aMin = parent.Min + parent.Size * anchorMin;
        Vector2 aMax = parent.Min + parent.Size * anchorMax;
        Vector2 size = aMax - aMin + sizeDelta;
        Vector2 pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        Vector2 min = pivotPoint - size * pivot;
        return new UIRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>
    /// The map from this element's own space (its rectangle spans (0, 0) to its size) to canvas
    /// space, through every parent's placement and scale.
    /// </summary>
    public UIMatrix ToCanvas()
    {
        if (HasCanvas && GameObject.GetComponent<Canvas>() is not null)
        {
            return UIMatrix.Identity;
        }

        RectTransform? parent = ParentRectTransform;
        UIMatrix outer = parent is null ? UIMatrix.Identity : parent.ToCanvas();
        return outer.Then(LocalMatrix(LocalRect));
    }

    /// <summary>The element's rectangle in canvas units, scale included.</summary>
    public UIRect CanvasRect
    {
        get
        {
            Vector2 size = Size;
            return ToCanvas().Apply(new UIRect(0f, 0f, size.X, size.Y));
        }
    }

    /// <summary>A canvas point in this element's own space.</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) => ToCanvas().Inverse(canvasPoint);

    /// <summary>The map from this element's space into its parent's, for the given rectangle.</summary>
    internal UIMatrix LocalMatrix(UIRect rect)
    {
        var move = new UIMatrix(Vector2.One, rect.Min);
        Vector3 s = Transform.LocalScale;
        if (s.X == 1f && s.Y == 1f)
        {
            return move;
        }

        return UIMatrix.ScaleAbout(rect.Min + rect.Size * pivot, new Vector2(s.X, s.Y)).Then(move);
    }

    protected internal override void Awake()
    {
        // the pointer's raycast reads interface elements' scales
        GameObject.ScaleChangesCounted = true;
        InvalidateLayout();
    }

    protected internal override void OnDestroy() => InvalidateLayout();

    private static void Set(ref Vector2 field, Vector2 value)
    {
        if (field != value)
        {
            field = value;
            InvalidateLayout();
        }
    }

    internal void NotifySize(Vector2 size)
    {
        if (size == lastSize)
        {
            return;
        }

        bool first = float.IsNaN(lastSize.X);
        lastSize = size;
        if (!first || SizeChanged is not null)
        {
            SizeChanged?.Invoke(this);
        }
    }

    private float AnchoredExtent(int axis)
    {
        UIRect p = ParentRect();
        return axis == 0 ? p.Width * (anchorMax.X - anchorMin.X) : p.Height * (anchorMax.Y - anchorMin.Y);
    }

    private UIRect ParentRect()
    {
        Canvas? own = HasCanvas ? GameObject.GetComponent<Canvas>() : null;
        if (own is not null)
        {
            return own.RootRect;
        }

        RectTransform? parent = ParentRectTransform;
        return parent is null ? new UIRect(0f, 0f, 0f, 0f) : parent.LocalRect with { X = 0f, Y = 0f };
    }
}
