using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>What a callback of an action receives: the action and the phase that was reached.</summary>
public readonly struct InputActionContext
{
    public InputActionContext(InputAction action, InputActionPhase phase)
    {
        Action = action;
        Phase = phase;
    }

    public InputAction Action { get; }

    public InputActionPhase Phase { get; }

    public bool Started => Phase == InputActionPhase.Started;

    public bool Performed => Phase == InputActionPhase.Performed;

    public bool Canceled => Phase == InputActionPhase.Canceled;

    public float ReadValue() => Action.ReadValue();

    public Vector2 ReadVector2() => Action.ReadVector2();
}
