namespace Homeward.Engine.Rendering;

/// <summary>
/// Colour over a 0..1 parameter from keys in time order: blended linearly between keys, or stepped
/// (each key holds until the next). Authored in data as keys of time and "#RRGGBB[AA]".
/// </summary>
public sealed class Gradient
{
    private float[] times = [];
    private Rgba[] colours = [];

    public Gradient()
    {
    }

    public Gradient(bool stepped, params (float Time, Rgba Colour)[] keys)
    {
        Stepped = stepped;
        SetKeys(keys);
    }

    /// <summary>True: each key's colour holds until the next key (no blending).</summary>
    public bool Stepped { get; set; }

    public int KeyCount => times.Length;

    public static Gradient Constant(Rgba c) => new(false, (0f, c));

    public void SetKeys(IReadOnlyList<(float Time, Rgba Colour)> keys)
    {
        var sorted = new List<(float Time, Rgba Colour)>(keys);
        sorted.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        times = new float[sorted.Count];
        colours = new Rgba[sorted.Count];
        for (int i = 0; i < sorted.Count; i++)
        {
            times[i] = sorted[i].Time;
            colours[i] = sorted[i].Colour;
        }
    }

    public Rgba Evaluate(float t)
    {
        int n = times.Length;
        if (n == 0)
        {
            return Rgba.White;
        }

        if (t <= times[0])
        {
            return colours[0];
        }

        for (int i = 1; i < n; i++)
        {
            if (t < times[i])
            {
                if (Stepped)
                {
                    return colours[i - 1];
                }

                float span = times[i] - times[i - 1];
                return Rgba.Lerp(colours[i - 1], colours[i], span <= 0f ? 1f : (t - times[i - 1]) / span);
            }
        }

        return colours[n - 1];
    }
}
