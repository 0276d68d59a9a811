using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>
/// Input that tests and the headless host set by hand: what is set stays until changed, and every poll
/// reports it. Pointers are the mouse (with its left button) and touches by identifier.
/// </summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly InputSnapshot state = new();
    private bool attitudeEnabled;

    public ScriptedInputSource()
    {
        state.mouse.present = true;
    }

    /// <summary>Pretend the device has an attitude sensor (off until the system enables it).</summary>
    public bool HasAttitudeSensor { get; set; }

    /// <summary>The orientation reported while a sensor exists and is enabled.</summary>
    public Quaternion SensorAttitude { get; set; } = Quaternion.Identity;

    public Quaternion Attitude => HasAttitudeSensor && attitudeEnabled ? SensorAttitude : Quaternion.Identity;

    public void SetAttitudeSensorEnabled(bool enabled) => attitudeEnabled = enabled;

    public void Poll(InputSnapshot into) => into.CopyFrom(state);

    public ScriptedInputSource SetKey(Key key, bool down)
    {
        if ((uint)key < InputSnapshot.KEY_COUNT)
        {
            state.keys[(int)key] = down;
        }

        return this;
    }

    public ScriptedInputSource SetButton(PadButton button, bool down, int pad = 0)
    {
        ref GamepadState g = ref state.gamepads[pad];
        g.connected = true;
        g.SetButton(button, down);
        return this;
    }

    public ScriptedInputSource SetTrigger(PadAxis trigger, float value, int pad = 0)
    {
        ref GamepadState g = ref state.gamepads[pad];
        g.connected = true;
        g.SetAxis(trigger, value);
        return this;
    }

    public ScriptedInputSource SetStick(bool left, Vector2 value, int pad = 0)
    {
        ref GamepadState g = ref state.gamepads[pad];
        g.connected = true;
        if (left)
        {
            g.leftStick = value;
        }
        else
        {
            g.rightStick = value;
        }

        return this;
    }

    public ScriptedInputSource SetMouse(Vector2 position, bool leftButton = false, bool rightButton = false, bool middleButton = false)
    {
        state.mouse.present = true;
        state.mouse.position = position;
        state.mouse.leftButton = leftButton;
        state.mouse.rightButton = rightButton;
        state.mouse.middleButton = middleButton;
        return this;
    }

    public ScriptedInputSource SetScroll(Vector2 scroll)
    {
        state.mouse.scroll = scroll;
        return this;
    }

    /// <summary>Puts a finger down, or moves it if it already touches.</summary>
    public ScriptedInputSource SetTouch(int id, Vector2 position)
    {
        for (int i = 0; i < state.touchCount; i++)
        {
            if (state.touches[i].id == id)
            {
                state.touches[i].position = position;
                return this;
            }
        }

        state.AddTouch(id, position);
        return this;
    }

    /// <summary>Lifts a finger.</summary>
    public ScriptedInputSource ReleaseTouch(int id)
    {
        for (int i = 0; i < state.touchCount; i++)
        {
            if (state.touches[i].id == id)
            {
                state.touches[i] = state.touches[--state.touchCount];
                return this;
            }
        }

        return this;
    }

    public ScriptedInputSource SetScreenSize(Vector2 size)
    {
        state.screenSize = size;
        return this;
    }

    /// <summary>Releases every key, button, pointer and touch.</summary>
    public ScriptedInputSource ReleaseAll()
    {
        Vector2 size = state.screenSize;
        Vector2 mouse = state.mouse.position;
        state.Clear();
        state.screenSize = size;
        state.mouse.present = true;
        state.mouse.position = mouse;
        return this;
    }
}
