using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// A shape that touches others. While enabled on an active object it belongs to the nearest enabled
/// <see cref="Rigidbody2D"/> on its object or up the hierarchy; without one it gets a static body of its
/// own that follows the object when code moves it. Its layer is its object's layer (changes are picked up
/// at the next fixed step). Shapes are placed from the object's transform (position, rotation, scale) when
/// built; moving a child collider relative to its body needs <see cref="Rebuild"/>.
/// </summary>
public abstract class Collider2D : Component
{
    internal readonly List<Fixture> fixtures = [];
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
        set { offset = value; Rebuild(); }
    }

    /// <summary>A trigger reports overlaps and has no collision response.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            foreach (Fixture f in fixtures)
            {
                f.IsSensor = value;
            }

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

    /// <summary>Places the shapes again from the current transforms and settings.</summary>
    public void Rebuild()
    {
        if (!IsActiveAndEnabled || IsDestroyed)
        {
            return;
        }

        Teardown();
        Build();
    }

    protected internal override void OnEnable() => Build();

    protected internal override void OnDisable() => Teardown();

    protected internal override void OnDestroy() => Teardown();

    /// <summary>Creates the shapes through <see cref="AddShape"/>, in body-local metres.</summary>
    protected abstract void CreateShapes();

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
        f.Tag = this;
        f.IsSensor = isTrigger;
        f.Friction = friction;
        f.Restitution = restitution;
        ApplyFilter(f);
        fixtures.Add(f);
    }

    /// <summary>Tells the world that shapes changed in place (their broad-phase boxes must follow).</summary>
    protected void ShapesChangedInPlace()
    {
        if (body is null)
        {
            return;
        }

        body.GetTransform(out XForm xf);
        AVector2 p = xf.p;
        body.SetTransformIgnoreContacts(ref p, body.Rotation);
        WakeBody();
        attached?.ApplyMass();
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
            CreateShapes();
            rb.AttachCollider(this);
        }
        else
        {
            ownStaticBody = World.CreateStaticBody(this);
            body = ownStaticBody;
            CreateShapes();
            World.AddStaticCollider(this);
        }
    }

    private void Teardown()
    {
        if (body is null)
        {
            return;
        }

        foreach (Fixture f in fixtures)
        {
            if (f.Body is not null)
            {
                body.Remove(f);
            }
        }

        fixtures.Clear();
        if (ownStaticBody is not null)
        {
            World.RemoveStaticCollider(this);
            World.DestroyBody(ownStaticBody);
            ownStaticBody = null;
        }

        attached?.DetachCollider(this);
        attached = null;
        body = null;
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
