using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Homeward.Engine.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> pixels centred on the object's origin plus the offset. Changing the
/// size or offset reshapes the existing fixture in place: pooled ground that is widened or reused many
/// times a minute creates no new solver objects.
/// </summary>
public sealed class BoxCollider2D : Collider2D
{
    private readonly AVector2[] corners = new AVector2[4];
    private Vector2 size = new(24f, 24f);

    public Vector2 Size
    {
        get => size;
        set
        {
            if (size != value)
            {
                size = value;
                Rebuild();
            }
        }
    }

    protected override void CreateShapes()
    {
        ComputeCorners();
        var vertices = new Vertices(4) { corners[0], corners[1], corners[2], corners[3] };
        AddShape(new PolygonShape(vertices, 1f));
    }

    protected override bool UpdateShapesInPlace()
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not PolygonShape poly || poly.Vertices.Count != 4 || poly.Normals.Count != 4)
        {
            return false;
        }

        ComputeCorners();
        Vertices v = poly.Vertices;
        Vertices n = poly.Normals;
        for (int i = 0; i < 4; i++)
        {
            v[i] = corners[i];
        }

        for (int i = 0; i < 4; i++)
        {
            AVector2 edge = corners[(i + 1) & 3] - corners[i];
            var normal = new AVector2(edge.Y, -edge.X);
            normal.Normalize();
            n[i] = normal;
        }

        // the mass data (area, centroid, inertia) follows the new corners
        poly.Density = poly.Density;
        return true;
    }

    /// <summary>The four corners in the body's frame, counter-clockwise as the solver needs them.</summary>
    private void ComputeCorners()
    {
        // a box thinner than the solver's skin would be degenerate: keep a sliver
        float hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 0.05f);
        float hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 0.05f);
        corners[0] = ToBodyFrame(Offset + new Vector2(-hx, -hy));
        corners[1] = ToBodyFrame(Offset + new Vector2(hx, -hy));
        corners[2] = ToBodyFrame(Offset + new Vector2(hx, hy));
        corners[3] = ToBodyFrame(Offset + new Vector2(-hx, hy));

        // a mirrored object turns the winding over
        AVector2 a = corners[1] - corners[0];
        AVector2 b = corners[2] - corners[1];
        if (a.X * b.Y - a.Y * b.X < 0f)
        {
            (corners[1], corners[3]) = (corners[3], corners[1]);
        }
    }
}
