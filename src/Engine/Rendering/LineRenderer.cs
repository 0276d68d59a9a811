using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// A polyline of quads: width blended from <see cref="StartWidth"/> to <see cref="EndWidth"/> and
/// colour from <see cref="StartColor"/> to <see cref="EndColor"/> along its length. Points are in the
/// object's space unless <see cref="WorldSpace"/>. Ropes, strings, laser beams. With a
/// <see cref="Sprite"/> the strip is that art repeated along its length (its width along the line, or its
/// height with <see cref="SpriteAlongHeight"/>), one texel a world pixel, the pattern running on across
/// the points; the colours then tint it.
/// </summary>
public sealed class LineRenderer : Renderer
{
    private Vector2[] points = new Vector2[8];

    public int PointCount { get; private set; }

    public bool WorldSpace { get; set; }

    public float StartWidth { get; set; } = 1f;

    public float EndWidth { get; set; } = 1f;

    public Rgba StartColor { get; set; } = Rgba.White;

    public Rgba EndColor { get; set; } = Rgba.White;

    /// <summary>Art repeated along the line in place of a flat colour; null draws flat.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The sprite's height (not its width) runs along the line: art of a stem drawn upright.</summary>
    public bool SpriteAlongHeight { get; set; }

    public Vector2 GetPoint(int i) => points[i];

    /// <summary>Resizes the point list, keeping the first points.</summary>
    public void SetPointCount(int count)
    {
        if (count > points.Length)
        {
            Array.Resize(ref points, Math.Max(count, points.Length * 2));
        }

        PointCount = Math.Max(0, count);
    }

    public void SetPoint(int i, Vector2 p) => points[i] = p;

    public void SetPoints(ReadOnlySpan<Vector2> list)
    {
        SetPointCount(list.Length);
        list.CopyTo(points);
    }

    public override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (int i = 0; i < PointCount; i++)
        {
            Vector2 p = World(i);
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        float w = MathF.Max(StartWidth, EndWidth);
        min -= new Vector2(w);
        max += new Vector2(w);
        return PointCount >= 2;
    }

    public override void Draw(RenderContext context)
    {
        Rgba tint = context.Lit(Color, SortingLayer);
        if (Sprite is { } sprite)
        {
            StripDrawer.DrawSprite(context, PointCount, this, static (self, i) => self.World(i), static (self, t) => float.Lerp(self.StartWidth, self.EndWidth, t),
                static (self, t) => Rgba.Lerp(self.StartColor, self.EndColor, t), tint, sprite, SpriteAlongHeight);
            return;
        }

        StripDrawer.Draw(context, PointCount, this, static (self, i) => self.World(i), static (self, t) => float.Lerp(self.StartWidth, self.EndWidth, t),
            static (self, t) => Rgba.Lerp(self.StartColor, self.EndColor, t), tint);
    }

    private Vector2 World(int i)
    {
        if (WorldSpace)
        {
            return points[i];
        }

        Vector3 w = Transform.TransformPoint(new Vector3(points[i], 0f));
        return new Vector2(w.X, w.Y);
    }
}
