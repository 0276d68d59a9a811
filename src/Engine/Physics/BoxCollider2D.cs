using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Homeward.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> pixels centred on the object's origin plus the offset.</summary>
public sealed class BoxCollider2D : Collider2D
{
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
        // a box thinner than the solver's skin would be degenerate: keep a sliver
        float hx = MathF.Max(MathF.Abs(size.X) * 0.5f, 0.05f);
        float hy = MathF.Max(MathF.Abs(size.Y) * 0.5f, 0.05f);
        var vertices = new Vertices(4)
        {
            ToBodyFrame(Offset + new Vector2(-hx, -hy)),
            ToBodyFrame(Offset + new Vector2(hx, -hy)),
            ToBodyFrame(Offset + new Vector2(hx, hy)),
            ToBodyFrame(Offset + new Vector2(-hx, hy)),
        };

        // a mirrored object turns the winding over; the solver needs it counter-clockwise
        if (!vertices.IsCounterClockWise())
        {
            vertices.Reverse();
        }

        AddShape(new PolygonShape(vertices, 1f));
    }
}
