using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.World;

/// <summary>
/// One blast: for its short life it harms the player as its kind says (through the harm collider the
/// template wires to <see cref="harmType"/>) and hits every hittable thing inside its circle once with its
/// attack, so crates set off their neighbours. It shakes the camera, plays its sound and particles and
/// leaves an <see cref="ExplosionEffect"/> of its size.
/// </summary>
public sealed class Explosion : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Objects/Explosion";
    public const float LIFETIME = 0.1f;

    private static readonly Collider2D[] overlaps = new Collider2D[32];
    private readonly List<IHittable> struck = [];

    public CircleCollider2D? circleCollider;
    public ExplosionType type;
    public AttackType attackType;
    public HarmType harmType;
    public float age;

    public float Radius => circleCollider?.Radius ?? ExplosionTypes.Get(type).Radius;

    public static Explosion? Spawn(Runtime runtime, ExplosionType type, Vector2 position)
    {
        Explosion? e = WorldKit.Create(runtime, TEMPLATE, new Vector3(position, 0f))?.GetComponent<Explosion>();
        e?.Init(type);
        return e;
    }

    public void Init(ExplosionType kind)
    {
        ExplosionInfo info = ExplosionTypes.Get(kind);
        type = kind;
        attackType = info.AttackType;
        harmType = info.HarmType;
        if (circleCollider is not null)
        {
            circleCollider.Radius = info.Radius;
        }

        age = 0f;
        WorldKit.Sound(this, info.Sound);
        WorldKit.Shake(info.CameraShake);
        foreach ((string effect, int count) in info.Particles)
        {
            WorldKit.Particles(this, effect, count);
        }

        if (kind == ExplosionType.Confetti && WorldKit.Session(Runtime) is { } session)
        {
            session.confettiCount++;
        }

        ExplosionEffect.Spawn(Runtime, kind, info.Radius, Transform.Position2);
        HitAround(info.Radius);
    }

    public void Update()
    {
        age += Clock.DeltaTime;
        if (age >= LIFETIME)
        {
            WorldKit.Release(this);
        }
    }

    protected override void Awake() => circleCollider ??= GetComponent<CircleCollider2D>();

    private void HitAround(float radius)
    {
        if (attackType == AttackType.None)
        {
            return;
        }

        int n = PhysicsWorld.Get(Runtime).OverlapCircle(Transform.Position2, radius, PhysicsUtil.anyFilter, overlaps);
        struck.Clear();
        for (int i = 0; i < n; i++)
        {
            IHittable? h = overlaps[i].GameObject.GetComponentInParent<IHittable>();
            if (h is null || struck.Contains(h) || overlaps[i].GameObject == GameObject)
            {
                continue;
            }

            struck.Add(h);
        }

        // hit after collecting: a hit may release objects and reshuffle the physics world
        foreach (IHittable h in struck)
        {
            h.Hit(attackType);
        }

        struck.Clear();
    }
}
