using System.Diagnostics;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Measures frames: the time to simulate each one and the bytes the game thread allocated, counted
/// after a warm-up so that start-up loading does not colour the steady-state figure.
/// </summary>
public sealed class FrameStats
{
    public const int WARM_UP_FRAMES = 300;

    /// <summary>Frame times kept for the percentiles: the most recent ones (about 18 minutes at 60 a second).</summary>
    public const int KEPT_FRAME_TIMES = 1 << 16;

    private readonly float[] frameMs = new float[KEPT_FRAME_TIMES];
    private long allocatedAtWarmUp = -1;
    private long framesAfterWarmUp;
    private long allocatedAtLastFrame;
    private long frameStart;
    private readonly long wallStart = Stopwatch.GetTimestamp();
    private readonly int[] gcAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public long Frames { get; private set; }

    /// <summary>The process's peak working set, as the system keeps it; reading it allocates, so it is read on demand.</summary>
    public long PeakWorkingSet
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(process.PeakWorkingSet64, process.WorkingSet64);
        }
    }

    public double WallSeconds => Stopwatch.GetElapsedTime(wallStart).TotalSeconds;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtLastFrame = end;
        frameMs[Frames % KEPT_FRAME_TIMES] = (float)Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds;
        Frames++;
        if (Frames == WARM_UP_FRAMES)
        {
            allocatedAtWarmUp = end;
        }
        else if (Frames > WARM_UP_FRAMES)
        {
            framesAfterWarmUp++;
        }
    }

    /// <summary>Mean bytes allocated per frame after the warm-up; 0 when the run was shorter.</summary>
    public double AllocatedBytesPerFrame =>
        framesAfterWarmUp == 0 || allocatedAtWarmUp < 0 ? 0 : (double)(allocatedAtLastFrame - allocatedAtWarmUp) / framesAfterWarmUp;

    public int GcCollections(int generation) => GC.CollectionCount(generation) - gcAtStart[generation];

    public double FrameTimeMedianMs => Percentile(0.5);

    public double FrameTimeP99Ms => Percentile(0.99);

    private double Percentile(double p)
    {
        int count = (int)Math.Min(Frames, KEPT_FRAME_TIMES);
        if (count == 0)
        {
            return 0;
        }

        float[] sorted = frameMs[..count];
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
