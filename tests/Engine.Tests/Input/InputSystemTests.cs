/*
 * Checks the input system from a JSON description of actions to the events and values those
 * actions give. A scripted source stands for the devices: a test sets keys, triggers, touches or a
 * sensor on it, calls Frame to run one runtime frame, then reads the actions. The constructor
 * prepares the shared runtime, asset and Jump counter for each test. Besides bindings, the tests
 * cover on-screen buttons that feed gamepad controls, direct key queries and the attitude sensor.
 */
using System.Numerics;
using Homeward.Engine.Input;

namespace Homeward.Engine.Tests.Input;

public sealed class InputSystemTests : IDisposable
{
    /// <summary>
    /// Jump has three bindings and Attack four, one of them to an unknown key. The two triggers
    /// differ on purpose: Jump's uses the default press point and Attack's sets 0.8. In the UI map,
    /// Navigate mixes a keyboard composite with a plain dpad binding. Several tests depend on these
    /// counts and on Jump standing before Attack.
    /// </summary>
    private const string JSON = """
    {
      "name": "Test",
      "maps": [
        {
          "name": "Player",
          "actions": [
            { "name": "Jump", "type": "Button", "expectedControlType": "Button", "interactions": "", "initialStateCheck": false },
            { "name": "Attack", "type": "Button", "expectedControlType": "Button", "interactions": "", "initialStateCheck": false }
          ],
          "bindings": [
            { "name": "", "path": "<Keyboard>/f", "action": "Jump", "interactions": "", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Gamepad>/leftShoulder", "action": "Jump", "interactions": "", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Gamepad>/leftTrigger", "action": "Jump", "interactions": "Press", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Gamepad>/rightShoulder", "action": "Attack", "interactions": "", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Gamepad>/rightTrigger", "action": "Attack", "interactions": "Press(pressPoint=0.8)", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Pen>/tip", "action": "Attack", "interactions": "", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "<Keyboard>/noSuchKey", "action": "Attack", "interactions": "", "isComposite": false, "isPartOfComposite": false }
          ]
        },
        {
          "name": "UI",
          "actions": [
            { "name": "Navigate", "type": "PassThrough", "expectedControlType": "Vector2" },
            { "name": "Submit", "type": "Button", "expectedControlType": "Button" }
          ],
          "bindings": [
            { "name": "Keyboard", "path": "2DVector", "action": "Navigate", "isComposite": true, "isPartOfComposite": false },
            { "name": "up", "path": "<Keyboard>/w", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
            { "name": "up", "path": "<Keyboard>/upArrow", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
            { "name": "down", "path": "<Keyboard>/s", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
            { "name": "left", "path": "<Keyboard>/a", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
            { "name": "right", "path": "<Keyboard>/d", "action": "Navigate", "isComposite": false, "isPartOfComposite": true },
            { "name": "", "path": "<Gamepad>/dpad", "action": "Navigate", "isComposite": false, "isPartOfComposite": false },
            { "name": "", "path": "*/{Submit}", "action": "Submit", "isComposite": false, "isPartOfComposite": false }
          ]
        }
      ],
      "controlSchemes": []
    }
    """;

    private readonly Runtime runtime;
    private readonly ScriptedInputSource source = new();
    private readonly InputSystem input;
    private readonly InputActionAsset asset;
    private readonly InputAction jump;
    private readonly InputAction attack;
    /// <summary>
    /// Starts at zero in each test, because xUnit creates a new instance of the class per test
    /// method and per theory row.
    /// </summary>
    private int jumps;

    public InputSystemTests()
    {
        runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        input = runtime.AddSystem(new InputSystem(source));
        // The actions can be looked up once the asset is loaded. The counter is attached before
        // the maps are enabled, so no performed event can be missed.
        asset = input.LoadActions(JSON);
        jump = asset.FindAction("Player/Jump")!;
        attack = asset.FindAction("Player/Attack")!;
        jump.Performed += _ => jumps++;
        asset.Enable();
    }

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void The_description_is_read_into_maps_actions_and_bindings()
    {
        Assert.Equal("Test", asset.Name);
        Assert.Equal(["Player", "UI"], asset.Maps.Select(m => m.Name));
        Assert.Equal(3, jump.ControlCount);

        // the pen binding resolves to a control at rest; the unknown key is dropped with one warning
        Assert.Equal(3, attack.ControlCount);
        Assert.Equal(1, runtime.Log.Warnings);
        // The name alone, without its map, is enough to find the action.
        Assert.Equal(InputActionType.PassThrough, asset.FindAction("Navigate")!.Type);
    }

