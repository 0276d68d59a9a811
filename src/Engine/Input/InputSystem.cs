using System.Numerics;
using System.Runtime.InteropServices;

namespace Homeward.Engine.Input;

/// <summary>
/// Reads the devices at the start of every frame from an <see cref="IInputSource"/>, lets on-screen
/// buttons turn pointers into gamepad presses, and moves the actions of every attached asset through
/// their phases, so that performed actions are raised before fixed steps and updates. Gamepad paths
/// read every connected pad together with the on-screen buttons, as one pad.
/// </summary>
public sealed class InputSystem : RuntimeSystem
{
    private readonly List<InputActionAsset> assets = [];
    private readonly List<OnScreenButton> onScreenButtons = [];
    private readonly float[] virtualButtons = new float[GamepadState.BUTTON_COUNT];
    private readonly float[] virtualTriggers = new float[2];
    private readonly Pointer[] pointers = new Pointer[InputSnapshot.MAX_TOUCHES + 1];
    private readonly List<int> downPointers = new(InputSnapshot.MAX_TOUCHES + 1);
    private readonly List<int> claimedPointers = new(InputSnapshot.MAX_TOUCHES + 1);
    private readonly InputSnapshot seen = new();
    private InputSnapshot current = new();
    private InputSnapshot previous = new();
    private GamepadState combined;
    private GamepadState seenCombined;
    private bool hasSeen;
    private int pointerCount;
    private bool attitudeEnabled;

    public InputSystem(IInputSource source) => Source = source;

    /// <summary>The device source; the window host replaces the scripted default with the window's devices.</summary>
    public IInputSource Source { get; set; }

    /// <summary>What every action's reading of its controls passes through (a recorder, a playback); none by default.</summary>
    public IActionChannel? ActionChannel { get; set; }

    /// <summary>The frame whose input was read last (the runtime's frame count).</summary>
    public long Frame { get; private set; } = -1;

    /// <summary>
    /// Counts the frames whose controls read differently from the frame that counted last: while it stays
    /// the same, every control reads as it did then, and an action may keep what it made of them.
    /// </summary>
    internal long Reading { get; private set; }

    /// <summary>This frame's devices.</summary>
    public InputSnapshot Current => current;

    /// <summary>All gamepads and on-screen buttons read as one pad, this frame.</summary>
    public GamepadState Gamepad => combined;

    public bool HasAttitudeSensor => Source.HasAttitudeSensor;

    /// <summary>
    /// Asked once for each pointer as it goes down, with its window position: true when something
    /// drawn over the on-screen buttons (an interface button) takes the press. Such a pointer presses no
    /// on-screen button until it is lifted, even when it slides into one.
    /// </summary>
    public Func<Vector2, bool>? PointerClaimed { get; set; }

    /// <summary>
    /// The device the player pressed something on last: a key, or a real pad's button, trigger or stick
    /// (the on-screen buttons, which pretend to be a pad, do not count). Keyboard until then.
    /// </summary>
    public InputDeviceKind LastDevice { get; private set; } = InputDeviceKind.Keyboard;

    /// <summary>Raised when <see cref="LastDevice"/> changes.</summary>
    public event Action<InputDeviceKind>? LastDeviceChanged;

    /// <summary>Tells the system which device was used, as a press on it would (prompts in tests and pictures).</summary>
    public void SetLastDevice(InputDeviceKind device)
    {
        if (device != LastDevice)
        {
            LastDevice = device;
            LastDeviceChanged?.Invoke(device);
        }
    }

    /// <summary>The device's orientation; the identity without a sensor or while it is not enabled.</summary>
    public Quaternion Attitude => attitudeEnabled && Source.HasAttitudeSensor ? Source.Attitude : Quaternion.Identity;

    public void EnableAttitudeSensor(bool enabled)
    {
        attitudeEnabled = enabled && Source.HasAttitudeSensor;
        Source.SetAttitudeSensorEnabled(attitudeEnabled);
    }

    /// <summary>Reads an action description and attaches it; its maps start disabled.</summary>
    public InputActionAsset LoadActions(string json)
    {
        InputActionAsset asset = InputActionAsset.FromJson(json, Runtime?.Log);
        asset.System = this;
        assets.Add(asset);
        return asset;
    }

    public void AddOnScreenButton(OnScreenButton button)
    {
        if (!button.IsValid)
        {
            Runtime?.Log.Once(LogLevel.Warning, "onscreen:" + button.ControlPath, "input", $"on-screen button path '{button.ControlPath}' names no gamepad button; it presses nothing");
        }

        if (!onScreenButtons.Contains(button))
        {
            onScreenButtons.Add(button);
        }
    }

    public void RemoveOnScreenButton(OnScreenButton button)
    {
        button.ReleasePointers();
        onScreenButtons.Remove(button);
    }

    public bool IsKeyDown(Key key) => current.IsKeyDown((int)key);

