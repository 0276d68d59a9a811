using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// Reports landings and bounces (on the player, hopping enemies and falling companions). Only a beginning
/// solid contact from above counts, judged by the speed from before the collision: a bounce surface
/// launches the body when it came down faster than 20 px/s (the player always), otherwise a fall faster
/// than that is a landing, and a slow touch-down is nothing.
/// </summary>
public sealed class Lander : Contacter
{
    private const float LAND_SPEED = -20f;

    public readonly GameEvent landEvent = new();
    public readonly HarmEvent bounceOffEvent = new();
    public bool isPlayer;

    public bool IsPlayer() => isPlayer;

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        if (!isEnter || !PhysicsUtil.IsCollisionDownward(collision))
        {
            return;
        }

        // bounce surfaces are solid or not (a jelly or a cherry is no ground to stand on, yet it bounces)
        BounceSurface? surface = collision.Collider.IsTrigger ? null : collision.Collider.GameObject.GetComponentInParent<BounceSurface>();
        if (surface is null && !PhysicsUtil.IsCollisionSolid(collision))
        {
            return;
        }

        float vy = oldVelocity.Y;
        if (surface is not null && (vy < LAND_SPEED || IsPlayer()))
        {
            if (body is not null)
            {
                body.Velocity = new Vector2(body.Velocity.X, surface.GetBounceSpeed());
            }

            surface.Bounce(this);
            bounceOffEvent.Invoke(surface.HarmType);
        }
        else if (vy < LAND_SPEED)
        {
            Land(collision.Collider);
        }
    }

    public void Land(Collider2D collider)
    {
        WorldServices.Of(Runtime).PlayParticles("DustLand", new Vector2(Transform.Position.X, collider.Bounds.Max.Y), 2);
        landEvent.Invoke();
    }

    protected override void Awake()
    {
        base.Awake();
        for (int i = 0; i < GameObject.ComponentCount; i++)
        {
            if (GameObject.GetComponentAt(i) is IPlayerIdentity)
            {
                isPlayer = true;
            }
        }
    }
}
