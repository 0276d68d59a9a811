using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Draws a sprite (by name), or a flat colour when it has none, tinted by its colour, optionally
/// through a material, sliced in nine or partly filled (horizontally, vertically or radially). A sprite the painter does not have is drawn
/// as a flat placeholder of the same shape (rounded by its slice border), so screens stay readable.
/// </summary>
public sealed class Image : Graphic
{
    /// <summary>Steps of a round radial fill over a full turn.</summary>
    public const int MAX_RADIAL_STEPS = 36;

    private readonly Vector2[] fan = new Vector2[MAX_RADIAL_STEPS + 2];

    /// <summary>Sprite name, or null for a flat colour.</summary>
    public string? Sprite { get; set; }

    public UIMaterial? Material { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Fraction shown by a filled image, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Fills from the right, the top, or counter-clockwise instead.</summary>
    public bool FillFromEnd { get; set; }

    /// <summary>Scales the sprite's pixels per unit: a smaller value draws the slice borders larger.</summary>
    public float PixelsPerUnitMultiplier { get; set; } = 1f;

    /// <summary>Keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>A radial fill follows the inscribed ellipse (a ring or disc) instead of the rectangle's edge.</summary>
    public bool RadialRound { get; set; }

    /// <summary>Sizes the rectangle to the sprite's own size in interface units.</summary>
    public void SetNativeSize()
    {
        if (Sprite is not null && Runtime.GetSystem<UISystem>()?.Sprites is IUISpriteSource source && source.TryGet(Sprite, out UISpriteInfo info))
        {
            RectTransform.SetSize(new Vector2(info.Width, info.Height) / MathF.Max(1e-3f, info.PixelsPerUnit));
        }
    }

    public override void Paint(UIPaintContext context)
    {
        Rgba color = context.Tint(Color);
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        if (Material is not null && !context.Painter.SupportsMaterials && Material.Has("Progress"))
        {
            // without shaders a transition fades instead of dissolving, wiping or closing
            color = color.WithAlpha(color.A * Math.Clamp(Material.Get("Progress"), 0f, 1f));
        }

        if (color.A <= 0f || (Type == ImageType.Filled && amount <= 0f))
        {
            return;
        }

        UIRect rect = context.Rect;
        UISpriteInfo info = default;
        bool known = Sprite is not null && Runtime.GetSystem<UISystem>()?.Sprites is IUISpriteSource source && source.TryGet(Sprite, out info);
        if (PreserveAspect && known && info.Width > 0 && info.Height > 0)
        {
            rect = FitAspect(rect, info.Width / (float)info.Height);
        }

        if (Type == ImageType.Filled && FillMethod == FillMethod.Radial360)
        {
            PaintRadial(context, rect, amount, color);
            return;
        }

        var uv = new ScreenRect(0f, 0f, 1f, 1f);
        if (Type == ImageType.Filled && amount < 1f)
        {
            (rect, uv) = Crop(rect, amount);
        }

        ScreenRect screen = context.ToScreen(rect);
        Vector4 border = Vector4.Zero;
        if (Type == ImageType.Sliced && known)
        {
            float unitsPerPixel = 1f / MathF.Max(1e-4f, info.PixelsPerUnit * PixelsPerUnitMultiplier);
            float px = unitsPerPixel * context.PixelsPerUnit * context.Scale.Y;
            border = info.Border * px;
            float limit = MathF.Min(screen.Width, screen.Height) * 0.5f;
            border = Vector4.Min(border, new Vector4(limit));
        }

        if (Sprite is not null && context.Painter.DrawSprite(Sprite, screen, border, uv, color, Material))
        {
            return;
        }

        float radius = Type == ImageType.Sliced ? MathF.Max(border.X, border.W) : 0f;
        if (Material is not null)
        {
            context.Painter.FillRect(screen, color, Material);
        }
        else if (radius > 0.5f)
        {
            context.Painter.FillRoundedRect(screen, radius, color);
        }
        else
        {
            context.Painter.FillRect(screen, color);
        }
    }

    private (UIRect, ScreenRect) Crop(UIRect r, float amount)
    {
        if (FillMethod == FillMethod.Horizontal)
        {
            float w = r.Width * amount;
            return FillFromEnd
                ? (r with { X = r.XMax - w, Width = w }, new ScreenRect(1f - amount, 0f, amount, 1f))
                : (r with { Width = w }, new ScreenRect(0f, 0f, amount, 1f));
        }

        float h = r.Height * amount;
        return FillFromEnd
            ? (r with { Y = r.YMax - h, Height = h }, new ScreenRect(0f, 0f, 1f, amount))
            : (r with { Height = h }, new ScreenRect(0f, 1f - amount, 1f, amount));
    }

    private void PaintRadial(UIPaintContext context, UIRect r, float amount, Rgba color)
    {
        Vector2 c = r.Center;
        float sweep = amount * MathF.Tau;
        float dir = FillFromEnd ? 1f : -1f;
        int n = 0;
        fan[n++] = context.ToScreen(c);
        if (RadialRound)
        {
            // a round fill follows the inscribed ellipse in fine steps
            int steps = Math.Max(1, (int)MathF.Ceiling(amount * MAX_RADIAL_STEPS));
            for (int i = 0; i <= steps; i++)
            {
                fan[n++] = context.ToScreen(EllipsePoint(r, c, MathF.PI * 0.5f + dir * (sweep * i / steps)));
            }
        }
        else
        {
            // along the rectangle's edge: from twelve o'clock, through every corner swept, to the end
            // of the fill (straight edges need no more points)
            float corner = MathF.Atan2(r.Height, r.Width);
            Span<float> corners = [corner, MathF.PI - corner, MathF.PI + corner, -corner];
            for (int i = 0; i < corners.Length; i++)
            {
                // sweep distance of each corner from twelve o'clock, in the fill's direction
                float d = dir * (corners[i] - MathF.PI * 0.5f);
                corners[i] = d - MathF.Tau * MathF.Floor(d / MathF.Tau);
            }

            corners.Sort();
            fan[n++] = context.ToScreen(EdgePoint(r, c, MathF.PI * 0.5f));
            foreach (float d in corners)
            {
                if (d > 1e-4f && d < sweep - 1e-4f)
                {
                    fan[n++] = context.ToScreen(EdgePoint(r, c, MathF.PI * 0.5f + dir * d));
                }
            }

            fan[n++] = context.ToScreen(EdgePoint(r, c, MathF.PI * 0.5f + dir * sweep));
        }

        if (!FillFromEnd)
        {
            // the painter wants one winding; clockwise fans are reversed
            Array.Reverse(fan, 1, n - 1);
        }

        ReadOnlySpan<Vector2> points = fan.AsSpan(0, n);
        if (Sprite is null || !context.Painter.DrawSpriteFan(Sprite, context.ToScreen(r), points, color))
        {
            context.Painter.FillFan(points, color);
        }
    }

    private static Vector2 EdgePoint(UIRect r, Vector2 c, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        float hx = r.Width * 0.5f, hy = r.Height * 0.5f;
        float t = MathF.Min(MathF.Abs(cos) < 1e-5f ? float.MaxValue : hx / MathF.Abs(cos), MathF.Abs(sin) < 1e-5f ? float.MaxValue : hy / MathF.Abs(sin));
        return c + new Vector2(cos, sin) * t;
    }

    private static Vector2 EllipsePoint(UIRect r, Vector2 c, float angle)
    {
        (float sin, float cos) = MathF.SinCos(angle);
        return c + new Vector2(cos * r.Width * 0.5f, sin * r.Height * 0.5f);
    }

    private static UIRect FitAspect(UIRect r, float aspect)
    {
        if (r.Width / MathF.Max(1e-4f, r.Height) > aspect)
        {
            float w = r.Height * aspect;
            return new UIRect(r.X + (r.Width - w) * 0.5f, r.Y, w, r.Height);
        }

        float h = r.Width / aspect;
        return new UIRect(r.X, r.Y + (r.Height - h) * 0.5f, r.Width, h);
    }
}
