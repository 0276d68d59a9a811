using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Homeward.Engine.Physics;

/// <summary>
/// Puts its object into the simulation. A dynamic or kinematic body drives its object's transform after
/// every fixed step; moving the transform by code moves (and wakes) the body at the next step. The
/// colliders of the object and of its children without a body of their own belong to it. Values are in
/// pixels, pixels per second and degrees. When the object is deactivated the body leaves the world;
/// when it comes back (a pooled object) it starts at its transform with no velocity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    internal Body? body;
    internal Vector2 syncedPosition;
    internal float syncedRotation;
    internal int registryIndex = -1;
    internal int triggerPass;
    internal bool hasMoveTarget;
    internal Vector2 moveTarget;
    internal AVector2 velocityBeforeMove;
    private readonly List<Collider2D> colliders = [];
    private readonly List<Collider2D> scratch = [];
    private PhysicsWorld? world;
    private RigidbodyType bodyType = RigidbodyType.Dynamic;
    private float gravityScale = 1f;
    private float mass = 1f;
    private float drag;
    private float angularDrag = 0.05f;
    private bool fixedRotation;
    private bool sleepingAllowed = true;

    public RigidbodyType BodyType
    {
        get => bodyType;
        set
        {
            if (bodyType == value)
            {
                return;
            }

            bodyType = value;
            if (body is not null)
            {
                body.BodyType = ToAether(value);
                ApplyMass();
                ApplyGravityMode();
                if (value != RigidbodyType.Static && body.Enabled)
                {
                    body.Awake = true;
                }
            }
        }
    }

    public bool IsDynamic => bodyType == RigidbodyType.Dynamic;

    public bool IsKinematic => bodyType == RigidbodyType.Kinematic;

    public bool IsStatic => bodyType == RigidbodyType.Static;

    /// <summary>Multiplies world gravity for this body; 0 floats.</summary>
    public float GravityScale
    {
        get => gravityScale;
        set
        {
            gravityScale = value;
            ApplyGravityMode();
        }
    }

    /// <summary>Mass in kilograms, whatever the size of the shapes (a dynamic body only).</summary>
    public float Mass
    {
        get => mass;
        set
        {
            mass = MathF.Max(value, 0.0001f);
            ApplyMass();
        }
    }

    /// <summary>Linear damping per second: velocity is divided by 1 + dt × drag each step.</summary>
    public float Drag
    {
        get => drag;
        set
        {
            drag = MathF.Max(0f, value);
            if (body is not null)
            {
                body.LinearDamping = drag;
            }
        }
    }

    public float AngularDrag
    {
        get => angularDrag;
        set
        {
            angularDrag = MathF.Max(0f, value);
            if (body is not null)
            {
                body.AngularDamping = angularDrag;
            }
        }
    }

    public bool FixedRotation
    {
        get => fixedRotation;
        set
        {
            fixedRotation = value;
            if (body is not null)
            {
                body.FixedRotation = value;
            }
        }
    }

    /// <summary>A resting body may fall asleep (the default); asleep it costs nearly nothing per step.</summary>
    public bool SleepingAllowed
    {
        get => sleepingAllowed;
        set
        {
            sleepingAllowed = value;
            if (body is not null)
            {
                body.SleepingAllowed = value;
            }
        }
    }

    /// <summary>
    /// A kinematic body with this set also reports contacts and trigger overlaps with static and kinematic
    /// bodies (the solver itself only pairs bodies of which one is dynamic).
    /// </summary>
    public bool UseFullKinematicContacts { get; set; }

    /// <summary>Velocity in pixels per second. Setting a non-zero value wakes the body.</summary>
    public Vector2 Velocity
    {
        get => body is null ? Vector2.Zero : PhysicsUnits.ToPixels(body.LinearVelocity);
        set
        {
            if (body is not null && bodyType != RigidbodyType.Static)
            {
                body.LinearVelocity = PhysicsUnits.ToMeters(value);
            }
        }
    }

    /// <summary>Angular velocity in degrees per second, counter-clockwise.</summary>
    public float AngularVelocity
    {
        get => body is null ? 0f : PhysicsUnits.ToDegrees(body.AngularVelocity);
        set
        {
            if (body is not null && bodyType != RigidbodyType.Static)
            {
                body.AngularVelocity = PhysicsUnits.ToRadians(value);
            }
        }
    }

    /// <summary>The body's position in pixels. Setting it teleports body and object at once.</summary>
    public Vector2 Position
    {
        get => body is null ? Transform.Position2 : PhysicsUnits.ToPixels(body.Position);
        set
        {
            hasMoveTarget = false;
            Transform.Position2 = value;
            PlaceAtTransform();
            WakeUp();
        }
    }

    /// <summary>The body's rotation in degrees, counter-clockwise.</summary>
    public float Rotation
    {
        get => body is null ? Transform.Rotation : PhysicsUnits.ToDegrees(body.Rotation);
        set
        {
            Transform.Rotation = value;
            PlaceAtTransform();
            WakeUp();
        }
    }

    public bool IsAwake => body is not null && body.Enabled && body.Awake;

    /// <summary>True while the body is in the world (its object is active and the component enabled).</summary>
    public bool IsSimulated => body is not null && body.Enabled;

    public int AttachedColliderCount => colliders.Count;

    public Collider2D GetAttachedCollider(int index) => colliders[index];

    public void GetAttachedColliders(List<Collider2D> into) => into.AddRange(colliders);

    internal List<Collider2D> Colliders => colliders;

    internal PhysicsWorld World => world ??= PhysicsWorld.Get(Runtime);

    public void WakeUp()
    {
        if (body is not null && body.Enabled && bodyType != RigidbodyType.Static)
        {
            body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (body is not null && body.Enabled)
        {
            body.Awake = false;
        }
    }

    /// <summary>
    /// Moves the body to <paramref name="position"/> during the next fixed step, sweeping through what lies
    /// between (a kinematic body pushes dynamic ones out of its way). A static body is placed at once.
    /// </summary>
    public void MovePosition(Vector2 position)
    {
        if (bodyType == RigidbodyType.Static || body is null || !body.Enabled)
        {
            Position = position;
            return;
        }

        hasMoveTarget = true;
        moveTarget = position;
    }

    /// <summary>Adds a force (kilogram-pixels per second squared) for the next step; wakes the body.</summary>
    public void AddForce(Vector2 force)
    {
        if (body is not null && body.Enabled && bodyType == RigidbodyType.Dynamic)
        {
            body.ApplyForce(PhysicsUnits.ToMeters(force));
        }
    }

    /// <summary>Changes the momentum at once (kilogram-pixels per second); wakes the body.</summary>
    public void AddImpulse(Vector2 impulse)
    {
        if (body is not null && body.Enabled && bodyType == RigidbodyType.Dynamic)
        {
            body.ApplyLinearImpulse(PhysicsUnits.ToMeters(impulse));
        }
    }

    /// <summary>
    /// Sweeps every solid collider of this body along <paramref name="direction"/> by
    /// <paramref name="distance"/> pixels against what the body collides with (its layers, no triggers);
    /// writes up to <c>results.Length</c> hits, nearest first, and returns their number.
    /// </summary>
    public int Cast(Vector2 direction, float distance, RaycastHit2D[] results) =>
        CastAll(direction, distance, default, useOwnSettings: true, results);

    /// <summary>As <see cref="Cast(Vector2, float, RaycastHit2D[])"/>, seeing what <paramref name="filter"/> lets through.</summary>
    public int Cast(Vector2 direction, float distance, ContactFilter2D filter, RaycastHit2D[] results) =>
        CastAll(direction, distance, filter, useOwnSettings: false, results);

    protected internal override void Awake()
    {
        body = World.CreateBody(this, ToAether(bodyType));
        body.LinearDamping = drag;
        body.AngularDamping = angularDrag;
        body.FixedRotation = fixedRotation;
        body.SleepingAllowed = sleepingAllowed;
        ApplyGravityMode();
    }

    protected internal override void OnEnable()
    {
        if (body is null)
        {
            return;
        }

        hasMoveTarget = false;
        PlaceAtTransform();
        body.LinearVelocity = AVector2.Zero;
        body.AngularVelocity = 0f;
        body.Enabled = true;
        World.AddRigidbody(this);
        AdoptColliders();
    }

    protected internal override void OnDisable()
    {
        hasMoveTarget = false;
        if (body is not null)
        {
            body.Enabled = false;
        }

        World.RemoveRigidbody(this);
    }

    protected internal override void OnDestroy()
    {
        if (body is not null)
        {
            World.DestroyBody(body);
            body = null;
        }
    }

    internal void AttachCollider(Collider2D c)
    {
        if (!colliders.Contains(c))
        {
            colliders.Add(c);
        }

        ApplyMass();
    }

    internal void DetachCollider(Collider2D c)
    {
        colliders.Remove(c);
        ApplyMass();
    }

    internal void ApplyMass()
    {
        if (body is null || bodyType != RigidbodyType.Dynamic)
        {
            return;
        }

        body.ResetMassData();
        float derived = body.Mass;
        float inertia = body.Inertia;
        body.Mass = mass;
        if (!fixedRotation && derived > 0f && inertia > 0f)
        {
            body.Inertia = inertia * mass / derived;
        }
    }

    /// <summary>Puts the body where the transform is, without waking it.</summary>
    internal void PlaceAtTransform()
    {
        if (body is null)
        {
            return;
        }

        syncedPosition = Transform.Position2;
        syncedRotation = Transform.Rotation;
        AVector2 p = PhysicsUnits.ToMeters(syncedPosition);
        body.SetTransformIgnoreContacts(ref p, PhysicsUnits.ToRadians(syncedRotation));
    }

    private void ApplyGravityMode()
    {
        // a scale of exactly 1 leaves gravity to the solver, which never wakes a sleeping body for it;
        // other scales are applied by the world as a force on awake bodies
        if (body is not null)
        {
            body.IgnoreGravity = gravityScale != 1f;
        }
    }

    private void AdoptColliders()
    {
        // colliders enabled before this body (earlier on the object, or left on a static body) move over
        scratch.Clear();
        GameObject.GetComponentsInChildren(scratch);
        foreach (Collider2D c in scratch)
        {
            if (c.IsActiveAndEnabled && c.AttachedRigidbody != this && c.FindRigidbody() == this)
            {
                c.Rebuild();
            }
        }

        scratch.Clear();
    }

    private int CastAll(Vector2 direction, float distance, ContactFilter2D filter, bool useOwnSettings, RaycastHit2D[] results)
    {
        if (body is null || !body.Enabled)
        {
            return 0;
        }

        return World.CastColliders(colliders, body, direction, distance, filter, useOwnSettings, results);
    }

    private static BodyType ToAether(RigidbodyType t) => t switch
    {
        RigidbodyType.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        RigidbodyType.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}
