/*
 * Pushes the body towards the player on each physics step and mirrors the sprite on each frame.
 * Only the push depends on the player being alive and near, so the sprite goes on turning when the
 * push has stopped.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>Pushes a homing enemy towards the player while the player is alive and near, and faces it that way.</summary>
public sealed class PlayerChaser : Component, IFixedUpdate, IUpdate
{
    public IRunState? sessionData;
    public Rigidbody2D? body;
    public SpriteRenderer? spriteRenderer;
    public float nearDistance = 240f;
    public float moveForce = 150f;

    public void FixedUpdate()
    {
        if (sessionData is null || body is null || !sessionData.IsPlayerAlive)
        {
            return;
        }

        Vector2 toPlayer = sessionData.PlayerPosition - body.Position;
        // Only the horizontal gap is measured, so a player 239 units aside is chased at any
        // height. Normalizing a zero vector would give NaN, hence the second test.
        if (MathF.Abs(toPlayer.X) >= nearDistance || toPlayer == Vector2.Zero)
        {
            return;
        }

        body.AddForce(Vector2.Normalize(toPlayer) * moveForce * RunRules.GetEnemySpeedScale(sessionData));
    }

    public void Update()
    {
        if (sessionData is not null && body is not null && spriteRenderer is not null)
        {
            spriteRenderer.FlipX = sessionData.PlayerPosition.X > body.Position.X;
        }
    }

    protected override void Awake()
    {
        sessionData ??= Runtime.Services.Get<IRunState>();
        body ??= GetComponent<Rigidbody2D>();
        spriteRenderer ??= GetComponent<SpriteRenderer>();
    }
}
