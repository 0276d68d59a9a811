/*
 * Drives the Controls component with scripted keys, pad buttons, triggers and touches, and checks
 * which actions reach a receiver. Input set on the source takes effect at the next harness step,
 * when the input system reads it; the receiver then notes each performed action by name. The game
 * state held in timeData decides whether the player's action map is enabled, while unpausing goes
 * through the UI map and its own event. The harness, source and receiver are fields, so each test
 * starts with nothing pressed and an empty list.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Run;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

public sealed class ControlsTests : IDisposable
{
    private readonly SceneHarness harness = new();
    private readonly ScriptedInputSource source = new();
    private readonly TimeData timeData;
    private readonly Controls controls;
    private readonly Receiver player = new();

    public ControlsTests()
    {
        harness.Runtime.AddSystem(new InputSystem(source));
        timeData = new TimeData(() => true, () => harness.Runtime.LocalNow) { state = GameState.Playing };
        GameObject go = harness.Create("controls");
        // The object stays inactive until timeData is assigned, so the component does not come
        // alive without it.
        go.SetActive(false);
        controls = go.AddComponent<Controls>();
        controls.timeData = timeData;
        go.SetActive(true);
        controls.gameInput.Player.SetCallbacks(player);
    }

    public void Dispose() => harness.Dispose();

    [Fact]
    public void The_game_description_is_read_whole()
    {
        GameInput input = controls.gameInput;
        // the phone's bindings plus the desktop keys: Space, Up and W jump; K and X attack; P pauses
        Assert.Equal(8, input.m_Player_Jump.ControlCount);
        Assert.Equal(7, input.m_Player_Attack.ControlCount);
        Assert.Equal(4, input.m_UI_Unpause.ControlCount);
        Assert.True(input.Player.enabled);
        Assert.True(input.UI.enabled);
        harness.AssertNoErrors();
        Assert.Equal(0, harness.Runtime.Log.Warnings);
    }

    [Theory]
    [InlineData(GameState.Paused)]
    [InlineData(GameState.Shop)]
    [InlineData(GameState.Cutscene)]
    [InlineData(GameState.Results)]
    public void While_the_state_forbids_input_jump_does_nothing_but_unpause_still_works(GameState state)
    {
        int unpauses = 0;
        controls.unpauseEvent += () => unpauses++;
        timeData.State = state;
        // The map is already off here, before any step: setting the state switches it at once.
        Assert.False(controls.gameInput.Player.enabled);

        source.SetKey(Key.F, true).SetButton(PadButton.RightShoulder, true);
        harness.Step();
        Assert.Empty(player.performed);

        // F and the shoulder button are still held, so this step shows Escape getting through on
        // its own.
        source.SetKey(Key.Escape, true);
        harness.Step();
        Assert.Equal(1, unpauses);
        Assert.Empty(player.performed);
    }

    [Fact]
    public void The_player_map_comes_back_with_the_state_and_a_new_press_jumps()
    {
        timeData.State = GameState.Paused;
        // F goes down while the map is off and stays down when it comes back. A held key must not
        // count as a press, so the list stays empty until F is released for one step and pressed
        // again.
        source.SetKey(Key.F, true);
        harness.Step();
        timeData.State = GameState.Pregame;
        harness.Step();
        Assert.Empty(player.performed);
        source.SetKey(Key.F, false);
        harness.Step();
        source.SetKey(Key.F, true);
        harness.Step();
        Assert.Equal(["Jump"], player.performed);
    }

    /// <summary>
    /// The press point lies above 0.5 and no higher than 0.9: a pull of exactly 0.5 is still no
    /// press.
    /// </summary>
    [Theory]
    [InlineData(0.3f, false)]
    [InlineData(0.5f, false)]
    [InlineData(0.9f, true)]
    public void A_half_pulled_trigger_does_not_count(float pull, bool jumps)
    {
        source.SetTrigger(PadAxis.LeftTrigger, pull);
        harness.Step();
        Assert.Equal(jumps ? ["Jump"] : [], player.performed);
        Assert.Equal(jumps, controls.gameInput.m_Player_Jump.IsPressed());
    }

    [Fact]
    public void Pause_and_attack_reach_the_receiver_by_their_bindings()
    {
        source.SetButton(PadButton.ButtonWest, true).SetKey(Key.Escape, true);
        harness.Step();
        // Sorting the names leaves the order of the two callbacks within the step open.
        Assert.Equal(["Attack", "Pause"], player.performed.Order());
    }

    [Fact]
    public void Swapping_the_controls_swaps_the_touch_areas_at_once()
    {
        string folder = Path.Combine(Path.GetTempPath(), "homeward-tests-" + Guid.NewGuid().ToString("N"));
        var settings = new Settings(new Homeward.Engine.Storage.KeyValueStore(Path.Combine(folder, "prefs"), harness.Runtime.Log));
        GameObject container = harness.Create("virtual input");
        // The container is inactive while it is filled, so the settings and the button areas are
        // in place before its components wake.
        container.SetActive(false);
        VirtualInput virtualInput = container.AddComponent<VirtualInput>();
        virtualInput.settings = settings;
        MakeButton(container, isLeft: true, Vector2.Zero, new Vector2(0.5f, 1f));
        MakeButton(container, isLeft: false, new Vector2(0.5f, 0f), Vector2.One);
        container.SetActive(true);
        harness.Step();

        // x = 100 falls in the left half, which belongs to the left button and means jump before
        // the swap.
        source.SetTouch(1, new Vector2(100f, 400f));
        harness.Step();
        Assert.Equal(["Jump"], player.performed);
        source.ReleaseTouch(1);
        harness.Step();

        // the setting's change event turns the areas; nothing is reloaded
        settings.swapControls.Value = true;
        // No step lies between the change and this check, so the swap has to happen inside the
        // setting's change event.
        Assert.True(virtualInput.IsSwapped);
        // The same spot is touched again under a new id. The list keeps the earlier jump, so the
        // added Attack alone shows the swap.
        source.SetTouch(2, new Vector2(100f, 400f));
        harness.Step();
        Assert.Equal(["Jump", "Attack"], player.performed);
        container.Destroy();
        harness.Step();
        // A folder that was never written raises DirectoryNotFoundException, which is an
        // IOException and is passed over too.
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Adds one button as a child of the container. The corners are fractions of the touch surface,
    /// so (0, 0) to (0.5, 1) is its left half at full height.
    /// </summary>
    private static void MakeButton(GameObject container, bool isLeft, Vector2 min, Vector2 max)
    {
        GameObject go = container.Runtime.CreateObject(isLeft ? "left" : "right", container.Transform);
        VirtualButton b = go.AddComponent<VirtualButton>();
        b.isLeft = isLeft;
        b.areaMin = min;
        b.areaMax = max;
    }

    private sealed class Receiver : GameInput.IPlayerActions
    {
        public readonly List<string> performed = [];

        public void OnJump(InputActionContext context) => Note("Jump", context);

        public void OnAttack(InputActionContext context) => Note("Attack", context);

        public void OnPause(InputActionContext context) => Note("Pause", context);

        private void Note(string name, InputActionContext context)
        {
            // An action can report other phases as well; noting just the performed one gives a
            // single entry for each press.
            if (context.Performed)
            {
                performed.Add(name);
            }
        }
    }
}
