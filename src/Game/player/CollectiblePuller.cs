using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>The player's pickup circle: pickups that enter it are pulled in (or collected at once when <see cref="instant"/>).</summary>
public sealed class CollectiblePuller : Component, ITriggerListener
{
    public bool instant;

    void ITriggerListener.OnTriggerEnter(Collider2D other) => Touch(other);

    void ITriggerListener.OnTriggerStay(Collider2D other) => Touch(other);

    private void Touch(Collider2D other)
    {
        if (!IsActiveAndEnabled || !other.IsActiveAndEnabled || !other.GameObject.ActiveInHierarchy)
        {
            return;
        }

        Collectible? collectible = other.GameObject.GetComponent<Collectible>();
        if (collectible is null)
        {
            return;
        }

        if (instant)
        {
            collectible.Collect();
        }
        else
        {
            collectible.Pull();
        }
    }
}
