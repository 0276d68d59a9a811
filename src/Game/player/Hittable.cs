using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// Receives attacks: plays its hit sound and raises <see cref="hitEvent"/>; a destructible object's
/// template connects that event to its <see cref="Mortal"/>. An absorbing target uses up bullets and bubbles.
/// </summary>
public class Hittable : Component
{
    public readonly AttackEvent hitEvent = new();
    public string? hitSoundRef;
    public bool absorbsAttack;

    public bool AbsorbsAttack => absorbsAttack;

    public virtual void Hit(AttackType attackType)
    {
        if (attackType == AttackType.None)
        {
            return;
        }

        PlayHitSound();
        hitEvent.Invoke(attackType);
    }

    public void PlayHitSound()
    {
        if (!string.IsNullOrEmpty(hitSoundRef))
        {
            WorldServices.Of(Runtime).PlaySound(hitSoundRef);
        }
    }
}
