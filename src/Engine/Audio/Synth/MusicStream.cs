using System.Collections.Concurrent;

namespace Homeward.Engine.Audio;

/// <summary>
/// One playthrough of a track, synthesised a chunk at a time just ahead of where it is heard: the
/// notes that start in the next chunk are rendered whole into an accumulator (their tails reach into
/// the chunks after), the finished chunk is echoed and cleared of DC, and written, scaled, into a ring
/// of a few seconds that the mixer reads. The loop is the same notes again one loop length later, so it
/// repeats sample-accurately and what rings past its end sounds over its start, as it would live.
/// One thread produces (the streamer, or the mixer itself when there is none), one consumes.
/// </summary>
internal sealed class MusicStream : IDisposable
{
    /// <summary>Frames made at a time.</summary>
    public const int CHUNK = 4096;

    /// <summary>
    /// How far the accumulator reaches past the chunk being made, at least: a track with longer notes
    /// (a held pad, a wind) gets room for its longest, so no note is ever cut short.
    /// </summary>
    private const int TAIL = 4 * AudioFormat.SAMPLE_RATE;

    /// <summary>Frames the ring holds: about a second and a half.</summary>
    private const int RING = 1 << 16;

    // accumulators all have one size and are handed from stream to stream: opening and measuring
    // tracks never leaves free large-object heap behind
    private static readonly ConcurrentStack<float[]> spareAccumulators = new();

    private const float DC_CUTOFF = 20f;

    private readonly object gate = new();
    private readonly float scaleOverride;
    private readonly float[]? values;
    private MusicScore? score;
    private readonly bool measureOnly;

    // the working buffers (megabytes) are made by the producer on its first chunk, not by the game
    // thread that opens the stream
    private float[][]? acc;
    private readonly float[][] ring;
    private readonly float[][] block;
    private readonly EchoState?[] echoes;
    private readonly DcBlocker[] dc;
    private long t0;
    private bool inIntro;
    private int cursor;
    private long sectionOffset;
    private long written;
    private long read;
    private volatile bool closed;
    private bool disposed;

    /// <summary>A playthrough of <paramref name="d"/> at these baked values; its score is made by the producer on its first chunk.</summary>
    public MusicStream(EventDescription d, float[] values, bool skipIntro)
        : this(d, null, skipIntro, -1f) => this.values = [.. values];

    public MusicStream(MusicScore score, bool skipIntro, float scaleOverride = -1f)
        : this(score.Description, score, skipIntro, scaleOverride)
    {
    }

    private MusicStream(EventDescription d, MusicScore? score, bool skipIntro, float scaleOverride)
    {
        Description = d;
        this.score = score;
        this.scaleOverride = scaleOverride;
        int stems = d.StemNames.Count;
        acc = new float[stems][];
        ring = new float[stems][];
        block = new float[stems][];
        echoes = new EchoState?[stems];
        dc = new DcBlocker[stems];
        measureOnly = scaleOverride >= 0f;
        for (int s = 0; s < stems; s++)
        {
            acc[s] = [];
            ring[s] = [];
            block[s] = measureOnly ? [] : new float[AudioFormat.BLOCK_FRAMES * 2];
            dc[s] = new DcBlocker(DC_CUTOFF);
        }

        (int introFrames, _) = d.MusicTiming;
        inIntro = !skipIntro && introFrames > 0;
        sectionOffset = inIntro ? 0 : introFrames;
        t0 = sectionOffset;
        StartFrame = t0;
    }

    public EventDescription Description { get; }

    /// <summary>The score, once the producer has it (made ahead by the preparer, or on the stream's first chunk).</summary>
    public MusicScore Score => score ??= Description.GetScore(values!);

    public bool HasScore => score is not null;

    /// <summary>The frame of the track the stream began at (the loop's start when the introduction is left out).</summary>
    public long StartFrame { get; }

    /// <summary>Frames made and not yet read.</summary>
    public int Available => (int)(Volatile.Read(ref written) - Volatile.Read(ref read));

    /// <summary>Measured and a block ahead: the mixer may start it.</summary>
    public bool IsReady => Available >= AudioFormat.BLOCK_FRAMES;

    /// <summary>The consumer is done with the stream; its producer frees it.</summary>
    public bool IsClosed => closed;

    /// <summary>The last block read, per stem (interleaved stereo).</summary>
    public float[][] Block => block;

    public void Close() => closed = true;

    /// <summary>Makes one more chunk if the ring has room; false when there was nothing to do.</summary>
    public bool ProduceChunk()
    {
        lock (gate)
        {
            if (disposed || closed || !Score.IsMeasured)
            {
                return false;
            }

            EnsureBuffers();

            long free = RING - (Volatile.Read(ref written) - Volatile.Read(ref read));
            if (free < CHUNK)
            {
                return false;
            }

            RenderChunk();
            float k = Score.Scale;
            int w = (int)(written & (RING - 1));
            for (int s = 0; s < ring.Length; s++)
            {
                float[] src = acc![s];
                float[] dst = ring[s];
                int first = Math.Min(CHUNK, RING - w);
                for (int i = 0; i < first * 2; i++)
                {
                    dst[(2 * w) + i] = src[i] * k;
                }

                for (int i = first * 2; i < CHUNK * 2; i++)
                {
                    dst[i - (first * 2)] = src[i] * k;
                }
            }

            Shift();
            Volatile.Write(ref written, written + CHUNK);
            return true;
        }
    }

