using Homeward.Catalog;
using Homeward.Engine.Rendering;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>The rocket of the rocket-jump upgrade: fired down and back at −65°, it bursts into a harmless rocket explosion on whatever it meets.</summary>
public sealed class RocketBullet : WorldShot
{
    public const float ANGLE = -65f;
    public const string LAUNCH_SOUND = "event:/Upgrades/RocketJump/Activate";

    public TrailRenderer? trailRenderer;

    protected override void Awake()
    {
        base.Awake();
        trailRenderer ??= GetComponent<TrailRenderer>();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Shoot(ANGLE, 1f);
        trailRenderer?.Clear();
        WorldKit.Sound(this, LAUNCH_SOUND);
        WorldKit.Particles(this, Particles.RocketBlast, 1);
    }

    protected override void OnImpact()
    {
        Explosion.Spawn(Runtime, ExplosionType.RocketJump, Transform.Position2);
        WorldKit.Release(this);
    }
}
