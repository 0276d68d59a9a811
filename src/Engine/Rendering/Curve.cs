/*
 * Sorts its keys once on construction into two parallel arrays, which Evaluate then scans for the
 * pair of keys around the parameter.
 */
namespace Homeward.Engine.Rendering;

/// <summary>A number over a 0..1 parameter, linear between keys in time order; constant outside them.</summary>
public sealed class Curve
{
    private readonly float[] times;
    private readonly float[] values;

    public Curve(params (float Time, float Value)[] keys)
    {
        var sorted = new List<(float Time, float Value)>(keys);
        // Evaluate relies on this order. The sort is not stable, so keys with equal times may end
        // up either way round.
        sorted.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        times = new float[sorted.Count];
        values = new float[sorted.Count];
        for (int i = 0; i < sorted.Count; i++)
        {
            (times[i], values[i]) = sorted[i];
        }
    }

    public static Curve Constant(float v) => new((0f, v));

    public static Curve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0)
        {
            // A curve without keys reads as 1.
            return 1f;
        }

        if (t <= times[0])
        {
            return values[0];
        }

        for (int i = 1; i < n; i++)
        {
            if (t < times[i])
            {
                float span = times[i] - times[i - 1];
                float u = span <= 0f ? 1f : (t - times[i - 1]) / span;
                // With keys (0.2, 10) and (0.6, 30), t 0.3 gives u 0.25 and the result 15.
                return values[i - 1] + (values[i] - values[i - 1]) * u;
            }
        }

        return values[n - 1];
    }
}
