using System.Diagnostics;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Measures frames: the time of each one's own work (update, draw submission and end of frame; not the
/// wait for the presentation, which a software rasteriser or vsync makes noisy), the worst frame and
/// where it was, the time from process start to the first frame of the first screen a player can act
/// on, and the bytes the game thread allocated, counted after a warm-up so that start-up loading does
/// not colour the steady-state figure.
/// </summary>
public sealed class FrameStats
{
    public const int WARM_UP_FRAMES = 300;

    /// <summary>Frame times kept for the percentiles: the most recent ones (about 18 minutes at 60 a second).</summary>
    public const int KEPT_FRAME_TIMES = 1 << 16;

    /// <summary>The worst frames whose breakdown is kept (<see cref="WorstFrames"/>).</summary>
    public const int KEPT_WORST_FRAMES = 4;

    private readonly float[] frameMs = new float[KEPT_FRAME_TIMES];
    private long allocatedAtWarmUp = -1;
    private long framesAfterWarmUp;
    private long allocatedAtLastFrame;
    private long frameStart;
    private long updateEnd;
    private long presentStart;
    private long presentEnd;
    private long presentTicks;
    private int gen0AtBegin;
    private int gen1AtBegin;
    private int gen2AtBegin;
    private long jitAtBegin;
    private TimeSpan jitTimeAtBegin;
    private readonly double[] worstMs = new double[KEPT_WORST_FRAMES];
    private readonly string[] worstDetail = new string[KEPT_WORST_FRAMES];
    private long jitMethodsAtFirstScreen = -1;
    private TimeSpan jitTimeAtFirstScreen;
    private readonly long wallStart = Stopwatch.GetTimestamp();
    private readonly int[] gcAtStart = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];

    public long Frames { get; private set; }

    /// <summary>When given (and set as the runtime's <see cref="Runtime.Timings"/>), the worst frames name their slowest calls too.</summary>
    public SlowestCalls? Calls { get; set; }

    /// <summary>The frame clock, in <see cref="Stopwatch.Frequency"/> ticks; tests give a clock of their own.</summary>
    public Func<long> Timestamp { get; set; } = Stopwatch.GetTimestamp;

    /// <summary>
    /// Asked as every frame begins until it first says yes: the screen this frame shows is one a player can
    /// act on (scenes change only at the end of a frame, so what a frame begins on is what it draws).
    /// </summary>
    public Func<bool>? FirstScreenReady { get; set; }

    /// <summary>True from the first frame that began on the first screen (always true without <see cref="FirstScreenReady"/>): a host presents only such frames.</summary>
    public bool ShowsFirstScreen { get; private set; }

    /// <summary>Where the game is, for the worst frame's place (the scene's name, say); read only when a frame is the worst so far.</summary>
    public Func<string>? Place { get; set; }

    /// <summary>Seconds from the process's start to the end of the first frame that began on the first screen (<see cref="FirstScreenReady"/>); null before.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>The own work of the worst frame so far, in milliseconds.</summary>
    public double FrameTimeMaxMs { get; private set; }

    /// <summary>The worst frame's place and number, "Game#1234"; empty before the first frame.</summary>
    public string FrameTimeMaxAt { get; private set; } = "";

    /// <summary>
    /// The breakdown of the worst frame so far: its place and number, the time of the update (everything up
    /// to <see cref="EndUpdate"/>), of the draw submission and of the end of the frame (routines' end, destruction,
    /// scene loads), the collections by generation that happened during it and the methods the game thread
    /// compiled in it; empty before the first frame.
    /// </summary>
    public string FrameTimeMaxDetail => worstDetail[0] ?? "";

    /// <summary>The breakdowns of the few worst frames, the worst first.</summary>
    public IEnumerable<string> WorstFrames => worstDetail.Where(static d => d is not null);

    /// <summary>The process's peak working set, as the system keeps it; reading it allocates, so it is read on demand.</summary>
    public long PeakWorkingSet
    {
        get
        {
            using var process = Process.GetCurrentProcess();
            return Math.Max(process.PeakWorkingSet64, process.WorkingSet64);
        }
    }

    /// <summary>Methods the game thread compiled itself after the first screen, in play and between screens (call it on that thread).</summary>
    public long GameThreadJitMethods => jitMethodsAtFirstScreen < 0 ? 0 : System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitMethodsAtFirstScreen;

    /// <summary>The time those compilations took, in milliseconds.</summary>
    public double GameThreadJitMs => jitMethodsAtFirstScreen < 0 ? 0 : (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTimeAtFirstScreen).TotalMilliseconds;

    /// <summary>The process's working set as it stands.</summary>
    public static long WorkingSetNow()
    {
        using var process = Process.GetCurrentProcess();
        return process.WorkingSet64;
    }

    public double WallSeconds => Stopwatch.GetElapsedTime(wallStart).TotalSeconds;

    public void BeginFrame()
    {
        frameStart = Timestamp();
        updateEnd = 0;
        presentStart = 0;
        presentEnd = 0;
        presentTicks = 0;
        gen0AtBegin = GC.CollectionCount(0);
        gen1AtBegin = GC.CollectionCount(1);
        gen2AtBegin = GC.CollectionCount(2);
        jitAtBegin = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        jitTimeAtBegin = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        Calls?.Reset();
        if (!ShowsFirstScreen)
        {
            ShowsFirstScreen = FirstScreenReady?.Invoke() != false;
        }
    }

    /// <summary>The host has run the frame's update and begins drawing it: splits the worst frame's breakdown (optional).</summary>
    public void EndUpdate() => updateEnd = Timestamp();

    /// <summary>The host hands the frame to the display: the wait from here to <see cref="EndPresent"/> is not the game's work.</summary>
    public void BeginPresent() => presentStart = Timestamp();

    public void EndPresent()
    {
        presentEnd = Timestamp();
        presentTicks += presentEnd - presentStart;
    }

    public void EndFrame()
    {
        long end = GC.GetAllocatedBytesForCurrentThread();
        allocatedAtLastFrame = end;
        long now = Timestamp();
        float ms = (float)((now - frameStart - presentTicks) * 1000.0 / Stopwatch.Frequency);
        frameMs[Frames % KEPT_FRAME_TIMES] = ms;
        if (ms > FrameTimeMaxMs)
        {
            FrameTimeMaxMs = ms;
            FrameTimeMaxAt = (Place?.Invoke() ?? "frame") + "#" + Frames;
        }

        if (ms > worstMs[KEPT_WORST_FRAMES - 1])
        {
            KeepWorst(ms, now);
        }

        if (FirstFrameSeconds is null && FirstScreenReady is not null && ShowsFirstScreen)
        {
            FirstFrameSeconds = SecondsSinceProcessStart();
            jitMethodsAtFirstScreen = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
            jitTimeAtFirstScreen = System.Runtime.JitInfo.GetCompilationTime(currentThread: true);
        }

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

    /// <summary>Puts the frame that just ended among the worst ones, with its breakdown (rare: only a frame among the worst so far).</summary>
    private void KeepWorst(double ms, long now)
    {
        static double Ms(long ticks) => ticks * 1000.0 / Stopwatch.Frequency;
        long update = updateEnd == 0 ? now : updateEnd;
        double drawMs = presentStart == 0 || updateEnd == 0 ? 0 : Ms(presentStart - updateEnd);
        double endMs = Ms(now - (presentEnd != 0 ? presentEnd : update));
        long jit = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - jitAtBegin;
        double jitMs = (System.Runtime.JitInfo.GetCompilationTime(currentThread: true) - jitTimeAtBegin).TotalMilliseconds;
        string detail = string.Create(
            System.Globalization.CultureInfo.InvariantCulture,
            $"{Place?.Invoke() ?? "frame"}#{Frames} {ms:0.0} ms: update {Ms(update - frameStart):0.0}, draw {drawMs:0.0}, end {endMs:0.0}, present {Ms(presentTicks):0.0} (not counted); gc {GC.CollectionCount(0) - gen0AtBegin}/{GC.CollectionCount(1) - gen1AtBegin}/{GC.CollectionCount(2) - gen2AtBegin}; jit {jit} methods {jitMs:0.0} ms{(Calls is null ? "" : "; slowest: " + Calls.Describe())}");
        int at = KEPT_WORST_FRAMES - 1;
        while (at > 0 && worstMs[at - 1] < ms)
        {
            worstMs[at] = worstMs[at - 1];
            worstDetail[at] = worstDetail[at - 1];
            at--;
        }

        worstMs[at] = ms;
        worstDetail[at] = detail;
    }

    /// <summary>Mean bytes allocated per frame after the warm-up; 0 when the run was shorter.</summary>
    public double AllocatedBytesPerFrame =>
        framesAfterWarmUp == 0 || allocatedAtWarmUp < 0 ? 0 : (double)(allocatedAtLastFrame - allocatedAtWarmUp) / framesAfterWarmUp;

    /// <summary>Seconds since the operating system started this process (its own clock, not the game's).</summary>
    public static double SecondsSinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
#pragma warning disable RS0030 // the process's start is known only as a local wall-clock time
        return (DateTime.Now - process.StartTime).TotalSeconds;
#pragma warning restore RS0030
    }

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
