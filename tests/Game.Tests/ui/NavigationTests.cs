/*
 * Drives the toolkit's demonstration screen through a UITestRig and checks how pointer, movement,
 * submit and cancel input reach its buttons, dialog and option selector. Each test builds its own
 * rig and demo and steps once before it touches anything. It then sets values on rig.Input and
 * steps again, because input takes effect in a step. Results are read from press counters, widget
 * state and rig.UI.Selected.
 */
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.UI;

/// <summary>Pointer and keyboard use of the demonstration screen in the headless host.</summary>
[Collection("sound layer")]
public sealed class NavigationTests
{
    [Fact]
    public void A_click_presses_a_button_and_a_press_dragged_off_it_does_not()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        rig.Step();
        ButtonUI blue = demo.Buttons[7];
        int presses = 0;
        blue.onPressEvent += () => presses++;
        rig.Click(blue.root);
        Assert.Equal(1, presses);

        rig.Input.PointerPosition = rig.ScreenCentre(blue.root);
        rig.Input.PointerHeld = true;
        rig.Step(2);
        Assert.True(blue.IsPressed());
        // The pointer leaves while still held, so the later release happens off the button and the
        // count must stay at the 1 from the first click.
        rig.Input.PointerPosition = new System.Numerics.Vector2(2f, 2f);
        rig.Step(2);
        Assert.False(blue.IsPressed());
        rig.Input.PointerHeld = false;
        rig.Step();
        Assert.Equal(1, presses);
        rig.Harness.AssertNoErrors();
    }

    [Fact]
    public void A_disabled_button_ignores_the_pointer()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        rig.Step();
        // Single throws unless exactly one button of the demo is not interactable, so a second
        // disabled button there would break this test.
        ButtonUI disabled = demo.Buttons.Single(b => !b.button.Interactable);
        Assert.False(disabled.Interactable);
        int presses = 0;
        disabled.onPressEvent += () => presses++;
        rig.Click(disabled.root);
        Assert.Equal(0, presses);
        Assert.Equal(Colors.Grey(0.25f), disabled.background.Color);
    }

    [Fact]
    public void Keys_walk_the_buttons_submit_presses_and_cancel_closes_the_dialog()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        rig.Step();
        rig.Input.Move = NavDirection.Down;
        rig.Step();
        // the first step lands on the top-left element: the first big button
        Assert.Same(demo.Buttons[0].button, rig.UI.Selected);
        rig.Input.Move = NavDirection.Right;
        rig.Step();
        Assert.Same(demo.Buttons[1].button, rig.UI.Selected);
        // Down from index 1 lands on index 8, so these expectations depend on the demo's button
        // order and on its layout.
        rig.Input.Move = NavDirection.Down;
        rig.Step();
        Assert.Same(demo.Buttons[8].button, rig.UI.Selected);

        int presses = 0;
        demo.Buttons[8].onPressEvent += () => presses++;
        rig.Input.Submit = true;
        rig.Step();
        Assert.Equal(1, presses);

        demo.OpenModalButton.button.Select();
        rig.Input.Submit = true;
        // The dialog needs some frames to open; IsActive is checked only after 30 of them.
        rig.Step(30);
        ModalUI modal = demo.Canvas.GameObject.GetComponentInChildren<ModalUI>()!;
        Assert.True(modal.IsActive());
        // navigation stays inside the dialog: its only button
        rig.Input.Move = NavDirection.Up;
        rig.Step();
        Assert.NotNull(rig.UI.Selected);
        // Climbs from the selected element to its enclosing dialog, which proves that Up did not
        // reach a button behind it.
        Assert.Same(modal.GameObject, rig.UI.Selected!.GetComponent<ButtonUI>()!.GameObject.GetComponentInParent<ModalUI>()!.GameObject);
        rig.Input.Cancel = true;
        // Closing takes frames too. Once the dialog is gone, the selection must be back on the
        // button that opened it.
        rig.Step(40);
        Assert.Null(demo.Canvas.GameObject.GetComponentInChildren<ModalUI>());
        Assert.Same(demo.OpenModalButton.button, rig.UI.Selected);
        rig.Harness.AssertNoErrors();
    }

    [Fact]
    public void Navigating_onto_an_option_selects_it()
    {
        using var rig = new UITestRig();
        ToolkitDemo demo = ToolkitDemo.Build(rig.Runtime);
        rig.Step();
        // Selecting is enough to choose, with no submit. Selections count from 1: options[0] reads
        // as 1, and one move right gives 2.
        demo.Selector.options[0].button.Select();
        Assert.Equal(1, demo.Selector.GetSelection());
        rig.Input.Move = NavDirection.Right;
        rig.Step();
        Assert.Equal(2, demo.Selector.GetSelection());
    }
}
