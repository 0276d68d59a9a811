namespace Homeward.Engine;

/// <summary>
/// Where a component is in its life. The order is fixed:
/// Created → Awake → Enabled ⇄ Disabled → Destroyed. Start runs once, before the first update
/// after the component was first enabled, and is recorded apart (<see cref="Component.HasStarted"/>).
/// </summary>
public enum ComponentStage
{
    /// <summary>Added to an object that has not yet been active in the hierarchy.</summary>
    Created,

    /// <summary>Awake has run but the component is not enabled (disabled before it was ever enabled).</summary>
    Awake,

    /// <summary>Enabled and on an active object: ticked and able to run routines.</summary>
    Enabled,

    /// <summary>Was enabled; now disabled or on an inactive object.</summary>
    Disabled,

    /// <summary>Destroyed: nothing is called any more.</summary>
    Destroyed,
}
