using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>Raises <see cref="collideEvent"/> on every step of a solid collision, beginning and continuing.</summary>
public sealed class SolidCollider : Contacter
{
    public readonly GameEvent collideEvent = new();

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        if (PhysicsUtil.IsCollisionSolid(collision))
        {
            collideEvent.Invoke();
        }
    }
}
