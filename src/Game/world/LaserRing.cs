using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Physics;

namespace Homeward.World;

/// <summary>A glowing ring that harms on touch; an orbiter on its template carries it round a centre.</summary>
public sealed class LaserRing : Component
{
    public const float COLLIDER_RADIUS = 16f;

    public CircleCollider2D? circleCollider;
    public ParticleEmitter? particles;

    protected override void Awake()
    {
        circleCollider ??= GetComponent<CircleCollider2D>();
        particles ??= GetComponent<ParticleEmitter>();
    }

    protected override void OnEnable()
    {
        if (circleCollider is not null)
        {
            circleCollider.Radius = COLLIDER_RADIUS;
        }
    }
}
