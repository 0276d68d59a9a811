using System.Numerics;

namespace Homeward.Engine.Physics;

/// <summary>
/// One hit of a ray or shape cast, in world pixels. <see cref="Normal"/> is the surface normal of the hit
/// collider, pointing back towards the caster; <see cref="Centroid"/> is where the cast shape's origin (the
/// ray point, or the body position) stands at the moment of the hit.
/// </summary>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance, float Fraction, Vector2 Centroid)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;
}
