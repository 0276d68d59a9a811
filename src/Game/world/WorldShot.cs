using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.World;

/// <summary>
/// The impact of a shot that dies on the first thing it meets (thunder balls, ghost bubbles, the rocket):
/// it reacts once to the first collider it touches, solid or trigger, apart from the object that fired
/// it and other shots. Its flight is the <see cref="Projectile"/> on the same object.
/// </summary>
public abstract class WorldShot : Component, ICollisionListener, ITriggerListener
{
    public Projectile? projectile;
    public bool spent;
    public GameObject? source;

    public Vector2 Velocity => projectile?.body?.Velocity ?? Vector2.Zero;

    /// <summary>Sets off at <paramref name="angle"/> degrees (0 is right, counter-clockwise) at the projectile's speed × <paramref name="speedFactor"/>.</summary>
    public void Shoot(float angle, float speedFactor) => projectile?.Shoot(angle, speedFactor);

    void ICollisionListener.OnCollisionEnter(Collision2D collision) => Touch(collision.Collider);

    void ITriggerListener.OnTriggerEnter(Collider2D other) => Touch(other);

    protected abstract void OnImpact();

    /// <summary>Colliders the shot passes through besides its source and other shots.</summary>
    protected virtual bool Ignores(Collider2D other) => false;

    protected override void Awake() => projectile ??= GetComponent<Projectile>();

    protected override void OnEnable()
    {
        spent = false;
        source = null;
    }

    private void Touch(Collider2D other)
    {
        if (spent || !IsActiveAndEnabled || IsOwn(other.GameObject) || Ignores(other))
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
