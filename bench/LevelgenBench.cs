using System.Diagnostics;
using Homeward.Engine;
using Homeward.LevelGen;

namespace Homeward.Bench;

/// <summary>
/// Level generation run headless by a steady runner: the slowest frame of lazy placement and removal
/// while a level-10 list of 60 general layouts is laid out, the bytes allocated per layout once the
/// pools are warm (a whole pass of the level made no new object), and the growth of the working set
/// over a simulated hour of generation and removal.
/// </summary>
public static class LevelgenBench
{
    private const int SEED = 1234;
    private const int HOUR_FRAMES = 60 * 60 * 60;
    private const int MAX_WARM_PASSES = 12;
    private const int WARM_UP_ROUNDS = 2;

    private static readonly List<double> WarmPasses = [];
    private static readonly List<double> MadeWhenWarm = [];

    public static void Run()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "Content");

        // the hour first, in a process that has run nothing else: memory the other measurements leave
        // behind would be handed back during it and read as shrinking
        double growth = Hour(content);
        var maxFrames = new List<double>();
        var bytesPerLayout = new List<double>();
        for (int repeat = 0; repeat < 5; repeat++)
        {
            (double maxMs, double bytes) = LevelTen(content, SEED + repeat);
            maxFrames.Add(maxMs);
            bytesPerLayout.Add(bytes);
        }

        Figures.Print("placement_ms_max_frame", Figures.Median(maxFrames));
        Figures.Print("bytes_per_layout_warm", Figures.Median(bytesPerLayout));
        Figures.Print("warm_passes", Figures.Median(WarmPasses));
        Figures.Print("objects_made_when_warm", Figures.Median(MadeWhenWarm));
        Figures.Print("working_set_growth_pct", growth);
    }

    /// <summary>
    /// Lays out level 10 again and again in one runtime until a whole pass makes no new object (the pools
    /// hold as many of each kind as the level ever has out at once), then once more, measured.
    /// </summary>
    private static (double maxMs, double bytesPerLayout) LevelTen(string content, int seed)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Log = new Log { WriteToConsole = false } });
        LevelCourse course = LevelCourse.CreateHeadless(runtime, seed);
        course.Session.resetEvent += () =>
        {
            course.Session.Progress.level = 10;
            course.Session.Progress.difficulty = 10;
        };

        int layouts = 0;
        course.Generator.layoutPlaced += _ => layouts++;
        RunLevel(course, out _);
        int warmPasses = 1;
        for (int made = int.MaxValue; made > 0 && warmPasses < MAX_WARM_PASSES; warmPasses++)
        {
            int before = course.Creator.CreatedTotal;
            LayOutAgain(course, out _);
            made = course.Creator.CreatedTotal - before;
        }

        WarmPasses.Add(warmPasses);

        // the measured pass: the same level again from the far end of the world
        // (LEVELGEN_ALLOCATIONS=1 names the types it allocates)
        using AllocationSampler? sampler = Environment.GetEnvironmentVariable("LEVELGEN_ALLOCATIONS") == "1" ? new AllocationSampler { On = true } : null;
        int layoutsBefore = layouts;
        int createdBefore = course.Creator.CreatedTotal;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        LayOutAgain(course, out double max);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        MadeWhenWarm.Add(course.Creator.CreatedTotal - createdBefore);
        foreach (KeyValuePair<string, long> t in sampler?.Top(20) ?? [])
        {
            Console.WriteLine($"# allocated {t.Value / 1024} KB of {t.Key}");
        }

        return (max, (double)bytes / Math.Max(1, layouts - layoutsBefore));
    }

    private static void LayOutAgain(LevelCourse course, out double maxFrameMs)
    {
        course.Session.Progress.level = 10;
        course.Session.Progress.levelType = Catalog.LevelType.Default;
        course.Generator.GenerateLevel();
        maxFrameMs = 0;
        for (int f = 0; f < 400_000 && course.Session.Progress.level == 10; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            course.Step();
            maxFrameMs = Math.Max(maxFrameMs, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }
    }

    private static void RunLevel(LevelCourse course, out int frames)
    {
        course.Session.Reset();
        frames = 0;
        while (course.Session.Progress.level == 10 && frames < 400_000)
        {
            course.Step();
            frames++;
        }
    }

    /// <summary>
    /// An hour of running through levels 1 to 10, over and over, measured from its start to its end. It
    /// follows a warm-up of two rounds of the ten levels (every kind of level laid out, the pools at their
    /// size, and the code the runtime compiles again once it is hot compiled), so that the figure is
    /// about the hour itself.
    /// </summary>
    private static double Hour(string content)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Log = new Log { WriteToConsole = false } });
        LevelCourse course = LevelCourse.CreateHeadless(runtime, SEED);
        int rounds = 0;
        course.Session.levelUpEvent += () =>
        {
            // after level 10 the count starts again at 1, so an hour stays a fair mix of levels
            if (course.Session.Progress.level > 10)
            {
                course.Session.Progress.level = 1;
                course.Session.Progress.difficulty = 1;
                rounds++;
            }
        };
        course.Session.Reset();
        int warmUpFrames = 0;
        while (rounds < WARM_UP_ROUNDS && warmUpFrames < HOUR_FRAMES)
        {
            course.Step();
            warmUpFrames++;
        }

        // reading the working set loads and compiles code of its own: a first reading is thrown away
        ProcessMemory.WorkingSetAfterCollection();
        long start = ProcessMemory.WorkingSetAfterCollection();
        for (int f = 0; f < HOUR_FRAMES; f++)
        {
            course.Step();
        }

        long end = ProcessMemory.WorkingSetAfterCollection();
        Figures.Print("warm_up_minutes", warmUpFrames / 3600.0);
        return 100.0 * (end - start) / start;
    }
}
