/*
 * Drives a saw blade that rolls left, split between two clocks. FixedUpdate pushes the body while
 * the saw is alive, near the player and dynamic; Update decides on jumps, turns the eyes and the
 * blade, and kills a saw that has fallen too far. OnCollision undoes the stop caused by tiny steps
 * between ground pieces. The body and oldVelocity come from Contacter, so the overrides of Awake
 * and FixedUpdate call the base first.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A saw blade with eyes that rolls left along the ground near the player and hops over ledges and
/// walls. It is not caught by the seams between ground pieces, and falls to its death off the world.
/// </summary>
public sealed class Saw : Contacter, IUpdate
{
    public const float GRAVITY_SCALE = 0.75f;
    public const float WALL_PROBE = 12f;
    public const float GROUND_PROBE = 1f;
    public const float FALL_LIMIT = -60f;

    /// <summary>A seam step is at most this high (0.1 px of geometry plus the physics skin of resting bodies).</summary>
    public const float SEAM_HEIGHT = 0.5f;

    public SessionData? sessionData;
    public Collider2D? collider;
    public BodyActivatesNearPlayer? bodyActivator;
    public Spinning? spinning;
    public Transform? spriteContainer;
    public Transform? eyes;
    public Lander? lander;
    public string jumpSoundRef = "event:/Enemies/Saw/Jump";
    public float moveForce = 300f;
    public float jumpHeight = 30f;
    public float bladeRadius = 10f;
    public Mortal? mortal;
    /// <summary>
    /// The eyes' starting place, taken in Awake before Update moves them, so that OnEnable can put
    /// them back.
    /// </summary>
    private Vector3 eyesMadeAt;

    /// <summary>
    /// A saw without a Mortal counts as alive.
    /// </summary>
    public bool IsAlive => mortal?.IsAlive() ?? true;

    /// <summary>
    /// Without a BodyActivatesNearPlayer the answer is false, so such a saw neither pushes itself
    /// nor jumps.
    /// </summary>
    public bool ShouldMove() => IsAlive && body is not null && bodyActivator?.IsNear == true && body.IsDynamic;

    public override void FixedUpdate()
    {
        base.FixedUpdate();
        if (ShouldMove())
        {
            body!.AddForce(new Vector2(-moveForce * WorldKit.SpeedScale(sessionData), 0f));
        }
    }

    public void Update()
    {
        if (body is null)
        {
            return;
        }

        Vector2 v = body.Velocity;
        // The test for not rising keeps the saw from jumping again in the frames just after
        // take-off, when the ground is still within the 1 px probe.
        if (ShouldMove() && v.Y <= 0f && PhysicsUtil.FindGround(body, GROUND_PROBE) is not null)
        {
            // BodyCast gives the place the body would reach. From x = 100 a free path ends at 88,
            // while a wall 5 px ahead ends it at 95, which is beyond 88.01 and means a jump; the
            // 0.01 absorbs rounding.
            if (AtLedge() || PhysicsUtil.BodyCast(body, -Vector2.UnitX, WALL_PROBE).X > body.Position.X - WALL_PROBE + 0.01f)
            {
                Jump();
            }
        }

        if (eyes is not null)
        {
            var goal = new Vector3(-2f, Math.Clamp(v.Y, -2f, 2f), 0f);
            // Covers 30% of the remaining way each frame, so the eyes glide: from 0 towards -2
            // they reach -0.6, then -1.02.
            eyes.LocalPosition = Vector3.Lerp(eyes.LocalPosition, goal, 0.3f);
        }

        if (spinning is not null)
        {
            // Speed divided by the blade's circumference, about 62.8 px at radius 10, makes the
            // blade roll without sliding. The minus sign makes leftward travel a positive turn:
            // -62.8 px per second gives 1.
            spinning.rps = v.X / (-2f * MathF.PI * bladeRadius);
        }

        if (IsAlive && v.Y < 0f && Transform.Position.Y < FALL_LIMIT)
        {
            mortal?.Hit(AttackType.FallOffScreen);
        }
    }

    public void Jump()
    {
        if (body is null)
        {
            return;
        }

        // Worked out from the body's current gravity, so the jump aims for the same height when
        // the session's speed scale has changed that gravity.
        float speed = PhysicsUtil.GetJumpSpeed(PhysicsWorld.Get(Runtime), jumpHeight, body.GravityScale);
        body.Velocity = new Vector2(body.Velocity.X, speed);
        TransformAnimator.SquishThin(spriteContainer!, 0.4f, 0.1f, unscaled: false);
        WorldKit.Sound(this, jumpSoundRef);
    }

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        if (!isEnter || body is null || collider is null || collision.Collider.GameObject.Layer != PhysicsUtil.SOLID_LAYER
            || !PhysicsUtil.IsCollisionLeftward(collision))
        {
            return;
        }

        // snagged on the seam between two ground pieces: step over it and roll on as before
        float step = collision.Collider.Bounds.Max.Y - collider.Bounds.Min.Y;
        // Only a top edge slightly above the saw's own bottom counts as a seam; anything higher
        // than 0.5 px is a real wall and is left to the jump in Update.
        if (step > 0f && step <= SEAM_HEIGHT)
        {
            // Up first, then left: moving left first would meet the same edge again. A step of 0.1
            // px lifts the saw by 0.11, and casting instead of setting the position keeps it out
            // of other bodies.
            body.Position = PhysicsUtil.BodyCast(body, Vector2.UnitY, 1.1f * step);
            body.Position = PhysicsUtil.BodyCast(body, -Vector2.UnitX, 0.1f);
            // The contact has already taken the rolling speed, so the earlier velocity is put
            // back.
            body.Velocity = oldVelocity;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime);
        collider ??= GetComponent<Collider2D>();
        bodyActivator ??= GetComponent<BodyActivatesNearPlayer>();
        spriteContainer ??= WorldKit.Holder(this);
        spinning ??= GameObject.GetComponentInChildren<Spinning>(includeInactive: true);
        eyes ??= spriteContainer.Find("Eyes");
        lander ??= GetComponent<Lander>();
        mortal ??= GetComponent<Mortal>();
        // Added in Awake rather than OnEnable, so reuse from the pool does not add the listener
        // again.
        lander?.landEvent.AddListener(OnLand);
        eyesMadeAt = eyes?.LocalPosition ?? Vector3.Zero;
    }

    protected override void OnEnable()
    {
        // a pooled blade handed out again looks where a new one does
        if (eyes is not null)
        {
            eyes.LocalPosition = eyesMadeAt;
        }

        if (body is not null)
        {
            // Gravity follows the same speed scale as the push in FixedUpdate, and is refreshed
            // each time the saw is enabled.
            body.GravityScale = GRAVITY_SCALE * WorldKit.SpeedScale(sessionData);
        }
    }

    private bool AtLedge()
    {
        if (collider is null)
        {
            return false;
        }

        Bounds2D b = collider.Bounds;
        var bottom = new Vector2(b.Center.X, b.Min.Y + 0.5f);
        // Probes 2 px down from half a pixel above the bottom centre; reaching the full length
        // means no ground. Since Update has already found ground under the body, this is true when
        // the blade's middle is past an edge that still holds its side.
        return PhysicsUtil.DistanceToGround(PhysicsWorld.Get(Runtime), bottom, GROUND_PROBE + 1f) >= GROUND_PROBE + 1f;
    }

    private void OnLand() => TransformAnimator.SquishWide(spriteContainer!, 0.4f, 0.1f, unscaled: false);
}
