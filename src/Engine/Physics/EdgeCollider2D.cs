using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace Homeward.Engine.Physics;

/// <summary>
/// A line through two or more points (local pixels, shifted by the offset), one segment per pair.
/// Edges have no inside: they suit floors, platforms and beams.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] points = [Vector2.Zero, new Vector2(24f, 0f)];

    public int PointCount => points.Length;

    public Vector2 GetPoint(int index) => points[index];

    /// <summary>Sets a single segment; beams that turn every frame are updated in place.</summary>
    public void SetPoints(Vector2 start, Vector2 end)
    {
        if (points.Length != 2)
        {
            points = new Vector2[2];
        }

        points[0] = start;
        points[1] = end;
        UpdateInPlace();
    }

    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        if (newPoints.Length < 2)
        {
            return;
        }

        if (points.Length != newPoints.Length)
        {
            points = new Vector2[newPoints.Length];
        }

        newPoints.CopyTo(points);
        UpdateInPlace();
    }

    protected override void CreateShapes()
    {
        for (int i = 0; i + 1 < points.Length; i++)
        {
            AddShape(new EdgeShape(ToBodyFrame(points[i] + Offset), ToBodyFrame(points[i + 1] + Offset)));
        }
    }

    protected override bool UpdateShapesInPlace()
    {
        if (fixtures.Count != points.Length - 1)
        {
            return false;
        }

        for (int i = 0; i < fixtures.Count; i++)
        {
            ((EdgeShape)fixtures[i].Shape).Set(ToBodyFrame(points[i] + Offset), ToBodyFrame(points[i + 1] + Offset));
        }

        return true;
    }

    /// <summary>New points reshape the segments in place while the collider is enabled; a disabled one takes them on its return.</summary>
    private void UpdateInPlace() => Rebuild();
}
