namespace Homeward.Engine.Physics;

/// <summary>
/// Which colliders a query sees. The default sees every layer and no triggers.
/// </summary>
public readonly record struct ContactFilter2D
{
    /// <summary>Only colliders on the layers of <see cref="LayerMask"/> are seen.</summary>
    public bool UseLayerMask { get; init; }

    public int LayerMask { get; init; }

    /// <summary>Trigger colliders are seen too.</summary>
    public bool UseTriggers { get; init; }

    public static ContactFilter2D NoFilter => default;

    public static ContactFilter2D WithLayerMask(int mask, bool useTriggers = false) =>
        new() { UseLayerMask = true, LayerMask = mask, UseTriggers = useTriggers };

    public bool Accepts(Collider2D collider) =>
        (UseTriggers || !collider.IsTrigger) && (!UseLayerMask || (LayerMask & Physics.LayerMask.Of(collider.FilterLayer)) != 0);
}
