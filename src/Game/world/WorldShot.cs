using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.World;

/// <summary>
/// Base of the world's own shots (thunder balls, ghost bubbles, the rocket): flies straight at its speed
/// and reacts once to the first thing it touches, solid or trigger, apart from the object that fired it
/// and other shots; after that it is gone.
/// </summary>
public abstract class WorldShot : Component, ICollisionListener, ITriggerListener
{
    public Rigidbody2D? body;
    public float speed = 180f;
    public bool spent;
    public GameObject? source;

    public Vector2 Velocity => body?.Velocity ?? Vector2.Zero;

    /// <summary>Sets off at <paramref name="angle"/> degrees (0 is right, counter-clockwise) at speed × <paramref name="speedFactor"/>.</summary>
    public void Shoot(float angle, float speedFactor)
    {
        (float s, float c) = MathF.SinCos(angle * MathF.PI / 180f);
        if (body is not null)
        {
            body.Velocity = new Vector2(c, s) * speed * speedFactor;
        }
    }

    void ICollisionListener.OnCollisionEnter(Collision2D collision) => Touch(collision.Collider);

    void ITriggerListener.OnTriggerEnter(Collider2D other) => Touch(other);

    protected abstract void OnImpact();

    protected override void Awake() => body ??= GetComponent<Rigidbody2D>();

    protected override void OnEnable()
    {
        spent = false;
        source = null;
    }

    private void Touch(Collider2D other)
    {
        if (spent || !IsActiveAndEnabled || IsOwn(other.GameObject))
        {
            return;
        }

        spent = true;
        OnImpact();
    }

    private bool IsOwn(GameObject other)
    {
        if (other.GetComponentInParent<WorldShot>() is not null)
        {
            return true;
        }

        for (Transform? t = other.Transform; t is not null; t = t.Parent)
        {
            if (t.GameObject == source)
            {
                return true;
            }
        }

        return false;
    }
}
