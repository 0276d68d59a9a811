using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// One blast: for its short life it harms the player as its kind says (its <see cref="HarmCollider"/>)
/// and hits every hittable thing inside its circle once with its <see cref="Attack"/>, so crates set off
/// their neighbours: those in reach when it goes off at once (static blocks make no contacts with a
/// static blast), anything that moves into it later by contact. It shakes the camera, plays its sound and particles and
/// leaves an <see cref="ExplosionEffect"/> of its size.
/// </summary>
public sealed class Explosion : Component, IUpdate, IExplosion
{
    public const string TEMPLATE = "Prefabs/Objects/Explosion";
    public const float LIFETIME = 0.1f;

    private readonly Collider2D[] overlaps = new Collider2D[32];
    private readonly List<Collider2D> struck = [];

    public CircleCollider2D? circleCollider;
    public Attack? attack;
    public HarmCollider? harmCollider;
    public ExplosionType type;
    public float age;

    public AttackType AttackType => attack?.attackType ?? AttackType.None;

    public HarmType HarmType => harmCollider?.harmType ?? HarmType.None;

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
        attack?.SetAttackType(info.AttackType);
        if (harmCollider is not null)
        {
            harmCollider.harmType = info.HarmType;
        }
        if (circleCollider is not null)
        {
            circleCollider.Radius = info.Radius;
        }

        age = 0f;
        WorldKit.Sound(this, info.Sound);
        WorldKit.Shake(Runtime, info.CameraShake);
        foreach ((string effect, int count) in info.Particles)
        {
            WorldKit.Particles(this, effect, count);
        }

        if (kind == ExplosionType.Confetti && SessionData.Of(Runtime) is { } session)
        {
            session.Stats.CountConfetti();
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

    protected override void Awake()
    {
        circleCollider ??= GetComponent<CircleCollider2D>();
        attack ??= GetComponent<Attack>();
        harmCollider ??= GetComponent<HarmCollider>();
    }

    private void HitAround(float radius)
    {
        if (attack is null || attack.attackType == AttackType.None)
        {
            return;
        }

        int n = PhysicsWorld.Get(Runtime).OverlapCircle(Transform.Position2, radius, PhysicsUtil.anyFilter, overlaps);
        struck.Clear();
        for (int i = 0; i < n; i++)
        {
            if (overlaps[i].GameObject != GameObject)
            {
                struck.Add(overlaps[i]);
            }
        }

        // hit after collecting: a hit may release objects and reshuffle the physics world; the attack
        // hits each collider once, so a contact later in the blast's life does not hit again
        foreach (Collider2D c in struck)
        {
            attack.AttackObject(c);
        }

        struck.Clear();
    }
}
