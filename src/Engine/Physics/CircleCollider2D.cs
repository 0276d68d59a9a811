using nkast.Aether.Physics2D.Collision.Shapes;

namespace Homeward.Engine.Physics;

/// <summary>A circle of <see cref="Radius"/> pixels around the object's origin plus the offset.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 12f;

    public float Radius
    {
        get => radius;
        set
        {
            if (radius == value)
            {
                return;
            }

            radius = value;

            // explosions and pickup circles change size while in play: resize in place, no new fixture
            if (fixtures.Count == 1 && fixtures[0].Shape is CircleShape circle)
            {
                circle.Radius = ScaledRadius;
                ShapesChangedInPlace();
            }
            else
            {
                Rebuild();
            }
        }
    }

    private float ScaledRadius => MathF.Max(PhysicsUnits.ToMeters(MathF.Abs(radius) * RadiusScale), 0.001f);

    protected override void CreateShapes() =>
        AddShape(new CircleShape(ScaledRadius, 1f) { Position = ToBodyFrame(Offset) });

    protected override bool UpdateShapesInPlace()
    {
        if (Fixtures.Count != 1 || Fixtures[0].Shape is not CircleShape circle)
        {
            return false;
        }

        circle.Position = ToBodyFrame(Offset);
        circle.Radius = ScaledRadius;
        return true;
    }
}
