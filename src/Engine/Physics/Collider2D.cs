using System.Numerics;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// A shape that touches others. While enabled on an active object it belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or up the hierarchy; without one it gets a static body of its
/// own that follows the object when code moves it, kept (disabled, fixtures and all) while the collider is
/// off, so that a pooled object costs no new solver objects when it comes back. Its layer is its object's
/// layer (changes are picked up at the next fixed step). Shapes are placed from the object's transform
/// (position, rotation, scale) when built; moving a child collider relative to its body needs <see cref="Rebuild"/>.
/// </summary>
public abstract class Collider2D : Component
{
    private static int nextSerial;

    internal readonly List<Fixture> fixtures = [];

    // the order colliders were made in, which keeps a pair's records the same way round
    internal readonly int serial = Interlocked.Increment(ref nextSerial);

    // distance proxies of the fixtures for casts and exact overlaps, built when first asked after a change
    private readonly List<DistanceProxy> proxies = [];
    private bool proxiesStale = true;
    internal Body? body;
    internal Body? ownStaticBody;
    internal Vector2 staticSyncedPosition;
    internal float staticSyncedRotation;
    internal int staticIndex = -1;
    private Rigidbody2D? attached;
    private PhysicsWorld? world;
    private Vector2 offset;
    private bool isTrigger;
    private float friction = 0.4f;
    private float restitution;

    /// <summary>The body this collider moves with, or null when it sits on its own static body.</summary>
    public Rigidbody2D? AttachedRigidbody => attached;

    /// <summary>Shift of the shape from the object's origin, local pixels.</summary>
    public Vector2 Offset
    {
        get => offset;
        set
        {
            if (offset != value)
            {
                offset = value;
                Rebuild();
            }
        }
    }

    /// <summary>A trigger reports overlaps and has no collision response.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
            {
                return;
            }

            isTrigger = value;
            foreach (Fixture f in fixtures)
            {
                f.IsSensor = value;
            }

