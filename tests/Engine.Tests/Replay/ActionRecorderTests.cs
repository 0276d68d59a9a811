/*
 * Checks that input recorded by ActionRecorder and fed back through ActionPlayback raises the same
 * action events on the same frames. Rig builds a runtime with scripted devices and logs the
 * events; Script sets the devices for a numbered frame. The main test records with one Rig, plays
 * the track into a second and compares the two logs. Both sides need the same recorded list, since
 * the channel layout comes from it, and must enable the Player map at the same point of the same
 * frame. The other tests cover the rounding of values and frame times.
 */
using System.Numerics;
using Homeward.Engine.Input;
using Homeward.Engine.Replay;

namespace Homeward.Engine.Tests.Replay;

public sealed class ActionRecorderTests
{
    private const string JSON = """
    { "name": "Test", "maps": [
      { "name": "Player",
        "actions": [ { "name": "Jump", "type": "Button" }, { "name": "Attack", "type": "Button" } ],
        "bindings": [
          { "path": "<Keyboard>/space", "action": "Jump" },
          { "path": "<Gamepad>/leftTrigger", "action": "Jump", "interactions": "Press" },
          { "path": "<Keyboard>/j", "action": "Attack" } ] },
      { "name": "UI",
        "actions": [ { "name": "Navigate", "type": "PassThrough", "expectedControlType": "Vector2" }, { "name": "Point", "type": "PassThrough", "expectedControlType": "Vector2" } ],
        "bindings": [ { "path": "<Gamepad>/leftStick", "action": "Navigate" }, { "path": "<Mouse>/position", "action": "Point" } ] } ] }
    """;

    /// <summary>
    /// UI/Point is left out, so it serves as the action that is not recorded. The last argument is
    /// true for the action read as a Vector2 and false for the buttons.
    /// </summary>
    private static readonly RecordedAction[] recorded =
    [
        new("Player", "Jump", false),
        new("Player", "Attack", false),
        new("UI", "Navigate", true),
    ];

    /// <summary>A runtime with the test's actions, logging every phase of the recorded actions with its frame.</summary>
    private sealed class Rig : IDisposable
    {
        public readonly Runtime runtime = new(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        public readonly ScriptedInputSource source = new();
        public readonly InputSystem input;
        public readonly InputActionAsset asset;
        public readonly List<string> log = [];

        public Rig()
        {
            input = runtime.AddSystem(new InputSystem(source));
            asset = input.LoadActions(JSON);
            foreach (InputActionMap m in asset.Maps)
            {
                foreach (InputAction a in m.Actions)
                {
                    // Point is not recorded, so in a playback it follows the live mouse and its
                    // events would not match.
                    if (a.Name == "Point")
                    {
                        continue;
                    }

                    // The frame number goes in front so that comparing two logs checks timing as
                    // well as values.
                    a.Performed += c => log.Add($"{runtime.Clock.FrameCount} {a} performed {c.Action.ReadValue():0.####} {c.Action.ReadVector2()}");
                    a.Canceled += _ => log.Add($"{runtime.Clock.FrameCount} {a} canceled");
                }
            }

            // the player map is switched on only later, in mid-frame, as the game does when a run starts
            asset.FindMap("UI")!.Enable();
        }

        public void Dispose() => runtime.Dispose();
    }

    /// <summary>Frame i of a script: keys, a trigger pulled part way, a stick, the mouse wandering.</summary>
    private static void Script(ScriptedInputSource s, int i)
    {
        // The periods 37, 53, 71 and 90 drift against each other, so presses overlap in changing
        // ways over a long run. The trigger climbs from 0.3 to 0.3 + 19 x 0.03 = 0.87 before it is
        // let go, and it drives Jump just as Space does.
        s.SetKey(Key.Space, i % 37 is > 5 and < 12);
        s.SetKey(Key.J, i % 53 < 3);
        s.SetTrigger(PadAxis.LeftTrigger, i % 71 < 20 ? 0.3f + (i % 71) * 0.03f : 0f);
        s.SetStick(true, i % 90 < 30 ? new Vector2(0.7071f, -0.3f) : Vector2.Zero);
        s.SetMouse(new Vector2(i * 3.3f, 100f));
    }