    /// <summary>Makes chunks until at least <paramref name="frames"/> are waiting (the mixer without a streamer).</summary>
    public void FillTo(int frames)
    {
        while (!Score.IsMeasured)
        {
            Score.Measure();
            if (!Score.IsMeasured)
            {
                Thread.Sleep(1);
            }
        }

        while (Available < frames && ProduceChunk())
        {
        }
    }

    /// <summary>Copies up to <paramref name="frames"/> frames of every stem into <see cref="Block"/>; returns how many.</summary>
    public int Read(int frames)
    {
        int n = Math.Min(frames, Available);
        int r = (int)(read & (RING - 1));
        for (int s = 0; s < ring.Length; s++)
        {
            float[] src = ring[s];
            float[] dst = block[s];
            for (int i = 0; i < n; i++)
            {
                int at = (r + i) & (RING - 1);
                dst[2 * i] = src[2 * at];
                dst[(2 * i) + 1] = src[(2 * at) + 1];
            }
        }

        Volatile.Write(ref read, read + n);
        return n;
    }

    /// <summary>Skips up to <paramref name="frames"/> waiting frames; returns how many.</summary>
    public int Discard(int frames)
    {
        int n = Math.Min(frames, Available);
        Volatile.Write(ref read, read + n);
        return n;
    }

    /// <summary>Plays <paramref name="frames"/> frames silently and returns the peak of the stems' sum.</summary>
    public float MeasurePeak(long frames, Func<bool>? stop)
    {
        float peak = 0f;
        lock (gate)
        {
            EnsureBuffers();
            for (long done = 0; done < frames && stop?.Invoke() != true; done += CHUNK)
            {
                RenderChunk();
                int n = (int)Math.Min(CHUNK, frames - done) * 2;
                for (int i = 0; i < n; i++)
                {
                    float v = 0f;
                    foreach (float[] a in acc!)
                    {
                        v += a[i];
                    }

                    peak = Math.Max(peak, MathF.Abs(v));
                }

                Shift();
            }
        }

        return peak;
    }

    public void Dispose()
    {
        lock (gate)
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            closed = true;
            if (buffersMade)
            {
                foreach (float[] a in acc!)
                {
                    if (a.Length == (CHUNK + TAIL) * 2)
                    {
                        spareAccumulators.Push(a);
                    }
                }
            }

            acc = null;
        }
    }

    private bool buffersMade;
    private int tail = TAIL;

    private void EnsureBuffers()
    {
        if (buffersMade)
        {
            return;
        }

        tail = Math.Max(TAIL, Score.LongestNoteFrames + 64);

        for (int s = 0; s < acc!.Length; s++)
        {
            float[]? a;
            if (tail != TAIL)
            {
                a = new float[(CHUNK + tail) * 2];
            }
            else if (spareAccumulators.TryPop(out a))
            {
                Array.Clear(a);
            }
            else
            {
                a = new float[(CHUNK + TAIL) * 2];
            }

            acc[s] = a;
            ring[s] = measureOnly ? [] : new float[RING * 2];
            echoes[s] = Score.Echo is { } e ? new EchoState(e) : null;
        }

        buffersMade = true;
    }

    private void RenderChunk()
    {
        float[][] a = acc!;
        long end = t0 + CHUNK;
        while (true)
        {
            ScheduledNote[] list = inIntro ? Score.Intro : Score.Loop;
            if (cursor >= list.Length)
            {
                if (inIntro)
                {
                    inIntro = false;
                    cursor = 0;
                    sectionOffset = Score.IntroFrames;
                    continue;
                }

                if (list.Length == 0 || Score.LoopFrames <= 0 || sectionOffset + Score.LoopFrames >= end)
                {
                    break;
                }

                cursor = 0;
                sectionOffset += Score.LoopFrames;
                continue;
            }

            ScheduledNote n = list[cursor];
            if (sectionOffset + n.StartFrame >= end)
            {
                break;
            }

            Synthesizer.RenderNote(n.Patch, n.Note, a[n.Stem], t0 - sectionOffset, CHUNK + tail);
            cursor++;
        }

        for (int s = 0; s < a.Length; s++)
        {
            echoes[s]?.Process(a[s], CHUNK);
            dc[s].Process(a[s].AsSpan(0, CHUNK * 2));
        }

        t0 = end;
    }

    private void Shift()
    {
        foreach (float[] a in acc!)
        {
            Array.Copy(a, CHUNK * 2, a, 0, tail * 2);
            Array.Clear(a, tail * 2, CHUNK * 2);
        }
    }
}
