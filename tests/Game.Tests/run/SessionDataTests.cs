/*
 * Pins down the rules of a run as SessionData applies them: reset, health, star power, levels,
 * rewards, clocks and pacifism. Each test sets the session's state directly, makes one or a few
 * calls, and then reads the state back or compares the fixture's event list, sound log or profile
 * record. Where only the tested call should count, the list or log is cleared just before it. Time
 * moves only when a test calls Step.
 */
using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class SessionDataTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for every test case, so each one starts from its own
    /// freshly reset run.
    /// </summary>
    private readonly RunFixture f = new();

    private SessionData S => f.session;

    public void Dispose() => f.Dispose();

    [Fact]
    public void Reset_takes_the_loadout_from_the_profile_and_seeds_three_identical_sources()
    {
        Assert.Equal(CharacterType.Cat, S.characterType);
        Assert.Equal(BiomeType.Snow, S.Progress.biomeType);
        Assert.Equal(LevelType.Default, S.Progress.levelType);
        Assert.Equal(S.Vitals.health.max, S.Vitals.health.current);
        Assert.Equal(S.Vitals.energy.max, S.Vitals.energy.current);
        Assert.Equal(SessionData.STAR_TIME_MAX, S.StarPower.starMeter.current);
        Assert.Equal(int.MaxValue, S.Progress.homeTimeMs);
        // Equal first draws show that the three sources start from one seed but are separate:
        // drawing from one does not move the others on.
        double first = S.globalRNG.NextDouble();
        Assert.Equal(first, S.levelRNG.NextDouble());
        Assert.Equal(first, S.upgradeRNG.NextDouble());
    }

    [Fact]
    public void A_tutorial_reset_plays_the_chicken_on_grass_with_seed_zero()
    {
        // The mode has to be set before the reset reads it, so this test builds a second fixture
        // instead of changing the shared one.
        using var t = new RunFixture(GameModeType.Tutorial);
        Assert.Equal(0, t.session.seed);
        Assert.Equal(CharacterType.Chicken, t.session.characterType);
        Assert.Equal(BiomeType.Grass, t.session.Progress.biomeType);
        Assert.Equal(LevelType.Tutorial, t.session.Progress.levelType);
    }

    [Fact]
    public void Reset_raises_its_event_after_every_field_is_reset()
    {
        S.CollectCoins(5);
        S.ApplyUpgrade(UpgradeType.Magnet);
        // Starting at -1 tells a handler that saw zero from one that did not run.
        int coinsSeen = -1;
        int upgradesSeen = -1;
        S.resetEvent += () => (coinsSeen, upgradesSeen) = (S.Wallet.coins.current, S.currentUpgrades.Count);
        S.Reset();
        Assert.Equal((0, 0), (coinsSeen, upgradesSeen));
    }

    [Theory]
    [InlineData(2, 5, 1, 3)]
    [InlineData(3, 1, 1, 0)]
    [InlineData(0, 1, 0, 1)]
    [InlineData(1, 2, 0, 3)]
    [InlineData(3, 5, 2, 0)]
    public void Partial_health_spills_into_full_points(int stored, int added, int fullGained, int storedAfter)
    {
        // Four fragments make one point: 2 stored and 5 added are 7, so one point is gained and 3
        // remain; 3 and 5 are 8, so two points and none remain.
        S.Vitals.partialHealth.Set(stored);
        int before = S.Vitals.health.current;
        f.audio.log.Clear();
        S.AddPartialHealth(added);
        Assert.Equal(before + fullGained, S.Vitals.health.current);
        Assert.Equal(storedAfter, S.Vitals.partialHealth.current);

        // the spill is silent: only the fragment sound plays, telling progress and spillover
        Assert.Equal([$"event:/UI/Gameplay/HealthPartial HealthProgress={storedAfter} HealthSpillover={(stored + added) / 4}"], f.audio.log);
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 8)]
    public void The_last_star_needed_starts_star_power_with_a_full_meter(bool starEarly, int needed)
    {
        if (starEarly)
        {
            S.ApplyUpgrade(UpgradeType.StarEarly);
        }

        // A reset leaves the meter full, so it is emptied first; otherwise the full meter at the
        // end would prove nothing.
        S.StarPower.starMeter.SetToZero();
        // Counts from 1, so it collects one star fewer than needed: 9 without the upgrade, 7 with
        // it.
        for (int i = 1; i < needed; i++)
        {
            S.CollectStar();
        }

        Assert.False(S.IsStarPowerActive);
        S.CollectStar();
        Assert.True(S.IsStarPowerActive);
        Assert.Equal(12f, S.StarPower.starMeter.current);
        Assert.Equal(1, S.Stats.starActivations);
    }

    [Theory]
    [InlineData(0.5f, 2.5f)]
    [InlineData(2f, 3f)]
    [InlineData(5f, 6f)]
    [InlineData(11.5f, 12f)]
    public void A_star_during_star_power_tops_the_meter_up(float meter, float after)
    {
        S.IsStarPowerActive = true;
        S.StarPower.starMeter.Set(meter);
        S.CollectStar();
        // A nearly empty meter gains 2 (0.5 to 2.5), a fuller one gains 1 (2 to 3, 5 to 6), and 12
        // is the ceiling, so 11.5 gains only 0.5.
        Assert.Equal(after, S.StarPower.starMeter.current, 4);
    }

    [Theory]
    [InlineData(0f, 1f, 11f)]
    [InlineData(25f, 1f, 10.5f)]
    [InlineData(40f, 1f, 10f)]
    [InlineData(60f, 1f, 10f)]
    public void Star_power_drains_faster_the_longer_it_lasts(float lastedSoFar, float delta, float meterAfter)
    {
        S.IsStarPowerActive = true;
        // From a full meter of 12, one second takes 1 at the start, 1.5 after 25 seconds, and 2
        // after both 40 and 60, so the drain has stopped growing by then.
        S.StarPower.starTime.Add(lastedSoFar);
        S.Step(delta, delta);
        Assert.Equal(meterAfter, S.StarPower.starMeter.current, 3);
    }

    [Fact]
    public void Star_power_ends_when_the_meter_runs_dry()
    {
        S.IsStarPowerActive = true;
        S.StarPower.stars.Add(4);
        // Less than the half second stepped below, so the meter must stop at its end within a
        // single step.
        S.StarPower.starMeter.Set(0.3f);
        f.events.Clear();
        S.Step(0.5f, 0.5f);
        Assert.False(S.IsStarPowerActive);
        Assert.Equal(["starPower"], f.events);
        Assert.Equal(0, S.StarPower.stars.current);
        Assert.Equal(0f, S.StarPower.starTime.current);
    }

    [Fact]
    public void A_hit_resets_the_combo_and_the_stars_but_not_star_power()
    {
        S.IsStarPowerActive = true;
        // The four stars give the combo something to lose; afterwards its current value is 0 while
        // its max still holds the 4.
        for (int i = 0; i < 4; i++)
        {
            S.CollectStar();
        }

        S.CollectTeapot();
        f.events.Clear();
        S.LoseHealth(HarmType.Spikes);
        Assert.True(S.IsStarPowerActive);
        Assert.Equal(0, S.StarPower.stars.current);
        Assert.Equal(0, S.StarPower.starCombo.current);
        Assert.Equal(4, S.StarPower.starCombo.max);
        Assert.False(S.Vitals.hasTeapot);
        Assert.Equal(["health", "starLoss"], f.events);
    }

    [Fact]
    public void The_hundredth_star_in_a_row_unlocks_the_combo_achievement_once()
    {
        // Goes one star past the hundred, so an unlock repeated on each later star would show up
        // as a second entry.
        for (int i = 0; i < 101; i++)
        {
            S.CollectStar();
        }

        Assert.Equal([AchievementType.Combo], f.profile.achievements);
    }

    [Fact]
    public void Dying_twice_raises_one_death_in_order()
    {
        f.events.Clear();
        S.Die(HarmType.Saw);
        // The second death changes nothing: no events are added and the cause stays Saw.
        S.Die(HarmType.Fall);
        Assert.Equal(["health", "die", "starLoss"], f.events);
        Assert.Equal(HarmType.Saw, S.Vitals.deathCause);
        Assert.Equal(0, S.Vitals.health.current);
    }

    [Theory]
    [InlineData(0, 11, true)]
    [InlineData(1, 2, false)]
    public void Entering_level_two_without_a_coin_is_hard_mode(int coinsCollected, int difficulty, bool hard)
    {
        S.CollectCoins(coinsCollected);
        // Bought in both cases, so a purchase does not keep a run out of hard mode; only the coin
        // does. Level two normally has difficulty 2, and hard mode makes it 11.
        S.Purchase(ItemType.Tea);
        S.EnterNewLevel();
        Assert.Equal(2, S.Progress.level);
        Assert.Equal(difficulty, S.Progress.difficulty);
        Assert.Equal(hard, S.Progress.enteredHardMode);
    }

    [Fact]
    public void Past_home_without_sleeping_comes_one_bonus_level_then_level_eleven()
    {
        S.Progress.level = 10;
        // Kept different from the level, to show that the two are counted apart: the bonus level
        // leaves 10 and 12 as they are, and the next one raises each by one.
        S.Progress.difficulty = 12;
        S.EnterNewLevel();
        Assert.Equal((10, LevelType.Bonus, 12), (S.Progress.level, S.Progress.levelType, S.Progress.difficulty));
        S.EnterNewLevel();
        Assert.Equal((11, LevelType.Default, 13), (S.Progress.level, S.Progress.levelType, S.Progress.difficulty));
    }

    [Fact]
    public void After_sleeping_at_home_the_next_level_is_eleven()
    {
        S.Progress.level = 10;
        S.HomeSleep();
        S.EnterNewLevel();
        Assert.Equal((11, LevelType.Default), (S.Progress.level, S.Progress.levelType));
        // Sleeping also moves the world clock, which stands at a third of the day when level
        // eleven begins.
        Assert.Equal(SessionData.DAY_DURATION / 3f, S.Progress.worldTime);
    }

    [Fact]
    public void The_dead_neither_level_up_nor_enter_buildings()
    {
        S.Die(HarmType.Fall);
        f.events.Clear();
        int shops = 0;
        // The fixture does not record shop visits, so they are counted here.
        S.shopEnterEvent += () => shops++;
        S.EnterNewLevel();
        S.ShopEnter();
        Assert.Equal(1, S.Progress.level);
        Assert.Equal(0, shops);
        Assert.Empty(f.events);
    }

    [Fact]
    public void Level_effects_bought_in_a_level_last_into_the_next_level_only_when_a_building_was_entered()
    {
        S.Purchase(ItemType.Tea);
        S.EnterNewLevel();
        // No building was entered in level one, so its tea is gone in level two.
        Assert.False(S.Wallet.isTeaServed);

        S.ShopEnter();
        S.Purchase(ItemType.Tea);
        S.EnterNewLevel();
        Assert.True(S.Wallet.isTeaServed);
        // Read after the level has gone up: the value equals the level just entered, 3, not level
        // 2 in which the shop was visited.
        Assert.Equal(S.Progress.level, S.Wallet.lastVisitedShop);
    }

    [Theory]
    [InlineData(-50, 0)]
    [InlineData(0, 0)]
    [InlineData(23, 0)]
    [InlineData(24, 1)]
    [InlineData(240, 10)]
    public void Distance_counts_whole_metres_from_the_start(float pixels, int meters)
    {
        // A start other than zero shows that distance is measured from it. A metre is 24 pixels,
        // so 23 give 0 and 240 give 10, and a position behind the start counts as 0, not as a
        // negative distance.
        S.Progress.startX = 100f;
        Assert.Equal(meters, S.GetDistanceInMeters(100f + pixels));
    }

    [Theory]
    [InlineData(99990, 500, 0, 9)]
    [InlineData(0, 500, 0, 50)]
    [InlineData(0, 500, 100, 60)]
    [InlineData(99999, 500, 0, 0)]
    [InlineData(120000, 500, 0, 0)]
    public void The_gem_reward_stops_at_the_cap(int gemsHeld, int meters, int bonusMeters, int reward)
    {
        S.Wallet.gemsInitial = gemsHeld;
        // Bonus metres count like metres run, at one gem for ten: 500 and 100 give 60. Gems held
        // may not pass 99999, so 99990 leaves room for 9, and 120000 gives 0, not a negative
        // reward.
        S.Progress.cheatDistance = bonusMeters;
        f.MovePlayerTo(meters);
        Assert.Equal(reward, S.GetGemReward());
    }

    [Theory]
    [InlineData(1, false, 1f)]
    [InlineData(11, false, 1.5f)]
    [InlineData(1, true, 0.4f)]
    public void Enemies_speed_up_with_difficulty_and_slow_down_with_the_upgrade(int difficulty, bool slowed, float scale)
    {
        S.Progress.difficulty = difficulty;
        if (slowed)
        {
            S.ApplyUpgrade(UpgradeType.EnemySlow);
        }

        Assert.Equal(scale, S.GetEnemySpeedScale(), 4);
        // The time scale moves the opposite way to the speed: 1.5 gives about 0.71, 1 gives 1, and
        // 0.4 gives about 1.52.
        Assert.Equal(MathF.Pow(2f, 1f - scale), S.GetEnemyTimeScale(), 4);
    }

    [Fact]
    public void The_run_clock_runs_with_game_time_and_the_world_clock_outside_the_paused_states()
    {
        // Before play starts only the world clock moves.
        f.timeData.State = GameState.Pregame;
        S.Step(0.5f, 0.5f);
        Assert.Equal((0f, 0.5f), (S.Progress.time, S.Progress.worldTime));

        f.timeData.State = GameState.Shop;
        // In the shop the world clock stands still, while the run clock gains 1, which is neither
        // of the two deltas passed in.
        S.Step(0.5f, 2f);
        Assert.Equal((1f, 0.5f), (S.Progress.time, S.Progress.worldTime));

        f.timeData.State = GameState.Playing;
        S.Step(0.25f, 0.25f);
        Assert.Equal((1.25f, 0.75f), (S.Progress.time, S.Progress.worldTime));
        // The milliseconds come from the run clock, 1.25 seconds, and not from the world clock.
        Assert.Equal(1250, S.GetMilliseconds());
    }

    [Fact]
    public void Pacifism_is_broken_only_by_direct_attacks()
    {
        // Kills by an explosion or by falling off the screen leave the run pacifist; one kill with
        // the claw ends that, and the condition is then missing from the met ones too.
        S.AddEnemyKill(AttackType.Explosion);
        S.AddEnemyKill(AttackType.FallOffScreen);
        Assert.True(S.IsPacifist());
        S.AddEnemyKill(AttackType.Claw);
        Assert.False(S.IsPacifist());
        Assert.DoesNotContain(RunConditionType.Pacifist, S.GetMetConditions());
    }
}
