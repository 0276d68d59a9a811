namespace Homeward.Engine.Physics;

/// <summary>
/// A component that hears the trigger overlaps of its object's colliders (or of the colliders attached to
/// its body), with the same Enter / Stay / Exit rhythm as <see cref="ICollisionListener"/>.
/// </summary>
public interface ITriggerListener
{
    void OnTriggerEnter(Collider2D other)
    {
    }

    void OnTriggerStay(Collider2D other)
    {
    }

    void OnTriggerExit(Collider2D other)
    {
    }
}
