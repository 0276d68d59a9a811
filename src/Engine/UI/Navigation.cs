using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// Chooses where keyboard and gamepad navigation goes: among the candidates whose centres lie in
/// the pressed direction from the current one, the nearest, counting sideways distance double so
/// that a straight neighbour wins over a diagonal one.
/// </summary>
public static class Navigation
{
    public static Vector2 ToVector(NavDirection d) => d switch
    {
        NavDirection.Up => Vector2.UnitY,
        NavDirection.Down => -Vector2.UnitY,
        NavDirection.Left => -Vector2.UnitX,
        NavDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    /// <summary>Index of the best candidate centre from <paramref name="from"/> in <paramref name="direction"/>, or -1.</summary>
    public static int FindBest(Vector2 from, NavDirection direction, IReadOnlyList<Vector2> candidates)
    {
        Vector2 axis = ToVector(direction);
        if (axis == Vector2.Zero)
        {
            return -1;
        }

        var side = new Vector2(-axis.Y, axis.X);
        int best = -1;
        float bestScore = float.MaxValue;
        for (int i = 0; i < candidates.Count; i++)
        {
            Vector2 d = candidates[i] - from;
            float along = Vector2.Dot(d, axis);
            if (along <= 0.5f)
            {
                continue;
            }

            float score = along + 2f * MathF.Abs(Vector2.Dot(d, side));
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }

        return best;
    }
}
