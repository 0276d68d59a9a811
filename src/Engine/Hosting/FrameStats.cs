using System.Diagnostics;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Measures frames: the time to simulate each one and the bytes the game thread allocated, counted
/// after a warm-up so that start-up loading does not colour the steady-state figure.
/// </summary>
public sealed class FrameStats
{
    public const int WARM_UP_FRAMES = 300;

    private readonly List<float> frameMs = new(1 << 16);
    private long allocatedAtWarmUp = -1;
    private long framesAfterWarmUp;
    private long allocatedAtLastFrame;
    private long frameStart;
    private readonly long wallStart = Stopwatch.GetTimestamp();
    private readonly int[] gcAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public long Frames { get; private set; }

    public long PeakWorkingSet { get; private set; }

    public double WallSeconds => Stopwatch.GetElapsedTime(wallStart).TotalSeconds;

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
    }

    public void EndFrame()
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtLastFrame = end;
        frameMs.Add((float)Stopwatch.GetElapsedTime(frameStart).TotalMilliseconds);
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

    /// <summary>Reads the process's peak working set (the system keeps the peak; reading it allocates, so only at the end).</summary>
    public void SampleWorkingSet()
    {
        using var process = Process.GetCurrentProcess();
        PeakWorkingSet = Math.Max(PeakWorkingSet, process.PeakWorkingSet64 > 0 ? process.PeakWorkingSet64 : process.WorkingSet64);
    }

    private double Percentile(double p)
    {
        if (frameMs.Count == 0)
        {
            return 0;
        }

        float[] sorted = [.. frameMs];
        Array.Sort(sorted);
        return sorted[Math.Min(sorted.Length - 1, (int)(p * sorted.Length))];
    }
}
