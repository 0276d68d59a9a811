using Homeward.LevelGen.Objects;

using P = Homeward.LevelGen.Primitives;

namespace Homeward.LevelGen.Patterns;

/// <summary>Coin patterns: rows, lines, zigzags, jump arcs, wheels and triangles.</summary>
public static class Coins
{
    /// <summary>One coin in the middle of each of <paramref name="count"/> cells; given the floor height + 1 the coins sit just above the floor.</summary>
    public static void Row(LevelContext c, float x, float y, int count)
    {
        float xs = x + 0.5f;
        float ys = y - 0.5f;
        if (count == 1)
        {
            P.Coin(c, xs, ys);
        }
        else
        {
            Line(c, xs, ys, count - 1, 0);
        }
    }

    /// <summary>Coins about one cell apart from (x, y) to (x + dx, y + dy), both ends included.</summary>
    public static void Line(LevelContext c, float x, float y, float dx, float dy)
    {
        int n = (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dy * dy));
        if (n == 0)
        {
            P.Coin(c, x, y);
            return;
        }

        for (int i = 0; i <= n; i++)
        {
            float t = (float)i / n;
            P.Coin(c, x + dx * t, y + dy * t);
        }
    }

    public static void Zigzag(LevelContext c, float x, float y, int count)
    {
        for (int i = 0; i < count; i++)
        {
            P.Coin(c, x + i, y);
            if (i >= 1)
            {
                P.Coin(c, x + i - 0.5f, y + 0.5f);
            }
        }
    }

    /// <summary><paramref name="count"/> coins on a circle of radius 2.5 from its left point through <paramref name="arc"/> degrees.</summary>
    public static void JumpArc(LevelContext c, float x, float y, int count, float arc)
    {
        for (int i = 0; i < count; i++)
        {
            float t = count > 1 ? Math.Clamp((float)i / (count - 1), 0f, 1f) : 0f;
            float angle = (180f - arc * t) * MathF.PI / 180f;
            P.Coin(c, x + 2.5f * MathF.Cos(angle), y + 2.5f * MathF.Sin(angle));
        }
    }

    /// <summary>Eight coins circling (x, y) at radius 1.5.</summary>
    public static void Wheel8(LevelContext c, float x, float y)
    {
        float rps = c.CoinFlip() ? 0.3f : -0.3f;
        P.Orbiter(c, Prefabs.Coin, x, y, 8, 1.5f, rps);
    }

    public static void Triangle(LevelContext c, float x, float y)
    {
        P.Coin(c, x - 0.5f, y);
        P.Coin(c, x + 0.5f, y);
        P.Coin(c, x, y + 0.5f);
    }
}
