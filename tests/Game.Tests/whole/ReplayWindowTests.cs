using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Run;
using Homeward.Shell;
using Homeward.TestSupport;
using Raylib_cs;

namespace Homeward.Tests.Whole;

/// <summary>
/// A run the pilot plays in a real window, on frame times of uneven length as a desktop gives them and
/// from a profile with ranked characters and gems, is kept as the game keeps it; the headless check
/// passes it and refuses a tampered copy; watched in a window, it plays at the speeds asked for, stops
/// while paused, and ends as it was recorded.
/// </summary>
[Collection("window")]
public sealed class ReplayWindowTests : IDisposable
{
    private const int DRAW_EVERY = 6;
    private const int RANK = 3;
    private const int GEMS = 700;

    public static string WatchShot => Path.Combine(AppContext.BaseDirectory, "screenshots", "replay", "replay-window.png");

    private readonly List<string> dirs = [];

    public void Dispose()
    {
        foreach (string d in dirs)
        {
            try
            {
                Directory.Delete(d, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder is harmless
            }
        }
    }

    private string NewDir()
    {
        string dir = Path.Combine(Path.GetTempPath(), "homeward-replay-window-" + Guid.NewGuid().ToString("N"));
        dirs.Add(dir);
        return dir;
    }

    [DisplayFact]
    public void A_run_recorded_in_the_window_verifies_headless_and_a_tampered_copy_does_not_and_it_is_watched_as_it_was_played()
    {
        string recorded = RecordInWindow(out RunRecording recording);
        Assert.Contains(new KeyValuePair<string, int>(RunTape.RANK, RANK), recording.Setup.PlaySettings);
        Assert.Contains(new KeyValuePair<string, int>(RunTape.GEMS, GEMS), recording.Setup.PlaySettings);

        string dir = NewDir();
        Directory.CreateDirectory(dir);
        string good = Path.Combine(dir, "window.hwrun");
        File.Copy(recorded, good);

        // a copy that claims more coins, checksummed anew as a cheat would, and one with a byte changed on the way
        string claimed = Path.Combine(dir, "claimed.hwrun");
        RunOutcome o = recording.Outcome;
        File.WriteAllBytes(claimed, RunRecordingFile.ToBytes(new RunRecording(recording.Setup, o with { Coins = o.Coins + 5 }, recording.ChannelCount, recording.FrameCount, recording.Frames)));
        string damaged = Path.Combine(dir, "damaged.hwrun");
        byte[] bytes = File.ReadAllBytes(good);
        bytes[bytes.Length / 3] ^= 0x11;
        File.WriteAllBytes(damaged, bytes);

        (int code, string output, string errors) = Verify(good);
        Assert.True(code == ReplayVerify.EXIT_MATCHES, errors);
        Assert.Contains($"distance: {o.Distance}", output, StringComparison.Ordinal);
        Assert.Contains($"state: {o.StateHash:x16}", output, StringComparison.Ordinal);

        (code, _, errors) = Verify(claimed);
        Assert.Equal(ReplayVerify.EXIT_DIFFERS, code);
        Assert.Contains("the recording says", errors, StringComparison.Ordinal);

        (code, _, errors) = Verify(damaged);
        Assert.Equal(ReplayVerify.EXIT_DIFFERS, code);
        Assert.Contains("damaged", errors, StringComparison.Ordinal);

        Watch(good, recording);
    }

    private static (int code, string output, string errors) Verify(string path)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        LaunchOptions options = CommandLine.Parse(["--replay", path, "--headless", "--verify"], out string? usage)!;
        Assert.Null(usage);
        return (ReplayVerify.Run(options, output, errors), output.ToString(), errors.ToString());
    }