    [Fact]
    public void A_playback_raises_the_recorded_actions_as_they_were_raised_whatever_the_devices_say()
    {
        const int FRAMES = 400;
        byte[] frames;
        long count;
        List<string> original;
        using (var rig = new Rig())
        {
            var recorder = rig.runtime.AddSystem(new ActionRecorder(rig.input, recorded));
            for (int i = 0; i < FRAMES; i++)
            {
                Script(rig.source, i);
                if (i == 50)
                {
                    // The frame is split by hand because the Player map must come on between Tick
                    // and EndFrame. Next still supplies the time: the clock has to run on the
                    // rounded time that the track can hold, or a playback would see a different
                    // one.
                    rig.runtime.Tick(recorder.FrameTimes.Next(1f / 60f));
                    rig.asset.FindMap("Player")!.Enable();
                    rig.runtime.EndFrame();
                    continue;
                }

                rig.runtime.RunFrame(recorder.FrameTimes.Next(i % 3 == 0 ? 0.0171f : 0.0163f));
            }

            frames = recorder.Track.ToArray();
            count = recorder.Track.FrameCount;
            original = rig.log;
        }

        Assert.Equal(FRAMES, count);
        // Without these three checks, two empty logs would pass for a perfect playback.
        Assert.Contains(original, l => l.Contains("Player/Jump performed", StringComparison.Ordinal));
        Assert.Contains(original, l => l.Contains("Player/Attack canceled", StringComparison.Ordinal));
        Assert.Contains(original, l => l.Contains("UI/Navigate performed", StringComparison.Ordinal));

        using var replay = new Rig();
        var playback = new ActionPlayback(replay.input, recorded, new InputTrackReader(frames, new ActionLayout(recorded).ChannelCount));

        // someone at the keyboard during a playback changes nothing that was recorded
        replay.source.SetKey(Key.Space, true).SetKey(Key.J, true);
        int played = 0;
        var times = new List<float>();
        // Advance moves to the next recorded frame and hands out its time, so it must come before
        // that frame is run; false means the track has ended.
        while (playback.Advance(out float dt))
        {
            if (played == 50)
            {
                replay.runtime.Tick(dt);
                replay.asset.FindMap("Player")!.Enable();
                replay.runtime.EndFrame();
            }
            else
            {
                replay.runtime.RunFrame(dt);
            }

            times.Add(replay.runtime.Clock.UnscaledDeltaTime);
            played++;
        }

        Assert.Equal(FRAMES, played);
        Assert.Equal(original, replay.log);
        // The recording mixes 0.0171 s and 0.0163 s, so equal times throughout would mean that the
        // recorded ones were not used.
        Assert.Contains(times, t => t != times[0]);
    }

    [Fact]
    public void Recording_rounds_what_the_actions_read_to_what_the_recording_holds()
    {
        using var rig = new Rig();
        rig.runtime.AddSystem(new ActionRecorder(rig.input, recorded));
        rig.source.SetStick(true, new Vector2(0.123456f, -0.654321f));
        rig.runtime.RunFrame(1f / 60f);
        Vector2 v = rig.asset.FindAction("UI/Navigate")!.ReadVector2();
        // Stick values are kept in steps of 1/4096: 0.123456 x 4096 = 505.68 becomes 506. The game
        // must read 506 / 4096 already while recording, so that a playback can give it the same
        // number.
        Assert.Equal(MathF.Round(0.123456f * 4096f) / 4096f, v.X);
        Assert.Equal(MathF.Round(-0.654321f * 4096f) / 4096f, v.Y);

        // an action the recording does not keep reads its devices untouched
        rig.source.SetMouse(new Vector2(10.3f, 20.7f));
        rig.runtime.RunFrame(1f / 60f);
        Assert.Equal(new Vector2(10.3f, 20.7f), rig.asset.FindAction("UI/Point")!.ReadVector2());
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 50f)]
    [InlineData(1f / 144f)]
    [InlineData(0.0173f)]
    [InlineData(2f)]
    public void A_frame_time_handed_out_for_recording_comes_back_exactly(float measured)
    {
        // One quantizer serves the whole run because it carries the rounding remainder from call
        // to call.
        var q = new FrameTimeQuantizer();
        float total = 0f;
        for (int i = 0; i < 600; i++)
        {
            float t = q.Next(measured);
            Assert.Equal(t, FrameTimeUnits.ToSeconds(FrameTimeUnits.ToUnits(t)));
            total += t;
        }

        // what rounding takes from one frame is given to the next: no drift beyond one unit
        float expected = Math.Min(measured, GameClock.MAX_FRAME_DELTA) * 600;
        // The margin is two units, plus one part in 100,000 for the float error of 600 additions.
        // The 2 s case is compared with the clock's maximum, since Next cuts longer times down to
        // it.
        Assert.InRange(total, expected - 2f / FrameTimeUnits.UNITS_PER_SECOND - expected * 1e-5f, expected + 2f / FrameTimeUnits.UNITS_PER_SECOND + expected * 1e-5f);
    }

    [Fact]
    public void The_common_frame_times_are_kept_exactly()
    {
        // A fresh quantizer for each value, so that no remainder from an earlier call affects the
        // result.
        Assert.Equal(1f / 60f, new FrameTimeQuantizer().Next(1f / 60f));
        Assert.Equal(1f / 50f, new FrameTimeQuantizer().Next(1f / 50f));
        Assert.Equal(GameClock.MAX_FRAME_DELTA, new FrameTimeQuantizer().Next(1f / 3f));
    }
}
