using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// An attack object that flies: shot along an angle at its speed (times a multiplier), optionally
/// carried along by the player's running speed, its drawing turned to its direction.
/// </summary>
public sealed class Projectile : Component
{
    public SessionData? sessionData;
    public Rigidbody2D? body;
    public Transform? renderer;
    public float speed = 300f;
    public bool addPlayerSpeed;
    public bool autoInit;
    public bool rotateRenderer;

    /// <summary>A projectile from the pool at <paramref name="position"/>, shot; null without the template.</summary>
    public static Projectile? Spawn(Runtime runtime, string template, Vector2 position, float angle, float speedMultiplier)
    {
        Projectile? projectile = WorldServices.Of(runtime).Create(template, new Vector3(position, 0f))?.GetComponent<Projectile>();
        projectile?.Shoot(angle, speedMultiplier);
        return projectile;
    }

    public void Shoot(float angle, float speedMultiplier)
    {
        (float sin, float cos) = MathF.SinCos(angle * MathF.PI / 180f);
        Vector2 v = new Vector2(cos, sin) * speed * speedMultiplier;
        SetVelocity(v);
        if (rotateRenderer && renderer is not null && body is not null)
        {
            Vector2 d = body.Velocity;
            renderer.LocalRotation = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI;
        }
    }

    public void SetVelocity(Vector2 v)
    {
        if (addPlayerSpeed && sessionData is not null)
        {
            v.X += sessionData.Progress.playerVelocity.X;
        }

        if (body is not null)
        {
            body.Velocity = v;
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        body ??= GetComponent<Rigidbody2D>();
    }

    protected override void OnEnable()
    {
        if (autoInit)
        {
            Shoot(0f, 1f);
        }
    }
}
