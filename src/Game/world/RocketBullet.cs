using Homeward.Catalog;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;

namespace Homeward.World;

/// <summary>
/// The rocket of the rocket-jump upgrade: fired down and back at −65° from the player's air jump, it
/// bursts into a rocket explosion (which never harms the player) on the ground or the first thing it
/// can hit. It flies past the player and pickups.
/// </summary>
public sealed class RocketBullet : WorldShot
{
    public const float ANGLE = -65f;
    public const float SPEED = 300f;
    public const string LAUNCH_SOUND = "event:/Upgrades/RocketJump/Activate";

    public TrailRenderer? trailRenderer;

    protected override void Awake()
    {
        base.Awake();
        trailRenderer ??= GetComponent<TrailRenderer>() ?? GameObject.GetComponentInChildren<TrailRenderer>(includeInactive: true);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Shoot(ANGLE, 1f);
        trailRenderer?.Clear();
        WorldKit.Sound(this, LAUNCH_SOUND);
        WorldKit.Particles(this, Particles.RocketBlast, 1);
    }

    protected override bool Ignores(Collider2D other) =>
        other.GameObject.GetComponentInParent<IPlayerIdentity>() is not null
        || other.IsTrigger && other.GameObject.GetComponent<Hittable>() is null;

    protected override void OnImpact()
    {
        Explosion.Spawn(Runtime, ExplosionType.RocketJump, Transform.Position2);
        WorldKit.Release(this);
    }
}
