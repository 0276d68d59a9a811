using System.Collections.Concurrent;

namespace Homeward.Engine.Audio;

/// <summary>
/// What the synthesiser made for one variant, still as float stems in working buffers. While sounds are
/// being prepared in bulk (<see cref="BeginPreparation"/>) the buffers have one fixed size and are handed
/// from sound to sound (a longer one, a whole track for tools, gets its own for the one use), so the
/// hundreds of short-lived buffers of a preparation never become free large-object heap; when the last
/// preparation ends all but one are let go (megabytes that no scene uses). The one kept serves a sound
/// made later, a rare variant in play, so that it allocates only its samples; a second stem of such a
/// sound gets a buffer of its exact size for the one use. It is measured, then turned into a
/// <see cref="RenderedSound"/> of 16-bit samples of its exact length, which gives the working buffers back.
/// </summary>
internal sealed class SynthOutput
{
    /// <summary>Floats in a working buffer: six seconds of stereo, longer than any one-shot with its ring-out.</summary>
    private const int WORK_FLOATS = 1 << 19;

    private static readonly ConcurrentStack<float[]> spare = new();
    private static readonly Lock preparationGate = new();
    private static int preparations;

    private float[][]? stems;

    public SynthOutput(int stemCount, int capacityFrames)
    {
        int n = capacityFrames * 2;
        bool pooled = Volatile.Read(ref preparations) > 0;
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
                a = new float[pooled ? WORK_FLOATS : n];
            }

            stems[s] = a;
        }

        Capacity = capacityFrames;
    }

    /// <summary>Working buffers kept for the next sound.</summary>
    internal static int SpareCount => spare.Count;

    /// <summary>A bulk preparation starts: working buffers are kept between sounds until it ends.</summary>
    public static void BeginPreparation()
    {
        lock (preparationGate)
        {
            preparations++;
        }
    }

    /// <summary>
    /// A bulk preparation ended; after the last, the working buffers but one are let go and the
    /// collector is asked to give their memory, and the free space the preparation left, back at its
    /// next quiet moment (<see cref="HeapCompaction"/>).
    /// </summary>
    public static void EndPreparation()
    {
        lock (preparationGate)
        {
            if (--preparations > 0)
            {
                return;
            }

            preparations = 0;
            // one is kept, for a sound made in play
            while (spare.Count > 1 && spare.TryPop(out _))
            {
            }
        }

        HeapCompaction.Request();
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
            ReadOnlySpan<float> stem = st[s].AsSpan(0, n);
            result[s] = IsCentred(stem) ? QuantizeLeft(stem, k) : Quantize(stem, k);
            if (st[s].Length == WORK_FLOATS && (Volatile.Read(ref preparations) > 0 || spare.IsEmpty))
            {
                spare.Push(st[s]);
            }
        }

        stems = null;
        return new RenderedSound(result, Frames, LoopStart);
    }

    /// <summary>True when every frame's two samples are the same: the stem is kept mono.</summary>
    private static bool IsCentred(ReadOnlySpan<float> stereo)
    {
        for (int i = 0; i + 1 < stereo.Length; i += 2)
        {
            if (stereo[i] != stereo[i + 1])
            {
                return false;
            }
        }

        return stereo.Length > 0;
    }

    /// <summary>The left channel of interleaved stereo as 16-bit samples, one a frame.</summary>
    private static short[] QuantizeLeft(ReadOnlySpan<float> stereo, float k)
    {
        var q = new short[stereo.Length / 2];
        for (int i = 0; i < q.Length; i++)
        {
            q[i] = Quantize(stereo[2 * i], k);
        }

        return q;
    }

    private static short Quantize(float sample, float k) => (short)MathF.Round(Math.Clamp(sample * k, -1f, 1f) * 32767f);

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
            into[i] = Quantize(samples[i], k);
        }
    }
}
