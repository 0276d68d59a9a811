using Homeward.Catalog;
using Homeward.Engine.Input;
using Homeward.Services;
using Homeward.Shell;

namespace Homeward.Tests.Whole;

/// <summary>
/// Whole runs in the headless application, played by the autopilot from the title to the end of the run
/// and on into the next one: the pilot plays well until level 2, then clumsily, so that every run ends.
/// </summary>
[Collection("runtime")]
public sealed class WholeRunTests : IDisposable
{
    /// <summary>Frames within which each stage must happen (at 60 a second): generous, the host runs far faster than real time.</summary>
    private const int LEVEL_TWO_WITHIN = 60 * 60 * 3;
    private const int DEATH_WITHIN = 60 * 60 * 3;
    private const int NEXT_RUN_WITHIN = 60 * 20;

    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-whole-" + Guid.NewGuid().ToString("N"));

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(5, false)]
    [InlineData(2, true)]
    public void A_piloted_run_reaches_level_two_ends_through_game_over_and_is_logged_once(int seed, bool rebound)
    {
        using WholeRun run = WholeRun.Start(dataDir, seed, rebound: rebound);
        GameApp app = run.App;
        if (rebound)
        {
            Assert.True(run.Until(() => Controls.Of(app.Runtime) is not null, 60 * 30), "no controls");
            Assert.Equal(Key.J, app.Pilot!.Keys.JumpKeyOf!());
            Assert.Equal(Key.Space, app.Pilot.Keys.AttackKeyOf!());
        }

        int sessionsBefore = app.CloudData.Sessions;
        int gemsBefore = app.CloudData.GetGems();
        int historyBefore = app.CloudData.RecentRuns.GetCount();

        Assert.True(run.Until(() => app.SessionData.Progress.level >= 2, LEVEL_TWO_WITHIN), $"level 2 not reached: level {app.SessionData.Progress.level}, {app.SessionData.GetTotalDistance()} m");
        app.Pilot!.Skill = 0f;
        Assert.True(run.Until(() => !app.SessionData.Vitals.isAlive, DEATH_WITHIN), "the clumsy pilot never died");
        int level = app.SessionData.Progress.level;

        // the run is logged as the results open (the body may still slide a little after the fatal hit)
        Assert.True(run.Until(() => app.TimeData.State == GameState.Results, 60 * 10), $"no results after the death: {app.TimeData.State}");
        int distance = app.SessionData.GetTotalDistance();
        int reward = app.SessionData.GetGemReward();
        Assert.True(run.Until(() => app.Pilot.Runs == 2 && app.SessionData.Vitals.isAlive, NEXT_RUN_WITHIN), "the next run did not begin");
        run.Frames(120);

        Assert.True(level >= 2);
        Assert.Equal([GameState.DeathSlow, GameState.Results], run.StatesAfterPlaying);
        Assert.Equal(sessionsBefore + 1, app.CloudData.Sessions);
        Assert.Equal(historyBefore + 1, app.CloudData.RecentRuns.GetCount());
        Assert.Equal(distance, app.CloudData.RecentRuns.GetDistance(0));
        Assert.True(reward > 0, "a run past level 1 earns gems");
        Assert.Equal(gemsBefore + reward, app.CloudData.GetGems());
        Assert.Equal(1, app.Pilot.Deaths);
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(1, 1f, false)]
    [InlineData(3, 0.8f, false)]
    [InlineData(1, 1f, true)]
    public void From_a_fresh_profile_the_pilot_plays_the_tutorial_through_and_runs_on(int seed, float skill, bool rebound)
    {
        // the float over the lasers and the first levels after the tutorial's shop are where it used to stop
        using WholeRun run = WholeRun.Start(dataDir, seed, tutorialSeen: false, skill: skill, rebound: rebound);
        GameApp app = run.App;
        Assert.True(run.Until(() => app.CloudData.CompletedTutorial, 60 * 60 * 8),
            $"the tutorial was not completed: step {app.SessionData.Progress.tutorialStep}, {app.SessionData.GetTotalDistance()} m");
        Assert.True(run.Until(() => app.SessionData.Progress.level >= 3 || app.Pilot!.Runs >= 2, 60 * 60 * 4),
            $"the run stalled after the tutorial: level {app.SessionData.Progress.level}, {app.SessionData.GetTotalDistance()} m");
        Assert.Empty(run.Errors);
    }

    [Theory]
    [InlineData(5)]
    [InlineData(22)]
    public void At_full_skill_the_pilot_reads_explosive_blocks_and_gets_past_level_five(int seed)
    {
        // explosive blocks stand in floors, walls and stacks from level 2 on; a pilot that steps on them, or
        // shoots one close by, is blown up long before this
        using WholeRun run = WholeRun.Start(dataDir, seed);
        GameApp app = run.App;
        Assert.True(run.Until(() => app.SessionData.Progress.level >= 6 || !app.SessionData.Vitals.isAlive, 60 * 60 * 10),
            $"neither level 6 nor the end of the run: level {app.SessionData.Progress.level}");
        Assert.True(app.SessionData.Progress.level >= 6, $"the run ended on level {app.SessionData.Progress.level}, {app.SessionData.GetTotalDistance()} m");
        Assert.InRange(app.SessionData.GetHarmCount(HarmType.Explosion), 0, 1);
        Assert.Empty(run.Errors);
    }

    /// <summary>A seed on which the pilot at full skill gets home, and the frames it may take (the runs take eleven to twelve minutes).</summary>
    public const int HOME_SEED = 33;
    public const int HOME_WITHIN = 60 * 60 * 14;

    [Theory]
    [InlineData(32)]
    [InlineData(HOME_SEED)]
    public void At_full_skill_the_pilot_reaches_home_and_the_run_goes_on_after_the_home_run_screen(int seed)
    {
        // ten levels of moving enemies, beams, rings and spiked blocks, with the shop's hearts and shields between
        using WholeRun run = WholeRun.Start(dataDir, seed);
        GameApp app = run.App;
        Assert.True(run.Until(() => app.SessionData.Progress.hasReachedHome || !app.SessionData.Vitals.isAlive, HOME_WITHIN),
            $"neither home nor the end of the run: level {app.SessionData.Progress.level}");
        Assert.True(app.SessionData.Progress.hasReachedHome, $"the run ended on level {app.SessionData.Progress.level}, {app.SessionData.GetTotalDistance()} m");
        Assert.True(run.Until(() => app.TimeData.State == GameState.HomeRunScreen, 60 * 10), $"no home-run screen: {app.TimeData.State}");
        Assert.True(app.SessionData.HomeTimeMs is > 0 and < int.MaxValue);
        Assert.Equal(1, app.CloudData.Clears);

        // the pilot chooses on the screen (sleep) and the run goes on past home
        Assert.True(run.Until(() => app.TimeData.State == GameState.Playing, 60 * 60), $"the run did not go on after home: {app.TimeData.State}");
        Assert.True(app.SessionData.Vitals.isAlive);
        Assert.True(app.SessionData.Progress.slept, "the pilot did not choose to sleep at home");
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_game_scene_has_a_template_for_every_world_object_a_layout_can_place()
    {
        using WholeRun run = WholeRun.Start(dataDir, 1);
        Assert.True(run.Until(() => run.App.RunsStarted > 0, 60 * 30), "no run began");

        // the debug shortcuts are a developer's entry in the catalogue that nothing places
        string[] missing = [.. Homeward.LevelGen.Objects.Prefabs.All
            .Where(p => p != Homeward.LevelGen.Objects.Prefabs.DebugShortcuts)
            .Select(p => p.Path)
            .Where(path => !run.App.Runtime.Resources.HasTemplate(path))];
        Assert.Empty(missing);
    }

    [Fact]
    public void The_next_run_lays_its_world_out_from_pools_of_its_own_with_a_character_of_its_own()
    {
        using WholeRun run = WholeRun.Start(dataDir, 2);
        GameApp app = run.App;
        Assert.True(run.Until(() => app.SessionData.Progress.level >= 2, LEVEL_TWO_WITHIN));
        Homeward.LevelGen.Objects.ObjectCreator creator = Homeward.LevelGen.Objects.ObjectCreator.Of(app.Runtime)!;
        Homeward.Player.Player first = CharacterOf(app)!;
        app.Pilot!.Skill = 0f;
        Assert.True(run.Until(() => app.Pilot.Runs == 2 && app.SessionData.Vitals.isAlive, DEATH_WITHIN + NEXT_RUN_WITHIN), "the next run did not begin");
        app.Pilot.Skill = 1f;
        run.Frames(60 * 20);

        // the pools went with the last run's scene: nothing it left behind lays out this one
        Homeward.LevelGen.Objects.ObjectCreator? next = Homeward.LevelGen.Objects.ObjectCreator.Of(app.Runtime);
        Assert.NotNull(next);
        Assert.NotSame(creator, next);
        Assert.True(creator.IsDestroyed);
        Homeward.Player.Player second = CharacterOf(app)!;
        Assert.NotSame(first, second);
        Assert.True(first.IsDestroyed);

        // the new character answers the pilot from its first step: it runs on through the level
        Assert.True(app.SessionData.GetTotalDistance() > 60, $"{app.SessionData.GetTotalDistance()} m in 20 s");
        Assert.Empty(run.Errors);
    }

    private static Homeward.Player.Player? CharacterOf(GameApp app)
    {
        var hits = new Homeward.Engine.Physics.Collider2D[16];
        int n = Homeward.Engine.Physics.PhysicsWorld.Get(app.Runtime).OverlapCircle(app.SessionData.Progress.playerPosition + new System.Numerics.Vector2(0f, 6f), 4f, new Homeward.Engine.Physics.ContactFilter2D { UseTriggers = true }, hits);
        for (int i = 0; i < n; i++)
        {
            if (hits[i].GameObject.GetComponentInParent<Homeward.Player.Player>() is { } p)
            {
                return p;
            }
        }

        return null;
    }

    [Fact]
    public void The_same_seed_and_skill_play_the_same_run()
    {
        (float x, float y, int jumps, int attacks, int level) Play(int seed)
        {
            using WholeRun run = WholeRun.Start(dataDir + "-" + Guid.NewGuid().ToString("N"), seed);
            run.App.Pilot!.Skill = 0.6f;
            run.Frames(60 * 60);
            Assert.True(run.App.Pilot.Run.JumpPresses > 0, "the pilot never jumped");
            Assert.Empty(run.Errors);
            return (run.App.SessionData.Progress.playerPosition.X, run.App.SessionData.Progress.playerPosition.Y, run.App.Pilot.Run.JumpPresses, run.App.Pilot.Run.AttackPresses, run.App.SessionData.Progress.level);
        }

        Assert.Equal(Play(5), Play(5));
    }

    public void Dispose()
    {
        foreach (string dir in Directory.GetDirectories(Path.GetTempPath(), Path.GetFileName(dataDir) + "*"))
        {
            try
            {
                Directory.Delete(dir, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder is harmless
            }
        }
    }
}