    public bool WasKeyPressedThisFrame(Key key) => current.IsKeyDown((int)key) && !previous.IsKeyDown((int)key);

    public bool WasKeyReleasedThisFrame(Key key) => !current.IsKeyDown((int)key) && previous.IsKeyDown((int)key);

    /// <summary>As <see cref="WasKeyPressedThisFrame(Key)"/>, by the key's control name ("space", "f1").</summary>
    public bool WasKeyPressedThisFrame(string keyName) =>
        KeyboardControls.TryGetKey(keyName, out Key key) && WasKeyPressedThisFrame(key);

    public override void BeginFrame()
    {
        Frame = Runtime.Clock.FrameCount;
        (previous, current) = (current, previous);
        current.Clear();
        try
        {
            Source.Poll(current);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // a device that fails reads as untouched this frame
            current.Clear();
            Runtime.Log.Once(LogLevel.Error, "input-poll", "input", $"reading the devices failed: {e.Message}");
        }

        TrackLastDevice();
        ReadPointers();
        ClaimNewPointers();
        UpdateOnScreenButtons();
        CombinePads();
        NoteReading();
        for (int i = 0; i < assets.Count; i++)
        {
            assets[i].Update(this);
        }
    }

    public override void Dispose()
    {
        foreach (InputActionAsset a in assets.ToArray())
        {
            a.Dispose();
        }

        base.Dispose();
    }

    internal void Detach(InputActionAsset asset) => assets.Remove(asset);

    /// <summary>The number a control reads this frame (a vector control reads its length).</summary>
    public float ReadFloat(InputControl c)
    {
        switch (c.Kind)
        {
            case ControlKind.Key:
                return current.IsKeyDown(c.Index) ? 1f : 0f;
            case ControlKind.PadButton:
                return combined.IsDown((PadButton)c.Index) ? 1f : 0f;
            case ControlKind.PadTrigger:
                return combined.GetAxis((PadAxis)c.Index);
            case ControlKind.PadStickDirection:
                Vector2 s = c.Index == 0 ? combined.leftStick : combined.rightStick;
                return c.Direction switch
                {
                    0 => Math.Max(0f, s.Y),
                    1 => Math.Max(0f, -s.Y),
                    2 => Math.Max(0f, -s.X),
                    _ => Math.Max(0f, s.X),
                };
            case ControlKind.MouseButton:
                return (c.Index switch
                {
                    0 => current.mouse.leftButton,
                    1 => current.mouse.rightButton,
                    _ => current.mouse.middleButton,
                }) ? 1f : 0f;
            case ControlKind.TouchPress:
                return current.touchCount > 0 ? 1f : 0f;
            case ControlKind.PointerPress:
                return current.touchCount > 0 || current.mouse.leftButton ? 1f : 0f;
            case ControlKind.None:
                return 0f;
            default:
                return ReadVector(c).Length();
        }
    }

    /// <summary>The vector a control reads this frame; zero for controls that read one number.</summary>
    public Vector2 ReadVector(InputControl c) => c.Kind switch
    {
        ControlKind.PadStick => c.Index switch
        {
            0 => combined.leftStick,
            1 => combined.rightStick,
            _ => combined.Dpad,
        },
        ControlKind.MousePosition => current.mouse.position,
        ControlKind.MouseScroll => current.mouse.scroll,
        ControlKind.TouchPosition => current.touchCount > 0 ? current.touches[0].position : Vector2.Zero,
        ControlKind.PointerPosition => current.touchCount > 0 ? current.touches[0].position : current.mouse.position,
        _ => Vector2.Zero,
    };

    private void TrackLastDevice()
    {
        const float ACTUATED = 0.5f;
        if (AnyKeyWentDown(current.keys, previous.keys))
        {
            SetLastDevice(InputDeviceKind.Keyboard);
            return;
        }

        for (int i = 0; i < InputSnapshot.MAX_GAMEPADS; i++)
        {
            GamepadState g = current.gamepads[i];
            GamepadState before = previous.gamepads[i];
            if (!g.connected)
            {
                continue;
            }

            bool newButton = (g.buttons & ~before.buttons) != 0;
            bool newTrigger = (g.leftTrigger > ACTUATED && before.leftTrigger <= ACTUATED) || (g.rightTrigger > ACTUATED && before.rightTrigger <= ACTUATED);
            bool newStick = (g.leftStick.Length() > ACTUATED && before.leftStick.Length() <= ACTUATED)
                || (g.rightStick.Length() > ACTUATED && before.rightStick.Length() <= ACTUATED);
            if (newButton || newTrigger || newStick)
            {
                SetLastDevice(InputDeviceKind.Gamepad);
                return;
            }
        }
    }

    /// <summary>Starts a new <see cref="Reading"/> when anything a control reads differs, bit for bit, from the last one's.</summary>
    private void NoteReading()
    {
        if (hasSeen && combined.SameBits(seenCombined) && current.SameBits(seen))
        {
            return;
        }

        Reading++;
        seen.CopyFrom(current);
        seenCombined = combined;
        hasSeen = true;
    }

