using System.Numerics;
using System.Runtime.InteropServices;

namespace Homeward.Engine.Input;

/// <summary>
/// A named action of a map, fed by its bindings. Each frame of an enabled map the input system reads
/// the bound controls and moves the action through its phases, raising <see cref="Started"/>,
/// <see cref="Performed"/> and <see cref="Canceled"/> as the action's type asks. A control that is
/// already held when the map is enabled counts only after it has been released, unless the action
/// checks its initial state.
/// </summary>
public sealed class InputAction
{
    private readonly List<Slot> slots = [];
    private readonly List<InputBinding> bindings = [];
    private readonly List<InputBinding> authored = [];
    private int compositeCount;
    private bool overridden;
    private float value;
    private Vector2 vector;
    private bool pressed;
    private long pressedFrame = -1;
    private long releasedFrame = -1;
    private long performedFrame = -1;

    // what the controls made of the reading noted last (before any channel): while the system's reading
    // stays the same, every control reads the same, and the press states of the slots are already what
    // sampling it again would leave them (a press point is above zero, and the release point below it)
    private InputSystem? sampledBy;
    private long sampledReading;
    private float sampledValue;
    private Vector2 sampledVector;
    private bool sampledPressed;

    internal InputAction(InputActionMap map, string name, InputActionType type, string expectedControlType, string interactions, bool initialStateCheck)
    {
        Map = map;
        Name = name;
        Type = type;
        ExpectedControlType = expectedControlType;
        Interactions = interactions;
        InitialStateCheck = initialStateCheck;
        ValueKind = expectedControlType.ToUpperInvariant() switch
        {
            "VECTOR2" or "STICK" or "DPAD" => InputValueKind.Vector2,
            "VECTOR3" => InputValueKind.Vector3,
            "QUATERNION" => InputValueKind.Quaternion,
            _ => InputValueKind.Axis,
        };
    }

    public event Action<InputActionContext>? Started;

    public event Action<InputActionContext>? Performed;

    public event Action<InputActionContext>? Canceled;

    public InputActionMap Map { get; }

    public string Name { get; }

    public InputActionType Type { get; }

    public string ExpectedControlType { get; }

    public InputValueKind ValueKind { get; }

    public string Interactions { get; }

    public bool InitialStateCheck { get; }

    public InputActionPhase Phase { get; private set; } = InputActionPhase.Disabled;

    public bool Enabled => Map.Enabled;

    public IReadOnlyList<InputBinding> Bindings => bindings;

    /// <summary>The bindings as the description wrote them, whatever override is in force.</summary>
    public IReadOnlyList<InputBinding> AuthoredBindings => authored;

    /// <summary>Counts the changes of <see cref="Bindings"/>: whoever derives something from them may keep it while this stays the same.</summary>
    public int BindingsVersion { get; private set; }

    /// <summary>Whether <see cref="SetBindingOverride"/> replaced the authored bindings.</summary>
    public bool HasBindingOverride => overridden;

    /// <summary>Number of controls the bindings resolved to (composite parts included).</summary>
    public int ControlCount => slots.Count;

    /// <summary>The action's number: the strongest actuation of its controls (a vector's length for vector actions).</summary>
    public float ReadValue() => value;

    public Vector2 ReadVector2() => vector;

    /// <summary>A rotation action's value; no device here reports one.</summary>
    public static Quaternion ReadQuaternion() => Quaternion.Identity;

    /// <summary>Whether a control is held past its press point.</summary>
    public bool IsPressed() => pressed;

    public bool WasPressedThisFrame() => Map.System is { } s && pressedFrame == s.Frame;

    public bool WasReleasedThisFrame() => Map.System is { } s && releasedFrame == s.Frame;

    public bool WasPerformedThisFrame() => Map.System is { } s && performedFrame == s.Frame;

    public override string ToString() => $"{Map.Name}/{Name}";

    /// <summary>
    /// Replaces every binding with <paramref name="replacement"/> (a player's own keys, say). The
    /// controls held right now become the baseline, so the key that was just pressed to choose a
    /// binding does not also perform the action.
    /// </summary>
    public void SetBindingOverride(IReadOnlyList<InputBinding> replacement, Log? log = null)
    {
        Rebuild(replacement, log);
        overridden = true;
    }

    /// <summary>Goes back to the authored bindings.</summary>
    public void ClearBindingOverride(Log? log = null)
    {
        if (overridden)
        {
            Rebuild([.. authored], log);
            overridden = false;
        }
    }

