/*
 * Turns linear progress into eased progress with closed formulas that keep no state. Tween.Advance
 * calls Evaluate each frame and hands the result to Apply, which interpolates with it. Back and
 * elastic curves leave the 0 to 1 range on the way, so whatever consumes the result must accept
 * that.
 */
namespace Homeward.Engine.Tweening;

/// <summary>Evaluates the curves of <see cref="Ease"/> at t in [0, 1]; every curve maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    private const float BACK = 1.70158f;
    private const float BACK_IN_OUT = BACK * 1.525f;
    /// <summary>
    /// The sine is fed 10t, so one swing of ElasticIn or ElasticOut lasts 0.3 of t.
    /// </summary>
    private const float ELASTIC = 2f * MathF.PI / 3f;
    private const float ELASTIC_IN_OUT = 2f * MathF.PI / 4.5f;

    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: ExpoIn at 0 would give
        // 2^-10, about 0.001, and ExpoOut at 1 about 0.999.
        if (t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        // InOut curves join two halves at 0.5: QuadInOut gives 0.125 at 0.25 and 0.875 at 0.75.
        // BackIn at 0.5 gives about -0.088, a pull backwards before the move. A value outside the
        // enum acts as Linear.
        return ease switch
        {
            Ease.Linear => t,
            Ease.QuadIn => t * t,
            Ease.QuadOut => 1f - (1f - t) * (1f - t),
            Ease.QuadInOut => t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t),
            Ease.CubicIn => t * t * t,
            Ease.CubicOut => 1f - Pow(1f - t, 3),
            Ease.CubicInOut => t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f,
            Ease.QuartIn => Pow(t, 4),
            Ease.QuartOut => 1f - Pow(1f - t, 4),
            Ease.QuartInOut => t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f,
            Ease.ExpoIn => MathF.Pow(2f, 10f * t - 10f),
            Ease.ExpoOut => 1f - MathF.Pow(2f, -10f * t),
            Ease.ExpoInOut => t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f,
            Ease.BackIn => (BACK + 1f) * t * t * t - BACK * t * t,
            Ease.BackOut => 1f + (BACK + 1f) * Pow(t - 1f, 3) + BACK * Pow(t - 1f, 2),
            Ease.BackInOut => t < 0.5f
                ? Pow(2f * t, 2) * ((BACK_IN_OUT + 1f) * 2f * t - BACK_IN_OUT) / 2f
                : (Pow(2f * t - 2f, 2) * ((BACK_IN_OUT + 1f) * (t * 2f - 2f) + BACK_IN_OUT) + 2f) / 2f,
            Ease.ElasticIn => -MathF.Pow(2f, 10f * t - 10f) * MathF.Sin((t * 10f - 10.75f) * ELASTIC),
            Ease.ElasticOut => MathF.Pow(2f, -10f * t) * MathF.Sin((t * 10f - 0.75f) * ELASTIC) + 1f,
            Ease.ElasticInOut => t < 0.5f
                ? -(MathF.Pow(2f, 20f * t - 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT)) / 2f
                : MathF.Pow(2f, -20f * t + 10f) * MathF.Sin((20f * t - 11.125f) * ELASTIC_IN_OUT) / 2f + 1f,
            Ease.SineIn => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.SineOut => MathF.Sin(t * MathF.PI / 2f),
            Ease.SineInOut => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// Multiplies n times, so a negative base keeps its sign for odd n, as BackOut needs: Pow(-0.5,
    /// 3) is -0.125.
    /// </summary>
    private static float Pow(float x, int n)
    {
        float r = 1f;
        for (int i = 0; i < n; i++)
        {
            r *= x;
        }

        return r;
    }
}
