using System.Numerics;

namespace Homeward.Engine.Physics;

/// <summary>
/// A collision as seen by one of its two objects. The physics world fills one instance again for every
/// callback, so a listener reads it during the call and keeps nothing of it.
/// </summary>
public sealed class Collision2D
{
    private readonly ContactPoint2D[] contacts = new ContactPoint2D[2];

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This object's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public GameObject GameObject => Collider.GameObject;

    /// <summary>Velocity of the other body relative to this one, pixels per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>False while the contact has no response (see <see cref="ContactPoint2D.Enabled"/>).</summary>
    public bool Enabled { get; private set; }

    /// <summary>Number of points in <see cref="Contacts"/>: 1 or 2 while touching, 0 in an exit callback.</summary>
    public int ContactCount { get; private set; }

    public ReadOnlySpan<ContactPoint2D> Contacts => contacts.AsSpan(0, ContactCount);

    public ContactPoint2D GetContact(int index) => contacts[index];

    internal void Set(Collider2D own, Collider2D other, Vector2 relativeVelocity, bool enabled)
    {
        OtherCollider = own;
        Collider = other;
        RelativeVelocity = relativeVelocity;
        Enabled = enabled;
        ContactCount = 0;
    }

    /// <summary>Lets go of the last callback's colliders (the instance outlives scenes).</summary>
    internal void Clear()
    {
        Set(null!, null!, Vector2.Zero, enabled: false);
        Array.Clear(contacts);
    }

    internal void AddPoint(Vector2 point, Vector2 normal)
    {
        if (ContactCount < contacts.Length)
        {
            contacts[ContactCount++] = new ContactPoint2D(point, normal, Enabled, Collider, OtherCollider);
        }
    }
}
