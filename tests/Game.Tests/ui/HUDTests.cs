/*
 * Checks how the parts of the HUD react to session values and player events: energy meter, star
 * combo, health ring, gem counter, upgrade row, distance and bubble cue. Each test makes its own
 * UIFixture, usually builds the HUD through MakeHUD, changes the session or raises an event, and
 * steps frames by hand. Where an assertion follows a change with no step between, the reaction
 * must be immediate; where a step comes first, the test allows for an animation or a delayed
 * update. Times are therefore counted in frames, at 60 to the second.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Shell;
using Homeward.UI;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

[Collection("runtime")]
public sealed class HUDTests
{
    /// <summary>
    /// Steps two frames before handing the HUD over, so that tests meet it after its first updates.
    /// </summary>
    private static HUD MakeHUD(UIFixture f)
    {
        HUD hud = f.Create<HUD>(HUDTemplates.HUD);
        f.harness.Step(2);
        return hud;
    }

    [Fact]
    public void Raising_energy_from_3_to_5_makes_two_ticks_and_lowering_it_switches_the_same_two_off()
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        EnergyMeterUI meter = hud.energyMeter;
        // The maximum is written straight to the stat, so the meter is told by hand; the calls to
        // AddMaxEnergy below need no such help.
        f.session.Vitals.energy.Max = 3;
        f.session.Vitals.energy.SetToMax();
        meter.OnMaxChange();
        int made = meter.ticks.Count;

        f.session.AddMaxEnergy(2);
        // The meter may already hold more ticks than it shows, since it was built with the
        // session's own maximum. With 3 made the count grows to 5; with 6 made it stays at 6.
        Assert.Equal(Math.Max(made, 5), meter.ticks.Count);
        Assert.Equal(5, meter.ticks.Count(t => t.GameObject.ActiveSelf));
        List<MeterTick> afterGrowth = [.. meter.ticks];

        f.session.AddMaxEnergy(-2);
        // Lowering the maximum must keep the same ticks in the same order and only switch off
        // those at the end.
        Assert.Equal(afterGrowth, meter.ticks);
        Assert.Equal([true, true, true, false, false], meter.ticks.Take(5).Select(t => t.GameObject.ActiveSelf));

        // growing again reuses the parked ticks instead of making more
        f.session.AddMaxEnergy(2);
        Assert.Equal(afterGrowth, meter.ticks);
        Assert.Equal(5, meter.ticks.Count(t => t.GameObject.ActiveSelf));
        f.harness.Step(5);
        Assert.All(meter.ticks.Take(5), t => Assert.True(t.state));

        // an empty press flashes the strip white, then red, then it is black again
        Homeward.Player.PlayerEvents.Of(f.Runtime).noAmmoEvent.Invoke();
        Assert.Equal(Rgba.White, meter.background.Color);
        // White is set at once by the event, red must show 4 frames later, and black must be back
        // after 14.
        f.harness.Step(4);
        Assert.Equal(Colors.RED, meter.background.Color);
        f.harness.Step(10);
        Assert.Equal(Rgba.Black, meter.background.Color);
        f.harness.AssertNoErrors();
    }

    [Theory]
    [InlineData(10, false)]
    [InlineData(11, true)]
    [InlineData(120, true)]
    public void The_star_combo_shows_only_above_ten(int combo, bool shown)
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        StarComboDisplay display = hud.GameObject.GetComponentInChildren<StarComboDisplay>()!;
        f.session.StarPower.starCombo.Set(combo);
        display.Refresh();
        f.harness.Step(1);
        // Hiding is done by scale, not by deactivating the object, so the vertical scale tells
        // whether the label shows.
        Assert.Equal(shown, display.label.Transform.LocalScale.Y > 0.5f);
        if (shown)
        {
            Assert.Equal(combo.ToString(System.Globalization.CultureInfo.InvariantCulture), display.label.CanvasLabel().Text);
            // The display does not stay: 60 frames later it must have shrunk to nothing.
            f.harness.Step(60);
            Assert.Equal(0f, display.label.Transform.LocalScale.Y, 3);
        }
    }

    [Fact]
    public void The_last_health_point_pulses_until_star_power_turns_the_circle_light_blue()
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        HealthRingUI ring = hud.healthRing;
        f.session.Vitals.health.Set(1);
        ring.Refresh();
        f.harness.Step(10);
        Assert.True(ring.IsPulsing);
        Assert.Equal(Colors.RED, ring.circle.Color);
        Assert.True(ring.circle.Transform.LocalScale.X < 1f);

        // Setting the property must update the ring without a frame in between: the pulse stops
        // and the scale it left below 1 goes back to exactly 1. Health is still 1, so the pulse
        // returns as soon as star power ends.
        f.session.IsStarPowerActive = true;
        Assert.False(ring.IsPulsing);
        Assert.Equal(Colors.LIGHT_BLUE, ring.circle.Color);
        Assert.Equal(1f, ring.circle.Transform.LocalScale.X);

        f.session.IsStarPowerActive = false;
        Assert.True(ring.IsPulsing);
    }

    /// <summary>
    /// The duration is 0.25 times the fourth root: 16 gems give 0.25 * 2 = 0.5 seconds, 1 gem gives
    /// 0.25.
    /// </summary>
    [Theory]
    [InlineData(16, 0.5f)]
    [InlineData(1, 0.25f)]
    public void A_gem_count_up_lasts_a_quarter_second_times_the_fourth_root_of_the_gems(int added, float seconds)
    {
        Assert.Equal(seconds, GemCounterUI.CountDuration(added), 4);
        using var f = new UIFixture();
        GemCounterUI counter = GameScreenTemplates.BuildGemCounter(f.Runtime, f.canvas.Transform);
        f.harness.Step(1);
        counter.Add(100, 100 + added);
        int frames = 0;
        // The limit of 600 frames makes a count that does not end fail the range check below
        // instead of hanging the test.
        while (counter.IsCounting && frames < 600)
        {
            f.harness.Step(1);
            frames++;
        }

        // The measured time includes the delay before counting starts. The tolerance of 0.04
        // seconds is a little over two frames.
        Assert.InRange(frames / 60f, GemCounterUI.COUNT_DELAY + seconds - 0.04f, GemCounterUI.COUNT_DELAY + seconds + 0.04f);
        Assert.Equal((100 + added).ToString(System.Globalization.CultureInfo.InvariantCulture), counter.label.CanvasLabel().Text);
        Assert.Equal("+" + added, counter.noteLabel.CanvasLabel().Text);
    }

    [Fact]
    public void The_next_upgrade_goes_to_the_first_blank_slot_or_the_last_when_the_row_is_full()
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        UpgradeListUI row = hud.upgradesListUI;
        // The list is cleared directly, so the row is refreshed by hand; after ApplyUpgrade a
        // single frame is enough.
        f.session.currentUpgrades.Clear();
        row.Refresh();
        int slots = f.session.GetMaxUpgradeCount();
        Assert.Equal(slots, row.icons.Count);
        Assert.Equal(0, row.GetNextUpgradeIndex());

        f.session.ApplyUpgrade(UpgradeType.Magnet);
        f.session.ApplyUpgrade(UpgradeType.Shield);
        f.harness.Step(1);
        // Slots 0 and 1 are taken, so the next index is 2. The checks below read icons[2], so the
        // session must allow at least three upgrades.
        Assert.Equal(2, row.GetNextUpgradeIndex());
        Assert.False(row.icons[1].isBlank);
        Assert.True(row.icons[2].isBlank);
        Assert.Equal(row.icons[2].GameObject.GetComponent<Engine.UI.RectTransform>()!.CanvasRect.Center, row.GetNextUpgradePosition());
        Assert.NotEqual(Vector2Of(row, 0), row.GetNextUpgradePosition());

        // These five bring the applied upgrades to seven, which fills the row as long as it has no
        // more than seven slots. Once it is full, the index stays on the last slot.
        foreach (UpgradeType u in new[] { UpgradeType.Health, UpgradeType.ExtraJump, UpgradeType.Clouds, UpgradeType.Mushroom, UpgradeType.GoldBlocks })
        {
            f.session.ApplyUpgrade(u);
        }

        f.harness.Step(1);
        Assert.Equal(slots, f.session.GetUpgradeCount());
        Assert.Equal(slots - 1, row.GetNextUpgradeIndex());
        f.harness.AssertNoErrors();
    }

    [Fact]
    public void The_distance_gets_an_exclamation_mark_while_it_is_a_record()
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        // The logged run sets the record to beat: 50 lies below it and gets no mark, 120 lies
        // above it and does.
        f.LogRun(100);
        hud.DistanceValue = 50;
        Assert.DoesNotContain("!", hud.distance.CanvasLabel().Text);
        hud.DistanceValue = 120;
        Assert.EndsWith("!", hud.distance.CanvasLabel().Text);
    }

    private static System.Numerics.Vector2 Vector2Of(UpgradeListUI row, int i) =>
        row.icons[i].GameObject.GetComponent<Engine.UI.RectTransform>()!.CanvasRect.Center;

    [Fact]
    public void The_bubble_cue_appears_after_a_moment_of_floating_and_goes_when_the_bubble_pops()
    {
        using var f = new UIFixture();
        HUD hud = MakeHUD(f);
        BubbleHintUI hint = hud.GameObject.GetComponentInChildren<BubbleHintUI>()!;
        Homeward.Player.PlayerEvents events = Homeward.Player.PlayerEvents.Of(f.Runtime);
        Assert.False(hint.IsShown);
        Assert.Equal(0f, hint.strip!.Transform.LocalScale.X);
        Assert.Equal(BubbleHintUI.TEXT_KEY, hint.label.stringKey);

        events.bubbleWaitEvent.Invoke();
        // The cue's delay must lie between 30 and 120 frames: still hidden after the first step,
        // shown after the second.
        f.harness.Step(30);
        Assert.False(hint.IsShown);
        f.harness.Step(90);
        Assert.True(hint.IsShown);
        Assert.True(hint.strip!.Transform.LocalScale.X > 0.9f);

        events.bubblePopEvent.Invoke();
        Assert.False(hint.IsShown);
        Assert.Equal(0f, hint.strip!.Transform.LocalScale.X);

        // a pop before the delay is over leaves nothing behind
        events.bubbleWaitEvent.Invoke();
        // The pop comes at 20 frames, while the cue is still waiting. The 120 frames that follow
        // would be long enough for it to appear if the wait had not been cancelled.
        f.harness.Step(20);
        events.bubblePopEvent.Invoke();
        f.harness.Step(120);
        Assert.False(hint.IsShown);
        f.harness.AssertNoErrors();
    }
}
