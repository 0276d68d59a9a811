using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// The hitting part of every attack object: a trigger that hits each <see cref="Hittable"/> it touches,
/// each collider at most once per activation, and reports through <see cref="absorbEvent"/> when the
/// target swallows the attack (a bullet or bubble is used up on an enemy, and flies on past a plant).
/// </summary>
public sealed class Attack : Component, ITriggerListener
{
    public static readonly IReadOnlyList<AttackType> AllTypes = Enum.GetValues<AttackType>();

    public readonly AttackEvent absorbEvent = new();
    public AttackType attackType;
    public readonly HashSet<Collider2D> previousHits = new(ReferenceEqualityComparer.Instance);

    /// <summary>What one hit of a kind takes off a <see cref="Mortal"/>'s health.</summary>
    public static int GetDamage(AttackType source) => source switch
    {
        AttackType.None => 0,
        AttackType.Bullet or AttackType.Bubble => 1,
        _ => 5,
    };

    public static bool IsPlayerAttack(AttackType source) => source is AttackType.RocketBullet or AttackType.PlayerJumpOn
        or AttackType.JumpUp or AttackType.Bullet or AttackType.Claw or AttackType.Bubble or AttackType.BubbleBig
        or AttackType.ClawExtend or AttackType.FlashFire or AttackType.Lightning or AttackType.Dash
        or AttackType.DashWave or AttackType.RocketExplosion;

    /// <summary>Attacks that set burnable things alight.</summary>
    public static bool IsFirey(AttackType source) =>
        source is AttackType.Explosion or AttackType.FlashFire or AttackType.Lightning or AttackType.RocketExplosion;

    public void SetAttackType(AttackType type) => attackType = type;

    public void AttackObject(Collider2D collider)
    {
        if (!IsActiveAndEnabled || attackType == AttackType.None)
        {
            return;
        }

        Hittable? hittable = collider.GameObject.GetComponent<Hittable>();
        if (hittable is null || !hittable.IsActiveAndEnabled)
        {
            return;
        }

        if (!previousHits.Add(collider))
        {
            return;
        }

        hittable.Hit(attackType);
        if (hittable.AbsorbsAttack)
        {
            absorbEvent.Invoke(attackType);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider2D other) => AttackObject(other);

    void ITriggerListener.OnTriggerStay(Collider2D other) => AttackObject(other);

    protected override void OnDisable() => previousHits.Clear();
}