    internal void AddAuthoredBinding(InputBinding binding, Log? log)
    {
        authored.Add(binding);
        AddBinding(binding, log);
    }

    private void Rebuild(IReadOnlyList<InputBinding> list, Log? log)
    {
        slots.Clear();
        bindings.Clear();
        BindingsVersion++;
        sampledBy = null;
        compositeCount = 0;
        for (int i = 0; i < list.Count; i++)
        {
            AddBinding(list[i], log);
        }

        if (Map.System is { } system && Map.Enabled)
        {
            Sample(system, out value, out vector, out pressed);
        }
        else
        {
            value = 0f;
            vector = Vector2.Zero;
            pressed = false;
        }
    }

    private void AddBinding(InputBinding binding, Log? log)
    {
        bindings.Add(binding);
        BindingsVersion++;
        sampledBy = null;
        if (binding.IsComposite)
        {
            compositeCount++;
            return;
        }

        var controls = new List<InputControl>(2);
        if (!ControlPaths.TryResolve(binding.Path, controls))
        {
            log?.Once(LogLevel.Warning, "input-path:" + binding.Path, "input", $"{this}: control path '{binding.Path}' is not understood; the binding is ignored");
            return;
        }

        float pressPoint = Input.Interactions.GetPressPoint(binding.Interactions, Input.Interactions.GetPressPoint(Interactions, Input.Interactions.DEFAULT_PRESS_POINT));
        int composite = binding.IsPartOfComposite && compositeCount > 0 ? compositeCount - 1 : -1;
        int part = binding.Name.ToUpperInvariant() switch
        {
            "UP" => 0,
            "DOWN" => 1,
            "LEFT" => 2,
            "RIGHT" => 3,
            _ => -1,
        };
        if (composite >= 0 && part < 0)
        {
            log?.Once(LogLevel.Warning, "input-part:" + this + binding.Name, "input", $"{this}: composite part '{binding.Name}' is not one of up, down, left, right");
            return;
        }

        foreach (InputControl c in controls)
        {
            slots.Add(new Slot { control = c, pressPoint = pressPoint, composite = composite, part = part });
        }
    }

    /// <summary>The map was enabled: take the controls' present state as the baseline.</summary>
    internal void OnEnable(InputSystem? system)
    {
        Phase = InputActionPhase.Waiting;
        if (system is null)
        {
            return;
        }

        Sample(system, out float v, out Vector2 vec, out bool p);
        if (InitialStateCheck)
        {
            // the next update sees the present state as a change and reports it
            value = 0f;
            vector = Vector2.Zero;
            pressed = false;
            for (int i = 0; i < slots.Count; i++)
            {
                Slot s = slots[i];
                s.pressed = false;
                slots[i] = s;
            }
        }
        else
        {
            value = v;
            vector = vec;
            pressed = p;
        }

        sampledBy = null;
    }

    /// <summary>The map was disabled: an action in progress is canceled and the state forgotten.</summary>
    internal void OnDisable()
    {
        InputActionPhase before = Phase;
        Phase = InputActionPhase.Disabled;
        sampledBy = null;
        value = 0f;
        vector = Vector2.Zero;
        pressed = false;
        for (int i = 0; i < slots.Count; i++)
        {
            Slot s = slots[i];
            s.pressed = false;
            slots[i] = s;
        }

        if (before is InputActionPhase.Started or InputActionPhase.Performed && Type != InputActionType.PassThrough)
        {
            Canceled?.Invoke(new InputActionContext(this, InputActionPhase.Canceled));
        }
    }

    internal void Update(InputSystem system)
    {
        float oldValue = value;
        Vector2 oldVector = vector;
        bool wasPressed = pressed;
        Sample(system, out value, out vector, out pressed);
        if (pressed && !wasPressed)
        {
            pressedFrame = system.Frame;
        }
        else if (!pressed && wasPressed)
        {
            releasedFrame = system.Frame;
        }

        bool changed = ValueKind == InputValueKind.Vector2 ? vector != oldVector : value != oldValue;
        switch (Type)
        {
            case InputActionType.Button:
                if (pressed && !wasPressed)
                {
                    Raise(InputActionPhase.Started);
                    if (Map.Enabled)
                    {
                        Raise(InputActionPhase.Performed);
                    }
                }
                else if (!pressed && wasPressed)
                {
                    Raise(InputActionPhase.Canceled);
                }

                break;
            case InputActionType.PassThrough:
                if (changed)
                {
                    Raise(InputActionPhase.Performed);
                }

                break;
            default:
                bool actuated = ValueKind == InputValueKind.Vector2 ? vector != Vector2.Zero : value != 0f;
                bool wasActuated = ValueKind == InputValueKind.Vector2 ? oldVector != Vector2.Zero : oldValue != 0f;
                if (actuated && !wasActuated)
                {
                    Raise(InputActionPhase.Started);
                    if (Map.Enabled)
                    {
                        Raise(InputActionPhase.Performed);
                    }
                }
                else if (actuated && changed)
                {
                    Raise(InputActionPhase.Performed);
                }
                else if (!actuated && wasActuated)
                {
                    Raise(InputActionPhase.Canceled);
                }

                break;
        }
    }

