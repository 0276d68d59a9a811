using System.Diagnostics;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Replay;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Services;
using Homeward.Shell;

namespace Homeward.Bench;

/// <summary>
/// The run recorder on the game's own action set, with input like a player's (a jump about every
/// second, attacks, the pointer still): its cost per frame (the time of a frame of input with the
/// recorder minus without, and the bytes it allocates) and how large a recording grows per minute of
/// play, on the headless host's fixed frame time and on a window's jittering one.
/// </summary>
public static class ReplayRecorderBench
{
    private const int FRAMES = 3600;
    private const int WARM_UP = 600;

    public static void Run()
    {
        string json = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Input", "GameInput.json"));
        var without = new List<double>();
        var with = new List<double>();
        long allocated = 0;
        long measuredFrames = 0;
        for (int repeat = 0; repeat < 9; repeat++)
        {
            without.Add(Measure(json, record: false, jitter: true, out _, out _));
            with.Add(Measure(json, record: true, jitter: true, out long bytes, out _));
            allocated += bytes;
            measuredFrames += FRAMES;
        }

        Measure(json, record: true, jitter: false, out _, out int fixedSize);
        Measure(json, record: true, jitter: true, out _, out int windowSize);
        double minutes = (FRAMES + WARM_UP) / 60.0 / 60.0;
        Figures.Print("frame_us_without_recorder", Figures.Median(without));
        Figures.Print("frame_us_with_recorder", Figures.Median(with));
        Figures.Print("recorder_us_per_frame", Math.Max(0, Figures.Median(with) - Figures.Median(without)));
        Figures.Print("recorder_bytes_per_frame", (double)allocated / measuredFrames);
        Figures.Print("recording_bytes_per_minute_fixed_frame", fixedSize / minutes);
        Figures.Print("recording_bytes_per_minute_window", windowSize / minutes);
        Figures.Print("recording_kb_20_minutes_window", windowSize / minutes * 20 / 1024);
    }

    /// <summary>Microseconds per frame over the steady part; the bytes allocated then, and the recording's file size.</summary>
    private static double Measure(string json, bool record, bool jitter, out long allocatedBytes, out int fileBytes)
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        var keys = new ScriptedInputSource();
        InputSystem input = runtime.AddSystem(new InputSystem(keys));
        using var game = new GameInput(runtime.Log, input, json);
        game.Enable();
        ActionRecorder? recorder = record ? runtime.AddSystem(new ActionRecorder(input, ReplayActions.ALL, ReplayActions.EXTRA_CHANNELS, capacity: 64 * 1024)) : null;
        var pointer = new ScriptedUIInput { PointerPosition = new Vector2(640, 360) };
        var ui = new RecordedUIInput(pointer) { Recorder = recorder };
        var random = new Random(12345);
        UIInputState state = default;
        long allocatedBefore = 0;
        long t0 = 0;
        for (int i = 0; i < FRAMES + WARM_UP; i++)
        {
            if (i == WARM_UP)
            {
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                t0 = Stopwatch.GetTimestamp();
            }

            keys.SetKey(Key.Space, i % 61 < 9);
            keys.SetKey(Key.J, i % 97 < 4);
            float measured = jitter ? (1f / 60f) + (float)((random.NextDouble() - 0.5) * 0.0016) : 1f / 60f;
            runtime.Tick(recorder?.FrameTimes.Next(measured) ?? measured);
            ui.Read(ref state);
            runtime.EndFrame();
        }

        double us = Stopwatch.GetElapsedTime(t0).TotalMicroseconds / FRAMES;
        allocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        fileBytes = 0;
        if (recorder is not null)
        {
            var setup = new RunSetup { GameVersion = "bench", Seed = 1, GameMode = "Normal", Character = "Chicken", Headgear = "None", StartingUpgrade = "Nothing", Actions = ReplayActions.ALL, ExtraChannels = ReplayActions.EXTRA_CHANNELS };
            fileBytes = RunRecordingFile.ToBytes(RunRecording.Of(setup, default, recorder.Track)).Length;
        }

        return us;
    }
}
