using System.Collections.Concurrent;

namespace Homeward.Engine.Audio;

/// <summary>
/// What the synthesiser made for one variant, still as float stems in working buffers of one fixed size
/// that are handed from sound to sound (a longer one, a whole track for tools, gets its own for the one
/// use), so the short-lived buffers of synthesis never become free large-object heap. It is measured,
/// then turned into a <see cref="RenderedSound"/> of 16-bit samples of its exact length, which gives the
/// working buffers back.
/// </summary>
internal sealed class SynthOutput
{
    /// <summary>Floats in a working buffer: six seconds of stereo, longer than any one-shot with its ring-out.</summary>
    private const int WORK_FLOATS = 1 << 19;

    private static readonly ConcurrentStack<float[]> spare = new();

    private float[][]? stems;

    public SynthOutput(int stemCount, int capacityFrames)
    {
        int n = capacityFrames * 2;
        stems = new float[stemCount][];
        for (int s = 0; s < stemCount; s++)
        {
            float[]? a = null;
            if (n > WORK_FLOATS)
            {
                a = new float[n];
            }
            else if (spare.TryPop(out a))
            {
                Array.Clear(a, 0, n);
            }
            else
            {
                a = new float[WORK_FLOATS];
            }

            stems[s] = a;
        }

        Capacity = capacityFrames;
    }

    /// <summary>Frames the buffers hold room for.</summary>
    public int Capacity { get; }

    /// <summary>Frames of the finished sound.</summary>
    public int Frames { get; set; }

    /// <summary>Frame the loop returns to, or -1 for a one-shot.</summary>
    public int LoopStart { get; set; } = -1;

    public float[][] Stems => stems ?? throw new ObjectDisposedException(nameof(SynthOutput));

    /// <summary>The peak of the stems' sum over the sound (stems play together).</summary>
    public float Peak()
    {
        float[][] st = Stems;
        float peak = 0f;
        int n = Frames * 2;
        for (int i = 0; i < n; i++)
        {
            float v = 0f;
            foreach (float[] stem in st)
            {
                v += stem[i];
            }

            peak = Math.Max(peak, MathF.Abs(v));
        }

        return peak;
    }

    /// <summary>Scales the stems by <paramref name="k"/> and stores them as 16-bit samples; the working buffers are free again.</summary>
    public RenderedSound ToSound(float k)
    {
        float[][] st = Stems;
        int n = Frames * 2;
        var result = new short[st.Length][];
        for (int s = 0; s < st.Length; s++)
        {
            result[s] = Quantize(st[s].AsSpan(0, n), k);
            if (st[s].Length == WORK_FLOATS)
            {
                spare.Push(st[s]);
            }
        }

        stems = null;
        return new RenderedSound(result, Frames, LoopStart);
    }

    internal static short[] Quantize(ReadOnlySpan<float> samples, float k)
    {
        var q = new short[samples.Length];
        Quantize(samples, k, q);
        return q;
    }

    internal static void Quantize(ReadOnlySpan<float> samples, float k, Span<short> into)
    {
        for (int i = 0; i < samples.Length; i++)
        {
            float v = Math.Clamp(samples[i] * k, -1f, 1f) * 32767f;
            into[i] = (short)MathF.Round(v);
        }
    }
}
