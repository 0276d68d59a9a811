using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// The window's mouse (or first touch), the arrow keys, Enter and Space for Submit, Escape and
/// Backspace for Cancel, and the first gamepad's pad, left stick (with repeat), south button
/// (Submit) and east button (Cancel).
/// </summary>
public sealed class RaylibUIInput : IUIInputSource
{
    private const float STICK = 0.5f;
    private const float REPEAT_DELAY = 0.4f;
    private const float REPEAT_RATE = 0.12f;
    private NavDirection held;
    private float heldTime;
    private float nextRepeat;

    /// <summary>Tells whether the host used a key itself this frame (the Enter of Alt+Enter).</summary>
    public Func<KeyboardKey, bool>? IsKeyConsumed { get; set; }

    public void Read(ref UIInputState state)
    {
        state.screenSize = new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        state.pointerPresent = true;
        state.pointerPosition = Raylib.GetTouchPointCount() > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        state.pointerHeld = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        state.scroll = Raylib.GetMouseWheelMove();
        state.move = KeyMove();
        NavDirection pad = PadDirection();
        NavDirection repeated = Repeat(pad, Raylib.GetFrameTime());
        if (state.move == NavDirection.None)
        {
            state.move = repeated;
        }

        state.submit = Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter) || Pressed(KeyboardKey.Space)
            || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceDown));
        state.cancel = Pressed(KeyboardKey.Escape) || Pressed(KeyboardKey.Backspace)
            || (Raylib.IsGamepadAvailable(0) && Raylib.IsGamepadButtonPressed(0, GamepadButton.RightFaceRight));
    }

    private bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) && IsKeyConsumed?.Invoke(key) != true;

    private static bool Step(KeyboardKey key) => Raylib.IsKeyPressed(key) || Raylib.IsKeyPressedRepeat(key);

    private static NavDirection KeyMove()
    {
        if (Step(KeyboardKey.Up))
        {
            return NavDirection.Up;
        }

        if (Step(KeyboardKey.Down))
        {
            return NavDirection.Down;
        }

        if (Step(KeyboardKey.Left))
        {
            return NavDirection.Left;
        }

        return Step(KeyboardKey.Right) ? NavDirection.Right : NavDirection.None;
    }

    private static NavDirection PadDirection()
    {
        if (!Raylib.IsGamepadAvailable(0))
        {
            return NavDirection.None;
        }

        float x = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);
        float y = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY);
        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceUp) || y < -STICK)
        {
            return NavDirection.Up;
        }

        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceDown) || y > STICK)
        {
            return NavDirection.Down;
        }

        if (Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceLeft) || x < -STICK)
        {
            return NavDirection.Left;
        }

        return Raylib.IsGamepadButtonDown(0, GamepadButton.LeftFaceRight) || x > STICK ? NavDirection.Right : NavDirection.None;
    }

    private NavDirection Repeat(NavDirection now, float dt)
    {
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
            nextRepeat += REPEAT_RATE;
            return now;
        }

        return NavDirection.None;
    }
}
