/*
 * Derives centre, size and hit tests from two stored corners, whose order nothing checks.
 */
using System.Numerics;

namespace Homeward.Engine.Physics;

/// <summary>An axis-aligned box in world pixels.</summary>
public readonly record struct Bounds2D(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;

    public Vector2 Size => Max - Min;

    public Vector2 Extents => (Max - Min) * 0.5f;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    /// <summary>
    /// Shared edges count: X spans 0..10 and 10..20 overlap, since 0 &lt;= 20 and 10 &lt;= 10.
    /// </summary>
    public bool Overlaps(Bounds2D other) =>
        Min.X <= other.Max.X && other.Min.X <= Max.X && Min.Y <= other.Max.Y && other.Min.Y <= Max.Y;

    /// <summary>
    /// A negative size puts Min above Max, and such a box contains no point.
    /// </summary>
    public static Bounds2D FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);
}
