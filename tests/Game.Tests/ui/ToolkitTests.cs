/*
 * Checks the shared interface pieces without a window: screens, modals, selectors, value bars,
 * price tags, toggles and the bump animation. Each test but the formatting one makes its own
 * UITestRig, usually builds a ToolkitDemo on it, acts, and steps frames until the animation is
 * midway or over. Sounds and vibrations are read back from the rig's recordings. Several checks
 * depend on how many frames pass between two calls, so the step counts are part of the test.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Services;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>
/// Tests of one collection do not run in parallel with each other.
/// </summary>
[Collection("sound layer")]
public sealed class ToolkitTests
{
    /// <summary>
    /// Takes 0.2 real seconds each way, which leaves several frames in which a call can land in the
    /// middle of an animation.
    /// </summary>
    private sealed class SlowScreen : ScreenUI
    {
        public override IEnumerator ShowAnimation()
        {
            yield return Wait.RealSeconds(0.2f);
        }

        public override IEnumerator HideAnimation()
        {
            yield return Wait.RealSeconds(0.2f);
        }
    }

    [Fact]
    public void Show_while_hiding_is_ignored_and_the_screen_ends_hidden()
    {
        using var rig = new UITestRig();
        SlowScreen screen = rig.Runtime.CreateObject("screen").AddComponent<SlowScreen>();
        screen.Show();
        rig.Step(20);
        Assert.True(screen.IsActive());
        screen.Hide();
        // Two frames leave the 0.2 second hide still running, so the Show below arrives in the
        // middle of it and must not revive the screen.
        rig.Step(2);
        screen.Show();
        Assert.False(screen.IsActive());
        rig.Step(30);
        Assert.False(screen.IsVisible());
        Assert.False(screen.IsActive());
    }

    [Fact]
    public void Dismissing_a_modal_that_is_not_active_does_nothing()
    {
        using var rig = new UITestRig();
        ToolkitDemo.RegisterTemplates(rig.Runtime.Resources);
        Canvas canvas = ToolkitTemplates.CreateCanvas(rig.Runtime, "canvas");
        GameObject go = rig.Runtime.Resources.Instantiate(UIPrefabs.Modal, canvas.Transform)!;
        ModalUI modal = go.GetComponent<ModalUI>()!;
        modal.Init(DemoModalContents.TEMPLATE);
        var contents = (DemoModalContents)modal.contents!;
        modal.Show();
        rig.Step(2);
        // Only two frames after Show the modal is not active yet, so this dismissal must not reach
        // the contents; the one after 40 more frames does.
        modal.Dismiss();
        Assert.Equal(0, contents.dismissCount);
        rig.Step(40);
        Assert.True(modal.IsActive());
        modal.Dismiss();
        Assert.Equal(1, contents.dismissCount);
        // Repeats the dismissal at once, and the call after 40 frames repeats it on a hidden
        // modal. The count stays at 1 through both.
        modal.Dismiss();
        rig.Step(40);
        modal.Dismiss();
        Assert.Equal(1, contents.dismissCount);
        Assert.False(modal.IsVisible());
        Assert.Contains(SoundEvents.ModalOut.Path, rig.Sounds);
    }

    [Fact]
    public void The_first_select_always_runs_and_a_repeat_does_not()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        DemoSelector selector = demo.Selector;
        // the demo made its first selection (2) while building
        Assert.Equal(1, selector.selectCount);
        selector.Select(2);
        Assert.Equal(1, selector.selectCount);
        selector.Select(4);
        Assert.Equal(2, selector.selectCount);

        var fresh = rig.Runtime.CreateObject("fresh").AddComponent(new DemoSelector { optionContainer = rig.Runtime.CreateObject("c").Transform });
        // For an int the default is 0, the same as a field never set. Comparing values alone would
        // take this for a repeat, so the first selection has to run whatever its value.
        fresh.Select(default);
        Assert.Equal(1, fresh.selectCount);
        Assert.True(fresh.initialized);
    }

    [Fact]
    public void Pressing_an_option_selects_it_with_a_tap_once_and_pressing_it_again_does_nothing()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        rig.Step();
        SelectableOption<int> first = demo.Selector.options[0];
        rig.Click(first.GetComponent<RectTransform>()!);
        Assert.Equal(1, demo.Selector.GetSelection());
        Assert.Equal([VibrationType.Tap], rig.Vibrations);
        int selects = demo.Selector.selectCount;
        // Counted after the first press, so that only a sound added by the second press can change
        // the number.
        int sounds = rig.Sounds.Count(s => s == SoundEvents.UpgradeSelect.Path);
        rig.Click(first.GetComponent<RectTransform>()!);
        Assert.Single(rig.Vibrations);
        Assert.Equal(selects, demo.Selector.selectCount);
        Assert.Equal(sounds, rig.Sounds.Count(s => s == SoundEvents.UpgradeSelect.Path));
        Assert.Equal(Rgba.White, first.border.Color);
    }

    /// <summary>
    /// A negative integer, and int.MaxValue as a time or distance, come out as a dash, while 0 is a
    /// real value and is printed.
    /// </summary>
    [Theory]
    [InlineData(-1, ValueBarType.Integer, "-")]
    [InlineData(int.MaxValue, ValueBarType.Time, "-")]
    [InlineData(int.MaxValue, ValueBarType.Distance, "-")]
    [InlineData(0, ValueBarType.Integer, "0")]
    [InlineData(87, ValueBarType.Percentage, "87%")]
    public void A_value_bar_formats_its_value(int x, ValueBarType mode, string expected) =>
        Assert.Equal(expected, ValueBar.Format(x, mode));

    [Fact]
    public void A_value_bar_counts_to_its_goal_on_real_time_with_its_sound()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        ValueBar bar = demo.ValueBars[0];
        // With scaled time stopped, the bar can reach 5000 only by counting on real time.
        rig.Runtime.Clock.TimeScale = 0f;
        bar.SetValueTimed(5000);
        rig.Step(2);
        // After two frames the count must be under way but not finished, which rules out a jump
        // straight to 5000.
        Assert.InRange(bar.labelValue, 1235f, 4999f);
        rig.Step(60);
        Assert.Equal("5000", bar.valueUI.text);
        // Two equal values still give a duration of 0.1, not zero.
        Assert.Equal(0.1f, ValueBar.CountDuration(ValueBarType.Integer, 10f, 10f));
    }

    [Fact]
    public void A_free_price_tag_is_invisible_and_a_priced_one_shows_its_number()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        PriceTag free = demo.PriceTags[^1];
        // The free tag is hidden by a zero scale, so giving it a price has to bring the scale back
        // to one as well.
        Assert.Equal(Vector3.Zero, free.Transform.LocalScale);
        Assert.Equal("General/PriceFree", free.label.stringKey);
        free.Set(12, PriceTagStyle.CannotAfford);
        Assert.Equal(Vector3.One, free.Transform.LocalScale);
        Assert.Equal("12", free.label.text);
        Assert.Equal(Colors.RED, free.icon.Color);
    }

    [Fact]
    public void A_toggle_moves_its_knob_and_colours_its_track()
    {
        using var rig = new UITestRig();
        ToggleUI toggle = ToolkitDemo.Build(rig.Runtime).Toggle;
        rig.Step();
        toggle.SetState(false, 0.2f);
        rig.Step(20);
        // The last argument compares to three decimal places, so a tiny rounding remainder in the
        // knob's position does not fail the test.
        Assert.Equal(-4f, toggle.knob.AnchoredPosition.X, 3);
        Assert.Equal(Colors.Grey(0.25f), toggle.background.Color);
    }

    [Fact]
    public void An_interface_bump_starts_below_and_ends_at_rest_on_real_time()
    {
        using var rig = new UITestRig();
        Canvas canvas = ToolkitTemplates.CreateCanvas(rig.Runtime, "canvas");
        RectTransform e = UIBuild.Element(rig.Runtime, "e", canvas.Transform);
        // An offset that must not survive: Bump puts the element at (0, -3) before any frame has
        // run and brings it to rest at (0, 0), not back at (7, 7).
        e.AnchoredPosition = new Vector2(7f, 7f);
        rig.Runtime.Clock.TimeScale = 0f;
        Homeward.Foundation.TransformAnimator.Bump(e, 3f, 0.2f, unscaled: true);
        Assert.Equal(new Vector2(0f, -3f), e.AnchoredPosition);
        rig.Step(20);
        Assert.Equal(Vector2.Zero, e.AnchoredPosition);
    }
}
