namespace Homeward.Engine.Physics;

/// <summary>How a body takes part in the simulation.</summary>
public enum RigidbodyType
{
    /// <summary>Never moves by itself; code may move its object.</summary>
    Static,

    /// <summary>Moves by its velocity only, pushes dynamic bodies, is not pushed.</summary>
    Kinematic,

    /// <summary>Moves under gravity, forces and contacts.</summary>
    Dynamic,
}
