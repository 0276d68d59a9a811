using System.Buffers;

namespace Homeward.Engine.Audio;

/// <summary>
/// What the synthesiser made for one variant, still as float stems borrowed from a shared pool (so the
/// many short-lived working buffers of synthesis never become free large-object heap). It is measured,
/// then turned into a <see cref="RenderedSound"/> of 16-bit samples of its exact length, which gives the
/// buffers back.
/// </summary>
internal sealed class SynthOutput
{
    private float[][]? stems;

    public SynthOutput(int stemCount, int capacityFrames)
    {
        stems = new float[stemCount][];
        for (int s = 0; s < stemCount; s++)
        {
            float[] a = ArrayPool<float>.Shared.Rent(capacityFrames * 2);
            Array.Clear(a, 0, capacityFrames * 2);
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

    /// <summary>Scales the stems by <paramref name="k"/>, stores them as 16-bit samples and returns the buffers to the pool.</summary>
    public RenderedSound ToSound(float k)
    {
        float[][] st = Stems;
        int n = Frames * 2;
        var result = new short[st.Length][];
        for (int s = 0; s < st.Length; s++)
        {
            result[s] = Quantize(st[s].AsSpan(0, n), k);
            ArrayPool<float>.Shared.Return(st[s]);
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
