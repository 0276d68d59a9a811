/*
 * Checks the easing curves on their own, then runs tweens inside a SceneHarness whose steps
 * advance the game clock by a sixtieth of a second, so 30 steps are half a second. Each tween
 * writes into a captured local through its setter, and the test compares that local with the value
 * due after the steps taken so far.
 */
using System.Collections;
using Homeward.Engine.Tweening;
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Tweening;

public sealed class TweenTests
{
    /// <summary>
    /// Results are not confined to 0 to 1: BackIn dips below zero and ElasticOut overshoots.
    /// QuadOut at 0.5 is 1 - 0.5 * 0.5 = 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.QuadIn, 0.5f, 0.25f)]
    [InlineData(Ease.QuadOut, 0.5f, 0.75f)]
    [InlineData(Ease.QuadInOut, 0.25f, 0.125f)]
    [InlineData(Ease.CubicIn, 0.5f, 0.125f)]
    [InlineData(Ease.CubicOut, 0.5f, 0.875f)]
    [InlineData(Ease.QuartIn, 0.5f, 0.0625f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.BackIn, 0.5f, -0.0876975f)]
    [InlineData(Ease.ElasticOut, 0.1f, 1.25f)]
    [InlineData(Ease.SineInOut, 0.5f, 0.5f)]
    public void Easings_match_their_curves_at_sample_points(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 3);
    }

    [Fact]
    public void Every_easing_starts_at_0_and_ends_at_1()
    {
        // Enumerating the enum brings a newly added ease under this rule without a change here.
        foreach (Ease ease in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(ease, 0f));
            Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        }
    }

    [Fact]
    public void A_tween_is_computed_from_its_clock_and_completes_exactly_once()
    {
        using var h = new SceneHarness();
        // Starting at -1 shows that To writes the start value at once, before any step.
        float value = -1f;
        int completions = 0;
        h.Runtime.Tweens.To(0f, 10f, 1f, v => value = v).OnComplete(() => completions++);
        Assert.Equal(0f, value);
        h.Step(30);
        Assert.Equal(5f, value, 2);
        // 70 steps in total pass the end by 10, so the value must stop exactly at 10 and the
        // callback must not fire again.
        h.Step(40);
        Assert.Equal(10f, value);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Realtime_tweens_run_while_the_game_is_frozen()
    {
        using var h = new SceneHarness();
        float scaled = 0f, real = 0f;
        h.Runtime.Tweens.To(0f, 1f, 0.5f, v => scaled = v);
        h.Runtime.Tweens.To(0f, 1f, 0.5f, v => real = v).SetRealtime();
        h.Runtime.Clock.TimeScale = 0f;
        // One second of steps is twice the tween's length, so the realtime one has ended while the
        // scaled one has not moved.
        h.Step(60);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, real);
    }

    [Fact]
    public void Yoyo_loops_come_back_and_delays_hold_the_start()
    {
        using var h = new SceneHarness();
        float value = 0f;
        // The delay fills steps 1 to 30, the way up 31 to 60 and the way back 61 to 90. The checks
        // fall at step 15 (held), 45 (halfway up), 60 (top) and 120 (back at 0).
        h.Runtime.Tweens.To(0f, 1f, 0.5f, v => value = v).SetLoops(2, LoopType.Yoyo).SetDelay(0.5f);
        h.Step(15);
        Assert.Equal(0f, value);
        h.Step(30);
        Assert.Equal(0.5f, value, 2);
        h.Step(15);
        Assert.Equal(1f, value, 1);
        h.Step(60);
        Assert.Equal(0f, value);
    }

    [Fact]
    public void Killing_with_completion_jumps_to_the_end_and_a_stale_handle_does_nothing()
    {
        using var h = new SceneHarness();
        float a = 0f;
        TweenHandle handle = h.Runtime.Tweens.To(0f, 4f, 1f, v => a = v);
        handle.Kill(complete: true);
        // The end value is written inside Kill, with no step needed.
        Assert.Equal(4f, a);
        Assert.False(handle.IsActive);
        h.Step();

        // the pooled tween is reused; the old handle must not touch the new run
        float b = 0f;
        TweenHandle second = h.Runtime.Tweens.To(0f, 4f, 1f, v => b = v);
        handle.Kill();
        Assert.True(second.IsActive);
    }

    [Fact]
    public void A_routine_can_wait_for_a_tween()
    {
        using var h = new SceneHarness();
        bool after = false;
        float value = 0f;
        Host host = h.Create().AddComponent<Host>();
        host.StartRoutine(Run());
        IEnumerator Run()
        {
            // Yielding the handle parks the routine until the tween ends. A quarter second is 15
            // steps, so it still waits after 10 and has resumed after 20.
            yield return h.Runtime.Tweens.To(0f, 1f, 0.25f, v => value = v);
            after = true;
        }

        h.Step(10);
        Assert.False(after);
        h.Step(10);
        Assert.True(after);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void A_linked_tween_ends_with_its_object()
    {
        using var h = new SceneHarness();
        GameObject go = h.Create();
        TweenHandle t = h.Runtime.Tweens.Scale(go.Transform, System.Numerics.Vector3.Zero, System.Numerics.Vector3.One, 1f).SetLink(go);
        go.Destroy();
        // Two steps are far short of the one-second length, so only the destroyed object can have
        // ended the tween.
        h.Step(2);
        Assert.False(t.IsActive);
    }

    private sealed class Host : Component
    {
    }
}
