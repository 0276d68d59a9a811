/*
 * Plays the tutorial from an empty data folder to its end, then boots a second application on the
 * same folder to see that the result was kept. In each frame TutorialPlayerScript gets the keys,
 * or the pointer while the shop is open; the host runs the frame, and the test notes what changed.
 * Most checks wait until the loop is over and read those notes. The first application must be
 * disposed before the second starts, as they share the profile.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.Tutorial;

/// <summary>The whole application, headless, from a fresh profile through the tutorial and into the next boot.</summary>
[Collection("runtime")]
public sealed class TutorialPlaythroughTests : IDisposable
{
    /// <summary>
    /// 36,000 frames, ten minutes at 60 a second. A run that gets stuck ends here and fails on the
    /// list of steps.
    /// </summary>
    private const int MAX_FRAMES = 60 * 600;

    /// <summary>
    /// One folder for both boots, unlike a fresh one for each: the second must find what the first
    /// saved.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-tutorial-" + Guid.NewGuid().ToString("N"));

    private GameApp NewApp() => GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 5, Headless = true }, new Log { WriteToConsole = false },
        localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));

    [WorldCombatFact]
    public void A_fresh_profile_plays_the_tutorial_by_keys_and_pointer_and_the_next_boot_opens_the_title()
    {
        using (GameApp app = NewApp())
        {
            var host = new HeadlessHost(app.Runtime);
            app.Start();
            host.Run(5);
            Assert.Equal(["Boot", "Game"], app.Runtime.Scenes.Entered);
            Assert.Equal(GameModeType.Tutorial, app.GameMode);

            SessionData s = app.SessionData;
            var script = new TutorialPlayerScript(app.Runtime, app.ScriptedInput!, s);
            // Starts with the lesson the run begins in, since the loop adds only changes.
            var steps = new List<TutorialStep> { s.Progress.tutorialStep };
            bool wasAsleep = false, awakeBeforeJump = false, shopSeen = false;
            int healthLost = 0, completedDuringShop = 0, framesAtShop = 0;
            GameState stateAtCompletion = GameState.Pregame;
            // Adds one for each change that leaves health below its total, so it counts events and
            // not points: healing from 1 to 2 of 3 would count too. Only zero is expected.
            s.healthChangeEvent += () => healthLost += s.Vitals.health.current < s.Vitals.health.total ? 1 : 0;
            // Complete alone is not enough to stop; the state must also be Playing, so the loop
            // runs on until play has resumed.
            for (int frame = 0; frame < MAX_FRAMES && !(s.Progress.tutorialStep == TutorialStep.Complete && app.TimeData.State == GameState.Playing); frame++)
            {
                if (app.TimeData.State == GameState.Shop)
                {
                    shopSeen = true;
                    framesAtShop++;
                    // Step is not called while the shop is open, so a key held on entry would
                    // otherwise stay down throughout.
                    script.ReleaseAll();
                    script.ShopStep(app.ScriptedUI!, SessionManager.Of(app.Runtime)!.containerUI!);
                }
                else
                {
                    script.Step();
                }

                host.Run(1);
                // The script has no player until one of its steps has found it.
                if (script.Player is { } p)
                {
                    wasAsleep |= p.isAsleep;
                    // Both flags latch: a single frame awake with no jump made is enough to fail
                    // the test.
                    awakeBeforeJump |= !p.isAsleep && s.Stats.jumps == 0;
                }

                // Looked at after each frame, so a lesson passed over within one frame would be
                // missing from the list.
                if (steps[^1] != s.Progress.tutorialStep)
                {
                    steps.Add(s.Progress.tutorialStep);
                    if (s.Progress.tutorialStep == TutorialStep.Complete)
                    {
                        stateAtCompletion = app.TimeData.State;
                        completedDuringShop += app.TimeData.State == GameState.Shop ? 1 : 0;
                    }
                }
            }

            // every lesson in its order, the sleeping chicken woken by its first jump, not a hit point lost
            Assert.Equal(Enum.GetValues<TutorialStep>(), steps);
            Assert.True(wasAsleep);
            Assert.False(awakeBeforeJump);
            Assert.Equal(0, healthLost);
            // More than 60 frames in the shop shows that it was really gone through and did not
            // just flash by.
            Assert.True(shopSeen && framesAtShop > 60);
            Assert.Equal(0, completedDuringShop);
            Assert.NotEqual(GameState.Shop, stateAtCompletion);
            Assert.True(app.CloudData.CompletedTutorial);
            Assert.Equal(1, s.Progress.level);
            Assert.Equal(1, s.Progress.difficulty);
            Assert.False(s.IsTutorial());
            // The script takes one upgrade offered and then leaves.
            Assert.Equal(1, s.GetUpgradeCount());

            // the run goes on past the market: the wall has opened and play continues
            float x = s.GetPlayerX();
            for (int i = 0; i < 240; i++)
            {
                script.Step();
                host.Run(1);
            }

            Assert.True(s.GetPlayerX() > x + 200f);
            Assert.Equal(0, app.Runtime.Log.Errors);
            // Raised while the application is still alive; the using block disposes it right
            // after.
            app.Runtime.RaiseQuitting();
        }

        using (GameApp again = NewApp())
        {
            var host = new HeadlessHost(again.Runtime);
            again.Start();
            host.Run(10);
            // Title in place of Game is the proof that the finished tutorial was stored and read
            // back.
            Assert.Equal(["Boot", "Title"], again.Runtime.Scenes.Entered);

            // the extras screen's replay: tutorial mode, then the game scene
            again.GameMode = GameModeType.Tutorial;
            // The mode is set before the load, so the new game scene starts as a tutorial although
            // the profile has completed one.
            again.SceneController.LoadScene(SceneType.Game);
            host.Run(30);
            Assert.Equal(SceneType.Game, again.SceneController.GetSceneType());
            Assert.Equal(TutorialStep.Start, again.SessionData.Progress.tutorialStep);
            Assert.True(again.SessionData.IsTutorial());
            Assert.NotNull(SessionManager.Of(again.Runtime)!.containerUI!.GameObject.GetComponentInChildren<TutorialUI>());
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