            // the solver pairs solid shapes only
            RefilterSolverContacts();
            WakeBody();
        }
    }

    /// <summary>Solid only for a body that comes onto it from above; everything else passes through.</summary>
    public bool OneWay { get; set; }

    public float Friction
    {
        get => friction;
        set
        {
            friction = value;
            foreach (Fixture f in fixtures)
            {
                f.Friction = value;
            }
        }
    }

    public float Restitution
    {
        get => restitution;
        set
        {
            restitution = value;
            foreach (Fixture f in fixtures)
            {
                f.Restitution = value;
            }
        }
    }

    /// <summary>True while the collider has shapes in the world.</summary>
    public bool IsInWorld => fixtures.Count > 0 && body is not null && body.Enabled;

    /// <summary>The layer its shapes were filtered with (its object's layer as of the last fixed step).</summary>
    public int FilterLayer { get; private set; }

    /// <summary>The world box around the shapes as they stand now, exact (without the solver's skin).</summary>
    public Bounds2D Bounds
    {
        get
        {
            if (body is null || fixtures.Count == 0)
            {
                Vector2 p = Transform.Position2 + offset;
                return new Bounds2D(p, p);
            }

            body.GetTransform(out XForm xf);
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            foreach (Fixture f in fixtures)
            {
                for (int c = 0; c < f.Shape.ChildCount; c++)
                {
                    ShapeGeometry.ExactBounds(f.Shape, c, ref xf, out AVector2 lo, out AVector2 hi);
                    min = Vector2.Min(min, PhysicsUnits.ToPixels(lo));
                    max = Vector2.Max(max, PhysicsUnits.ToPixels(hi));
                }
            }

            return new Bounds2D(min, max);
        }
    }

    internal PhysicsWorld World => world ??= PhysicsWorld.Get(Runtime);

    /// <summary>
    /// Sweeps this collider's shapes along <paramref name="direction"/> by <paramref name="distance"/> pixels
    /// and writes the hits, nearest first, into <paramref name="results"/>; returns how many were written.
    /// </summary>
    public int Cast(Vector2 direction, float distance, ContactFilter2D filter, RaycastHit2D[] results) =>
        body is null ? 0 : World.CastFixtures(fixtures, body, direction, distance, filter, useOwnSettings: false, results);

    /// <summary>Whether the world point lies inside one of the shapes.</summary>
    public bool OverlapPoint(Vector2 point)
    {
        if (body is null)
        {
            return false;
        }

        AVector2 p = PhysicsUnits.ToMeters(point);
        foreach (Fixture f in fixtures)
        {
            if (f.TestPoint(ref p))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Places the shapes again from the current transforms and settings. Shapes that can take their new
    /// geometry in place keep their fixtures (no new solver objects); only a collider that changes body,
    /// or a shape that cannot be resized in place, builds its fixtures anew.
    /// </summary>
    public void Rebuild()
    {
        if (!IsActiveAndEnabled || IsDestroyed)
        {
            return;
        }

        if (body is not null && fixtures.Count > 0 && IsOnItsBody() && UpdateShapesInPlace())
        {
            if (body == ownStaticBody)
            {
                PhysicsWorld.PlaceStaticBody(this);
            }

            ShapesChangedInPlace();
            return;
        }

        Teardown();
        Build();
    }

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Teardown();

    protected internal override void OnDestroy()
    {
        Teardown();
        DropFixtures();
        if (ownStaticBody is not null)
        {
            World.DestroyBody(ownStaticBody);
            ownStaticBody = null;
        }

        World.ForgetIgnoredPairs(this);
    }

    /// <summary>Creates the shapes through <see cref="AddShape"/>, in body-local metres.</summary>
    protected abstract void CreateShapes();

    /// <summary>
    /// Gives the existing fixtures' shapes the geometry <see cref="CreateShapes"/> would build now, in body-local
    /// metres, without allocating; false when that is not possible (then the fixtures are built anew).
    /// Called while the fixtures are out of the broad phase or followed by a broad-phase update.
    /// </summary>
    protected virtual bool UpdateShapesInPlace() => false;

    /// <summary>The fixtures of this collider, for shapes that update their geometry in place.</summary>
    protected IReadOnlyList<Fixture> Fixtures => fixtures;

    /// <summary>Maps a point of this collider's local space (pixels) into its body's frame (metres).</summary>
    protected AVector2 ToBodyFrame(Vector2 localPixels)
    {
        Vector3 w = Transform.TransformPoint(new Vector3(localPixels, 0f));
        Transform bodyTransform = attached is not null ? attached.Transform : Transform;
        Vector2 origin = bodyTransform.Position2;
        (float sin, float cos) = MathF.SinCos(-PhysicsUnits.ToRadians(bodyTransform.Rotation));
        float dx = w.X - origin.X;
        float dy = w.Y - origin.Y;
        return PhysicsUnits.ToMeters(new Vector2(dx * cos - dy * sin, dx * sin + dy * cos));
    }

    /// <summary>The larger of the object's two world scales, for round shapes.</summary>
    protected float RadiusScale
    {
        get
        {
            Vector3 s = Transform.LossyScale;
            return MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y));
        }
    }

    protected void AddShape(Shape shape)
    {
        if (body is null)
        {
            return;
        }

        Fixture f = body.CreateFixture(shape);
        proxiesStale = true;
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = restitution;
        ApplyFilter(f);
        fixtures.Add(f);
    }

    /// <summary>
    /// The distance proxy of one of this collider's fixtures (single-child shapes), kept until the shapes
    /// change: the engine library's proxy copies the vertices into a new list each time it is made.
    /// </summary>
    internal DistanceProxy ProxyOf(Fixture f)
    {
        if (proxiesStale)
        {
            proxies.Clear();
            foreach (Fixture own in fixtures)
            {
                proxies.Add(new DistanceProxy(own.Shape, 0));
            }

            proxiesStale = false;
        }

        int i = fixtures.IndexOf(f);
        return i >= 0 && f.Shape.ChildCount == 1 ? proxies[i] : new DistanceProxy(f.Shape, 0);
    }

    /// <summary>Tells the world that shapes changed in place (their broad-phase boxes must follow).</summary>
    protected void ShapesChangedInPlace()
    {
        proxiesStale = true;
        if (body is null)
        {
            return;
        }

        body.GetTransform(out XForm xf);
        AVector2 p = xf.p;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        WakeBody();

        // a body resting on a shape that shrank or moved away would sleep on in mid-air
        PhysicsWorld.WakeTouching(body);
        attached?.ApplyMass();
    }

    /// <summary>
    /// Makes the solver judge this collider's existing contacts and pairs again (after its trigger flag or
    /// an ignored pair changed): flipping the mask has that effect, the library's own refilter is internal.
    /// </summary>
    internal void RefilterSolverContacts()
    {
        foreach (Fixture f in fixtures)
        {
            if (f.Body is not null)
            {
                Category mask = f.CollidesWith;
                f.CollidesWith = Category.None;
                f.CollidesWith = mask;
            }
        }
    }

    internal void RefreshFilterIfLayerChanged()
    {
        if (GameObject.Layer != FilterLayer)
        {
            RefreshFilter();
        }
    }

    internal void RefreshFilter()
    {
        FilterLayer = Math.Clamp(GameObject.Layer, 0, LayerMask.LAYER_COUNT - 1);
        foreach (Fixture f in fixtures)
        {
            ApplyFilter(f);
        }

        WakeBody();
    }

    private void ApplyFilter(Fixture f)
    {
        f.CollisionCategories = (Category)LayerMask.Of(FilterLayer);
        f.CollidesWith = (Category)World.GetCollisionMask(FilterLayer);
    }

    private void WakeBody()
    {
        if (body is not null && body.BodyType != BodyType.Static && body.Enabled)
        {
            body.Awake = true;
        }
    }

    /// <summary>
    /// Puts the shapes into the world on the body they belong to now. Fixtures kept from an earlier time in
    /// the world are updated in place and moved over, so a pooled object coming back costs no allocation;
    /// a collider without a body reuses its own static body, kept disabled while it was away.
    /// </summary>
    private void Build()
    {
        if (body is not null)
        {
            return;
        }

        FilterLayer = Math.Clamp(GameObject.Layer, 0, LayerMask.LAYER_COUNT - 1);
        Rigidbody2D? rb = FindRigidbody();
        if (rb?.body is not null)
        {
            attached = rb;
            body = rb.body;
        }
        else
        {
            ownStaticBody ??= World.CreateStaticBody(this);
            PhysicsWorld.PlaceStaticBody(this);
            body = ownStaticBody;
        }

        proxiesStale = true;
        if (fixtures.Count > 0 && !UpdateShapesInPlace())
        {
            DropFixtures();
        }

        if (fixtures.Count == 0)
        {
            // new fixtures go straight onto the body; a disabled own body adds them to the broad phase when enabled
            CreateShapes();
        }
        else
        {
            foreach (Fixture f in fixtures)
            {
                if (f.Body != body)
                {
                    f.Body?.Remove(f);
                    body.Add(f);
                }

                ApplyFilter(f);
            }
        }

        if (body == ownStaticBody)
        {
            ownStaticBody.Enabled = true;
            World.AddStaticCollider(this);
        }
        else
        {
            rb!.AttachCollider(this);
        }
    }

    /// <summary>
    /// Takes the shapes out of the world and keeps them: on its own static body the body is disabled (its
    /// broad-phase proxies and contacts go, the fixtures stay); on a rigidbody the fixtures are removed from it.
    /// </summary>
    private void Teardown()
    {
        if (body is null)
        {
            return;
        }

        if (body == ownStaticBody)
        {
            World.RemoveStaticCollider(this);
            ownStaticBody.Enabled = false;
        }
        else
        {
            foreach (Fixture f in fixtures)
            {
                if (f.Body is not null)
                {
                    f.Body.Remove(f);
                }
            }
        }

        attached?.DetachCollider(this);
        attached = null;
        body = null;
    }

    /// <summary>Lets go of the fixtures for good (a shape that must be built anew, or the end of the collider).</summary>
    private void DropFixtures()
    {
        foreach (Fixture f in fixtures)
        {
            f.Body?.Remove(f);
        }

        fixtures.Clear();
    }

    /// <summary>Whether the shapes sit on the body they would be built on now (not moved to or from a rigidbody).</summary>
    private bool IsOnItsBody()
    {
        Rigidbody2D? rb = FindRigidbody();
        return rb?.body is not null ? attached == rb && body == rb.body : attached is null && body == ownStaticBody;
    }

    internal Rigidbody2D? FindRigidbody()
    {
        for (Transform? t = Transform; t is not null; t = t.Parent)
        {
            GameObject go = t.GameObject;
            for (int i = 0; i < go.ComponentCount; i++)
            {
                if (go.GetComponentAt(i) is Rigidbody2D rb && rb.IsActiveAndEnabled)
                {
                    return rb;
                }
            }
        }

        return null;
    }
}