    private void Raise(InputActionPhase phase)
    {
        // a callback earlier in this frame may have switched the map off
        if (!Map.Enabled)
        {
            return;
        }

        var context = new InputActionContext(this, phase);
        switch (phase)
        {
            case InputActionPhase.Started:
                Phase = InputActionPhase.Started;
                Started?.Invoke(context);
                break;
            case InputActionPhase.Performed:
                Phase = Type == InputActionType.PassThrough ? InputActionPhase.Waiting : InputActionPhase.Performed;
                performedFrame = Map.System?.Frame ?? -1;
                Performed?.Invoke(context);
                break;
            case InputActionPhase.Canceled:
                Phase = InputActionPhase.Waiting;
                Canceled?.Invoke(context);
                break;
        }
    }

    private void Sample(InputSystem system, out float outValue, out Vector2 outVector, out bool outPressed)
    {
        if (ReferenceEquals(sampledBy, system) && sampledReading == system.Reading)
        {
            outValue = sampledValue;
            outVector = sampledVector;
            outPressed = sampledPressed;
        }
        else
        {
            ReadControls(system, out outValue, out outVector, out outPressed);
            sampledBy = system;
            sampledReading = system.Reading;
            sampledValue = outValue;
            sampledVector = outVector;
            sampledPressed = outPressed;
        }

        system.ActionChannel?.Sampled(this, ref outValue, ref outVector, ref outPressed);
    }

    private void ReadControls(InputSystem system, out float outValue, out Vector2 outVector, out bool outPressed)
    {
        outValue = 0f;
        outVector = Vector2.Zero;
        outPressed = false;
        Span<Vector4> composites = stackalloc Vector4[Math.Min(compositeCount, 16)];
        Span<Slot> all = CollectionsMarshal.AsSpan(slots);
        for (int i = 0; i < all.Length; i++)
        {
            ref Slot s = ref all[i];
            float v;
            Vector2 vec = Vector2.Zero;
            if (s.control.IsVector)
            {
                vec = system.ReadVector(s.control);
                v = vec.Length();
            }
            else
            {
                v = system.ReadFloat(s.control);
            }

            // hysteresis: a pressed control stays pressed until it falls well below its press point
            s.pressed = s.pressed ? v >= s.pressPoint * Input.Interactions.RELEASE_RATIO : v > s.pressPoint;
            outPressed |= s.pressed;
            if (s.composite >= 0)
            {
                if (s.composite < composites.Length)
                {
                    ref Vector4 c = ref composites[s.composite];
                    switch (s.part)
                    {
                        case 0: c.X = Math.Max(c.X, v); break;
                        case 1: c.Y = Math.Max(c.Y, v); break;
                        case 2: c.Z = Math.Max(c.Z, v); break;
                        default: c.W = Math.Max(c.W, v); break;
                    }
                }

                continue;
            }

            if (ValueKind == InputValueKind.Vector2)
            {
                if (s.control.IsVector && vec.LengthSquared() > outVector.LengthSquared())
                {
                    outVector = vec;
                }
            }
            else if (v > outValue)
            {
                outValue = v;
            }
        }

        for (int i = 0; i < composites.Length; i++)
        {
            Vector4 c = composites[i];
            var composed = new Vector2(c.W - c.Z, c.X - c.Y);
            if (composed.LengthSquared() > 1f)
            {
                composed = Vector2.Normalize(composed);
            }

            if (composed.LengthSquared() > outVector.LengthSquared())
            {
                outVector = composed;
            }
        }

        if (ValueKind == InputValueKind.Vector2)
        {
            outValue = outVector.Length();
        }
    }

    private struct Slot
    {
        public InputControl control;
        public float pressPoint;
        public int composite;
        public int part;
        public bool pressed;
    }
}
