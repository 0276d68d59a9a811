/*
 * Builds replay data from fixed settings, a seeded random source and arithmetic on the frame
 * index, so equal arguments give equal content. Make packs a set-up, an outcome and an input track
 * into one RunRecording, with a ghost only if the caller passes one. MakeGhost produces such a
 * ghost by feeding the poses of GhostPoses into a track one by one.
 */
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

    /// <summary>
    /// A runner's poses like a real run's, 25 a second: running right at a speed that drifts, a jump arc
    /// every second or so, the run cycle's frames at ten a second, a squash on landing, sub-pixel noise.
    /// </summary>
    public static GhostTrack MakeGhost(int samples, int seed = 3)
    {
        // The rate has to agree with the dt of 1/25 in GhostPoses, or the poses would be spaced
        // differently in time than they were simulated.
        var track = new PoseTrack(25);
        foreach (Pose p in GhostPoses(samples, seed))
        {
            track.Append(in p);
        }

        return GhostTrack.Of(track);
    }

    public static List<Pose> GhostPoses(int samples, int seed = 3)
    {
        var poses = new List<Pose>(samples);
        // Each sample draws twice, first for the speed and then for the noise, so for one seed a
        // shorter list equals the start of a longer one.
        var random = new Random(seed);
        float x = 12f, y = 16f, vy = 0f, speed = 110f;
        for (int i = 0; i < samples; i++)
        {
            float dt = 1f / 25f;
            speed = Math.Clamp(speed + (float)(random.NextDouble() - 0.5) * 4f, 90f, 180f);
            x += speed * dt;
            bool grounded = y <= 16f;
            if (grounded && i % 27 == 0)
            {
                vy = 220f;
            }

            // Gravity also pulls on the ground, where only the Max below holds y at 16; the next
            // jump overwrites whatever vy has become.
            vy -= 900f * dt;
            y = Math.Max(16f, y + vy * dt);
            grounded = y <= 16f;
            // At 25 samples a second, i * 2 / 5 advances ten times a second: i = 5 gives 2, i = 10
            // gives 4, which wraps to 0.
            byte look = grounded ? (byte)(i * 2 / 5 % 4) : vy > 0f ? (byte)0x10 : (byte)0x20;
            float squash = grounded && i % 27 is > 17 and < 20 ? 1.2f : 1f;
            poses.Add(Pose.At(x + (float)(random.NextDouble() * 0.2), y, look, false, squash, 2f - squash));
        }

        return poses;
    }

    public static RunRecording Make(int seed = 1234, string character = "Chicken", int distance = 321, int frames = 3600, long started = 1_767_225_600, string version = VERSION, GhostTrack? ghost = null)
    {
        var layout = new ActionLayout(actions);
        var track = new InputTrack(layout.ChannelCount);
        for (int i = 0; i < frames; i++)
        {
            // 11 and 47 share no factor, so the longer frames fall on different points of the
            // six-frame presses.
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
        return RunRecording.Of(setup, new RunOutcome(distance, 17, 4, 61_234, 0xFEEDFACE_12345678), track, ghost);
    }
}
