/*
 * Fills a UIInputState from Raylib's polled devices: Read takes the pointer, then one navigation
 * step, then submit and cancel. Keyboard steps come from Raylib's own press and repeat events,
 * while the gamepad is read as a held direction that Repeat turns into timed steps. That direction
 * and its timers carry over between calls, and Read adds one frame time per call, so it must run
 * once a frame.
 */
using System.Numerics;
using Homeward.Engine.Input;
using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// The window's mouse (or first touch), the navigation keys of <see cref="Keys"/> (by default the
/// arrow keys, Enter and Space for Submit, Escape and Backspace for Cancel) and the first gamepad's
/// buttons of <see cref="Keys"/> and left stick (with repeat).
/// </summary>
public sealed class RaylibUIInput : IUIInputSource
{
    /// <summary>
    /// Stick deflection to be exceeded before it counts as a direction; a reading of exactly 0.5 is
    /// still neutral.
    /// </summary>
    private const float STICK = 0.5f;
    private const float REPEAT_DELAY = 0.4f;
    private const float REPEAT_RATE = 0.12f;
    /// <summary>
    /// The pad direction seen by the last call; heldTime and nextRepeat are seconds counted from
    /// when it began.
    /// </summary>
    private NavDirection held;
    private float heldTime;
    private float nextRepeat;

    /// <summary>Tells whether the host used a key itself this frame (the Enter of Alt+Enter).</summary>
    public Func<Key, bool>? IsKeyConsumed { get; set; }

    /// <summary>Which keys and buttons navigate; replaced when the player chooses their own.</summary>
    public UINavigationKeys Keys { get; set; } = new();

    public void Read(ref UIInputState state)
    {
        state.screenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        state.pointerPresent = true;
        state.pointerPosition = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        // A touch counts as the held left button, matching the position taken from the first touch
        // point above.
        state.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        state.scroll = Raylib.GetMouseWheelMove();
        state.move = KeyMove();
        NavDirection pad = PadDirection();
        // Runs even when a key has already given the move, so the pad's timers stay current; the
        // key wins and the pad's step for that frame is dropped.
        NavDirection repeated = Repeat(pad, Raylib.GetFrameTime());
        if (state.move == NavDirection.None)
        {
            state.move = repeated;
        }

        UINavigationKeys k = Keys;
        state.submit = AnyPressed(k.submit) || PadPressed(k.submitPad);
        state.cancel = AnyPressed(k.cancel) || PadPressed(k.cancelPad);
    }

    private bool AnyPressed(Key[] keys)
    {
        foreach (Key key in keys)
        {
            // With no callback set the invocation yields null, which is not true, so the key
            // counts. A consumed key is passed over and the remaining ones are still tried.
            if (Raylib.IsKeyPressed((KeyboardKey)key) && IsKeyConsumed?.Invoke(key) != true)
            {
                return true;
            }
        }

        return false;
    }

    private static bool PadPressed(PadButton[] buttons)
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return false;
        }

        foreach (PadButton b in buttons)
        {
            if (Raylib.IsGamepadButtonPressed(0, RaylibInputSource.ToRaylib(b)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool PadDown(PadButton[] buttons)
    {
        foreach (PadButton b in buttons)
        {
            if (Raylib.IsGamepadButtonDown(0, RaylibInputSource.ToRaylib(b)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool Step(Key[] keys)
    {
        foreach (Key key in keys)
        {
            if (Raylib.IsKeyPressed((KeyboardKey)key) || Raylib.IsKeyPressedRepeat((KeyboardKey)key))
            {
                return true;
            }
        }

        return false;
    }

    private NavDirection KeyMove()
    {
        UINavigationKeys k = Keys;
        if (Step(k.up))
        {
            return NavDirection.Up;
        }

        if (Step(k.down))
        {
            return NavDirection.Down;
        }

        if (Step(k.left))
        {
            return NavDirection.Left;
        }

        return Step(k.right) ? NavDirection.Right : NavDirection.None;
    }

    private NavDirection PadDirection()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return NavDirection.None;
        }

        UINavigationKeys k = Keys;
        float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        // Raylib's stick Y is negative upwards. Vertical is tested before horizontal, so a
        // diagonal such as x = 0.9, y = -0.6 gives Up.
        if (PadDown(k.upPad) || y < -STICK)
        {
            return NavDirection.Up;
        }

        if (PadDown(k.downPad) || y > STICK)
        {
            return NavDirection.Down;
        }

        if (PadDown(k.leftPad) || x < -STICK)
        {
            return NavDirection.Left;
        }

        return PadDown(k.rightPad) || x > STICK ? NavDirection.Right : NavDirection.None;
    }

    private NavDirection Repeat(NavDirection now, float dt)
    {
        // Any change, release included, restarts the timing, so a new direction steps at once.
        if (now != held)
        {
            held = now;
            heldTime = 0f;
            nextRepeat = REPEAT_DELAY;
            return now;
        }

        if (now == NavDirection.None)
        {
            return NavDirection.None;
        }

        heldTime += dt;
        if (heldTime >= nextRepeat)
        {
            // Moving the threshold on, rather than clearing heldTime, keeps the pace independent
            // of frame length: steps fall due at 0, 0.4, 0.52 and 0.64 seconds. A call gives at
            // most one, so after a long frame the next calls catch up.
            nextRepeat += REPEAT_RATE;
            return now;
        }

        return NavDirection.None;
    }
}
