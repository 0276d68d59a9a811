using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Physics;
using Homeward.Engine.Replay;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.Tests.Whole;

/// <summary>
/// The ghost of the best run in the headless game: a first run keeps the runner's path, the next run
/// with the same character is joined by a ghost on that path by run time, and the ghost changes nothing
/// of the run it plays along with.
/// </summary>
[Collection("runtime")]
public sealed class GhostRunTests : IDisposable
{
    private const int FIRST_RUN_FRAMES = 600;
    private const int SECOND_RUN_FRAMES = 420;
    private readonly List<string> dirs = [];

    public void Dispose()
    {
        foreach (string d in dirs)
        {
            if (Directory.Exists(d))
            {
                Directory.Delete(d, recursive: true);
            }
        }
    }

    private GameApp NewApp()
    {
        string dir = Path.Combine(Path.GetTempPath(), "homeward-ghost-" + Guid.NewGuid().ToString("N"));
        dirs.Add(dir);
        var app = GameApp.Create(new LaunchOptions { DataDir = dir, Seed = 515, Headless = true }, new Log { WriteToConsole = false },
            localNow: () => new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = static () => true;
        app.Start();
        for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        app.CloudData.selectedCharacter.Value = CharacterType.Cat;
        return app;
    }

    /// <summary>Starts a normal run and plays frames until it has begun (the tape has reset).</summary>
    private static void BeginRun(GameApp app)
    {
        app.SessionData.gameMode = GameModeType.Normal;
        app.SceneController.LoadScene(SceneType.Game);
        for (int i = 0; i < 600 && !(app.Tape.Poses.Recording && app.SceneController.GetSceneType() == SceneType.Game); i++)
        {
            app.Runtime.RunFrame(1f / 60f);
        }

        Assert.True(app.Tape.Poses.Recording, "the run never began");
    }

    /// <summary>
    /// A first run of ten seconds with jumps, ended by hand: its recording, and the runner's pose each
    /// time the track took a sample, as the runner stood then.
    /// </summary>
    private static (RunRecording recording, List<Pose> seen) FirstRun(GameApp app)
    {
        BeginRun(app);
        Assert.Null(app.Tape.Ghost);
        var seen = new List<Pose>();
        for (int i = 0; i < FIRST_RUN_FRAMES; i++)
        {
            app.ScriptedInput!.SetKey(Key.Space, i % 70 < 14);
            if (i == FIRST_RUN_FRAMES - 1)
            {
                app.Tape.Recorder.StopAfterThisFrame();
            }

            int before = app.Tape.Poses.Track.Count;
            app.Runtime.RunFrame(1f / 60f);
            if (app.Tape.Poses.Track.Count > before && RunnerLookup.Find(app.Runtime) is { } runner)
            {
                Pose now = GhostRecorder.PoseOf(runner);
                for (int k = before; k < app.Tape.Poses.Track.Count; k++)
                {
                    seen.Add(now);
                }
            }
        }

        app.ScriptedInput!.SetKey(Key.Space, false);
        Assert.NotNull(app.Tape.Last);
        return (app.Tape.Last, seen);
    }

    private static List<Pose> Decode(GhostTrack track)
    {
        var list = new List<Pose>();
        PoseTrackReader reader = track.Open();
        while (reader.TryRead(out Pose p))
        {
            list.Add(p);
        }

        return list;
    }

    /// <summary>A second run that never jumps (so the runner and its ghost part), with the state hash every second.</summary>
    private static List<ulong> SecondRun(GameApp app, Action<int>? everyFrame = null)
    {
        BeginRun(app);
        var hashes = new List<ulong>();
        for (int i = 0; i < SECOND_RUN_FRAMES; i++)
        {
            app.ScriptedInput!.SetKey(Key.J, i % 90 < 3);
            app.Runtime.RunFrame(1f / 60f);
            everyFrame?.Invoke(i);
            if (i % 60 == 59)
            {
                hashes.Add(RunStateHash.Of(app.SessionData));
            }
        }

        return hashes;
    }

    [Fact]
    public void The_next_run_is_joined_by_a_ghost_on_the_best_runs_path_that_changes_nothing_of_the_run()
    {
        List<ulong> withGhost, withoutGhost;
        using (GameApp app = NewApp())
        {
            (RunRecording first, List<Pose> seen) = FirstRun(app);

            // the track is the runner's path, sample for sample, and survives the file
            Assert.NotNull(first.Ghost);
            // a sample for every period of game time the run played (the clock stands while the run is held)
            Assert.True(app.Tape.Poses.Elapsed > 3.0, $"{app.Tape.Poses.Elapsed} s of game time");
            Assert.Equal((int)Math.Floor((app.Tape.Poses.Elapsed * GhostRecorder.SAMPLES_PER_SECOND) + 1e-4), first.Ghost.Count);
            List<Pose> track = Decode(first.Ghost);
            Assert.Equal(seen, track);
            Assert.True(track[^1].PixelX - track[0].PixelX > 100f, "the runner never ran");
            Assert.Contains(track, p => p.PixelY > track[0].PixelY + 8f);
            RunRecording? kept = RunRecordingFile.TryRead(File.ReadAllBytes(Path.Combine(dirs[0], ReplayStore.FOLDER, "best-character-Cat" + RunRecordingFile.EXTENSION)), RunTape.GameVersion, out string error);
            Assert.True(kept is not null, error);
            Assert.Equal(track, Decode(kept.Ghost!));

            int checkedFrames = 0, onSample = 0;
            withGhost = SecondRun(app, i =>
            {
                Ghost ghost = app.Tape.Ghost!;
                Assert.NotNull(ghost);

                // by run time: the ghost is as far into its run as this run is into its own
                Assert.Equal(app.Tape.Poses.Elapsed, ghost.Elapsed, 6);
                // on a sample where this run's time falls on one, eased from one to the next between them
                double u = (ghost.Elapsed * first.Ghost.SamplesPerSecond) - 1;
                int sample = (int)Math.Floor(u + 1e-3);
                if (sample >= 0 && sample + 1 < track.Count)
                {
                    double t = Math.Max(0, u - sample);
                    Vector3 at = ghost.Transform.Position;
                    double x = track[sample].PixelX + ((track[sample + 1].PixelX - track[sample].PixelX) * t);
                    double y = track[sample].PixelY + ((track[sample + 1].PixelY - track[sample].PixelY) * t);
                    Assert.True(Math.Abs(x - at.X) < 0.01 && Math.Abs(y - at.Y) < 0.01, $"at {at.X}, {at.Y}; the track says {x}, {y}");
                    checkedFrames++;
                    onSample += t < 1e-3 ? 1 : 0;
                }

                // only a sprite: nothing it could touch the world with
                for (int c = 0; c < ghost.GameObject.ComponentCount; c++)
                {
                    Assert.True(ghost.GameObject.GetComponentAt(c) is Engine.Rendering.SpriteRenderer or Ghost, ghost.GameObject.GetComponentAt(c).GetType().Name);
                }

                Assert.Null(ghost.GameObject.GetComponentInChildren<Collider2D>(includeInactive: true));
                Assert.Null(ghost.GameObject.GetComponentInChildren<Rigidbody2D>(includeInactive: true));
                Assert.Equal(0, ghost.Transform.ChildCount);

                // it fades near the runner and never hides it
                Assert.InRange(ghost.Alpha, 0f, Ghost.ALPHA);
                Vector3 runner = RunnerLookup.Find(app.Runtime)!.spriteRenderer!.Transform.Position;
                if (Vector2.Distance(new Vector2(runner.X, runner.Y), new Vector2(ghost.Transform.Position.X, ghost.Transform.Position.Y)) < 4f && !ghost.Finished)
                {
                    Assert.True(ghost.Alpha <= Ghost.NEAR_ALPHA + ((Ghost.ALPHA - Ghost.NEAR_ALPHA) * 4f / Ghost.FADE_DISTANCE) + 1e-4f, $"alpha {ghost.Alpha} on the runner");
                }
            });
            Assert.True(checkedFrames > 300 && onSample > 20, $"{checkedFrames} frames checked, {onSample} on a sample");
        }

        using (GameApp app = NewApp())
        {
            FirstRun(app);
            app.Settings.SetBool(SettingsType.EnableGhost, false);
            withoutGhost = SecondRun(app, _ => Assert.Null(app.Tape.Ghost));
        }

        // the same run with and without its ghost, to the bit
        Assert.Equal(SECOND_RUN_FRAMES / 60, withGhost.Count);
        Assert.Equal(withoutGhost, withGhost);
    }

    [Fact]
    public void The_ghost_of_a_run_shorter_than_this_one_fades_out_where_it_ended()
    {
        using GameApp app = NewApp();
        BeginRun(app);
        var poses = new PoseTrack(GhostRecorder.SAMPLES_PER_SECOND);
        for (int i = 0; i < 30; i++)
        {
            // high above the runner, so that only the end fades it
            poses.Append(Pose.At(40f + (i * 3f), 2000f, 0, false, 1f, 1f));
        }

        Ghost ghost = Ghost.Spawn(app.Runtime, GhostTrack.Of(poses), Character.Get(app.Runtime.Resources, CharacterType.Cat).animator);
        Assert.False(ghost.Finished);
        float lastAlpha = 1f;
        bool faded = false;
        int over = (30 * 60 / GhostRecorder.SAMPLES_PER_SECOND) + 2;
        for (int i = 0; i < over + (int)(Ghost.END_FADE_TIME * 60) + 5; i++)
        {
            app.Runtime.RunFrame(1f / 60f);
            if (i >= over && !ghost.Finished)
            {
                // over: it stays where the run ended and only fades
                Assert.Equal(40f + (29 * 3f), ghost.Transform.Position.X, 3);
                Assert.True(ghost.Alpha <= lastAlpha, "the fade turned back");
                faded |= ghost.Alpha < 0.9f * lastAlpha;
                lastAlpha = ghost.Alpha;
            }
        }

        Assert.True(faded, "it never faded");
        Assert.True(ghost.Finished);
        Assert.False(ghost.Renderer.Visible);
    }
}
