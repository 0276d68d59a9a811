namespace Homeward.Engine.Input;

/// <summary>How an action turns the values of its controls into phases.</summary>
public enum InputActionType
{
    /// <summary>Performed when a control is pressed past its press point; canceled when released.</summary>
    Button,

    /// <summary>Started when a control moves off rest, performed on every change, canceled back at rest.</summary>
    Value,

    /// <summary>Performed on every change of value, including the return to rest; no started or canceled.</summary>
    PassThrough,
}
