using System.Numerics;

namespace Homeward.Engine.Physics;

/// <summary>
/// One point of a contact as seen by the object that receives the callback: <see cref="Normal"/> points
/// from <see cref="Collider"/> (the other one) towards <see cref="OtherCollider"/> (this object's own), so a
/// box resting on the ground sees (0, 1). <see cref="Enabled"/> is false while the contact has no response
/// (a one-way platform letting a body through).
/// </summary>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, bool Enabled, Collider2D Collider, Collider2D OtherCollider)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;
}
