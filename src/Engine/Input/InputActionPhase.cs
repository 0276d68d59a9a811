namespace Homeward.Engine.Input;

/// <summary>Where an action stands; also the phase a callback reports.</summary>
public enum InputActionPhase
{
    Disabled,
    Waiting,
    Started,
    Performed,
    Canceled,
}
