using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// A whole-number slider from <see cref="MinValue"/> to <see cref="MaxValue"/>: the pointer sets the
/// value where it is pressed or dragged along the track, left and right navigation step it while
/// selected. <see cref="Fill"/> stretches to the value and <see cref="Handle"/> sits at it.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler, IMoveHandler
{
    private int value;

    public event Action<int>? ValueChanged;

    public int MinValue { get; set; }

    public int MaxValue { get; set; } = 10;

    public RectTransform? Fill { get; set; }

    public RectTransform? Handle { get; set; }

    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>0 at the minimum, 1 at the maximum.</summary>
    public float Normalized => MaxValue <= MinValue ? 0f : (value - MinValue) / (float)(MaxValue - MinValue);

    /// <summary>Sets the value without raising <see cref="ValueChanged"/> (for showing a stored setting).</summary>
    public void SetWithoutNotify(int v) => Set(v, notify: false);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.Position);

    public void OnDrag(PointerEvent e) => SetFromPointer(e.Position);

    public bool OnMove(NavDirection direction)
    {
        if (direction is not (NavDirection.Left or NavDirection.Right) || !IsNavigable)
        {
            return false;
        }

        Value = value + (direction == NavDirection.Right ? 1 : -1);
        return true;
    }

    protected internal override void Start() => UpdateVisuals();

    private void SetFromPointer(Vector2 canvasPoint)
    {
        if (!IsNavigable)
        {
            return;
        }

        UIRect r = RectTransform.CanvasRect;
        float t = r.Width <= 0f ? 0f : Math.Clamp((canvasPoint.X - r.X) / r.Width, 0f, 1f);
        Value = MinValue + (int)MathF.Round(t * (MaxValue - MinValue));
    }

    private void Set(int v, bool notify)
    {
        int clamped = Math.Clamp(v, MinValue, Math.Max(MinValue, MaxValue));
        bool changed = clamped != value;
        value = clamped;
        UpdateVisuals();
        if (changed && notify)
        {
            ValueChanged?.Invoke(value);
        }
    }

    private void UpdateVisuals()
    {
        float t = Normalized;
        if (Fill is not null)
        {
            Fill.AnchorMin = Vector2.Zero;
            Fill.AnchorMax = new Vector2(t, 1f);
            Fill.SizeDelta = Vector2.Zero;
            Fill.AnchoredPosition = Vector2.Zero;
        }

        if (Handle is not null)
        {
            Handle.AnchorMin = new Vector2(t, 0.5f);
            Handle.AnchorMax = new Vector2(t, 0.5f);
            Handle.AnchoredPosition = Vector2.Zero;
        }
    }
}
