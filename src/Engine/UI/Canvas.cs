using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// The root of an interface: its rectangle covers the game's viewport in the window, measured in
/// interface units of which <see cref="ReferenceHeight"/> make the viewport's height, so text and
/// panels keep their proportions at every window size while being drawn at full window resolution.
/// Canvases draw in order of <see cref="SortOrder"/>, and within a canvas in hierarchy order.
/// </summary>
public sealed class Canvas : Component
{
    public const float DEFAULT_REFERENCE_HEIGHT = 180f;

    /// <summary>Interface units in the viewport's height.</summary>
    public float ReferenceHeight
    {
        get => referenceHeight;
        set
        {
            if (value != referenceHeight)
            {
                referenceHeight = value;
                RectTransform.InvalidateLayout();
            }
        }
    }

    private float referenceHeight = DEFAULT_REFERENCE_HEIGHT;

    /// <summary>Canvases with a higher order draw later (on top) and are hit first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Window pixels per interface unit, as of the last frame.</summary>
    public float ScaleFactor { get; private set; } = 4f;

    /// <summary>The viewport in window pixels, as of the last frame.</summary>
    public ScreenRect ScreenArea { get; private set; } = new(0f, 0f, 1280f, 720f);

    /// <summary>The canvas's own rectangle in interface units.</summary>
    public UIRect RootRect => new(0f, 0f, ScreenArea.Width / ScaleFactor, ReferenceHeight);

    public RectTransform RectTransform => GameObject.GetComponent<RectTransform>()!;

    /// <summary>A canvas point in window pixels.</summary>
    public Vector2 CanvasToScreen(Vector2 p) =>
        new(ScreenArea.X + p.X * ScaleFactor, ScreenArea.Y + ScreenArea.Height - p.Y * ScaleFactor);

    public ScreenRect CanvasToScreen(UIRect r) =>
        new(ScreenArea.X + r.X * ScaleFactor, ScreenArea.Y + ScreenArea.Height - r.YMax * ScaleFactor, r.Width * ScaleFactor, r.Height * ScaleFactor);

    /// <summary>A window pixel in canvas units (through the letterbox).</summary>
    public Vector2 ScreenToCanvas(Vector2 p) =>
        new((p.X - ScreenArea.X) / ScaleFactor, (ScreenArea.Y + ScreenArea.Height - p.Y) / ScaleFactor);

    /// <summary>Fits the canvas to a viewport of the window (in pixels).</summary>
    public void Fit(ScreenRect area)
    {
        float scale = MathF.Max(1e-3f, area.Height / MathF.Max(1f, ReferenceHeight));
        if (area.Equals(ScreenArea) && scale == ScaleFactor)
        {
            return;
        }

        ScreenArea = area;
        ScaleFactor = scale;
        RectTransform.InvalidateLayout();
    }

    protected internal override void Awake()
    {
        UI.RectTransform.InvalidateLayout();
        if (GameObject.GetComponent<RectTransform>() is null)
        {
            GameObject.AddComponent<RectTransform>();
        }

        RectTransform.Stretch();
    }

    protected internal override void OnDestroy() => UI.RectTransform.InvalidateLayout();

    protected internal override void OnEnable() => Runtime.GetSystem<UISystem>()?.Register(this);

    protected internal override void OnDisable() => Runtime.GetSystem<UISystem>()?.Unregister(this);
}
