using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Homeward.Engine.Physics;

/// <summary>
/// The 2D physics of a runtime, stepped only in the fixed step (1/50 s). Each step: transforms that code
/// moved are pushed into their bodies, gravity scales and moves are applied, the solver steps, bodies
/// write their transforms, and then the collision and trigger callbacks run (Enter, Stay, Exit) on the
/// listeners of the objects involved. Layers 0 to 30 collide by a matrix (all pairs collide until told
/// otherwise). Everything the game sees is in pixels (<see cref="PhysicsUnits"/>).
/// </summary>
public sealed partial class PhysicsWorld : RuntimeSystem
{
    /// <summary>How far below a one-way platform's top a body's feet may have been and still land on it.</summary>
    private const float ONE_WAY_TOLERANCE = 0.1f;

    private readonly World world;
    private readonly int[] collisionMasks = new int[LayerMask.LAYER_COUNT];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<Collider2D> staticColliders = [];
    private readonly HashSet<(Collider2D, Collider2D)> ignoredPairs = [];
    private readonly Predicate<(Collider2D, Collider2D)> involvesForgotten;
    private Collider2D? forgetting;
    private float lastDt = GameClock.FIXED_STEP;

    public PhysicsWorld()
    {
        world = new World(new ReleasingBroadPhase()) { Gravity = PhysicsUnits.ToMeters(new Vector2(0f, -9.81f * PhysicsUnits.PIXELS_PER_METER)) };
        Array.Fill(collisionMasks, LayerMask.ALL);
        world.ContactManager.BeginContact = OnBeginContact;
        world.ContactManager.EndContact = OnEndContact;
        world.ContactManager.PreSolve = OnPreSolve;
        world.ContactManager.ContactFilter = SolverPairs;
        rayCallback = OnRayHit;
        castCallback = OnCastCandidate;
        overlapCallback = OnOverlapCandidate;
        kinematicCallback = OnKinematicCandidate;
        triggerCallback = OnTriggerCandidate;
        involvesForgotten = pair => pair.Item1 == forgetting || pair.Item2 == forgetting;
    }

    /// <summary>The runtime's physics world, created and added on first use.</summary>
    public static PhysicsWorld Get(Runtime runtime) => runtime.GetSystem<PhysicsWorld>() ?? runtime.AddSystem(new PhysicsWorld());

    /// <summary>World gravity in pixels per second squared.</summary>
    public Vector2 Gravity
    {
        get => PhysicsUnits.ToPixels(world.Gravity);
        set
        {
            world.Gravity = PhysicsUnits.ToMeters(value);
            foreach (Rigidbody2D rb in bodies)
            {
                rb.WakeUp();
            }
        }
    }

    /// <summary>Bodies the solver holds, enabled or not (a disabled collider keeps its own static body for its return).</summary>
    public int BodyCount => world.BodyList.Count;

    /// <summary>Bodies taking part in the simulation now.</summary>
    public int EnabledBodyCount
    {
        get
        {
            int n = 0;
            foreach (Body b in world.BodyList)
            {
                if (b.Enabled)
                {
                    n++;
                }
            }

            return n;
        }
    }

    /// <summary>Fixtures on all bodies, enabled or not.</summary>
    public int FixtureCount
    {
        get
        {
            int n = 0;
            foreach (Body b in world.BodyList)
            {
                n += b.FixtureList.Count;
            }

            return n;
        }
    }

    /// <summary>Records the world keeps about touching pairs (the callbacks' list, its lookups and the one-way pass-throughs); zero when nothing touches.</summary>
    public int ContactRecordCount => active.Count + ended.Count + byContact.Count + synthetic.Count + triggers.Count + passThrough.Count;

    /// <summary>Pairs told to pass through each other by <see cref="IgnoreCollision"/>.</summary>
    public int IgnoredPairCount => ignoredPairs.Count;

    public int ContactCount => world.ContactCount;

    public int AwakeBodyCount
    {
        get
        {
            int n = 0;
            foreach (Rigidbody2D rb in bodies)
            {
                if (rb.IsAwake && !rb.IsStatic)
                {
                    n++;
                }
            }

            return n;
        }
    }

    public bool GetLayerCollision(int a, int b) => LayerMask.Contains(GetCollisionMask(a), b);

    /// <summary>The layers that <paramref name="layer"/> collides with, as a mask.</summary>
    public int GetCollisionMask(int layer) => layer is >= 0 and < LayerMask.LAYER_COUNT ? collisionMasks[layer] : 0;