    /// <summary>The pilot plays its first run in the window, as the window host runs it; the file the game kept of it.</summary>
    private string RecordInWindow(out RunRecording recording)
    {
        string dataDir = NewDir();
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 31, Autoplay = true, AutoplaySkill = 0.7f }, log,
            localNow: () => new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = static () => true;
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward replay recording", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        var rng = new Random(11);
        bool ranked = false;
        try
        {
            app.Start();
            for (int frame = 0; frame < 60 * 60 * 8 && app.Tape.Last is null; frame++)
            {
                // a player who has ranked every character up and holds gems, as the profile stands at the title
                if (!ranked && app.SceneController.GetSceneType() == SceneType.Title)
                {
                    foreach (CharacterType c in Enum.GetValues<CharacterType>())
                    {
                        app.CloudData.characterRanks.Set(c, RANK);
                    }

                    app.CloudData.CollectGems(GEMS - app.CloudData.GetGems());
                    ranked = true;
                }

                double r = rng.NextDouble();
                float measured = r < 0.03 ? 0.12f : r < 0.15 ? 1f / 30f : (float)(1.0 / (55 + rng.Next(90)));
                app.Runtime.Tick(app.Tape.Recorder.FrameTimes.Next(measured));
                if (frame % DRAW_EVERY == 0)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    app.Runtime.Draw();
                    Raylib.EndDrawing();
                }

                app.Runtime.EndFrame();
            }

            Assert.True(ranked, "the title never showed");
            Assert.NotNull(app.Tape.Last);
            recording = app.Tape.Last;
            ReplayEntry newest = Assert.Single(new ReplayStore(dataDir, RunTape.GameVersion, log, () => app.Runtime.LocalNow).Recent());
            Assert.True(newest.Playable, newest.Note);
            Assert.Equal(0, log.Errors);
            return newest.Path;
        }
        finally
        {
            app.Dispose();
        }
    }

    /// <summary>Watches the recording in a window: the speed keys and the pause work the playback, the run ends as recorded; a picture with the mark is kept.</summary>
    private void Watch(string path, RunRecording recording)
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = NewDir(), ScriptedInput = true }, log);
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward replay", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        try
        {
            RunRecording? loaded = new ReplayStore(app.Paths.DataDir, RunTape.GameVersion, log, () => app.Runtime.LocalNow).Load(path, out string error);
            Assert.True(loaded is not null, error);
            ReplayPlayer player = ReplayPlayer.Prepare(app, loaded, out error) ?? throw new InvalidOperationException(error);
            var watch = new ReplayWatch(app, player);
            Assert.True(watch.Begin(out error), error);
            Assert.Equal(RANK, app.CloudData.GetCharacterRank(Enum.Parse<CharacterType>(recording.Setup.Character)));
            Assert.Equal(GEMS, app.CloudData.GetGems());

            ScriptedInputSource keys = app.ScriptedInput!;
            bool shot = false;
            int frame = 0;

            // one window frame with a key held, then released: a press the watch sees once
            long Frame(Key? key, bool draw)
            {
                if (key is Key k)
                {
                    keys.SetKey(k, true);
                }

                long before = player.FramesPlayed;
                bool ticked = watch.Step(1f / 60f);
                // a paused frame is drawn again without being run, as the window host draws it
                if (draw || frame % DRAW_EVERY == 0 || watch.Paused)
                {
                    Raylib.BeginDrawing();
                    Raylib.ClearBackground(Color.Black);
                    app.Runtime.Draw();
                    if (draw)
                    {
                        shot |= host.Capture(WatchShot);
                    }

                    Raylib.EndDrawing();
                }

                if (ticked)
                {
                    app.Runtime.EndFrame();
                }

                if (key is Key released)
                {
                    keys.SetKey(released, false);
                }

                frame++;
                return player.FramesPlayed - before;
            }

            Assert.Equal(1, Frame(null, false));
            Assert.Equal(2, Frame(Key.Tab, false));
            Assert.Equal(2, Frame(null, false));
            Assert.Equal(4, Frame(Key.Four, false));
            Assert.Equal(0, Frame(Key.P, false));
            Assert.True(watch.Paused);
            Assert.Equal(0, Frame(null, false));
            Assert.Equal(4, Frame(Key.Space, false));
            for (int i = 0; i < 200; i++)
            {
                Frame(null, false);
            }

            Assert.Equal(4, Frame(null, true));
            Assert.True(shot && new FileInfo(WatchShot).Length > 10_000, "no picture of the replay");
            while (!watch.Ended && frame < 60 * 60 * 10)
            {
                Frame(null, false);
            }

            Assert.True(watch.Ended, "the recording did not play out");
            Assert.True(watch.Error.Length == 0, watch.Error);
            Assert.Equal(recording.Outcome, player.Outcome);
            Assert.Equal(0, log.Errors);
        }
        finally
        {
            app.Dispose();
        }
    }
}
