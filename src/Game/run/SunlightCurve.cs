namespace Homeward.Run;

/// <summary>
/// Sunlight over one day: a piecewise-linear curve from the day fraction (0..1) to sunlight (0..1).
/// Day fraction 0 is mid-morning (the world clock's start); the night, where sunlight stays below 0.2,
/// spans about a third of the day.
/// </summary>
public sealed class SunlightCurve
{
    /// <summary>The authored day: bright late morning and afternoon, dusk near 0.5, night until dawn near 0.9.</summary>
    public static readonly SunlightCurve Default = new(
    [
        (0f, 0.85f),
        (0.15f, 1f),
        (0.38f, 0.9f),
        (0.48f, 0.45f),
        (0.53f, 0.1f),
        (0.85f, 0.1f),
        (0.92f, 0.45f),
        (1f, 0.85f),
    ]);

    private readonly (float time, float value)[] keys;

    /// <param name="keys">Keys in increasing time; times outside [0, 1] are allowed but evaluation clamps to the ends.</param>
    public SunlightCurve((float time, float value)[] keys)
    {
        this.keys = keys.Length > 0 ? keys : [(0f, 1f)];
    }

    public float Evaluate(float t)
    {
        if (float.IsNaN(t) || t <= keys[0].time)
        {
            return keys[0].value;
        }

        for (int i = 1; i < keys.Length; i++)
        {
            if (t <= keys[i].time)
            {
                (float t0, float v0) = keys[i - 1];
                (float t1, float v1) = keys[i];
                return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
            }
        }

        return keys[^1].value;
    }
}
