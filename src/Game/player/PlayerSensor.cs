/*
 * Turns trigger entries into a one-shot event: OnTriggerEnter filters the collider through
 * CarriesPlayer, latches alreadyHit and invokes hitEvent, and OnEnable clears the latch to arm the
 * sensor again.
 */
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>Raises <see cref="hitEvent"/> the first time the player enters its trigger, once per activation.</summary>
public sealed class PlayerSensor : Component, ITriggerListener
{
    public readonly GameEvent hitEvent = new();
    public bool alreadyHit;

    public void OnTriggerEnter(Collider2D other)
    {
        if (alreadyHit || !CarriesPlayer(other))
        {
            return;
        }

        // Latched before the event fires, so an entry caused by a listener during Invoke is
        // ignored.
        alreadyHit = true;
        hitEvent.Invoke();
    }

    protected override void OnEnable() => alreadyHit = false;

    /// <summary>
    /// The rigidbody's object is checked too, since a collider may sit on a child of it.
    /// </summary>
    private static bool CarriesPlayer(Collider2D other) =>
        HasEnabledPlayer(other.GameObject) || (other.AttachedRigidbody is { } rb && HasEnabledPlayer(rb.GameObject));

    private static bool HasEnabledPlayer(GameObject go)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            Component c = go.GetComponentAt(i);
            if (c is IPlayerIdentity && c.IsActiveAndEnabled)
            {
                return true;
            }
        }

        return false;
    }
}
