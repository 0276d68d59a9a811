using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// A vertically scrolling list: its own rectangle is the viewport (it clips its descendants), and
/// <see cref="Content"/> (anchored to the top, sized by its layout) moves up and down inside it, by
/// dragging, by the wheel, and to keep the selection in view when navigating.
/// </summary>
public sealed class ScrollRect : Component, IDragHandler, IScrollHandler
{
    private Action<Selectable?>? onSelection;

    public RectTransform? Content { get; set; }

    /// <summary>Interface units moved per wheel notch.</summary>
    public float WheelStep { get; set; } = 12f;

    /// <summary>How far the content is scrolled down from its top, 0 to <see cref="MaxScroll"/>.</summary>
    public float ScrollPosition { get; private set; }

    public float MaxScroll
    {
        get
        {
            RectTransform? own = GameObject.GetComponent<RectTransform>();
            return Content is null || own is null ? 0f : MathF.Max(0f, Content.Size.Y - own.Size.Y);
        }
    }

    /// <summary>0 at the top, 1 at the bottom.</summary>
    public float NormalizedPosition
    {
        get => MaxScroll <= 0f ? 0f : ScrollPosition / MaxScroll;
        set => SetScroll(value * MaxScroll);
    }

    public void SetScroll(float position)
    {
        ScrollPosition = Math.Clamp(position, 0f, MaxScroll);
        if (Content is not null)
        {
            Content.AnchorMin = new Vector2(0f, 1f);
            Content.AnchorMax = new Vector2(1f, 1f);
            Content.Pivot = new Vector2(0.5f, 1f);
            Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, ScrollPosition);
        }
    }

    public void OnDrag(PointerEvent e) => SetScroll(ScrollPosition + e.Delta.Y);

    public void OnScroll(PointerEvent e) => SetScroll(ScrollPosition - e.Scroll * WheelStep);

    /// <summary>Scrolls the least distance that brings <paramref name="element"/> (inside the content) fully into view.</summary>
    public void ScrollToShow(RectTransform element)
    {
        RectTransform? own = GameObject.GetComponent<RectTransform>();
        if (Content is null || own is null)
        {
            return;
        }

        UIRect view = own.CanvasRect;
        UIRect r = element.CanvasRect;
        if (r.YMax > view.YMax)
        {
            SetScroll(ScrollPosition - (r.YMax - view.YMax));
        }
        else if (r.Y < view.Y)
        {
            SetScroll(ScrollPosition + (view.Y - r.Y));
        }
    }

    protected internal override void Awake()
    {
        if (GameObject.GetComponent<RectMask>() is null)
        {
            GameObject.AddComponent<RectMask>();
        }

        onSelection = OnSelectionChanged;
    }

    protected internal override void OnEnable()
    {
        UISystem? ui = Runtime.GetSystem<UISystem>();
        if (ui is not null)
        {
            ui.SelectionChanged += onSelection;
        }

        SetScroll(ScrollPosition);
    }

    protected internal override void OnDisable()
    {
        UISystem? ui = Runtime.GetSystem<UISystem>();
        if (ui is not null)
        {
            ui.SelectionChanged -= onSelection;
        }
    }

    private void OnSelectionChanged(Selectable? s)
    {
        if (s is null || Content is null)
        {
            return;
        }

        for (Transform? t = s.Transform; t is not null; t = t.Parent)
        {
            if (t == Content.Transform)
            {
                ScrollToShow(s.RectTransform);
                return;
            }
        }
    }
}
