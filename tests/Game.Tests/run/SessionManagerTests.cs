/*
 * Drives a SessionManager through the states of a run (pregame, play, pause, shop, home, death,
 * tutorial) and checks the states passed, the audio log, the profile calls and the scores
 * submitted. The constructor registers the scene controller and a score-collecting leaderboard in
 * the fixture's runtime. A test then sets what start-up reads, such as the game mode or a screen
 * template, and calls Build, which wakes the manager and runs one frame. After that it acts on the
 * session and steps the harness, reading the state between frames. xUnit makes a new instance for
 * each test, so the fixture and score list start fresh.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.Tests.Run;

public sealed class SessionManagerTests : IDisposable
{
    private readonly RunFixture f;
    /// <summary>
    /// The same list instance is handed to Boards, so a score submitted through the service can be
    /// read here directly.
    /// </summary>
    private readonly List<(LeaderboardType, long)> scores = [];
    private readonly SceneController scenes;
    /// <summary>
    /// Null until Build has run, so a test may touch it only after that call.
    /// </summary>
    private SessionManager manager = null!;

    public SessionManagerTests()
    {
        f = new RunFixture();
        scenes = new SceneController(f.Runtime);
        f.Runtime.Services.Register(scenes);
        f.Runtime.Services.Register<ILeaderboards>(new Boards(scores));
    }

    public void Dispose() => f.Dispose();

    private GameState State => f.timeData.State;

    [Fact]
    public void The_scene_starts_in_pregame_with_the_starting_upgrade_and_silence()
    {
        // Set before Build, because the selection is taken into currentUpgrades as the manager
        // starts.
        f.profile.UpgradeSelection = UpgradeType.Magnet;
        Build();
        Assert.Equal(GameState.Pregame, State);
        Assert.Equal([UpgradeType.Magnet], f.session.currentUpgrades);
        Assert.Contains("bus:/World:stop", f.audio.log);
        Assert.Contains("event:/Music/Theme:stop", f.audio.log);
    }

    [Fact]
    public void Passing_the_start_plays_the_theme_and_star_power_turns_the_solo_on_and_off()
    {
        Build();
        // Start-up logs stops of its own; without this clear the exact sequence below would not
        // match.
        f.audio.log.Clear();
        f.session.GameStart();
        Assert.Equal(GameState.Playing, State);
        f.session.IsStarPowerActive = true;
        f.session.IsStarPowerActive = false;
        Assert.Equal(
            [
                "event:/Music/TutorialAmbience:stop", $"event:/Music/Theme:Biome={(int)f.session.Progress.biomeType}", "event:/Music/Theme:play",
                "event:/Music/Theme:ThemeSolo=1", "snapshot:/StarPower:play",
                "event:/Music/Theme:ThemeSolo=0", "snapshot:/StarPower:stop",
            ],
            f.audio.log);
    }

    [Fact]
    public void A_new_biome_fades_the_theme_out_and_starts_it_in_the_biome_s_voice_keeping_star_power()
    {
        Build();
        f.session.GameStart();
        f.session.IsStarPowerActive = true;
        f.audio.log.Clear();

        // Picks whichever of the two biomes is not current, so the call is a real change whatever
        // the run began in: Sand gives Snow, anything else gives Sand.
        BiomeType next = f.session.Progress.biomeType == BiomeType.Sand ? BiomeType.Snow : BiomeType.Sand;
        f.session.SetBiome(next);
        Assert.Equal(
            [
                "event:/Music/Theme:stop", $"event:/Music/Theme:Biome={(int)next}", "event:/Music/Theme:ThemeSolo=1", "event:/Music/Theme:play",
            ],
            f.audio.log);

        // the same biome again changes nothing
        f.audio.log.Clear();
        // Still empty afterwards only if SetBiome compares with the current biome before it
        // touches the theme.
        f.session.SetBiome(next);
        Assert.Empty(f.audio.log);
    }

    [Fact]
    public void A_pause_holds_until_the_pause_screen_is_gone_and_resumes_in_playing_even_from_pregame()
    {
        int framesOpen = 0;
        // The template must be registered before the pause asks for it. The screen destroys itself
        // on its fifth update, and the range of 5 to 7 frames below leaves room for the frames
        // around opening and closing.
        f.Runtime.Resources.RegisterTemplate(SessionManager.PAUSE_SCREEN, go => go.AddComponent<SelfClosing>().frames = 5);
        Build();
        // Starts the pause routine directly, since a loss of focus does not pause in pregame. It
        // still ends in Playing, not in the state it came from.
        manager.routine.StartIfReady(manager.PauseRoutine());
        // The cap of 100 ends the loop if the pause never does, so the state assertion fails
        // instead of the test hanging.
        while (State == GameState.Paused && framesOpen < 100)
        {
            Assert.Equal(0f, f.timeData.GetTimeScale());
            f.harness.Step();
            framesOpen++;
        }

        Assert.Equal(GameState.Playing, State);
        Assert.InRange(framesOpen, 5, 7);
    }

    [Fact]
    public void A_missing_screen_is_logged_once_and_the_sequence_goes_on()
    {
        Build();
        f.session.GameStart();
        var states = new List<GameState>();
        // Subscribed after GameStart, so the change to Playing made there is not in the list.
        f.timeData.stateChangeEvent += () => states.Add(State);
        f.harness.Runtime.RaiseApplicationPaused(true);
        f.harness.Step(2);

        // with no pause screen and no overlay nothing waits: the pause passes within the request
        Assert.Equal([GameState.Paused, GameState.Playing], states);
        f.harness.Runtime.RaiseApplicationPaused(true);
        f.harness.Step(2);
        // Two pauses have asked for the missing screen by now, and the count stays at one because
        // a repeat is not logged again.
        Assert.Equal(1, f.Runtime.Log.Warnings);
        f.harness.AssertNoErrors();
    }

    [Theory]
    [InlineData(GameState.Pregame, false)]
    [InlineData(GameState.Shop, false)]
    [InlineData(GameState.Cutscene, false)]
    [InlineData(GameState.Playing, true)]
    public void Losing_focus_pauses_only_while_playing(GameState state, bool pauses)
    {
        Build();
        f.timeData.State = state;
        bool paused = false;
        // The handler latches the pause as it happens. No pause screen is registered here, so the
        // state is back to Playing before the call returns, and reading it afterwards would miss
        // the pause.
        f.timeData.stateChangeEvent += () => paused |= State == GameState.Paused;
        f.Runtime.RaiseApplicationPaused(true);
        Assert.Equal(pauses, paused);
        // The flag drops in all four states, whether or not the run pauses.
        Assert.False(f.timeData.IsApplicationActive);
    }

    [Fact]
    public void A_death_during_the_shop_sequence_is_ignored()
    {
        f.Runtime.Resources.RegisterTemplate(SessionManager.SHOP_SCREEN, go => go.AddComponent<SelfClosing>().frames = 30);
        Build();
        f.session.GameStart();
        f.session.ShopEnter();
        Assert.Equal(GameState.Shop, State);
        // Three frames into a screen that lasts thirty, so the death arrives while the shop is
        // still open.
        f.harness.Step(3);
        f.session.Die(HarmType.Spikes);
        var seen = new HashSet<GameState>();
        // 120 frames outlast the shop screen. States are collected on every frame, so a death that
        // was merely postponed, or passed through briefly, would show up too.
        for (int i = 0; i < 120; i++)
        {
            f.harness.Step();
            seen.Add(State);
        }

        Assert.DoesNotContain(GameState.DeathSlow, seen);
        Assert.Equal(GameState.Playing, State);
        Assert.Empty(f.profile.calls);
    }

    [Fact]
    public void The_game_over_sequence_freezes_inside_slow_motion_then_logs_the_run()
    {
        Build();
        f.session.GameStart();
        f.session.Wallet.coins.Add(7);
        f.session.Die(HarmType.Saw);
        Assert.Equal(GameState.DeathSlow, State);

        var scales = new List<(float t, float scale)>();
        // Measured in real time, because the time scale is zero during the freeze and game time
        // would stand still.
        float start = f.Runtime.Clock.RealTime;
        while (State == GameState.DeathSlow && f.Runtime.Clock.RealTime - start < 5f)
        {
            scales.Add((f.Runtime.Clock.RealTime - start, f.timeData.GetTimeScale()));
            f.harness.Step();
        }

        // The checks skip 0.02 s on both sides of the changes at 0.3 s and 0.6 s, as a frame may
        // land just before or after the boundary.
        Assert.All(scales.Where(s => s.t < 0.28f), s => Assert.Equal(0f, s.scale));
        Assert.All(scales.Where(s => s.t > 0.32f && s.t < 0.58f), s => Assert.Equal(0.25f, s.scale));
        Assert.All(scales.Where(s => s.t > 0.62f), s => Assert.Equal(1f, s.scale));
        Assert.Equal(GameState.Results, State);
        Assert.Equal(["LogSession", "CheckUnlocks"], f.profile.calls);
        Assert.Contains((LeaderboardType.BestCoins, 7L), scores);
        Assert.Contains("event:/Music/GameOver:play", f.audio.log);
    }

    [Fact]
    public void Home_runs_through_the_home_run_screen_and_back_to_playing()
    {
        Build();
        f.session.GameStart();
        f.session.HomeEnter();
        Assert.Equal(GameState.Cutscene, State);
        var seen = new List<GameState>();
        // Stops once Playing is seen after at least one step, or after 300 frames. A state is
        // added only when it differs from the last one, so the list holds changes and not frames.
        for (int i = 0; i < 300 && !(seen.Count > 0 && State == GameState.Playing); i++)
        {
            f.harness.Step();
            if (seen.Count == 0 || seen[^1] != State)
            {
                seen.Add(State);
            }
        }

        // The home run screen is filtered out, so the check holds whether or not a step landed on
        // it, and Distinct merges cutscene stretches on either side of it.
        Assert.Equal([GameState.Cutscene, GameState.Playing], seen.Distinct().Where(s => s != GameState.HomeRunScreen));
        Assert.True(f.session.Progress.hasReachedHome);
        Assert.Equal(["LogHomeRun"], f.profile.calls);
        Assert.Contains((LeaderboardType.BestClear, (long)f.session.Progress.homeTimeMs), scores);
    }

    [Fact]
    public void The_tutorial_opens_with_a_cutscene_and_hands_over_in_pregame()
    {
        f.session.gameMode = GameModeType.Tutorial;
        Build();
        Assert.Equal(GameState.Cutscene, State);
        Assert.Empty(f.session.currentUpgrades);
        // Stepping ends at the first pregame frame, so the game time below measures the cutscene:
        // about three seconds, with 0.2 s allowed for frame steps.
        f.harness.StepUntil(() => State == GameState.Pregame, 400);
        Assert.InRange(f.Runtime.Clock.GameTime, 3f, 3.2f);
    }

    /// <summary>
    /// The object stays inactive while components are added and their fields assigned, so they wake
    /// with their data in place. Activating it sooner would start them with null fields. The single
    /// step at the end runs the first frame, which the tests rely on when they assert the opening
    /// state.
    /// </summary>
    private void Build()
    {
        GameObject go = f.harness.Create("session");
        go.SetActive(false);
        TimeManager tm = go.AddComponent<TimeManager>();
        tm.timeData = f.timeData;
        tm.sceneController = scenes;
        manager = go.AddComponent<SessionManager>();
        manager.sessionData = f.session;
        manager.cloudData = f.profile;
        manager.timeData = f.timeData;
        go.SetActive(true);
        f.harness.Step();
    }

    private sealed class Boards(List<(LeaderboardType, long)> scores) : ILeaderboards
    {
        public void SubmitScore(LeaderboardType type, long score) => scores.Add((type, score));
    }

    /// <summary>A screen that destroys itself after a number of frames.</summary>
    private sealed class SelfClosing : Component, IUpdate
    {
        public int frames;

        public void Update()
        {
            // Decrements before comparing, so a value of 5 closes on the fifth update, and zero or
            // less closes on the first.
            if (--frames <= 0)
            {
                GameObject.Destroy();
            }
        }
    }
}
