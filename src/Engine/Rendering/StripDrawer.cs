/*
 * Builds ribbons from a line of points by joining each point to the next with quads whose corners
 * lie half a width to either side along a normal. Draw blends colours between points, while
 * DrawSprite cuts each segment at tile boundaries to repeat a sprite along it. Both carry the
 * previous point's normal and half width forward, so neighbouring segments share an edge and the
 * ribbon has no gaps at bends.
 */
using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>Draws a strip of quads along points, with width and colour as functions of the position 0..1 along it.</summary>
internal static class StripDrawer
{
    /// <summary>
    /// The callbacks receive self as an argument, so a caller can pass static lambdas that capture
    /// nothing. Inner points are asked for more than once, so point must give the same answer
    /// throughout a call.
    /// </summary>
    public static void Draw<T>(RenderContext context, int count, T self, Func<T, int, Vector2> point, Func<T, float, float> width, Func<T, float, Rgba> colour, Rgba tint)
    {
        if (count < 2)
        {
            return;
        }

        Vector2 prev = point(self, 0);
        Vector2 prevNormal = Normal(prev, point(self, 1));
        float last = count - 1;
        Rgba prevColour = colour(self, 0f) * tint;
        float prevHalf = width(self, 0f) / 2f;
        for (int i = 1; i < count; i++)
        {
            Vector2 p = point(self, i);
            // An inner point takes its normal from the line between its two neighbours, which
            // averages the bend; the last point has only its own segment to go by.
            Vector2 n = i + 1 < count ? Normal(prev, point(self, i + 1)) : Normal(prev, p);
            float t = i / last;
            Rgba c = colour(self, t) * tint;
            float half = width(self, t) / 2f;
            context.DrawWorldQuad(prev + prevNormal * prevHalf, prev - prevNormal * prevHalf, p - n * half, p + n * half, prevColour, prevColour, c, c);
            prev = p;
            prevNormal = n;
            prevColour = c;
            prevHalf = half;
        }
    }

    /// <summary>
    /// The strip textured with <paramref name="sprite"/>: one tile every sprite length (its width, or height
    /// when <paramref name="alongHeight"/>) along the line, the pattern carried over from one point to the next.
    /// </summary>
    public static void DrawSprite<T>(RenderContext context, int count, T self, Func<T, int, Vector2> point, Func<T, float, float> width, Func<T, float, Rgba> colour, Rgba tint, Sprite sprite, bool alongHeight)
    {
        float tile = alongHeight ? sprite.Height : sprite.Width;
        if (count < 2 || tile <= 0f)
        {
            return;
        }

        Vector2 prev = point(self, 0);
        Vector2 prevNormal = Normal(prev, point(self, 1));
        float last = count - 1;
        float prevHalf = width(self, 0f) / 2f;
        // Distance covered since the first point. It is not reset per segment, which keeps the
        // pattern continuous across points.
        float run = 0f;
        for (int i = 1; i < count; i++)
        {
            Vector2 p = point(self, i);
            Vector2 n = i + 1 < count ? Normal(prev, point(self, i + 1)) : Normal(prev, p);
            float t = i / last;
            Rgba c = colour(self, t) * tint;
            float half = width(self, t) / 2f;
            float length = Vector2.Distance(prev, p);
            float done = 0f;
            // The small margin ends the loop despite rounding in the summed steps, and skips
            // segments of almost no length before anything is divided by length.
            while (done < length - 1e-3f)
            {
                // up to the next tile boundary, or the point
                float into = run % tile;
                // With a tile of 8, run at 6 and a segment of 5, the first quad is 2 long and
                // shows 0.75 to 1 of the sprite; the second is 3 long and shows 0 to 0.375.
                float step = MathF.Min(tile - into, length - done);
                float f0 = done / length, f1 = (done + step) / length;
                Vector2 q0 = Vector2.Lerp(prev, p, f0), q1 = Vector2.Lerp(prev, p, f1);
                Vector2 n0 = Vector2.Lerp(prevNormal, n, f0), n1 = Vector2.Lerp(prevNormal, n, f1);
                float h0 = float.Lerp(prevHalf, half, f0), h1 = float.Lerp(prevHalf, half, f1);
                context.DrawSpriteQuad(sprite, alongHeight, into / tile, (into + step) / tile, q0 + n0 * h0, q0 - n0 * h0, q1 - n1 * h1, q1 + n1 * h1, c);
                done += step;
                run += step;
            }

            prev = p;
            prevNormal = n;
            prevHalf = half;
        }
    }

    /// <summary>
    /// Unit vector a quarter turn from a to b: (0,0) to (3,4) gives (-0.8, 0.6). Points that nearly
    /// coincide have no direction, so a fixed axis avoids dividing by zero.
    /// </summary>
    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len < 1e-4f ? Vector2.UnitY : new Vector2(-d.Y / len, d.X / len);
    }
}