    [Fact]
    public void A_description_that_cannot_be_read_gives_an_empty_asset_and_one_error()
    {
        // The text breaks off in the middle of a map. Nothing of the half-read Player map may
        // survive, and the failure is logged instead of thrown.
        InputActionAsset broken = input.LoadActions("{ \"maps\": [ { \"name\": \"Player\", ");
        Assert.Empty(broken.Maps);
        Assert.Equal(1, runtime.Log.Errors);
    }

    [Theory]
    [InlineData(0.25f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(1f, true)]
    public void A_trigger_counts_only_past_the_press_point(float pull, bool performs)
    {
        source.SetTrigger(PadAxis.LeftTrigger, pull);
        Frame();
        Assert.Equal(performs ? 1 : 0, jumps);
        Assert.Equal(performs, jump.IsPressed());
    }

    [Fact]
    public void A_press_point_given_by_the_interaction_is_kept()
    {
        // A pull of 0.7 would pass the default press point of 0.5, so staying unpressed here shows
        // that the binding's own 0.8 is in force.
        source.SetTrigger(PadAxis.RightTrigger, 0.7f);
        Frame();
        Assert.False(attack.IsPressed());
        source.SetTrigger(PadAxis.RightTrigger, 0.9f);
        Frame();
        Assert.True(attack.WasPressedThisFrame());
    }

    [Fact]
    public void A_pressed_trigger_stays_pressed_until_it_falls_well_below_the_press_point()
    {
        source.SetTrigger(PadAxis.LeftTrigger, 0.9f);
        Frame();
        // Below the press point of 0.5 but not far enough to release. Without this gap, a trigger
        // hovering around 0.5 would press and release repeatedly.
        source.SetTrigger(PadAxis.LeftTrigger, 0.45f);
        Frame();
        Assert.True(jump.IsPressed());
        source.SetTrigger(PadAxis.LeftTrigger, 0.52f);
        Frame();
        // Rising past 0.5 again is not a new press, since the button was not released in between.
        Assert.Equal(1, jumps);
        source.SetTrigger(PadAxis.LeftTrigger, 0.2f);
        Frame();
        Assert.False(jump.IsPressed());
        Assert.True(jump.WasReleasedThisFrame());
    }

    [Fact]
    public void New_bindings_are_read_at_once_while_the_devices_stay_as_they_are()
    {
        source.SetKey(Key.F, true);
        Frame();
        // The second frame gets past the press itself, so F is merely held when the bindings
        // change.
        Frame();
        Assert.True(jump.IsPressed());

        // nothing on the devices changes from here on: only what the action listens to
        jump.SetBindingOverride([new InputBinding("", "<Keyboard>/g", "Jump", "", "", false, false)]);
        Frame();
        // F is still down, but Jump now listens to G alone, so the new binding must be read even
        // though no device reported a change.
        Assert.False(jump.IsPressed());
        jump.ClearBindingOverride();
        Frame();
        Assert.True(jump.IsPressed());
        // Going back to the held F makes the action pressed again without performing it a second
        // time.
        Assert.Equal(1, jumps);
        source.SetKey(Key.F, false);
        Frame();
        Assert.True(jump.WasReleasedThisFrame());
    }

    [Fact]
    public void A_held_button_performs_once_and_cancels_on_release()
    {
        var phases = new List<InputActionPhase>();
        // The three events share one list, so the final comparison checks their order as well as
        // their number.
        jump.Started += c => phases.Add(c.Phase);
        jump.Performed += c => phases.Add(c.Phase);
        jump.Canceled += c => phases.Add(c.Phase);
        source.SetKey(Key.F, true);
        Frame();
        // Two more frames with the key held must add no phase to the list.
        Frame();
        Frame();
        source.SetKey(Key.F, false);
        Frame();
        Assert.Equal([InputActionPhase.Started, InputActionPhase.Performed, InputActionPhase.Canceled], phases);
    }

    [Fact]
    public void A_disabled_map_raises_nothing_and_a_key_held_across_enabling_needs_a_new_press()
    {
        InputActionMap player = asset.FindMap("Player")!;
        int canceled = 0;
        jump.Canceled += _ => canceled++;
        source.SetKey(Key.F, true);
        Frame();
        player.Disable();
        // Disabling a map cancels its pressed action during the call: no frame has run since.
        Assert.Equal(1, canceled);
        source.SetKey(Key.F, false);
        Frame();
        // This press happens while the map is disabled, so the count stays at 1.
        source.SetKey(Key.F, true);
        Frame();
        Assert.Equal(1, jumps);

        player.Enable();
        // F is down when the map comes back. A key already held does not perform the action; it
        // takes the release and new press that follow.
        Frame();
        Assert.Equal(1, jumps);
        source.SetKey(Key.F, false);
        Frame();
        source.SetKey(Key.F, true);
        Frame();
        Assert.Equal(2, jumps);
    }

    [Fact]
    public void A_map_switched_off_by_a_callback_stops_raising_in_the_same_frame()
    {
        InputActionMap player = asset.FindMap("Player")!;
        int attacks = 0;
        attack.Performed += _ => attacks++;
        // Jump is handled first and its callback disables the map that Attack also belongs to.
        // Attack's button went down in the same frame, yet it must stay silent.
        jump.Performed += _ => player.Disable();
        source.SetKey(Key.F, true).SetButton(PadButton.RightShoulder, true);
        Frame();
        Assert.Equal(1, jumps);
        Assert.Equal(0, attacks);
    }

    [Theory]
    [InlineData(Key.W, 0f, 1f)]
    [InlineData(Key.Up, 0f, 1f)]
    [InlineData(Key.A, -1f, 0f)]
    [InlineData(Key.S, 0f, -1f)]
    public void The_keyboard_composite_gives_a_direction(Key key, float x, float y)
    {
        InputAction navigate = asset.FindAction("UI/Navigate")!;
        source.SetKey(key, true);
        Frame();
        Assert.Equal(new Vector2(x, y), navigate.ReadVector2());
    }

    [Fact]
    public void Two_composite_directions_are_normalised_and_the_dpad_also_navigates()
    {
        InputAction navigate = asset.FindAction("UI/Navigate")!;
        int performed = 0;
        navigate.Performed += _ => performed++;
        source.SetKey(Key.W, true).SetKey(Key.D, true);
        Frame();
        // W and D give (1, 1), which is scaled to length 1, about 0.707 on each axis. A diagonal
        // is therefore no stronger than a single direction.
        Assert.Equal(1f, navigate.ReadVector2().Length(), 4);
        Assert.True(navigate.ReadVector2().X > 0.7f);
        // Releasing the keys in the same step makes the value go straight from the diagonal to (0,
        // -1). That counts as the second performed event, with no pause at zero in between.
        source.ReleaseAll().SetButton(PadButton.DpadDown, true);
        Frame();
        Assert.Equal(new Vector2(0f, -1f), navigate.ReadVector2());
        Assert.Equal(2, performed);
    }

    [Theory]
    [InlineData(Key.Enter, null)]
    [InlineData(null, PadButton.ButtonSouth)]
    public void The_submit_usage_covers_the_enter_key_and_the_south_button(Key? key, PadButton? button)
    {
        if (key is { } k)
        {
            source.SetKey(k, true);
        }

        if (button is { } b)
        {
            source.SetButton(b, true);
        }

        Frame();
        Assert.True(asset.FindAction("UI/Submit")!.WasPerformedThisFrame());
    }

    [Fact]
    public void On_screen_buttons_follow_the_pointer_that_holds_them()
    {
        var left = new OnScreenButton("<Gamepad>/leftShoulder");
        // Areas are given as fractions of the screen. The left one covers x from 0 to 0.5 over the
        // full height.
        left.SetArea(Vector2.Zero, new Vector2(0.5f, 1f));
        var right = new OnScreenButton("<Gamepad>/rightShoulder");
        right.SetArea(new Vector2(0.5f, 0f), Vector2.One);
        input.AddOnScreenButton(left);
        input.AddOnScreenButton(right);
        source.SetScreenSize(new Vector2(1000f, 500f));

        // 100 of 1000 pixels is 0.1 of the width, inside the left area, whose button feeds the
        // same control that Jump is bound to. The later 900 is 0.9, in the right one.
        source.SetTouch(7, new Vector2(100f, 250f));
        Frame();
        Assert.Equal(1, jumps);
        Assert.True(jump.IsPressed());

        // sliding the finger over releases the first area and presses the second
        source.SetTouch(7, new Vector2(900f, 250f));
        Frame();
        Assert.False(jump.IsPressed());
        Assert.True(attack.WasPerformedThisFrame());

        // Lifting the finger releases the button it was holding at that moment, which is now the
        // right one.
        source.ReleaseTouch(7);
        Frame();
        Assert.False(attack.IsPressed());
    }

    [Fact]
    public void The_mouse_presses_an_on_screen_button_and_a_simulated_press_holds_it()
    {
        var left = new OnScreenButton("<Gamepad>/leftShoulder");
        left.SetArea(Vector2.Zero, new Vector2(0.5f, 1f));
        input.AddOnScreenButton(left);
        source.SetMouse(new Vector2(10f, 10f), leftButton: true);
        Frame();
        Assert.True(jump.IsPressed());
        source.SetMouse(new Vector2(10f, 10f));
        Frame();
        Assert.False(jump.IsPressed());

        // No pointer is down here, and the press lasts until SimulateRelease. It makes the second
        // jump after the one from the mouse.
        left.SimulatePress();
        Frame();
        Assert.Equal(2, jumps);
        left.SimulateRelease();
        Frame();
        Assert.False(jump.IsPressed());
    }

    [Fact]
    public void A_pointer_that_goes_down_on_something_that_claims_it_presses_no_on_screen_button_until_lifted()
    {
        var left = new OnScreenButton("<Gamepad>/leftShoulder");
        left.SetArea(Vector2.Zero, new Vector2(0.5f, 1f));
        input.AddOnScreenButton(left);
        source.SetScreenSize(new Vector2(1000f, 500f));

        // an interface button sits in the top-left corner
        int asked = 0;
        // Receives the pointer position in pixels and claims the corner below 100 on both axes.
        // The counter shows how often the question is put.
        input.PointerClaimed = p => { asked++; return p.X < 100f && p.Y < 100f; };
        source.SetTouch(1, new Vector2(50f, 50f));
        Frame();
        Assert.False(jump.IsPressed());

        // held and slid off the button into the area, it is still the button's
        source.SetTouch(1, new Vector2(300f, 300f));
        Frame();
        Assert.False(jump.IsPressed());
        // The claim is decided when the pointer goes down and holds until it lifts, so the move
        // asks nothing more.
        Assert.Equal(1, asked);

        // lifted and put down again in the area: a press
        source.ReleaseTouch(1);
        Frame();
        // The same touch number after a lift counts as a new pointer, and (300, 300) lies outside
        // the claimed corner.
        source.SetTouch(1, new Vector2(300f, 300f));
        Frame();
        Assert.True(jump.IsPressed());
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void A_key_goes_down_in_one_frame_only()
    {
        source.SetKey(Key.F1, true);
        Frame();
        // A key can be asked for by name, here in lower case, or by its Key value.
        Assert.True(input.WasKeyPressedThisFrame("f1"));
        Frame();
        Assert.False(input.WasKeyPressedThisFrame(Key.F1));
        // The press is reported for one frame, while the held state lasts as long as the key is
        // down.
        Assert.True(input.IsKeyDown(Key.F1));
    }

    [Fact]
    public void The_attitude_is_the_identity_without_a_sensor_and_the_sensor_reading_once_enabled()
    {
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        source.SensorAttitude = turned;
        // There is no sensor yet, so this request has no effect and is not remembered.
        input.EnableAttitudeSensor(true);
        Assert.Equal(Quaternion.Identity, input.Attitude);

        source.HasAttitudeSensor = true;
        // A sensor that appears later stays unread until it is enabled again, which the next call
        // does.
        Assert.Equal(Quaternion.Identity, input.Attitude);
        input.EnableAttitudeSensor(true);
        Assert.Equal(turned, input.Attitude);
    }

    /// <summary>
    /// Advances the runtime by a sixtieth of a second. Changes made on the source reach the actions
    /// when this runs, so a test calls it between setting a device and checking an action.
    /// </summary>
    private void Frame() => runtime.RunFrame(1f / 60f);
}
