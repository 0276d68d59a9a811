/*
 * Plays two runs in one application in a real window and photographs the second beside the ghost
 * of the first. The first run jumps and is stopped by hand, which leaves a recording with a ghost
 * track on the tape. The second run gets no jump key, so the two paths part, and the loop waits
 * for a frame where the ghost is well clear of the runner. Both runs start through the local
 * BeginRun, and the second depends on the recording of the first.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Input;
using Homeward.Player;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Whole;

/// <summary>A run in a real window with the ghost of the run before it in the air while the runner stays on the ground; the picture is kept for review.</summary>
[Collection("window")]
public sealed class GhostWindowTests : IDisposable
{
    private const float FRAME = 1f / 60f;

    /// <summary>
    /// Created here with a unique name, so Dispose can delete it without asking whether it exists.
    /// </summary>
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-ghost-shots-").FullName;

    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "run");

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [DisplayFact]
    public void The_ghost_draws_pale_and_translucent_beside_the_runner()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 11, ScriptedInput = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward ghost", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        var frames = new HostFrames(app.Runtime, host, FRAME);

        void BeginRun()
        {
            app.SessionData.gameMode = GameModeType.Normal;
            app.SceneController.LoadScene(SceneType.Game);
            // Waits for the scene and the pose recording together. It gives up after 600 frames
            // without failing; a run that did not begin shows up in the ghost checks that follow.
            for (int i = 0; i < 600 && !(app.Tape.Poses.Recording && app.SceneController.GetSceneType() == SceneType.Game); i++)
            {
                frames.Frame();
            }
        }

        try
        {
            app.Start();
            frames.Run(30);
            app.CloudData.selectedCharacter.Value = CharacterType.Chicken;

            // a first run that jumps, ended by hand, becomes the best
            BeginRun();
            for (int i = 0; i < 480; i++)
            {
                // Held for the first 16 of each 80 frames, which makes six presses in 480 frames,
                // or 8 s.
                app.ScriptedInput!.SetKey(Key.Space, i % 80 < 16);
                if (i == 479)
                {
                    // Asked for before the last frame is played, so the recording is complete when
                    // the loop ends.
                    app.Tape.Recorder.StopAfterThisFrame();
                }

                frames.Frame();
            }

            // Released so that the second run does not start with the jump key down.
            app.ScriptedInput!.SetKey(Key.Space, false);
            Assert.NotNull(app.Tape.Last?.Ghost);

            // the next keeps to the ground, so the ghost rises away from it
            BeginRun();
            Ghost ghost = app.Tape.Ghost!;
            Assert.NotNull(ghost);
            Homeward.Player.Player runner = RunnerLookup.Find(app.Runtime)!;
            string path = Path.Combine(OutputDir, "ghost.png");
            bool shot = false;
            for (int i = 0; i < 400 && !shot; i++)
            {
                Vector3 g = ghost.Transform.Position, r = runner.spriteRenderer!.Transform.Position;
                // Past the first two seconds, the ghost must be over 6 higher than the runner and
                // at least the fade distance away, where it has its full alpha, yet nearer than
                // 40.
                if (i > 120 && g.Y - r.Y > 6f && Vector2.Distance(new Vector2(g.X, g.Y), new Vector2(r.X, r.Y)) is >= Ghost.FADE_DISTANCE and < 40f)
                {
                    Assert.True(frames.Shot(path), path);
                    shot = true;
                    Assert.Equal(Ghost.ALPHA, ghost.Alpha, 3);
                }
                else
                {
                    frames.Frame();
                }
            }

            // Without this, a run in which the two never parted would pass with no picture taken.
            Assert.True(shot, "the ghost never rose beside the runner");
            Assert.Equal(0, app.Runtime.Log.Errors);
        }
        finally
        {
            // Disposes the application while the window is still open, since the host's own
            // disposal comes later. The using declaration then calls Dispose a second time, so it
            // must bear that.
            app.Dispose();
        }
    }
}
