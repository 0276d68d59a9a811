/*
 * Answers geometry questions about collision shapes in world space: tight bounds, overlap with a
 * box or another shape, and contact manifolds with their world normal and points. Nothing is
 * stored between calls; callers pass each shape with its transform, and Mul takes local points
 * into the world before they are compared. ExactBounds and OverlapsBox work out circles, polygons
 * and edges themselves, then fall back to the library or to null for other shapes. For contacts,
 * Collide runs first, and its swapped flag decides whose transform and radius WorldManifold must
 * receive as A.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// Geometry the engine library keeps to itself or computes with its collision skin: exact bounds, exact
/// overlap, and contact manifolds turned into world normals and points.
/// </summary>
internal static class ShapeGeometry
{
    /// <summary>Round shapes keep their radius; polygons and edges are taken without the solver's skin.</summary>
    public static float CoreRadius(Shape s) => s is CircleShape ? s.Radius : 0f;

    /// <summary>
    /// The child index matters only in the fallback branch, where it picks one part of a shape that
    /// has several.
    /// </summary>
    public static void ExactBounds(Shape shape, int child, ref XForm xf, out AVector2 min, out AVector2 max)
    {
        switch (shape)
        {
            case CircleShape c:
                {
                    AVector2 p = Mul(ref xf, c.Position);
                    min = new AVector2(p.X - c.Radius, p.Y - c.Radius);
                    max = new AVector2(p.X + c.Radius, p.Y + c.Radius);
                    return;
                }

            case PolygonShape poly:
                {
                    // Starting inverted lets the first vertex replace both corners; a polygon
                    // without vertices would leave the box inverted.
                    min = new AVector2(float.MaxValue);
                    max = new AVector2(float.MinValue);
                    Vertices v = poly.Vertices;
                    for (int i = 0; i < v.Count; i++)
                    {
                        AVector2 p = Mul(ref xf, v[i]);
                        min = ShapeGeometry.Min(min, p);
                        max = ShapeGeometry.Max(max, p);
                    }

                    return;
                }

            case EdgeShape e:
                {
                    AVector2 a = Mul(ref xf, e.Vertex1);
                    AVector2 b = Mul(ref xf, e.Vertex2);
                    min = ShapeGeometry.Min(a, b);
                    max = ShapeGeometry.Max(a, b);
                    return;
                }

            default:
                // Other shapes, such as chains, get the library's own box, which may be wider than
                // the bare geometry.
                shape.ComputeAABB(out AABB aabb, ref xf, child);
                min = aabb.LowerBound;
                max = aabb.UpperBound;
                return;
        }
    }

    /// <summary>
    /// Whether a shape overlaps or touches the axis-aligned box from <paramref name="min"/> to
    /// <paramref name="max"/> (world metres), exactly and without the solver's skin; null for a shape it
    /// cannot test (then the caller asks the general test). Separating axes, nothing allocated.
    /// </summary>
    public static bool? OverlapsBox(Shape shape, int child, ref XForm xf, AVector2 min, AVector2 max)
    {
        switch (shape)
        {
            case CircleShape c:
                {
                    AVector2 centre = Mul(ref xf, c.Position);
                    // Clamping gives the box point nearest the centre, so dx and dy are 0 inside
                    // the box. With centre X 5 and a box from 0 to 3, dx is 2. Math.Clamp throws
                    // when min exceeds max, so the box corners must come in order.
                    float dx = centre.X - Math.Clamp(centre.X, min.X, max.X);
                    float dy = centre.Y - Math.Clamp(centre.Y, min.Y, max.Y);
                    // Comparing squares avoids a root, and the small addend keeps exact touching a
                    // hit despite rounding.
                    return dx * dx + dy * dy <= c.Radius * c.Radius + 1e-10f;
                }

            case PolygonShape poly:
                {
                    Vertices v = poly.Vertices;
                    int n = v.Count;
                    AVector2 lo = new(float.MaxValue), hi = new(float.MinValue);
                    for (int i = 0; i < n; i++)
                    {
                        AVector2 w = Mul(ref xf, v[i]);
                        lo = Min(lo, w);
                        hi = Max(hi, w);
                    }

                    // The box's own two axes come first, as they are the cheapest way to reject.
                    // The comparisons are strict, so shapes that merely touch go on to the next
                    // test.
                    if (hi.X < min.X || lo.X > max.X || hi.Y < min.Y || lo.Y > max.Y)
                    {
                        return false;
                    }

                    // The remaining candidate axes are the polygon's edge normals. The modulo
                    // joins the last vertex back to the first, so the closing edge is tested too.
                    for (int i = 0; i < n; i++)
                    {
                        AVector2 a = Mul(ref xf, v[i]);
                        AVector2 b = Mul(ref xf, v[(i + 1) % n]);
                        if (SeparatedAlong(new AVector2(b.Y - a.Y, a.X - b.X), v, ref xf, min, max))
                        {
                            return false;
                        }
                    }

                    // Two convex shapes with no separating axis among their face normals must
                    // overlap or touch.
                    return true;
                }

            case EdgeShape e:
                {
                    AVector2 a = Mul(ref xf, e.Vertex1);
                    AVector2 b = Mul(ref xf, e.Vertex2);
                    if (MathF.Max(a.X, b.X) < min.X || MathF.Min(a.X, b.X) > max.X || MathF.Max(a.Y, b.Y) < min.Y || MathF.Min(a.Y, b.Y) > max.Y)
                    {
                        return false;
                    }

                    var axis = new AVector2(b.Y - a.Y, a.X - b.X);
                    // Both ends of the edge project to the same value on its normal, so one number
                    // stands for the whole segment. For (0,0) to (2,2) the axis is (2,-2) and s is
                    // 0; a box from (1,0) to (2,0.5) projects to 1..4, so the result is false
                    // although the bounds overlap.
                    float s = axis.X * a.X + axis.Y * a.Y;
                    (float boxLo, float boxHi) = ProjectBox(axis, min, max);
                    return s >= boxLo - 1e-7f && s <= boxHi + 1e-7f;
                }

            default:
                return null;
        }
    }

    /// <summary>
    /// Projects the polygon and the box onto one axis and looks for a gap. The axis need not have
    /// unit length, since both intervals scale alike. A zero axis from duplicate vertices projects
    /// everything to 0 and so never reports a gap.
    /// </summary>
    private static bool SeparatedAlong(AVector2 axis, Vertices v, ref XForm xf, AVector2 min, AVector2 max)
    {
        float lo = float.MaxValue, hi = float.MinValue;
        for (int i = 0; i < v.Count; i++)
        {
            AVector2 w = Mul(ref xf, v[i]);
            float s = axis.X * w.X + axis.Y * w.Y;
            lo = MathF.Min(lo, s);
            hi = MathF.Max(hi, s);
        }

        (float boxLo, float boxHi) = ProjectBox(axis, min, max);
        // The tolerance grows with the axis because the projected values do.
        float slack = 1e-7f * (MathF.Abs(axis.X) + MathF.Abs(axis.Y));
        return hi < boxLo - slack || lo > boxHi + slack;
    }

    /// <summary>
    /// Projects the centre and adds the half extents weighted by the absolute axis components,
    /// which gives the same interval as testing all four corners.
    /// </summary>
    private static (float Lo, float Hi) ProjectBox(AVector2 axis, AVector2 min, AVector2 max)
    {
        float cx = (min.X + max.X) * 0.5f, cy = (min.Y + max.Y) * 0.5f;
        float hx = (max.X - min.X) * 0.5f, hy = (max.Y - min.Y) * 0.5f;
        float centre = axis.X * cx + axis.Y * cy;
        float reach = MathF.Abs(axis.X) * hx + MathF.Abs(axis.Y) * hy;
        return (centre - reach, centre + reach);
    }

    /// <summary>
    /// True when the two shapes, given by their distance proxies (which the engine library builds with a
    /// list each: the callers keep them) and core radii, overlap or touch exactly (no skin tolerance).
    /// </summary>
    public static bool Overlaps(in DistanceProxy a, float coreRadiusA, ref XForm xfA, in DistanceProxy b, float coreRadiusB, ref XForm xfB)
    {
        // Without radii the library measures between the bare cores, so the caller's core radii
        // are added back in the comparison below. Two circles of radius 0.5 with centres 0.9 apart
        // overlap, as 0.9 is under 1.00001.
        var input = new DistanceInput
        {
            ProxyA = a,
            ProxyB = b,
            TransformA = xfA,
            TransformB = xfB,
            UseRadii = false,
        };
        Distance.ComputeDistance(out DistanceOutput output, out _, input);
        return output.Distance < coreRadiusA + coreRadiusB + 1e-5f;
    }

    /// <summary>
    /// The contact manifold of two shapes as the solver would compute it, with the shapes in either order
    /// (<paramref name="swapped"/> tells that the manifold's A is <paramref name="b"/>); false when they do
    /// not touch. Used for pairs the solver never pairs itself (two bodies of which none is dynamic).
    /// </summary>
    public static bool Collide(Shape a, ref XForm xfA, Shape b, ref XForm xfB, out Manifold m, out bool swapped)
    {
        swapped = false;
        // True here means a routine exists for this order, so its answer is final even with no
        // contact points. Only an unsupported order, such as circle then polygon, goes on to the
        // swapped attempt.
        if (TryCollide(a, ref xfA, b, ref xfB, out m))
        {
            return m.PointCount > 0;
        }

        swapped = true;
        return TryCollide(b, ref xfB, a, ref xfA, out m) && m.PointCount > 0;
    }

    /// <summary>
    /// Lists each mixed pair in one order only and returns false for the rest. Edge against edge
    /// matches in neither order, so Collide reports no contact for it.
    /// </summary>
    private static bool TryCollide(Shape a, ref XForm xfA, Shape b, ref XForm xfB, out Manifold m)
    {
        // Clearing first leaves the point count at 0 if a routine finds no contact and returns
        // early.
        m = default;
        switch (a, b)
        {
            case (CircleShape ca, CircleShape cb):
                Collision.CollideCircles(ref m, ca, ref xfA, cb, ref xfB);
                break;
            case (PolygonShape pa, CircleShape cb):
                Collision.CollidePolygonAndCircle(ref m, pa, ref xfA, cb, ref xfB);
                break;
            case (PolygonShape pa, PolygonShape pb):
                Collision.CollidePolygons(ref m, pa, ref xfA, pb, ref xfB);
                break;
            case (EdgeShape ea, CircleShape cb):
                Collision.CollideEdgeAndCircle(ref m, ea, ref xfA, cb, ref xfB);
                break;
            case (EdgeShape ea, PolygonShape pb):
                Collision.CollideEdgeAndPolygon(ref m, ea, ref xfA, pb, ref xfB);
                break;
            default:
                return false;
        }

        return true;
    }

    /// <summary>World normal (from A to B) and points of a manifold, as the solver's world manifold does.</summary>
    public static void WorldManifold(ref Manifold m, ref XForm xfA, float radiusA, ref XForm xfB, float radiusB,
        out AVector2 normal, out FixedArray2<AVector2> points)
    {
        // This normal remains when there are no points or when two circle centres coincide, so
        // callers get a unit vector instead of NaN.
        normal = new AVector2(1f, 0f);
        points = default;
        if (m.PointCount == 0)
        {
            return;
        }

        switch (m.Type)
        {
            case ManifoldType.Circles:
                {
                    AVector2 pointA = Mul(ref xfA, m.LocalPoint);
                    AVector2 pointB = Mul(ref xfB, m.Points[0].LocalPoint);
                    AVector2 d = pointB - pointA;
                    if (d.LengthSquared() > 1e-12f)
                    {
                        normal = ShapeGeometry.Unit(d);
                    }

                    AVector2 cA = pointA + radiusA * normal;
                    AVector2 cB = pointB - radiusB * normal;
                    // The contact point lies midway between the two surfaces along the normal.
                    points[0] = 0.5f * (cA + cB);
                    break;
                }

            case ManifoldType.FaceA:
                {
                    normal = Rot(ref xfA, m.LocalNormal);
                    AVector2 planePoint = Mul(ref xfA, m.LocalPoint);
                    for (int i = 0; i < m.PointCount; i++)
                    {
                        AVector2 clip = Mul(ref xfB, m.Points[i].LocalPoint);
                        // The dot product is the clip point's signed distance from A's face, so cA
                        // lands on A's surface and cB on B's. With both radii 0.01 and a distance
                        // of 0.005, they sit at 0.01 and -0.005 along the normal, and the point at
                        // 0.0025.
                        AVector2 cA = clip + (radiusA - ShapeGeometry.Dot(clip - planePoint, normal)) * normal;
                        AVector2 cB = clip - radiusB * normal;
                        points[i] = 0.5f * (cA + cB);
                    }

                    break;
                }

            case ManifoldType.FaceB:
                {
                    normal = Rot(ref xfB, m.LocalNormal);
                    AVector2 planePoint = Mul(ref xfB, m.LocalPoint);
                    for (int i = 0; i < m.PointCount; i++)
                    {
                        AVector2 clip = Mul(ref xfA, m.Points[i].LocalPoint);
                        AVector2 cB = clip + (radiusB - ShapeGeometry.Dot(clip - planePoint, normal)) * normal;
                        AVector2 cA = clip - radiusA * normal;
                        points[i] = 0.5f * (cA + cB);
                    }

                    // Flipped only after the loop, because the points above need B's outward
                    // normal while the result must run from A to B.
                    normal = -normal;
                    break;
                }
        }
    }

    public static float Dot(AVector2 a, AVector2 b) => a.X * b.X + a.Y * b.Y;

    public static AVector2 Unit(AVector2 v)
    {
        float len = MathF.Sqrt(v.X * v.X + v.Y * v.Y);
        // A zero vector comes back unchanged, which avoids dividing by zero.
        return len > 0f ? new AVector2(v.X / len, v.Y / len) : v;
    }

    /// <summary>
    /// Works per component, so the result may be neither input: (1,5) and (3,2) give (1,2).
    /// </summary>
    public static AVector2 Min(AVector2 a, AVector2 b) => new(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));

    public static AVector2 Max(AVector2 a, AVector2 b) => new(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));

    /// <summary>
    /// Rotates first, then translates; q holds the cosine in R and the sine in i. With R 0 and i 1,
    /// (1,0) becomes (0,1) plus p.
    /// </summary>
    public static AVector2 Mul(ref XForm xf, AVector2 v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y + xf.p.X, xf.q.i * v.X + xf.q.R * v.Y + xf.p.Y);

    /// <summary>
    /// Leaves out the translation, as normals are directions and must not shift with the body.
    /// </summary>
    private static AVector2 Rot(ref XForm xf, AVector2 v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);
}
