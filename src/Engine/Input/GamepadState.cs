using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>
/// One gamepad as read in one frame. Sticks are y-up in [-1, 1]; triggers are 0 at rest to 1 fully
/// pulled. A pad that is not connected reads as all rest.
/// </summary>
public struct GamepadState
{
    public const int BUTTON_COUNT = 14;

    public bool connected;
    public int buttons;
    public Vector2 leftStick;
    public Vector2 rightStick;
    public float leftTrigger;
    public float rightTrigger;

    /// <summary>Whether the two read the same, field by field (bit for bit: a NaN matches itself, 0 and -0 differ).</summary>
    public readonly bool SameBits(in GamepadState other) =>
        connected == other.connected && buttons == other.buttons && InputSnapshot.SameBits(leftStick, other.leftStick)
        && InputSnapshot.SameBits(rightStick, other.rightStick) && InputSnapshot.SameBits(leftTrigger, other.leftTrigger)
        && InputSnapshot.SameBits(rightTrigger, other.rightTrigger);

    public readonly bool IsDown(PadButton button) => (buttons & (1 << (int)button)) != 0;

    public void SetButton(PadButton button, bool down)
    {
        int bit = 1 << (int)button;
        buttons = down ? buttons | bit : buttons & ~bit;
    }

    public readonly float GetAxis(PadAxis axis) => axis == PadAxis.LeftTrigger ? leftTrigger : rightTrigger;

    public void SetAxis(PadAxis axis, float value)
    {
        if (axis == PadAxis.LeftTrigger)
        {
            leftTrigger = value;
        }
        else
        {
            rightTrigger = value;
        }
    }

    /// <summary>The d-pad as a vector, y-up.</summary>
    public readonly Vector2 Dpad => new(
        (IsDown(PadButton.DpadRight) ? 1f : 0f) - (IsDown(PadButton.DpadLeft) ? 1f : 0f),
        (IsDown(PadButton.DpadUp) ? 1f : 0f) - (IsDown(PadButton.DpadDown) ? 1f : 0f));
}