    /// <summary>Lets two layers collide or not (both ways); colliders already in the world are refiltered.</summary>
    public void SetLayerCollision(int a, int b, bool collide)
    {
        if (a is < 0 or >= LayerMask.LAYER_COUNT || b is < 0 or >= LayerMask.LAYER_COUNT)
        {
            return;
        }

        Set(ref collisionMasks[a], LayerMask.Of(b), collide);
        Set(ref collisionMasks[b], LayerMask.Of(a), collide);
        RefilterAll();

        static void Set(ref int mask, int bit, bool on) => mask = on ? mask | bit : mask & ~bit;
    }

    /// <summary>Makes two colliders pass through each other (or collide again).</summary>
    public void IgnoreCollision(Collider2D a, Collider2D b, bool ignore = true)
    {
        bool changed = ignore ? ignoredPairs.Add(Key(a, b)) : ignoredPairs.Remove(Key(a, b));
        if (changed)
        {
            a.RefreshFilter();
            b.RefreshFilter();
            a.RefilterSolverContacts();
        }
    }

    public bool IsIgnoringCollision(Collider2D a, Collider2D b) => ignoredPairs.Count > 0 && ignoredPairs.Contains(Key(a, b));

    public override void FixedStep(float dt)
    {
        lastDt = dt;
        PushMovedTransforms();
        PrepareBodies(dt);
        ChooseContinuousPairs(dt);
        StepSolver(dt);
        FinishBodies();
        UpdateKinematicContacts();
        UpdateTriggerContacts();
        DispatchContacts();
    }

    public override void Dispose()
    {
        world.Clear();
        base.Dispose();
    }

    internal Body CreateBody(Rigidbody2D rb, BodyType type)
    {
        Body b = world.CreateBody(PhysicsUnits.ToMeters(rb.Transform.Position2), PhysicsUnits.ToRadians(rb.Transform.Rotation), type);
        b.Tag = rb;
        b.Enabled = false;
        return b;
    }

    /// <summary>A static body of a collider's own, created disabled: its fixtures join the broad phase when it is enabled.</summary>
    internal Body CreateStaticBody(Collider2D c)
    {
        Body b = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        b.Tag = c;
        b.Enabled = false;
        return b;
    }

    /// <summary>Puts a collider's own static body where its object is now.</summary>
    internal static void PlaceStaticBody(Collider2D c)
    {
        Body b = c.ownStaticBody!;
        c.staticSyncedPosition = c.Transform.Position2;
        c.staticSyncedRotation = c.Transform.Rotation;
        AVector2 p = PhysicsUnits.ToMeters(c.staticSyncedPosition);
        b.SetTransformIgnoreContacts(ref p, PhysicsUnits.ToRadians(c.staticSyncedRotation));
    }

    /// <summary>Forgets every ignored pair that involves <paramref name="c"/> (a collider that is going away).</summary>
    internal void ForgetIgnoredPairs(Collider2D c)
    {
        if (ignoredPairs.Count == 0)
        {
            return;
        }

        forgetting = c;
        ignoredPairs.RemoveWhere(involvesForgotten);
        forgetting = null;
    }

    internal void DestroyBody(Body b)
    {
        if (b.World == world)
        {
            world.Remove(b);
        }

        // the solver's working arrays keep bodies it is done with: a body gone for good no longer leads to its object
        b.Tag = null;
    }

    internal void AddRigidbody(Rigidbody2D rb)
    {
        if (rb.registryIndex >= 0)
        {
            return;
        }

        rb.registryIndex = bodies.Count;
        bodies.Add(rb);
    }

    internal void RemoveRigidbody(Rigidbody2D rb)
    {
        int i = rb.registryIndex;
        if (i < 0)
        {
            return;
        }

        int last = bodies.Count - 1;
        bodies[i] = bodies[last];
        bodies[i].registryIndex = i;
        bodies.RemoveAt(last);
        rb.registryIndex = -1;
    }

    internal void AddStaticCollider(Collider2D c)
    {
        if (c.staticIndex >= 0)
        {
            return;
        }

        c.staticIndex = staticColliders.Count;
        staticColliders.Add(c);
    }

    internal void RemoveStaticCollider(Collider2D c)
    {
        int i = c.staticIndex;
        if (i < 0)
        {
            return;
        }

        int last = staticColliders.Count - 1;
        staticColliders[i] = staticColliders[last];
        staticColliders[i].staticIndex = i;
        staticColliders.RemoveAt(last);
        c.staticIndex = -1;
    }

