using Homeward.Engine.Replay;
using Homeward.Run;

namespace Homeward.Tests.Run;

/// <summary>Recordings made up for the tests: a set-up like the game's and frames with presses in them.</summary>
internal static class RunRecordingSamples
{
    public const string VERSION = "0.1.0+test";

    public static readonly RecordedAction[] actions =
    [
        new("Player", "Jump", false),
        new("Player", "Attack", false),
        new("Player", "Pause", false),
        new("UI", "Navigate", true),
        new("UI", "Submit", false),
    ];

    public static RunRecording Make(int seed = 1234, string character = "Chicken", int distance = 321, int frames = 3600, long started = 1_767_225_600, string version = VERSION)
    {
        var layout = new ActionLayout(actions);
        var track = new InputTrack(layout.ChannelCount);
        for (int i = 0; i < frames; i++)
        {
            var f = new InputFrame { frameTime = i % 11 == 0 ? 1003 : 1000 };
            f.channels[0] = i % 47 < 6 ? 1 : 0;
            f.channels[1] = i % 47 < 6 ? 4096 : 0;
            track.Append(in f);
        }

        var setup = new RunSetup
        {
            GameVersion = version,
            Seed = seed,
            GameMode = "Normal",
            Character = character,
            Headgear = "Blindfold",
            StartingUpgrade = "Nothing",
            PlaySettings = [new("assistGameSpeed", 90), new("assistInvincibility", 0)],
            Actions = actions,
            StartedUnixSeconds = started,
            SeedChosen = true,
            DailyDate = 20270102,
        };
        return RunRecording.Of(setup, new RunOutcome(distance, 17, 4, 61_234, 0xFEEDFACE_12345678), track);
    }
}
