using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;

namespace Homeward.World;

/// <summary>
/// A ghost in a bubble that drifts about (its motion comes from the template). Popped, it bursts into
/// eight bubbles flying out in every direction, unless it was blown away from a distance: by the rocket
/// or its explosion, flash fire or a screen blast, which leave nothing to dodge.
/// </summary>
public sealed class BubbleGhost : Component
{
    public const int BULLET_COUNT = 8;

    public Rigidbody2D? body;

    /// <summary>Whether a kill by <paramref name="attackType"/> bursts into bullets.</summary>
    public static bool Bursts(AttackType attackType) =>
        attackType is not (AttackType.RocketBullet or AttackType.FlashFire or AttackType.ScreenBlast or AttackType.RocketExplosion);

    public void OnHit(AttackType attackType) => WorldKit.Particles(this, Particles.Bubbles, 6);

    public void OnKill(AttackType attackType)
    {
        if (!Bursts(attackType))
        {
            return;
        }

        for (int i = 0; i < BULLET_COUNT; i++)
        {
            GameObject? go = WorldKit.Create(Runtime, BubbleGhostBullet.TEMPLATE, Transform.Position);
            if (go?.GetComponent<BubbleGhostBullet>() is { } bullet)
            {
                bullet.source = GameObject;
                bullet.Shoot(i * 45f, 1f);
            }
        }
    }

    protected override void Awake() => body ??= GetComponent<Rigidbody2D>();
}