    /// <summary>The fixture's distance proxy, kept by its collider while its shape stays as it is.</summary>
    private static DistanceProxy ProxyFor(Fixture f) => f.Tag is Collider2D c ? c.ProxyOf(f) : new DistanceProxy(f.Shape, 0);

    private static (Collider2D, Collider2D) Key(Collider2D a, Collider2D b) =>
        a.GetHashCode() <= b.GetHashCode() ? (a, b) : (b, a);

    private bool ShouldCollide(Fixture a, Fixture b) =>
        ignoredPairs.Count == 0 || a.Tag is not Collider2D ca || b.Tag is not Collider2D cb || !ignoredPairs.Contains(Key(ca, cb));

    private void RefilterAll()
    {
        foreach (Collider2D c in staticColliders)
        {
            c.RefreshFilter();
        }

        foreach (Rigidbody2D rb in bodies)
        {
            foreach (Collider2D c in rb.Colliders)
            {
                c.RefreshFilter();
            }
        }
    }

    private static bool Near(Vector2 a, Vector2 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;

    /// <summary>Objects that code moved since the last step take their bodies along (and wake them).</summary>
    private void PushMovedTransforms()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Transform t = rb.Transform;
            if (!Near(t.Position2, rb.syncedPosition) || MathF.Abs(t.Rotation - rb.syncedRotation) > 1e-3f)
            {
                rb.PlaceAtTransform();
                rb.WakeUp();
                WakeTouching(rb.body!);
            }

            List<Collider2D> cs = rb.Colliders;
            for (int k = 0; k < cs.Count; k++)
            {
                cs[k].RefreshFilterIfLayerChanged();
            }
        }

        for (int i = 0; i < staticColliders.Count; i++)
        {
            Collider2D c = staticColliders[i];
            Transform t = c.Transform;
            Vector2 p = t.Position2;
            float r = t.Rotation;
            if (!Near(p, c.staticSyncedPosition) || MathF.Abs(r - c.staticSyncedRotation) > 1e-3f)
            {
                c.staticSyncedPosition = p;
                c.staticSyncedRotation = r;
                AVector2 pm = PhysicsUnits.ToMeters(p);
                c.ownStaticBody!.SetTransformIgnoreContacts(ref pm, PhysicsUnits.ToRadians(r));

                // resting bodies do not notice a static floor moving away under them by themselves, nor a
                // trigger moving off them
                WakeTouching(c.ownStaticBody);
                WakeTriggerPartners(c);
            }

            c.RefreshFilterIfLayerChanged();
        }
    }

    internal static void WakeTouching(Body b)
    {
        for (ContactEdge? e = b.ContactList; e is not null; e = e.Next)
        {
            if (e.Other is { } other && other.BodyType != BodyType.Static && other.Enabled)
            {
                other.Awake = true;
            }
        }
    }

    private void PrepareBodies(float dt)
    {
        AVector2 g = world.Gravity;
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body b = rb.body!;
            if (rb.hasMoveTarget)
            {
                rb.velocityBeforeMove = b.LinearVelocity;
                b.LinearVelocity = (PhysicsUnits.ToMeters(rb.moveTarget) - b.Position) * (1f / dt);
                b.Awake = true;
            }

            // the solver has no per-body gravity scale: bodies with a scale other than 1 ignore world
            // gravity and get their share as a force, only while awake so that resting bodies stay asleep
            if (rb.IsDynamic && rb.GravityScale != 1f && rb.GravityScale != 0f && b.Awake)
            {
                b.ApplyForce(g * (rb.GravityScale * b.Mass));
            }
        }
    }

    private void FinishBodies()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body b = rb.body!;
            if (rb.hasMoveTarget)
            {
                rb.hasMoveTarget = false;
                b.LinearVelocity = rb.velocityBeforeMove;
            }

            if (rb.IsStatic)
            {
                continue;
            }

            Vector2 p = PhysicsUnits.ToPixels(b.Position);
            if (p != rb.syncedPosition)
            {
                Transform t = rb.Transform;
                t.Position2 = p;
                rb.syncedPosition = t.Position2;
            }

            if (!rb.FixedRotation)
            {
                float r = PhysicsUnits.ToDegrees(b.Rotation);
                if (r != rb.syncedRotation)
                {
                    Transform t = rb.Transform;
                    t.Rotation = r;
                    rb.syncedRotation = t.Rotation;
                }
            }
        }
    }
}
