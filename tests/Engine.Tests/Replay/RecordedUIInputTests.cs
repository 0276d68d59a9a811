/*
 * Checks that RecordedUIInput gives the game the same interface input in a playback as it gave
 * while recording. With a Recorder set it reads the devices, rounds what they say and stores it in
 * the recorder's track; with a Playback set it returns the recorded values instead. Both passes
 * call Tick, then Read, then EndFrame, so that the values belong to the frame in progress.
 */
using System.Numerics;
using Homeward.Engine.Input;
using Homeward.Engine.Replay;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.Replay;

public sealed class RecordedUIInputTests
{
    private static readonly RecordedAction[] actions = [new("Player", "Jump", false)];

    private static void Script(ScriptedUIInput s, int i)
    {
        // The start is not a multiple of 1/16, so rounding shows: 100.37 x 16 = 1605.92 becomes
        // 1606, which reads back as 100.375.
        s.PointerPosition = new Vector2(100.37f + i * 1.7f, 400.2f - i);
        s.PointerHeld = i % 9 < 3;
        s.Scroll = i % 13 == 0 ? -1.5f : 0f;
        s.Move = (NavDirection)(i % 5);
        s.Submit = i % 17 == 0;
        s.Cancel = i % 19 == 0;
        // The size changes at frame 50, so a size recorded only once would be caught.
        s.ScreenSize = i < 50 ? new Vector2(1280, 720) : new Vector2(1920, 1080);
    }

    [Fact]
    public void The_interface_input_plays_back_as_the_game_saw_it_while_recording()
    {
        var seen = new List<UIInputState>();
        byte[] frames;
        int channels;
        using (var runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } }))
        {
            InputSystem input = runtime.AddSystem(new InputSystem(new ScriptedInputSource()));
            // CHANNELS adds room in the track for the interface values beside those of the
            // actions; the reader below needs the total.
            ActionRecorder recorder = runtime.AddSystem(new ActionRecorder(input, actions, RecordedUIInput.CHANNELS));
            var devices = new ScriptedUIInput();
            var ui = new RecordedUIInput(devices) { Recorder = recorder };
            UIInputState state = default;
            for (int i = 0; i < 100; i++)
            {
                Script(devices, i);
                runtime.Tick(1f / 60f);
                ui.Read(ref state);
                seen.Add(state);
                runtime.EndFrame();
            }

            frames = recorder.Track.ToArray();
            channels = recorder.Track.ChannelCount;
        }

        // what the game saw is the devices' input rounded to 1/16 pixel
        Assert.Equal(MathF.Round(100.37f * 16f) / 16f, seen[0].pointerPosition.X);
        Assert.Equal(new Vector2(1920, 1080), seen[99].screenSize);

        using var replay = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        InputSystem replayInput = replay.AddSystem(new InputSystem(new ScriptedInputSource()));
        var playback = new ActionPlayback(replayInput, actions, new InputTrackReader(frames, channels));
        // Submit and PointerHeld stay down throughout, so a leak from the live devices would show
        // in the comparison.
        var pretender = new ScriptedUIInput { Submit = true, PointerHeld = true };
        var played = new RecordedUIInput(pretender) { Playback = playback };
        var back = new List<UIInputState>();
        UIInputState s = default;
        while (playback.Advance(out float dt))
        {
            replay.Tick(dt);
            played.Read(ref s);
            back.Add(s);
            replay.EndFrame();
        }

        Assert.Equal(seen, back);
    }
}
