using System.Diagnostics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;

namespace Homeward.Bench;

/// <summary>
/// Thirty simulated minutes of the whole game, headless, with the autopilot playing run after run (it
/// plays well at first and worse as each run goes on, so runs end and new ones begin). Prints the
/// simulation speed on this one thread, the bytes allocated per frame after a warm-up minute, the
/// generation-2 collections after minute 2 and the growth of the working set from minute 2 to the end,
/// read two ways that each compare like with like: both readings after a full collection (memory kept),
/// and both as played, without one (what the system sees). Where the steady state allocates, the bytes
/// of play frames and of scene-change frames are printed apart, with the frames that allocated most.
/// SOAK_MINUTES sets the simulated minutes (30; at least 3), to see whether a growth levels off.
/// </summary>
public static class SoakBench
{
    private const int FPS = 60;
    private const int MINUTES = 30;
    private const int MINIMUM_MINUTES = 3;
    private const int WARM_UP_FRAMES = FPS * 60;
    private const int MINUTE_TWO = FPS * 120;

    public static void Run()
    {
        string dataDir = Path.Combine(Path.GetTempPath(), "homeward-soak-" + Guid.NewGuid().ToString("N"));
        try
        {
            Soak(dataDir);
        }
        finally
        {
            try
            {
                Directory.Delete(dataDir, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder is harmless
            }
        }
    }

    private static void Soak(string dataDir)
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 11, Headless = true, Autoplay = true, AutoplaySkill = 1f, PrepareSounds = true }, log);
        app.BootHooks.TutorialCompleted = () => true;
        Pilot pilot = app.Pilot!;
        app.Start();

        // the sound preparation takes about a second: at 60 frames a second it is over before the first
        // run has gone far, but a headless soak simulates a minute or more in that second; waiting puts it
        // (and the one compaction that follows at the next scene load) where a player's session has it
        app.Audio.Preparer?.Wait(TimeSpan.FromMinutes(1));

        int minutes = int.TryParse(Environment.GetEnvironmentVariable("SOAK_MINUTES"), out int m) ? Math.Max(m, MINIMUM_MINUTES) : MINUTES;
        long total = (long)FPS * 60 * minutes;
        long playBytes = 0, playFrames = 0, otherBytes = 0, otherFrames = 0;
        long runEndBytes = 0, runEndFrames = 0;
        object? lastRecording = null;
        long allocatedAtWarmUp = 0;
        int gen2AtMinuteTwo = 0;
        int gen0AtMinuteTwo = 0;
        long heapAtMinuteTwo = 0;
        long liveAtMinuteTwo = 0;
        long pilotBytesAtWarmUp = 0;
        long workingSetAtMinuteTwo = 0;
        TimeSpan pauseAtMinuteTwo = TimeSpan.Zero;
        long playedAtMinuteTwo = 0;
        var worst = new (long bytes, long frame, string where)[5];
        // SOAK_ALLOCATIONS=1 names the types allocated after the warm-up (it slows the run a little); =play only in play frames (run ends included)
        string? sampling = Environment.GetEnvironmentVariable("SOAK_ALLOCATIONS");
        using AllocationSampler? sampler = sampling is "1" or "play" ? new AllocationSampler() : null;
        bool traceRuns = Environment.GetEnvironmentVariable("SOAK_TRACE_RUNS") == "1";
        // SOAK_TRACE_GC=1 prints every collection: its generation, its pause, where it came
        bool traceGc = Environment.GetEnvironmentVariable("SOAK_TRACE_GC") == "1";
        // SOAK_MAP=1 names the mappings of the process that grew between the two readings
        bool traceMap = Environment.GetEnvironmentVariable("SOAK_MAP") == "1";
        MemoryMap? mapAtMinuteTwo = null;
        AllocationLedger? frameLedger = null, playLedger = null, runEndLedger = null, otherLedger = null;

        // reading the working set loads and compiles code of its own: once before the readings that matter
        ProcessMemory.WorkingSet();
        int runsSeen = 0;
        long start = Stopwatch.GetTimestamp();
        for (long frame = 0; frame < total; frame++)
        {
            // clumsier as a run goes on, so that every run ends within a few levels
            pilot.Skill = app.SessionData.Progress.level switch { <= 2 => 1f, 3 => 0.7f, _ => 0.3f };
            bool playing = app.TimeData.State is GameState.Playing or GameState.Pregame;
            if (sampler is not null)
            {
                sampler.On = frame >= WARM_UP_FRAMES && (playing || sampling != "play");
            }
            // a frame's calls are sorted once it is over, as its bytes are below
            app.Runtime.Allocations = frameLedger;

            int scenesBefore = app.Runtime.Scenes.Entered.Count;
            int gcsBefore = traceGc ? GC.CollectionCount(0) : 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            app.Runtime.RunFrame(HeadlessHost.DEFAULT_FRAME_TIME);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (traceGc && GC.CollectionCount(0) != gcsBefore)
            {
                GCMemoryInfo g = GC.GetGCMemoryInfo(GCKind.Any);
                string scene = app.Runtime.Scenes.Entered.Count != scenesBefore ? "scene load " + app.Runtime.Scenes.Active?.Name : "in play";
                Console.WriteLine($"# gc {g.Index} gen {g.Generation} at frame {frame} ({scene}): pause {g.PauseDurations[0].TotalMilliseconds:0.00} ms, heap {g.HeapSizeBytes / 1048576.0:0.0} MB, promoted {g.PromotedBytes / 1048576.0:0.00} MB, gen2 {g.GenerationInfo[2].SizeAfterBytes / 1048576.0:0.0} MB");
            }

            // the frame a run ends in also keeps the run's recording (files written, the best ones read): once a run, told apart below
            bool runEnded = app.Tape.Last is { } recording && !ReferenceEquals(recording, lastRecording);
            lastRecording = app.Tape.Last;
            if (frame == WARM_UP_FRAMES)
            {
                // SOAK_LEDGER=1 sums what each kind of call allocates after the warm-up
                if (Environment.GetEnvironmentVariable("SOAK_LEDGER") == "1")
                {
                    frameLedger = new AllocationLedger();
                    playLedger = new AllocationLedger();
                    runEndLedger = new AllocationLedger();
                    otherLedger = new AllocationLedger();
                }

                allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
                pilotBytesAtWarmUp = pilot.AllocatedBytes;
            }

            if (frame == MINUTE_TWO)
            {
                long readingStart = GC.GetAllocatedBytesForCurrentThread();
                // the footprint as played, then memory kept after a full collection (counted before minute 2)
                playedAtMinuteTwo = ProcessMemory.WorkingSet();
                workingSetAtMinuteTwo = ProcessMemory.WorkingSetAfterCollection();
                mapAtMinuteTwo = traceMap ? MemoryMap.Read() : null;
                liveAtMinuteTwo = GC.GetTotalMemory(true);
                gen2AtMinuteTwo = GC.CollectionCount(2);
                gen0AtMinuteTwo = GC.CollectionCount(0);
                pauseAtMinuteTwo = GC.GetTotalPauseDuration();
                heapAtMinuteTwo = GC.GetTotalMemory(false);
                // the readings are the bench's own allocations, not the game's
                allocatedAtWarmUp += GC.GetAllocatedBytesForCurrentThread() - readingStart;
            }

            if (frame < WARM_UP_FRAMES)
            {
                continue;
            }

            if (traceRuns && frame % (FPS * 120) == 0)
            {
                Console.WriteLine($"# minute {frame / (FPS * 60)}: {GcInfo()}, methods compiled {System.Runtime.JitInfo.GetCompiledMethodCount()}");
            }

            if (traceRuns && pilot.Runs != runsSeen)
            {
                runsSeen = pilot.Runs;
                Console.WriteLine($"# run {runsSeen} at frame {frame}: live heap {GC.GetTotalMemory(true) / 1048576.0:0.00} MB");
            }

            if (playing && app.Runtime.Scenes.Entered.Count == scenesBefore)
            {
                playBytes += bytes;
                playFrames++;
                if (runEnded)
                {
                    runEndBytes += bytes;
                    runEndFrames++;
                }

                frameLedger?.MoveTo(runEnded ? runEndLedger! : playLedger!);
            }
            else
            {
                otherBytes += bytes;
                otherFrames++;
                frameLedger?.MoveTo(otherLedger!);
            }

            if (IsHeavier(worst, bytes))
            {
                // the label is only built for a frame that joins the heaviest, so the bench does not count its own strings
                Remember(worst, bytes, frame, $"{app.SceneController.GetSceneType()}/{app.TimeData.State}/level {app.SessionData.Progress.level}");
            }
        }

        double wall = Stopwatch.GetElapsedTime(start).TotalSeconds;
        long afterWarmUp = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmUp;
        int gen2AfterMinuteTwo = GC.CollectionCount(2) - gen2AtMinuteTwo;
        int gen0AfterMinuteTwo = GC.CollectionCount(0) - gen0AtMinuteTwo;
        double pauseMsAfterMinuteTwo = (GC.GetTotalPauseDuration() - pauseAtMinuteTwo).TotalMilliseconds;
        long uncollectedAtEnd = ProcessMemory.WorkingSet();

        // read as at minute 2, so that the two readings compare memory kept, not garbage waiting for its collection
        long workingSetAtEnd = ProcessMemory.WorkingSetAfterCollection();
        MemoryMap? mapAtEnd = traceMap ? MemoryMap.Read() : null;

        Figures.Print("sim_fps", total / wall);
        Figures.Print("bytes_per_frame", (double)afterWarmUp / (total - WARM_UP_FRAMES));
        Figures.Print("bytes_per_play_frame", playFrames == 0 ? 0 : (double)playBytes / playFrames);
        Figures.Print("bytes_per_play_frame_without_run_ends", playFrames == runEndFrames ? 0 : (double)(playBytes - runEndBytes) / (playFrames - runEndFrames));
        Figures.Print("bytes_per_run_end_frame", runEndFrames == 0 ? 0 : (double)runEndBytes / runEndFrames);
        Figures.Print("bytes_per_other_frame", otherFrames == 0 ? 0 : (double)otherBytes / otherFrames);
        Figures.Print("gen2_after_min2", gen2AfterMinuteTwo);
        Figures.Print("gen0_after_min2", gen0AfterMinuteTwo);
        Figures.Print("gc_pause_ms_mean", gen0AfterMinuteTwo == 0 ? 0 : pauseMsAfterMinuteTwo / gen0AfterMinuteTwo);
        Figures.Print("working_set_growth_pct", 100.0 * (workingSetAtEnd - workingSetAtMinuteTwo) / workingSetAtMinuteTwo);
        Figures.Print("working_set_growth_as_played_pct", 100.0 * (uncollectedAtEnd - playedAtMinuteTwo) / playedAtMinuteTwo);
        Figures.Print("working_set_mb_min2", workingSetAtMinuteTwo / 1048576.0);
        Figures.Print("working_set_mb_end", workingSetAtEnd / 1048576.0);
        Figures.Print("managed_heap_mb_min2", heapAtMinuteTwo / 1048576.0);
        Figures.Print("managed_heap_mb_end", GC.GetTotalMemory(false) / 1048576.0);
        long liveAtEnd = GC.GetTotalMemory(true);
        Figures.Print("live_heap_mb_min2", liveAtMinuteTwo / 1048576.0);
        Figures.Print("live_heap_mb_end", liveAtEnd / 1048576.0);
        Figures.Print("pilot_bytes_per_frame", (double)(pilot.AllocatedBytes - pilotBytesAtWarmUp) / (total - WARM_UP_FRAMES));
        Figures.Print("runs", pilot.Runs);
        Figures.Print("deaths", pilot.Deaths);
        Figures.Print("best_level", app.CloudData.LevelBest);
        Figures.Print("errors", app.Runtime.Log.Errors);
        if (app.Audio.Preparer is { } preparer)
        {
            Figures.Print("sounds_prepared", preparer.Made);
            Figures.Print("sound_preparation_s", preparer.Seconds);
        }

        foreach (KeyValuePair<string, long> t in sampler?.Top(25) ?? [])
        {
            Console.WriteLine($"# allocated {t.Value / 1024} KB of {t.Key}");
        }

        foreach ((string what, long bytes) in playLedger?.Top(25) ?? [])
        {
            Console.WriteLine($"# in play (run ends apart), {what}: {bytes / 1024} KB");
        }

        foreach ((string what, long bytes) in runEndLedger?.Top(10) ?? [])
        {
            Console.WriteLine($"# in the frames runs end in, {what}: {bytes / 1024} KB");
        }

        foreach ((string what, long bytes) in otherLedger?.Top(25) ?? [])
        {
            Console.WriteLine($"# between runs and levels, {what}: {bytes / 1024} KB");
        }

        if (mapAtEnd is not null && mapAtMinuteTwo is not null)
        {
            Console.WriteLine($"# resident {mapAtMinuteTwo.TotalKb} KB at minute 2, {mapAtEnd.TotalKb} KB at the end");
            foreach ((string kind, long kb) in mapAtMinuteTwo.ByKind().Take(6))
            {
                Console.WriteLine($"# at minute 2, {kind}: {kb} KB");
            }

            foreach ((string mapping, long kb) in mapAtEnd.GrowthSince(mapAtMinuteTwo, 25))
            {
                Console.WriteLine($"# mapping {mapping}: {kb:+0;-0} KB");
            }
        }

        foreach ((long bytes, long frame, string where) in worst)
        {
            if (bytes > 0)
            {
                Console.WriteLine($"# heavy frame {frame}: {bytes} bytes in {where}");
            }
        }
    }

    private static bool IsHeavier((long bytes, long frame, string where)[] worst, long bytes)
    {
        foreach ((long b, _, _) in worst)
        {
            if (bytes > b)
            {
                return true;
            }
        }

        return false;
    }

    private static void Remember((long bytes, long frame, string where)[] worst, long bytes, long frame, string where)
    {
        int min = 0;
        for (int i = 1; i < worst.Length; i++)
        {
            if (worst[i].bytes < worst[min].bytes)
            {
                min = i;
            }
        }

        if (bytes > worst[min].bytes)
        {
            worst[min] = (bytes, frame, where);
        }
    }

    /// <summary>The collector's view after its last collection and the process's, for tracing.</summary>
    private static string GcInfo()
    {
        GCMemoryInfo i = GC.GetGCMemoryInfo(GCKind.Any);
        using var p = Process.GetCurrentProcess();
        return $"committed {i.TotalCommittedBytes / 1048576.0:0.0} MB, heap {i.HeapSizeBytes / 1048576.0:0.0} MB, fragmented {i.FragmentedBytes / 1048576.0:0.0} MB, working set {p.WorkingSet64 / 1048576.0:0.0} MB, gen0 {GC.CollectionCount(0)}";
    }
}
