/*
 * Drives the real Controls, InputSystem and Settings with scripted key and pad presses, and counts
 * the actions that come out. The constructor wires them together and subscribes a counter to jump,
 * attack, submit and unpause. Each test then rebinds through settings.bindings and taps keys
 * without restarting anything, so a count shows whether the change reached the live action map.
 * The menu keys are also checked directly, by applying the bindings to a fresh UINavigationKeys.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

/// <summary>The player's bindings in the game's action map: applied at once, in play and in the menus, with the on-screen halves kept.</summary>
public sealed class BindingApplierTests : IDisposable
{
    /// <summary>
    /// A new temporary folder for each test instance, so rebinding never touches the settings of
    /// another test.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-apply-").FullName;
    private readonly SceneHarness harness = new();
    private readonly ScriptedInputSource source = new();
    private readonly Settings settings;
    private readonly Controls controls;
    private readonly InputSystem input;
    private int jumps;
    private int attacks;
    private int submits;
    private int unpauses;

    public BindingApplierTests()
    {
        input = harness.Runtime.AddSystem(new InputSystem(source));
        settings = new Settings(new KeyValueStore(Path.Combine(folder, KeyValueStore.FILE_NAME), harness.Runtime.Log));
        // Has to come before Controls is activated below, so that the bindings can be found by
        // then.
        harness.Runtime.Services.Register(settings);
        var timeData = new TimeData(() => true, () => harness.Runtime.LocalNow) { state = GameState.Playing };
        GameObject go = harness.Create("controls");
        // The object stays inactive until timeData is set; added to an active object, Controls
        // would start without it.
        go.SetActive(false);
        controls = go.AddComponent<Controls>();
        controls.timeData = timeData;
        go.SetActive(true);
        controls.gameInput.m_Player_Jump.Performed += _ => jumps++;
        controls.gameInput.m_Player_Attack.Performed += _ => attacks++;
        controls.gameInput.m_UI_Submit.Performed += _ => submits++;
        controls.unpauseEvent += () => unpauses++;
    }

    public void Dispose()
    {
        // The harness goes first, so nothing in it is still running when its settings folder is
        // deleted.
        harness.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Steps once with the key down and once with it up; without the second step the next tap of
    /// the same key would not be a new press.
    /// </summary>
    private void Tap(Key key)
    {
        source.SetKey(key, true);
        harness.Step();
        source.SetKey(key, false);
        harness.Step();
    }

    private void TapPad(PadButton button)
    {
        source.SetButton(button, true);
        harness.Step();
        source.SetButton(button, false);
        harness.Step();
    }

    [Fact]
    public void The_default_bindings_jump_on_space_f_and_the_pad_and_the_on_screen_half_still_jumps()
    {
        Tap(Key.Space);
        Tap(Key.F);
        TapPad(PadButton.ButtonSouth);
        TapPad(PadButton.LeftShoulder);
        // One jump for each of the four taps; F is jump's second key by default, which is why
        // attacks stays at 0.
        Assert.Equal(4, jumps);
        Assert.Equal(0, attacks);
        harness.AssertNoErrors();
    }

    [Fact]
    public void A_rebound_key_takes_effect_at_once_in_play_and_the_old_one_stops()
    {
        Tap(Key.Space);
        Assert.Equal(1, jumps);
        Assert.Equal(RebindResult.Bound, settings.bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "z"));
        Tap(Key.Z);
        Tap(Key.Space);
        // One jump from before the rebind and one from Z; Space adds nothing.
        Assert.Equal(2, jumps);

        // attack takes J's place from jump's second key by a swap: F now attacks
        Assert.Equal(RebindResult.Swapped, settings.bindings.Rebind(BindableAction.Attack, BindingSlot.Key1, "f"));
        Tap(Key.F);
        Tap(Key.J);
        // After the swap J belongs to jump, making the third, and F gives the only attack.
        Assert.Equal(3, jumps);
        Assert.Equal(1, attacks);
    }

    [Fact]
    public void A_key_held_while_it_is_bound_does_not_also_perform_the_action()
    {
        // Z goes down before it is bound, as when a player presses the key to choose it; the press
        // must be released before it can count.
        source.SetKey(Key.Z, true);
        harness.Step();
        settings.bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "z");
        harness.Step(3);
        Assert.Equal(0, jumps);
        source.SetKey(Key.Z, false);
        harness.Step();
        Tap(Key.Z);
        Assert.Equal(1, jumps);
    }

    [Fact]
    public void Pause_bindings_also_unpause_and_menu_bindings_reach_the_menus()
    {
        settings.bindings.Rebind(BindableAction.Pause, BindingSlot.Key2, "q");
        Tap(Key.Q);
        Assert.Equal(1, unpauses);
        settings.bindings.Rebind(BindableAction.Confirm, BindingSlot.Key1, "e");
        Tap(Key.E);
        Tap(Key.Enter);
        Assert.Equal(1, submits);

        var keys = new UINavigationKeys();
        BindingApplier.Apply(keys, settings.bindings);
        // E replaces only the first key of Confirm, while Space in the second slot remains.
        Assert.Equal([Key.E, Key.Space], keys.submit);
        Assert.Equal([PadButton.ButtonSouth], keys.submitPad);
        Assert.Equal([PadButton.DpadUp], keys.upPad);
    }

    [Fact]
    public void Reset_to_defaults_restores_the_keys_in_play()
    {
        settings.bindings.Rebind(BindableAction.Jump, BindingSlot.Key1, "z");
        settings.bindings.ResetToDefaults();
        Tap(Key.Space);
        Tap(Key.Z);
        Assert.Equal(1, jumps);
    }
}
