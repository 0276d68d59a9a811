/*
 * Runs a peel through two stages: lying or falling, then discarded. In the first, the contact
 * callbacks keep grounded up to date and Update picks sprite and tilt from it. Touching a player,
 * saw or turnip calls Discard, which sets the flag and starts Fly; that routine owns the motion
 * until it releases the peel. OnEnable puts back what Fly and earlier use changed, so the same
 * object can be used again.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.World;

/// <summary>
/// A banana peel lying about. The player slips on it, a saw or turnip is sent hopping; then the peel
/// flies off spinning, lands and is gone. Hit, it is knocked away.
/// </summary>
public sealed class BananaPeel : Component, IUpdate, ICollisionListener
{
    public const string SQUISH_SOUND = "event:/Objects/Banana/Squish";
    public const string LAND_SOUND = "event:/Objects/Banana/Land";
    public const float SPIN_TIME = 0.6f;

    public Rigidbody2D? body;
    public Collider2D? collider;
    public SpriteRenderer? spriteRenderer;
    public string defaultSprite = "Objects/BananaPeel";
    public string tripSprite = "Objects/BananaPeel/Trip";
    /// <summary>
    /// Set by Discard and cleared on enable. While it is true Update leaves the sprite alone and
    /// new contacts are ignored, so one peel trips one thing.
    /// </summary>
    public bool discarded;
    public bool grounded;

    /// <summary>
    /// Call it once the peel is enabled, as OnEnable zeroes the velocity.
    /// </summary>
    public void Launch(float angle, float speed)
    {
        if (body is not null)
        {
            body.Velocity = MathUtils.AngleToVector(angle, speed);
        }
    }

    public void Update()
    {
        if (discarded || spriteRenderer is null || body is null)
        {
            return;
        }

        if (grounded)
        {
            WorldKit.SetSprite(spriteRenderer, defaultSprite);
            spriteRenderer.Transform.LocalRotation = 0f;
        }
        else
        {
            WorldKit.SetSprite(spriteRenderer, tripSprite);
            // The tilt follows vertical speed and stays within 15 degrees either way: at a speed
            // of 100 it is 15 * sin(1), about 12.6.
            spriteRenderer.Transform.LocalRotation = 15f * MathF.Sin(body.Velocity.Y / 100f);
        }
    }

    public void OnCollisionEnter(Collision2D collision)
    {
        if (discarded)
        {
            return;
        }

        GameObject other = collision.Collider.GameObject;
        // Player, saw and turnip are looked for before the ground test, so landing on one of them
        // discards the peel and does not ground it.
        if (other.GetComponentInParent<Homeward.Player.Player>() is { } player)
        {
            player.Trip();
            Discard();
        }
        else if (other.GetComponentInParent<Saw>() is { } saw)
        {
            saw.Jump();
            Discard();
        }
        else if (other.GetComponentInParent<Turnip>() is { } turnip)
        {
            turnip.Jump();
            Discard();
        }
        else if (Homeward.Player.PhysicsUtil.IsCollisionSolid(collision) && Homeward.Player.PhysicsUtil.IsCollisionDownward(collision))
        {
            // Sounds only on the change from air to ground, so touching a further solid while
            // grounded is silent.
            if (!grounded && WorldKit.IsVisible(this))
            {
                WorldKit.Sound(this, LAND_SOUND);
            }

            grounded = true;
        }
    }

    public void OnCollisionExit(Collision2D collision)
    {
        if (collision.Collider.GameObject.Layer == Homeward.Player.PhysicsUtil.SOLID_LAYER)
        {
            grounded = false;
        }
    }

    public void OnHit(AttackType attackType)
    {
        if (body is not null)
        {
            // Replaces the velocity, so the peel goes the same way whatever the attack or its
            // earlier motion.
            body.Velocity = new Vector2(200f, 200f);
        }

        grounded = false;
        TransformAnimator.SquishWide(WorldKit.Holder(this), 0.5f, 0.2f, unscaled: false);
    }

    protected override void Awake()
    {
        body ??= GetComponent<Rigidbody2D>();
        collider ??= GetComponent<Collider2D>();
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        discarded = false;
        grounded = false;
        if (body is not null)
        {
            body.Velocity = Vector2.Zero;
            body.Rotation = 0f;
        }

        if (collider is not null)
        {
            // Fly switches the collider off, so a reused peel would touch nothing without this.
            collider.Enabled = true;
        }

        Transform.Rotation = 0f;
    }

    private void Discard()
    {
        // The flag goes up before the routine starts because Fly waits a frame, and further
        // contacts may arrive in that time.
        discarded = true;
        StartRoutine(Fly());
    }

    private IEnumerator Fly()
    {
        // leave the contact callback before changing the physics world
        yield return null;
        if (body is not null)
        {
            body.Velocity = new Vector2(280f, 280f);
        }

        TransformAnimator.SquishWide(WorldKit.Holder(this), 0.5f, 0.2f, unscaled: false);
        if (collider is not null)
        {
            // With no collider the flight meets nothing, so its end comes from SPIN_TIME and not
            // from a landing.
            collider.Enabled = false;
        }

        WorldKit.Sound(this, SQUISH_SOUND);
        Transform holder = WorldKit.Holder(this);
        for (float t = 0f; t < SPIN_TIME; t += Clock.DeltaTime)
        {
            // One full turn over SPIN_TIME: at t = 0.3 the angle is -180.
            holder.LocalRotation = -360f * t / SPIN_TIME;
            yield return null;
        }

        // The loop stops short of or at the full turn depending on frame times, so the holder is
        // set upright before the peel is released.
        holder.LocalRotation = 0f;
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Sound(this, LAND_SOUND);
        WorldKit.Release(this);
    }
}
