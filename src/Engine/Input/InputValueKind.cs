namespace Homeward.Engine.Input;

/// <summary>The shape of an action's value, from its expected control type.</summary>
public enum InputValueKind
{
    /// <summary>A single number: buttons, triggers, axes.</summary>
    Axis,

    /// <summary>A 2D vector: sticks, the d-pad, pointer positions, scrolling.</summary>
    Vector2,

    /// <summary>A 3D vector; no device here produces one, so it reads zero.</summary>
    Vector3,

    /// <summary>A rotation; no device here produces one, so it reads the identity.</summary>
    Quaternion,
}
