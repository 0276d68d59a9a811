using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>What a graphic needs to draw itself: the painter, its canvas and where it lies on screen.</summary>
public sealed class UIPaintContext
{
    internal UIPaintContext(IUIPainter painter) => Painter = painter;

    public IUIPainter Painter { get; internal set; }

    public Canvas Canvas { get; internal set; } = null!;

    /// <summary>The element's rectangle in canvas units (scale included).</summary>
    public UIRect Rect { get; internal set; }

    /// <summary>The scale of the element and its parents (1 at rest), for text and borders.</summary>
    public Vector2 Scale { get; internal set; } = Vector2.One;

    /// <summary>Offset in canvas units applied while drawing a drop shadow.</summary>
    public Vector2 ShadowOffset { get; internal set; }

    /// <summary>When set, every colour is replaced by this one (the drop-shadow pass).</summary>
    public Rgba? ColorOverride { get; internal set; }

    public float PixelsPerUnit => Canvas.ScaleFactor;

    /// <summary>How much larger than authored the interface's text is drawn (a reader's choice; 1 is as made).</summary>
    public float TextScale => system?.TextScale ?? 1f;

    internal UISystem? system;

    public ScreenRect ToScreen(UIRect r) => Canvas.CanvasToScreen(r with { X = r.X + ShadowOffset.X, Y = r.Y + ShadowOffset.Y });

    public Vector2 ToScreen(Vector2 p) => Canvas.CanvasToScreen(p + ShadowOffset);

    public Rgba Tint(Rgba c) => ColorOverride is Rgba o ? o.WithAlpha(o.A * c.A) : c;
}
