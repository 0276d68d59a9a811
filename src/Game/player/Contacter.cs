using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// Base of the components that react to collisions. Before every physics step it keeps the body's
/// velocity in <see cref="oldVelocity"/>, so that a reaction to a collision sees the velocity from before
/// the solver resolved the contact.
/// </summary>
public class Contacter : Component, IFixedUpdate, ICollisionListener
{
    public Rigidbody2D? body;
    public Vector2 oldVelocity;

    /// <summary>Called with <paramref name="isEnter"/> true when a collision begins and false on every later step of it.</summary>
    public virtual void OnCollision(Collision2D collision, bool isEnter)
    {
    }

    public virtual void FixedUpdate()
    {
        if (body is not null)
        {
            oldVelocity = body.Velocity;
        }
    }

    void ICollisionListener.OnCollisionEnter(Collision2D collision) => OnCollision(collision, true);

    void ICollisionListener.OnCollisionStay(Collision2D collision) => OnCollision(collision, false);

    protected override void Awake() => body ??= GetComponent<Rigidbody2D>();
}
