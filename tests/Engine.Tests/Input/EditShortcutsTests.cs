/*
 * Checks which key combinations count as paste or copy, and that a chord is reported for a single
 * frame. A scripted source holds the key states, and input.BeginFrame samples them, so a change
 * has no effect until the next call. Both tests drive the input system directly without running
 * whole runtime frames.
 */
using Homeward.Engine.Input;

namespace Homeward.Engine.Tests.Input;

/// <summary>The editing chords: a letter with Ctrl or Cmd, Insert with Shift or Ctrl, once per press.</summary>
public sealed class EditShortcutsTests
{
    [Theory]
    [InlineData(Key.LeftControl, Key.V, true, false)]
    [InlineData(Key.RightControl, Key.V, true, false)]
    [InlineData(Key.LeftSuper, Key.V, true, false)]
    [InlineData(Key.LeftShift, Key.Insert, true, false)]
    [InlineData(Key.RightShift, Key.Insert, true, false)]
    [InlineData(Key.LeftControl, Key.C, false, true)]
    [InlineData(Key.RightSuper, Key.C, false, true)]
    [InlineData(Key.LeftControl, Key.Insert, false, true)]
    [InlineData(Key.LeftShift, Key.V, false, false)]
    [InlineData(Key.LeftShift, Key.C, false, false)]
    [InlineData(Key.LeftAlt, Key.V, false, false)]
    [InlineData(Key.Space, Key.Insert, false, false)]
    public void A_chord_is_read_on_the_frame_its_key_goes_down_and_not_while_held(Key modifier, Key key, bool paste, bool copy)
    {
        var keys = new ScriptedInputSource();
        using Runtime runtime = NewRuntime();
        InputSystem input = runtime.AddSystem(new InputSystem(keys));
        keys.SetKey(modifier, true);
        input.BeginFrame();
        // The modifier goes down a frame ahead, so the chord has to accept one that is already
        // held.
        Assert.Equal((false, false), (EditShortcuts.WasPastePressed(input), EditShortcuts.WasCopyPressed(input)));

        keys.SetKey(key, true);
        input.BeginFrame();
        Assert.Equal((paste, copy), (EditShortcuts.WasPastePressed(input), EditShortcuts.WasCopyPressed(input)));

        // Nothing changed on the keys, so this frame sees them held and not newly pressed.
        input.BeginFrame();
        Assert.Equal((false, false), (EditShortcuts.WasPastePressed(input), EditShortcuts.WasCopyPressed(input)));
    }

    [Fact]
    public void The_letter_alone_or_before_its_modifier_is_no_chord()
    {
        var keys = new ScriptedInputSource();
        using Runtime runtime = NewRuntime();
        InputSystem input = runtime.AddSystem(new InputSystem(keys));
        keys.SetKey(Key.V, true);
        input.BeginFrame();
        Assert.False(EditShortcuts.WasPastePressed(input));
        // V went down in the previous frame. Its press is over by the time Ctrl arrives, so the
        // pair gives no paste.
        keys.SetKey(Key.LeftControl, true);
        input.BeginFrame();
        Assert.False(EditShortcuts.WasPastePressed(input));
    }

    /// <summary>
    /// The caller owns the runtime and disposes it. Console logging is off to keep test output
    /// quiet.
    /// </summary>
    private static Runtime NewRuntime() =>
        new(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
}
