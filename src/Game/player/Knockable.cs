using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>Pushes a hit enemy to the right, away from the player who runs that way.</summary>
public sealed class Knockable : Component
{
    public float knockbackSpeed = 400f;
    public Rigidbody2D? body;

    public void Knockback()
    {
        if (body is not null)
        {
            body.Velocity = new Vector2(knockbackSpeed, 0f);
        }
    }

    protected override void Awake() => body ??= GetComponent<Rigidbody2D>();
}
