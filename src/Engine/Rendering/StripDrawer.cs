using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>Draws a strip of quads along points, with width and colour as functions of the position 0..1 along it.</summary>
internal static class StripDrawer
{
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

    private static Vector2 Normal(Vector2 a, Vector2 b)
    {
        Vector2 d = b - a;
        float len = d.Length();
        return len < 1e-4f ? Vector2.UnitY : new Vector2(-d.Y / len, d.X / len);
    }
}