    /// <summary>Whether a key is down in <paramref name="now"/> that was up in <paramref name="before"/>, eight keys at a time.</summary>
    private static bool AnyKeyWentDown(bool[] now, bool[] before)
    {
        // a bool is one byte, 0 or 1, so a key down now and up before is a byte with a bit in now and not in before
        ReadOnlySpan<ulong> a = MemoryMarshal.Cast<bool, ulong>(now);
        ReadOnlySpan<ulong> b = MemoryMarshal.Cast<bool, ulong>(before);
        for (int i = 0; i < a.Length; i++)
        {
            if ((a[i] & ~b[i]) != 0)
            {
                return true;
            }
        }

        for (int k = a.Length * sizeof(ulong); k < now.Length; k++)
        {
            if (now[k] && !before[k])
            {
                return true;
            }
        }

        return false;
    }

    private void ReadPointers()
    {
        pointerCount = 0;
        if (current.mouse.present)
        {
            // the mouse is pointer -1 so that it never shares an identifier with a finger
            pointers[pointerCount++] = new Pointer(-1, current.mouse.position, current.mouse.leftButton);
        }

        for (int i = 0; i < current.touchCount && pointerCount < pointers.Length; i++)
        {
            pointers[pointerCount++] = new Pointer(current.touches[i].id, current.touches[i].position, true);
        }
    }

    /// <summary>Notes the pointers that went down this frame over something that takes them.</summary>
    private void ClaimNewPointers()
    {
        for (int i = claimedPointers.Count - 1; i >= 0; i--)
        {
            if (!IsPointerDown(claimedPointers[i]))
            {
                claimedPointers.RemoveAt(i);
            }
        }

        for (int i = 0; i < pointerCount; i++)
        {
            Pointer p = pointers[i];
            if (p.down && !downPointers.Contains(p.id) && PointerClaimed is { } claimed && claimed(p.position))
            {
                claimedPointers.Add(p.id);
            }
        }

        downPointers.Clear();
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i].down)
            {
                downPointers.Add(pointers[i].id);
            }
        }
    }

    private bool IsPointerDown(int id)
    {
        for (int i = 0; i < pointerCount; i++)
        {
            if (pointers[i].id == id)
            {
                return pointers[i].down;
            }
        }

        return false;
    }

    private void UpdateOnScreenButtons()
    {
        Array.Clear(virtualButtons);
        Array.Clear(virtualTriggers);
        Vector2 size = Vector2.Max(current.screenSize, Vector2.One);
        for (int b = 0; b < onScreenButtons.Count; b++)
        {
            OnScreenButton button = onScreenButtons[b];
            List<int> held = button.pointers;

            // fingers lifted (or a mouse button let go) release what they held
            for (int i = held.Count - 1; i >= 0; i--)
            {
                if (!IsPointerDown(held[i]))
                {
                    held.RemoveAt(i);
                }
            }

            for (int i = 0; i < pointerCount; i++)
            {
                Pointer p = pointers[i];
                if (!p.down || claimedPointers.Contains(p.id))
                {
                    continue;
                }

                bool inside = button.Contains(p.position / size);
                bool holds = held.Contains(p.id);
                if (inside && !holds)
                {
                    // a press, or a held pointer sliding in
                    held.Add(p.id);
                }
                else if (!inside && holds)
                {
                    held.Remove(p.id);
                }
            }

            if (button.IsPressed && button.IsValid)
            {
                if (button.Control.Kind == ControlKind.PadButton)
                {
                    virtualButtons[button.Control.Index] = 1f;
                }
                else
                {
                    virtualTriggers[button.Control.Index] = 1f;
                }
            }
        }
    }

    private void CombinePads()
    {
        combined = default;
        for (int i = 0; i < InputSnapshot.MAX_GAMEPADS; i++)
        {
            GamepadState g = current.gamepads[i];
            if (!g.connected)
            {
                continue;
            }

            combined.connected = true;
            combined.buttons |= g.buttons;
            combined.leftTrigger = Math.Max(combined.leftTrigger, g.leftTrigger);
            combined.rightTrigger = Math.Max(combined.rightTrigger, g.rightTrigger);
            if (g.leftStick.LengthSquared() > combined.leftStick.LengthSquared())
            {
                combined.leftStick = g.leftStick;
            }

            if (g.rightStick.LengthSquared() > combined.rightStick.LengthSquared())
            {
                combined.rightStick = g.rightStick;
            }
        }

        for (int i = 0; i < virtualButtons.Length; i++)
        {
            if (virtualButtons[i] > 0f)
            {
                combined.SetButton((PadButton)i, true);
            }
        }

        combined.leftTrigger = Math.Max(combined.leftTrigger, virtualTriggers[0]);
        combined.rightTrigger = Math.Max(combined.rightTrigger, virtualTriggers[1]);
    }

    private readonly record struct Pointer(int id, Vector2 position, bool down);
}
