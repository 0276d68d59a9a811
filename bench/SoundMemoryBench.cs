using System.Diagnostics;
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Bench;

/// <summary>
/// What the game's sound costs the game thread and the heap when a run begins: making the run's five
/// music instances (as the game scene does when it loads) and starting the theme, the wait until the
/// theme is heard, and the managed heap once every one-shot is prepared and the title's and the run's
/// music play (with its free large-object heap, the fragments left by synthesis), and that heap again after
/// the one compaction the game makes at the next scene load.
/// </summary>
public static class SoundMemoryBench
{
    private static readonly string[] runTracks =
        ["event:/Music/Theme", "event:/Music/Shop", "event:/Music/Sleep", "event:/Music/GameOver", "event:/Music/TutorialAmbience"];

    public static void Run()
    {
        var log = new Log { WriteToConsole = false };
        var mixer = new AudioMixer(log);
        using var streamer = new MusicStreamer();
        mixer.UseStreamer(streamer);
        SoundBank bank = SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), mixer, log);
        long heapBefore = GC.GetTotalMemory(forceFullCollection: true);
        var prep = Stopwatch.StartNew();
        using (var preparer = new SoundPreparer(bank.Events))
        {
            preparer.Wait(TimeSpan.FromMinutes(2));
            Figures.Print("preparer_seconds", prep.Elapsed.TotalSeconds);
            Figures.Print("music_scores_measured", preparer.TracksMeasured);
        }

        long oneShotBytes = 0;
        foreach (EventDescription d in bank.Events)
        {
            oneShotBytes += d.SampleBytes;
        }

        var block = new float[AudioFormat.BLOCK_FRAMES * 2];
        EventInstance title = mixer.CreateInstance(bank.Find("event:/Music/Title"));
        title.Start();
        var sw = Stopwatch.StartNew();
        var tracks = new EventInstance[runTracks.Length];
        for (int i = 0; i < tracks.Length; i++)
        {
            tracks[i] = mixer.CreateInstance(bank.Find(runTracks[i]));
        }

        double createMs = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        tracks[0].Start();
        double startMs = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        mixer.Render(block);
        double firstBlockMs = sw.Elapsed.TotalMilliseconds;

        // the wait until the theme sounds, mixing in real time as the device would
        sw.Restart();
        double worstBlockMs = 0;
        while (tracks[0].PlaybackState == PlaybackState.Starting && sw.Elapsed.TotalSeconds < 30)
        {
            long t = Stopwatch.GetTimestamp();
            mixer.Render(block);
            worstBlockMs = Math.Max(worstBlockMs, Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            Thread.Sleep(5);
        }

        double readyMs = sw.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 200; i++)
        {
            mixer.Render(block);
        }

        // a second track opened once the code is warm: what opening a stream itself costs the frame
        sw.Restart();
        tracks[1].Start();
        mixer.Render(block);
        double secondMs = sw.Elapsed.TotalMilliseconds;
        for (int i = 0; i < 200; i++)
        {
            mixer.Render(block);
        }

        long heapPlaying = GC.GetTotalMemory(forceFullCollection: true);
        GCMemoryInfo info = GC.GetGCMemoryInfo(GCKind.Any);
        Figures.Print("music_instances_create_ms", createMs);
        Figures.Print("theme_start_ms", startMs);
        Figures.Print("theme_first_block_ms", firstBlockMs);
        Figures.Print("second_track_start_and_first_block_ms", secondMs);
        Figures.Print("worst_block_while_waiting_ms", worstBlockMs);
        Figures.Print("theme_heard_after_ms", readyMs);
        Figures.Print("one_shot_samples_mb", oneShotBytes / 1e6);
        Figures.Print("managed_heap_growth_mb", (heapPlaying - heapBefore) / 1e6);
        Figures.Print("fragmented_heap_mb", info.FragmentedBytes / 1e6);
        Figures.Print("free_large_object_heap_mb", info.GenerationInfo[3].FragmentationAfterBytes / 1e6);

        // what the game's next scene load does once the preparation is over
        Figures.Print("compaction_requested", HeapCompaction.IsRequested ? 1 : 0);
        sw.Restart();
        HeapCompaction.Compact();
        Figures.Print("compaction_ms", sw.Elapsed.TotalMilliseconds);
        GCMemoryInfo compacted = GC.GetGCMemoryInfo(GCKind.Any);
        Figures.Print("free_large_object_heap_after_compaction_mb", compacted.GenerationInfo[3].FragmentationAfterBytes / 1e6);
        Figures.Print("gc_committed_after_compaction_mb", compacted.TotalCommittedBytes / 1e6);
        title.Stop(StopMode.Immediate);
        foreach (EventInstance e in tracks)
        {
            e.Stop(StopMode.Immediate);
        }
    }
}
