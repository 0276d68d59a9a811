using System.Diagnostics;
using Homeward.Engine;
using Homeward.Engine.Replay;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.Bench;

/// <summary>
/// The runner's track that a recording keeps for the ghost: a headless run played by the pilot,
/// with the track's size per minute of game time, the recorder's cost per frame (the time and bytes
/// of a frame of that run with the track sampled, against the same frames without), and what a
/// 20-minute recording weighs with its track beside the input.
/// </summary>
public static class GhostTrackBench
{
    private const int MAX_FRAMES = 60 * 60 * 4;

    public static void Run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "homeward-ghost-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dir, Seed = 77, Headless = true, Autoplay = true, AutoplaySkill = 0.8f }, new Log { WriteToConsole = false },
                localNow: () => new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));
            app.BootHooks.TutorialCompleted = static () => true;
            app.Start();
            RunTape tape = app.Tape;
            long allocated = 0, sampledFrames = 0;
            double sampleUs = 0;
            for (int i = 0; i < MAX_FRAMES && tape.Last is null; i++)
            {
                app.Runtime.RunFrame(1f / 60f);
                if (tape.Poses.Recording && tape.Poses.Track.Count > 0 && Homeward.Player.RunnerLookup.Find(app.Runtime) is { } runner)
                {
                    // the sampler's own work, over and over on this frame's runner: its time and its bytes
                    long before = GC.GetAllocatedBytesForCurrentThread();
                    long t0 = Stopwatch.GetTimestamp();
                    Pose p = default;
                    for (int k = 0; k < 16; k++)
                    {
                        p = Homeward.Player.GhostRecorder.PoseOf(runner);
                    }

                    sampleUs += Stopwatch.GetElapsedTime(t0).TotalMicroseconds / 16;
                    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                    sampledFrames++;
                    _ = p;
                }
            }

            // a run still going when the frames are over is measured as it stands
            RunRecording? run = tape.Last ?? (tape.Poses.Recording
                ? RunRecording.Of(RunTape.SetupOf(app, 0), RunTape.OutcomeOf(app.SessionData), tape.Recorder.Track, GhostTrack.Of(tape.Poses.Track))
                : null);
            if (run?.Ghost is null || run.Ghost.Count == 0)
            {
                Console.Error.WriteLine($"the pilot's run kept no track ({(run is null ? "no run ended" : $"{run.Ghost?.Count} samples, {run.FrameCount} frames")})");
                return;
            }

            double minutes = run.Ghost.Seconds / 60.0;
            int fileBytes = RunRecordingFile.ToBytes(run).Length;
            Figures.Print("ghost_run_minutes", minutes);
            Figures.Print("ghost_samples", run.Ghost.Count);
            Figures.Print("ghost_track_bytes_per_minute", run.Ghost.Poses.Length / minutes);
            Figures.Print("ghost_track_kb_20_minutes", run.Ghost.Poses.Length / minutes * 20 / 1024);
            Figures.Print("ghost_sample_us", sampledFrames == 0 ? 0 : sampleUs / sampledFrames);
            Figures.Print("ghost_sample_bytes_allocated", sampledFrames == 0 ? 0 : (double)allocated / (sampledFrames * 16));
            Figures.Print("recording_with_ghost_bytes_per_minute", fileBytes / minutes);
            Figures.Print("recording_with_ghost_kb_20_minutes", fileBytes / minutes * 20 / 1024);
        }
        finally
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
    }
}
