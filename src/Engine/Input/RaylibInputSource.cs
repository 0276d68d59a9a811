/*
 * Fills an InputSnapshot from Raylib's current device state each time the input system polls at
 * the start of a frame. Poll copies keys, window size, mouse and then each gamepad slot,
 * converting sticks and triggers to the engine's ranges through small helpers. The source keeps no
 * state of its own: telling a new press from a held one is left to InputSystem, which compares
 * this frame's snapshot with the last.
 */
using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Input;

/// <summary>
/// The window's devices through Raylib: the keyboard (every key with a control name), the mouse in
/// window pixels, and up to four gamepads. Raylib's desktop touch emulation mirrors the mouse, so
/// touches are not read here: the mouse is the pointer. There is no attitude sensor on the desktop.
/// Needs an open window.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    public bool HasAttitudeSensor => false;

    public Quaternion Attitude => Quaternion.Identity;

    /// <summary>
    /// Nothing to switch: InputSystem only passes true when HasAttitudeSensor is true, so here it
    /// passes false.
    /// </summary>
    public void SetAttitudeSensorEnabled(bool enabled)
    {
    }

    /// <summary>
    /// Expects a cleared snapshot, as InputSystem.BeginFrame hands over: keys without a control
    /// name and the touch count are not written here, so they would keep whatever they held before.
    /// </summary>
    public void Poll(InputSnapshot into)
    {
        foreach (Key key in KeyboardControls.AllKeys)
        {
            // The key's number serves both as the index and, by a plain cast, as Raylib's key
            // code, so the values in Key must agree with KeyboardKey and stay below
            // InputSnapshot.KEY_COUNT.
            into.keys[(int)key] = Raylib.IsKeyDown((KeyboardKey)key);
        }

        // Read on every poll so that a resized window is followed; InputSystem divides pointer
        // positions by this size to find the on-screen button under them.
        into.screenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        // Without this flag InputSystem makes no pointer from the mouse, and a click could not
        // press on-screen buttons.
        into.mouse.present = true;
        into.mouse.position = Raylib.GetMousePosition();
        into.mouse.leftButton = Raylib.IsMouseButtonDown(MouseButton.Left);
        into.mouse.rightButton = Raylib.IsMouseButtonDown(MouseButton.Right);
        into.mouse.middleButton = Raylib.IsMouseButtonDown(MouseButton.Middle);
        into.mouse.scroll = Raylib.GetMouseWheelMoveV();
        for (int pad = 0; pad < InputSnapshot.MAX_GAMEPADS; pad++)
        {
            // GamepadState is written through a reference into the array; a plain local would be a
            // copy if it is a struct, and the readings would be lost.
            ref GamepadState g = ref into.gamepads[pad];
            if (!Raylib.IsGamepadAvailable(pad))
            {
                // An absent pad is reset whole, so nothing stays held from an earlier reading and
                // connected is false, which makes InputSystem skip the slot.
                g = default;
                continue;
            }

            g.connected = true;
            // These fourteen pairs are written out again in ToRaylib, so a change to one list must
            // be made in the other as well.
            SetButton(ref g, pad, PadButton.ButtonSouth, GamepadButton.RightFaceDown);
            SetButton(ref g, pad, PadButton.ButtonEast, GamepadButton.RightFaceRight);
            SetButton(ref g, pad, PadButton.ButtonWest, GamepadButton.RightFaceLeft);
            SetButton(ref g, pad, PadButton.ButtonNorth, GamepadButton.RightFaceUp);
            SetButton(ref g, pad, PadButton.LeftShoulder, GamepadButton.LeftTrigger1);
            SetButton(ref g, pad, PadButton.RightShoulder, GamepadButton.RightTrigger1);
            SetButton(ref g, pad, PadButton.Start, GamepadButton.MiddleRight);
            SetButton(ref g, pad, PadButton.Select, GamepadButton.MiddleLeft);
            SetButton(ref g, pad, PadButton.LeftStickPress, GamepadButton.LeftThumb);
            SetButton(ref g, pad, PadButton.RightStickPress, GamepadButton.RightThumb);
            SetButton(ref g, pad, PadButton.DpadUp, GamepadButton.LeftFaceUp);
            SetButton(ref g, pad, PadButton.DpadDown, GamepadButton.LeftFaceDown);
            SetButton(ref g, pad, PadButton.DpadLeft, GamepadButton.LeftFaceLeft);
            SetButton(ref g, pad, PadButton.DpadRight, GamepadButton.LeftFaceRight);

            // Raylib's sticks are y-down; triggers run from -1 at rest to 1
            g.leftStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            g.rightStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
            g.leftTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger));
            g.rightTrigger = TriggerValue(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger));
        }
    }

    /// <summary>The window library's button for a pad control, by the same table the devices are read with.</summary>
    internal static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.ButtonSouth => GamepadButton.RightFaceDown,
        PadButton.ButtonEast => GamepadButton.RightFaceRight,
        PadButton.ButtonWest => GamepadButton.RightFaceLeft,
        PadButton.ButtonNorth => GamepadButton.RightFaceUp,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.LeftStickPress => GamepadButton.LeftThumb,
        PadButton.RightStickPress => GamepadButton.RightThumb,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        _ => GamepadButton.LeftFaceRight,
    };

    /// <summary>
    /// Maps -1..1 onto 0..1: -1 gives 0, 0 gives 0.5 and 1 gives 1. The clamp holds readings
    /// slightly outside that range to the 0 to 1 that PadAxis promises.
    /// </summary>
    private static float TriggerValue(float axis) => Math.Clamp((axis + 1f) * 0.5f, 0f, 1f);

    /// <summary>
    /// Writes the up state as well as the down state, so the result does not depend on what the pad
    /// held before.
    /// </summary>
    private static void SetButton(ref GamepadState g, int pad, PadButton button, GamepadButton raylibButton) =>
        g.SetButton(button, Raylib.IsGamepadButtonDown(pad, raylibButton));
}
