/*
 * Checks how TimeData turns the run's state, freezes and slow motion into a time scale and a set
 * of yes-or-no answers, and how it reads the wall clock. Make supplies the scene check and the
 * clock as functions, so a test can choose both without a running game.
 */
using Homeward.Catalog;
using Homeward.Run;
using Homeward.TestSupport;

namespace Homeward.Tests.Run;

public sealed class TimeDataTests
{
    private static TimeData Make(bool gameScene = true, DateTimeOffset? now = null) =>
        new(() => gameScene, () => now ?? new DateTimeOffset(2024, 3, 9, 0, 0, 0, TimeSpan.Zero));

    [Theory]
    [InlineData(GameState.Playing, true, false, true, true, true)]
    [InlineData(GameState.Pregame, false, false, true, true, false)]
    [InlineData(GameState.DeathSlow, false, false, false, false, false)]
    [InlineData(GameState.Results, false, true, false, false, false)]
    [InlineData(GameState.Paused, false, true, false, true, false)]
    [InlineData(GameState.HomeRunScreen, false, true, false, true, false)]
    [InlineData(GameState.Shop, true, true, false, true, false)]
    [InlineData(GameState.Cutscene, false, false, false, true, false)]
    public void State_predicates(GameState state, bool gameTime, bool paused, bool input, bool hud, bool pausable)
    {
        TimeData t = Make();
        t.State = state;
        Assert.Equal(gameTime, t.IsGameTimeActive());
        Assert.Equal(paused, t.IsWorldPaused());
        Assert.Equal(input, t.IsPlayerInputAllowed());
        Assert.Equal(hud, t.ShouldShowHUD());
        Assert.Equal(pausable, t.CanGameBePaused());
        // The scale follows the paused column: zero where the world is paused and one elsewhere.
        // DeathSlow also gives one here, because the state alone does not slow time until
        // SetSlowMotion is called.
        Assert.Equal(paused ? 0f : 1f, t.GetTimeScale());
    }

    [Fact]
    public void Outside_the_game_scene_time_always_runs_at_one()
    {
        TimeData t = Make(gameScene: false);
        t.State = GameState.Paused;
        // A paused state, a freeze and debug slow motion would each change the scale in the game
        // scene; none may do so outside it.
        t.SetFreeze(5f);
        t.debugSlowMo = true;
        Assert.Equal(1f, t.GetTimeScale());
    }

    [Fact]
    public void A_freeze_inside_slow_motion_gives_zero_then_a_quarter_then_one()
    {
        using var h = new SceneHarness();
        TimeData t = Make();
        t.State = GameState.DeathSlow;
        t.SetSlowMotion(0.6f);
        t.SetFreeze(0.3f);
        Assert.Equal(0f, t.GetTimeScale());
        // With the clock's scale at zero, the freeze can only run out if it is measured in real
        // time. Twenty steps pass its 0.3 s, and forty pass the 0.6 s of slow motion, which began
        // at the same moment and was hidden behind the freeze.
        h.Runtime.Clock.TimeScale = 0f;
        h.Step(20);
        Assert.Equal(0.25f, t.GetTimeScale());
        h.Step(20);
        Assert.Equal(1f, t.GetTimeScale());
        t.ToggleDebugSlowMo();
        Assert.Equal(0.25f, t.GetTimeScale());
        t.Reset();
        Assert.Equal(1f, t.GetTimeScale());
    }

    /// <summary>
    /// The setter does not compare with the old value, so handlers must expect a call in which
    /// nothing has changed.
    /// </summary>
    [Fact]
    public void Writing_the_same_state_twice_raises_the_event_twice()
    {
        TimeData t = Make();
        int raised = 0;
        t.stateChangeEvent += () => raised++;
        t.State = GameState.Playing;
        t.State = GameState.Playing;
        Assert.Equal(2, raised);
    }

    /// <summary>
    /// The result is the fraction of the day minus 0.35, wrapped into 0 to 1. 08:24 is 0.35 of a
    /// day and gives 0, noon gives 0.5 - 0.35 = 0.15, and midnight wraps from -0.35 to 0.65.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0.65f)]
    [InlineData(23, 59, 0.6493f)]
    [InlineData(8, 24, 0f)]
    [InlineData(12, 0, 0.15f)]
    public void Day_progress_from_the_wall_clock(int hour, int minute, float expected) =>
        Assert.Equal(expected, TimeData.RealTimeToDayProgress(new DateTimeOffset(2024, 1, 1, hour, minute, 0, TimeSpan.Zero)), 3);

    [Fact]
    public void The_date_reads_year_month_day() => Assert.Equal("2024/03/09", Make().GetDateString());
}
