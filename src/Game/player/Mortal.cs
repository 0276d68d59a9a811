using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>
/// Health of a destructible thing: hits take damage by attack type, flash it white, and a lethal one
/// starts the kill routine, which sets health to 0 at once (so a second lethal hit within its 0.1 s
/// does nothing but raise <see cref="hitEvent"/>) and raises <see cref="killEvent"/> when done. An
/// indestructible one ignores everything except a spring's crush. Health comes back whenever the
/// (pooled) object becomes active.
/// </summary>
public sealed class Mortal : Component
{
    public readonly AttackEvent killEvent = new();
    public readonly AttackEvent hitEvent = new();
    public Collider2D? collider;
    public Rigidbody2D? body;
    public Flashable? flashable;
    public Hittable? hittable;
    public int maxHealth = 1;
    public bool indestructable;
    public bool killOnPlayerTouch;
    public string? killSoundRef;

    /// <summary>Played when a hit takes health but leaves some (an enemy that takes three hits says so on the first two).</summary>
    public string? injureSoundRef;
    public int health;

    private Routine killRoutine = null!;
    private Action<AttackType>? onHittableHit;
    private bool heldStill;

    public bool IsIndestructable => indestructable;

    public bool KillOnPlayerTouch => killOnPlayerTouch;

    public bool IsAlive() => health > 0;

    public bool IsInjured() => health < maxHealth;

    public bool IsBodyStatic() => body is null || body.IsStatic;

    public bool CanReceiveDamage() => GameObject.ActiveInHierarchy && health > 0 && !indestructable;

    public void Hit(AttackType attackType)
    {
        if (attackType == AttackType.None)
        {
            return;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        bool direct = attackType is AttackType.JumpUp or AttackType.KillOnTouch or AttackType.SpringCrush or AttackType.FallOffScreen;
        if (CanReceiveDamage())
        {
            // direct hits do not come through the hittable, which would have played the sound
            if (direct)
            {
                hittable?.PlayHitSound();
            }
        }
        else if (attackType == AttackType.SpringCrush)
        {
            // a spring crushes even indestructible things
            hittable?.PlayHitSound();
        }
        else
        {
            return;
        }

        fx.Vibrate(VibrationType.Impact);
        int damage = Attack.GetDamage(attackType);
        if (damage < health)
        {
            health -= damage;
            flashable?.Flash(0.1f);
            if (damage > 0 && !string.IsNullOrEmpty(injureSoundRef))
            {
                fx.PlaySound(injureSoundRef);
            }
        }
        else if (health > 0)
        {
            flashable?.Flash(0.1f);
            killRoutine.Start(KillRoutine(attackType));
        }

        hitEvent.Invoke(attackType);
    }

    protected override void Awake()
    {
        collider ??= GetComponent<Collider2D>();
        body ??= GetComponent<Rigidbody2D>();
        flashable ??= GetComponent<Flashable>();
        hittable ??= GetComponent<Hittable>();
        killRoutine = new Routine(this);
        onHittableHit = Hit;
    }

    protected override void OnEnable()
    {
        // a pooled copy given back while held still by its kill comes back as it was made
        if (heldStill && body is not null)
        {
            body.BodyType = RigidbodyType.Dynamic;
        }

        heldStill = false;
        health = maxHealth;
        if (collider is not null)
        {
            collider.Enabled = true;
        }

        hittable?.hitEvent.AddListener(onHittableHit!);
    }

    protected override void OnDisable() => hittable?.hitEvent.RemoveListener(onHittableHit!);

    private IEnumerator KillRoutine(AttackType attackType)
    {
        health = 0;
        IWorldServices fx = WorldServices.Of(Runtime);
        if (!string.IsNullOrEmpty(killSoundRef))
        {
            fx.PlaySound(killSoundRef);
        }

        if (attackType == AttackType.ScreenBlast)
        {
            fx.PlayParticles("Burst", Transform.Position2, 1);
        }

        if (collider is not null)
        {
            collider.Enabled = false;
        }

        if (body is { IsDynamic: true } b)
        {
            // held still for a beat so the kill reads, then let go
            b.BodyType = RigidbodyType.Kinematic;
            heldStill = true;
            b.Velocity = new System.Numerics.Vector2(b.Velocity.X, 0f);
            yield return Wait.Seconds(0.1f);
            b.BodyType = RigidbodyType.Dynamic;
            heldStill = false;
        }
        else
        {
            yield return Wait.Seconds(0.1f);
        }

        killEvent.Invoke(attackType);
    }
}
