/*
 * Answers ray, shape-cast and overlap questions against the physics world, taking pixels and
 * degrees from callers and working in metres and radians inside. Each public or internal entry
 * stores its request in fields, runs a world query whose callback reads those fields, and then
 * returns the count of results written. Ray and cast callbacks gather hits in one scratch list,
 * which is sorted and copied out at the end; overlap callbacks write straight into the caller's
 * array in the order candidates are reported. Because the request lives in shared fields, one
 * query must finish before the next begins on the same world.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// Ray casts, shape casts and overlap tests. Results go into arrays the caller owns, nearest first;
/// nothing allocates once the scratch lists have grown. A ray that starts inside a shape does not hit it.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Shared by rays and casts, holding at most one hit per collider. It is cleared before a query
    /// gathers hits and again after copying.
    /// </summary>
    private readonly List<RaycastHit2D> hitScratch = [];
    /// <summary>
    /// The three callbacks are held as fields so that a query passes an existing delegate instead
    /// of creating one per call.
    /// </summary>
    private readonly RayCastReportFixtureDelegate rayCallback;
    private readonly QueryReportFixtureDelegate castCallback;
    private readonly QueryReportFixtureDelegate overlapCallback;
    private TOIInput toiInput = new();
    /// <summary>
    /// One box reused by all box queries: its corners are overwritten in place, and the edge
    /// directions stay the same at any size.
    /// </summary>
    private readonly PolygonShape queryBox = new(PolygonTools.CreateRectangle(0.5f, 0.5f), 0f);
    private readonly CircleShape queryCircle = new(0.5f, 0f);
    private ContactFilter2D queryFilter;
    /// <summary>
    /// Length of the current ray in pixels, unlike castDistance, which is in metres.
    /// </summary>
    private float rayLength;
    private Fixture castFixture = null!;
    private Body castBody = null!;
    private int castChild;
    private XForm castStart;
    private AVector2 castDirection;
    private float castDistance;
    private bool castOwnSettings;
    /// <summary>
    /// Layer mask of the collider being cast; it must be set before each CastFixture call, since
    /// the candidate callback reads it.
    /// </summary>
    private int castOwnMask;
    private Shape overlapShape = null!;
    private DistanceProxy overlapProxy;
    private DistanceProxy queryBoxProxy;
    /// <summary>
    /// Half extents that queryBoxProxy was built for; a difference from queryBoxSize means the
    /// proxy is stale.
    /// </summary>
    private AVector2 queryBoxProxySize;
    private DistanceProxy queryCircleProxy;
    /// <summary>
    /// One flag covers both the box and the circle proxy, so whichever query comes first has to
    /// build the two together.
    /// </summary>
    private bool hasQueryProxies;
    private bool overlapAxisAligned;
    private AVector2 queryBoxSize;
    private AVector2 overlapMin;
    private AVector2 overlapMax;
    private XForm overlapXf;
    private Collider2D[] overlapResults = [];
    private int overlapCount;

    /// <summary>
    /// Casts a ray from <paramref name="origin"/> along <paramref name="direction"/> for
    /// <paramref name="distance"/> pixels; writes the hits, nearest first, and returns their number.
    /// </summary>
    public int Raycast(Vector2 origin, Vector2 direction, float distance, ContactFilter2D filter, RaycastHit2D[] results)
    {
        // The direction may have any length: (3, 4) has length 5 and is scaled to (0.6, 0.8), so
        // only the distance argument decides the reach.
        float len = direction.Length();
        // Zero or negative distance, a direction too short to normalise, no room for results, or
        // an infinite or NaN distance all give no hits; the end point below needs a finite length.
        if (distance <= 0f || len <= 1e-5f || results.Length == 0 || !float.IsFinite(distance))
        {
            return 0;
        }

        Vector2 unit = direction / len;
        hitScratch.Clear();
        queryFilter = filter;
        rayLength = distance;
        world.RayCast(rayCallback, PhysicsUnits.ToMeters(origin), PhysicsUnits.ToMeters(origin + unit * distance));
        return CopySorted(results);
    }

    /// <summary>Colliders that overlap a box (centre and size in pixels, angle in degrees); returns how many were written.</summary>
    public int OverlapBox(Vector2 center, Vector2 size, float angle, ContactFilter2D filter, Collider2D[] results)
    {
        // Taking the absolute value lets a negative size describe the same box, and keeps half
        // extents at zero or above, which the -1 marker in OverlapCircle relies on.
        float hx = PhysicsUnits.ToMeters(MathF.Abs(size.X) * 0.5f);
        float hy = PhysicsUnits.ToMeters(MathF.Abs(size.Y) * 0.5f);
        Vertices v = queryBox.Vertices;
        v[0] = new AVector2(-hx, -hy);
        v[1] = new AVector2(hx, -hy);
        v[2] = new AVector2(hx, hy);
        v[3] = new AVector2(-hx, hy);

        // an unturned box is tested by separating axes, whatever its size; a turned one (or a shape the
        // axes do not cover) through its distance proxy, made again only when the size changes
        overlapAxisAligned = angle == 0f;
        queryBoxSize = new AVector2(hx, hy);
        if (!overlapAxisAligned)
        {
            EnsureBoxProxy();
            overlapProxy = queryBoxProxy;
        }

        return Overlap(queryBox, center, angle, filter, results);
    }

    private void EnsureBoxProxy()
    {
        if (!hasQueryProxies || queryBoxSize != queryBoxProxySize)
        {
            queryBoxProxy = new DistanceProxy(queryBox, 0);
            queryBoxProxySize = queryBoxSize;
            // The circle proxy is built only the first time; a mere change of box size keeps the
            // existing one.
            queryCircleProxy = hasQueryProxies ? queryCircleProxy : new DistanceProxy(queryCircle, 0);
            hasQueryProxies = true;
        }
    }

    /// <summary>Colliders that overlap a circle (centre and radius in pixels); returns how many were written.</summary>
    public int OverlapCircle(Vector2 center, float radius, ContactFilter2D filter, Collider2D[] results)
    {
        // The floor keeps a zero or negative radius testing a tiny circle.
        queryCircle.Radius = MathF.Max(PhysicsUnits.ToMeters(radius), 1e-4f);

        // the circle's proxy is its centre alone (radii are added apart), so one serves every radius
        if (!hasQueryProxies)
        {
            queryCircleProxy = new DistanceProxy(queryCircle, 0);
            queryBoxProxy = new DistanceProxy(queryBox, 0);
            // No real half extent is negative, so this marker makes the next EnsureBoxProxy call
            // rebuild the box proxy with the size then in force.
            queryBoxProxySize = new AVector2(-1f);
            hasQueryProxies = true;
        }

        overlapProxy = queryCircleProxy;
        overlapAxisAligned = false;
        return Overlap(queryCircle, center, 0f, filter, results);
    }

    /// <summary>Colliders that contain a point; returns how many were written.</summary>
    public int OverlapPoint(Vector2 point, ContactFilter2D filter, Collider2D[] results) => OverlapCircle(point, 1e-3f, filter, results);

    /// <summary>
    /// Casts the non-trigger colliders in the list as if the body moved without turning. With
    /// useOwnSettings, each collider's layer mask and ignored pairs choose the candidates;
    /// otherwise the filter does.
    /// </summary>
    internal int CastColliders(List<Collider2D> colliders, Body body, Vector2 direction, float distance, ContactFilter2D filter, bool useOwnSettings, RaycastHit2D[] results)
    {
        if (!BeginCast(body, direction, distance, filter, useOwnSettings, results))
        {
            return 0;
        }

        foreach (Collider2D c in colliders)
        {
            if (c.IsTrigger)
            {
                continue;
            }

            castOwnMask = GetCollisionMask(c.FilterLayer);
            foreach (Fixture f in c.fixtures)
            {
                CastFixture(f);
            }
        }

        return CopySorted(results);
    }

    internal int CastFixtures(List<Fixture> fixtures, Body body, Vector2 direction, float distance, ContactFilter2D filter, bool useOwnSettings, RaycastHit2D[] results)
    {
        if (!BeginCast(body, direction, distance, filter, useOwnSettings, results))
        {
            return 0;
        }

        foreach (Fixture f in fixtures)
        {
            // A fixture without a collider tag has no layer to look up, so its mask lets through
            // every layer.
            castOwnMask = f.Tag is Collider2D c ? GetCollisionMask(c.FilterLayer) : LayerMask.ALL;
            CastFixture(f);
        }

        return CopySorted(results);
    }

    /// <summary>
    /// Checks and stores what all fixtures of one cast share. On false the other cast fields keep
    /// their earlier values, so the caller must return without casting.
    /// </summary>
    private bool BeginCast(Body body, Vector2 direction, float distance, ContactFilter2D filter, bool useOwnSettings, RaycastHit2D[] results)
    {
        float len = direction.Length();
        hitScratch.Clear();
        if (distance <= 0f || len <= 1e-5f || results.Length == 0 || !float.IsFinite(distance) || !body.Enabled)
        {
            return false;
        }

        castBody = body;
        body.GetTransform(out castStart);
        castDirection = PhysicsUnits.ToAether(direction / len);
        castDistance = PhysicsUnits.ToMeters(distance);
        queryFilter = filter;
        castOwnSettings = useOwnSettings;
        return true;
    }

    private void CastFixture(Fixture f)
    {
        castFixture = f;
        // The end pose keeps the starting rotation, since a cast only translates.
        var end = new XForm(castStart.p + castDirection * castDistance, castStart.q);
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            castChild = child;
            f.Shape.ComputeAABB(out AABB a0, ref castStart, child);
            f.Shape.ComputeAABB(out AABB a1, ref end, child);
            var swept = new AABB();
            // With no turning, the union of the start and end boxes covers the whole path: a box
            // spanning 0 to 1 on X and moving 5 gives 0 to 6. It may also take in candidates off a
            // diagonal path, which the exact sweep then drops.
            swept.Combine(ref a0, ref a1);
            world.QueryAABB(castCallback, ref swept);
        }
    }

    /// <summary>
    /// Sweeps the cast shape against one candidate with the solver's time of impact, then corrects the small
    /// gap that the time of impact leaves on purpose: at the hit pose the exact distance between the bare
    /// shapes tells how much further the shape can go along the direction.
    /// </summary>
    private bool OnCastCandidate(Fixture other)
    {
        Body ob = other.Body;
        if (ob == castBody || !ob.Enabled || other.Tag is not Collider2D oc)
        {
            // Returning true means "go on to the next candidate", not "hit".
            return true;
        }

        if (castOwnSettings)
        {
            if (other.IsSensor || !LayerMask.Contains(castOwnMask, oc.FilterLayer)
                || (castFixture.Tag is Collider2D own && IsIgnoringCollision(own, oc)))
            {
                return true;
            }
        }
        else if (!queryFilter.Accepts(oc))
        {
            return true;
        }

        ob.GetTransform(out XForm xfB);
        DistanceProxy proxyA = castFixture.Shape.ChildCount == 1 ? ProxyFor(castFixture) : new DistanceProxy(castFixture.Shape, castChild);
        float angleA = castStart.q.Phase;
        float angleB = xfB.q.Phase;
        AVector2 endP = castStart.p + castDirection * castDistance;
        for (int child = 0; child < other.Shape.ChildCount; child++)
        {
            DistanceProxy proxyB = other.Shape.ChildCount == 1 ? ProxyFor(other) : new DistanceProxy(other.Shape, child);
            toiInput.ProxyA = proxyA;
            toiInput.ProxyB = proxyB;
            // With the local centre at zero the sweep follows the body's origin, and equal start
            // and end angles rule out turning. The other body stands still, so the resulting time
            // is a share of the cast distance.
            toiInput.SweepA = new Sweep { LocalCenter = AVector2.Zero, C0 = castStart.p, C = endP, A0 = angleA, A = angleA, Alpha0 = 0f };
            toiInput.SweepB = new Sweep { LocalCenter = AVector2.Zero, C0 = xfB.p, C = xfB.p, A0 = angleB, A = angleB, Alpha0 = 0f };
            toiInput.TMax = 1f;
            TimeOfImpact.CalculateTimeOfImpact(out TOIOutput toi, ref toiInput);
            float t;
            if (toi.State == TOIOutputState.Touching)
            {
                t = toi.T;
            }
            else if (toi.State == TOIOutputState.Overlapped)
            {
                // Shapes that overlap at the start count as a hit at distance zero, unlike a ray
                // that begins inside a shape.
                t = 0f;
            }
            else
            {
                continue;
            }

            var atHit = new XForm(castStart.p + castDirection * (castDistance * t), castStart.q);
            var di = new DistanceInput { ProxyA = proxyA, ProxyB = proxyB, TransformA = atHit, TransformB = xfB, UseRadii = false };
            Distance.ComputeDistance(out DistanceOutput dout, out _, di);
            AVector2 normal = dout.PointA - dout.PointB;
            // The normal points from the candidate towards the cast shape. When the bare shapes
            // touch or overlap, the two points coincide and give no direction, so the reverse of
            // the cast direction stands in.
            normal = normal.LengthSquared() > 1e-12f ? ShapeGeometry.Unit(normal) : -castDirection;
            float rA = ShapeGeometry.CoreRadius(castFixture.Shape);
            float rB = ShapeGeometry.CoreRadius(other.Shape);
            float d = castDistance * t;
            // Cosine between the travel and the line into the surface: 1 head-on, near 0 when
            // grazing.
            float into = -ShapeGeometry.Dot(castDirection, normal);
            if (toi.State == TOIOutputState.Touching && into > 0.05f)
            {
                // Turns the remaining gap across the surface into travel along the cast: a gap of
                // 0.01 m met with into at 0.5 needs 0.02 m more. Below the 0.05 limit the division
                // would blow a small gap up into a long move, so the distance is left alone.
                d += (dout.Distance - rA - rB) / into;
            }

            d = Math.Clamp(d, 0f, castDistance);
            // The core point is pushed out by the other shape's radius to lie on its real surface.
            AVector2 point = dout.PointB + normal * rB;
            AddHit(new RaycastHit2D(
                oc,
                PhysicsUnits.ToPixels(point),
                PhysicsUnits.FromAether(normal),
                PhysicsUnits.ToPixels(d),
                castDistance > 0f ? d / castDistance : 0f,
                PhysicsUnits.ToPixels(castStart.p + castDirection * d)));
        }

        return true;
    }

    private float OnRayHit(Fixture f, AVector2 point, AVector2 normal, float fraction)
    {
        if (f.Tag is not Collider2D c || !f.Body.Enabled || !queryFilter.Accepts(c))
        {
            // In the engine's ray callback -1 ignores this fixture and continues.
            return -1f;
        }

        Vector2 p = PhysicsUnits.ToPixels(point);
        AddHit(new RaycastHit2D(c, p, PhysicsUnits.FromAether(normal), fraction * rayLength, fraction, p));
        // Returning 1 leaves the ray at full length, so farther colliders are reported too;
        // returning the fraction would clip it to this hit.
        return 1f;
    }

    private int Overlap(Shape shape, Vector2 center, float angle, ContactFilter2D filter, Collider2D[] results)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        overlapShape = shape;
        overlapXf = new XForm(PhysicsUnits.ToMeters(center), PhysicsUnits.ToRadians(angle));
        overlapResults = results;
        overlapCount = 0;
        queryFilter = filter;
        ShapeGeometry.ExactBounds(shape, 0, ref overlapXf, out AVector2 min, out AVector2 max);
        overlapMin = min;
        overlapMax = max;
        var aabb = new AABB(min, max);
        world.QueryAABB(overlapCallback, ref aabb);
        // Drops the reference to the caller's array once the query is over.
        overlapResults = [];
        return overlapCount;
    }

    private bool OnOverlapCandidate(Fixture f)
    {
        if (f.Tag is not Collider2D c || !f.Body.Enabled || !queryFilter.Accepts(c))
        {
            return true;
        }

        // A collider with several fixtures is reported once per fixture, yet must be listed once.
        for (int i = 0; i < overlapCount; i++)
        {
            if (overlapResults[i] == c)
            {
                return true;
            }
        }

        f.Body.GetTransform(out XForm xf);
        for (int child = 0; child < f.Shape.ChildCount; child++)
        {
            // The axis test answers true, false or null; null means it does not cover this shape,
            // and the child falls through to the proxy test below.
            if (overlapAxisAligned && ShapeGeometry.OverlapsBox(f.Shape, child, ref xf, overlapMin, overlapMax) is bool inBox)
            {
                if (inBox)
                {
                    overlapResults[overlapCount++] = c;
                    break;
                }

                continue;
            }

            // OverlapBox builds no proxy for an unturned box, so it is fetched here, only when a
            // shape needs it.
            if (overlapAxisAligned)
            {
                EnsureBoxProxy();
                overlapProxy = queryBoxProxy;
            }

            DistanceProxy proxy = f.Shape.ChildCount == 1 ? ProxyFor(f) : new DistanceProxy(f.Shape, child);
            if (ShapeGeometry.Overlaps(overlapProxy, ShapeGeometry.CoreRadius(overlapShape), ref overlapXf, proxy, ShapeGeometry.CoreRadius(f.Shape), ref xf))
            {
                overlapResults[overlapCount++] = c;
                break;
            }
        }

        // Returning false ends the query once the array is full, which also keeps the writes above
        // within bounds.
        return overlapCount < overlapResults.Length;
    }

    /// <summary>Keeps the nearest hit per collider (a body of several shapes may reach one collider twice).</summary>
    private void AddHit(RaycastHit2D hit)
    {
        for (int i = 0; i < hitScratch.Count; i++)
        {
            if (hitScratch[i].Collider == hit.Collider)
            {
                // On equal distances the earlier hit stays.
                if (hit.Distance < hitScratch[i].Distance)
                {
                    hitScratch[i] = hit;
                }

                return;
            }
        }

        hitScratch.Add(hit);
    }

    private int CopySorted(RaycastHit2D[] results)
    {
        // insertion sort: a handful of hits, stable, no allocation
        for (int i = 1; i < hitScratch.Count; i++)
        {
            RaycastHit2D h = hitScratch[i];
            int j = i - 1;
            while (j >= 0 && hitScratch[j].Distance > h.Distance)
            {
                hitScratch[j + 1] = hitScratch[j];
                j--;
            }

            hitScratch[j + 1] = h;
        }

        // Truncation comes after sorting, so a short array gets the nearest hits: distances 5, 2,
        // 4 with room for two give 2 and 4. Slots past the returned count are left untouched.
        int n = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < n; i++)
        {
            results[i] = hitScratch[i];
        }

        hitScratch.Clear();
        return n;
    }
}
