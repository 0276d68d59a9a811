using System.Diagnostics;
using Homeward.Engine;
using Homeward.LevelGen;

namespace Homeward.Bench;

/// <summary>
/// Level generation run headless by a steady runner: the slowest frame of lazy placement and removal
/// while a level-10 list of 60 general layouts is laid out, the bytes allocated per layout once the
/// pools are warm, and the growth of the working set over a simulated hour of generation and removal.
/// </summary>
public static class LevelgenBench
{
    private const int SEED = 1234;
    private const int HOUR_FRAMES = 60 * 60 * 60;

    public static void Run()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "Content");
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
        Figures.Print("working_set_growth_pct", Hour(content));
    }

    /// <summary>Lays out level 10 twice in one runtime: the first pass warms code and pools, the second is measured.</summary>
    private static (double maxMs, double bytesPerLayout) LevelTen(string content, int seed)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Log = new Log { WriteToConsole = false } });
        LevelCourse course = LevelCourse.CreateHeadless(runtime, seed);
        course.Session.resetEvent += () =>
        {
            course.Session.level = 10;
            course.Session.difficulty = 10;
        };

        int layouts = 0;
        course.Generator.layoutPlaced += _ => layouts++;
        RunLevel(course, out _);

        // the second pass: the same level again from the far end of the world, pools now warm
        course.Session.level = 10;
        course.Session.levelType = Catalog.LevelType.Default;
        int before = layouts;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        course.Generator.GenerateLevel();
        double max = 0;
        for (int f = 0; f < 400_000 && course.Session.level == 10; f++)
        {
            long t0 = Stopwatch.GetTimestamp();
            course.Step();
            max = Math.Max(max, Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
        }

        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return (max, (double)bytes / Math.Max(1, layouts - before));
    }

    private static void RunLevel(LevelCourse course, out int frames)
    {
        course.Session.Reset();
        frames = 0;
        while (course.Session.level == 10 && frames < 400_000)
        {
            course.Step();
            frames++;
        }
    }

    /// <summary>An hour of running through levels 1 to 10, over and over; the working set after 5 warm minutes against the end.</summary>
    private static double Hour(string content)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = content, Log = new Log { WriteToConsole = false } });
        LevelCourse course = LevelCourse.CreateHeadless(runtime, SEED);
        course.Session.levelUpEvent += () =>
        {
            // after level 11 the count starts again at 1, so an hour stays a fair mix of levels
            if (course.Session.level > 10)
            {
                course.Session.level = 1;
                course.Session.difficulty = 1;
            }
        };
        course.Session.Reset();
        long warm = 0;
        for (int f = 0; f < HOUR_FRAMES; f++)
        {
            course.Step();
            if (f == HOUR_FRAMES / 12)
            {
                warm = WorkingSet();
            }
        }

        long end = WorkingSet();
        return 100.0 * (end - warm) / warm;
    }

    private static long WorkingSet()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        using Process p = Process.GetCurrentProcess();
        p.Refresh();
        return p.WorkingSet64;
    }
}
