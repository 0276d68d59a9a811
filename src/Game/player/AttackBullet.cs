using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The chicken's egg shot: used up on what absorbs it or on solid ground, bursting into an explosion with the second attack upgrade.</summary>
public sealed class AttackBullet : Component, ICollisionListener, ITriggerListener
{
    public const string EXPLOSION_TEMPLATE = "Prefabs/Objects/Explosion";

    public IRunState? sessionData;
    public TrailRenderer? trailRenderer;

    private Attack? attack;
    private Action<AttackType>? onAbsorb;
    private bool spent;

    public void OnHit()
    {
        if (spent)
        {
            return;
        }

        spent = true;
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("ShotImpact", Transform.Position2, 1);
        if (sessionData?.HasUpgrade(UpgradeType.AttackEnhance2) == true)
        {
            // a splash, not a default blast: it hits enemies as a bullet and spares the player; the
            // splash kind carries the bullet-explosion sound, so it is not played a second time here
            fx.Create(EXPLOSION_TEMPLATE, new Vector3(Transform.Position2, 0f))?.GetComponent<IExplosion>()?.Init(ExplosionType.BulletSplash);
        }

        fx.Release(GameObject);
    }

    void ICollisionListener.OnCollisionEnter(Collision2D collision) => OnHit();

    void ITriggerListener.OnTriggerEnter(Collider2D other)
    {
        // solid ground that the trigger meets also uses the shot up
        if (!other.IsTrigger && other.GameObject.Layer == PhysicsUtil.SOLID_LAYER)
        {
            OnHit();
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        trailRenderer ??= GetComponent<TrailRenderer>();
        attack = GetComponent<Attack>();
        onAbsorb = _ => OnHit();
    }

    protected override void OnEnable()
    {
        spent = false;
        trailRenderer?.Clear();
        attack?.absorbEvent.AddListener(onAbsorb!);
    }

    protected override void OnDisable() => attack?.absorbEvent.RemoveListener(onAbsorb!);
}
