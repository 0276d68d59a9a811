namespace Homeward.Engine.Physics;

/// <summary>
/// A component that hears the solid collisions of its object's colliders (or, on a body's object, of every
/// collider attached to that body). Enter comes on the first step of a contact, Stay on every later step
/// while it lasts (asleep or not), Exit once when it ends or a side is disabled. The collision object is
/// reused between calls.
/// </summary>
public interface ICollisionListener
{
    void OnCollisionEnter(Collision2D collision)
    {
    }

    void OnCollisionStay(Collision2D collision)
    {
    }

    void OnCollisionExit(Collision2D collision)
    {
    }
}
