/*
 * Holds one fixed record per explosion kind and hands it out by enum value. Get uses that value as
 * an array index, so the order of the rows must match the numeric values of ExplosionType.
 */
using Homeward.Catalog;

using P = Homeward.Foundation.Particles;

namespace Homeward.World;

/// <summary>The table of explosion kinds. Rocket jumps, bullet splashes and confetti hit things but never the player.</summary>
public static class ExplosionTypes
{
    public const float EFFECT_DURATION = 0.26f;
    public const float SPLASH_EFFECT_DURATION = 0.18f;

    /// <summary>
    /// Shared by the default, guardian and skull rows, so a change here alters all three. It has to
    /// stay above the table: static fields initialise in textual order, and the rows would
    /// otherwise pick up null.
    /// </summary>
    private static readonly (string, int)[] fiery = [(P.Fireball, 8), (P.Smoke, 8), (P.Debris, 8)];

    private static readonly ExplosionInfo[] table =
    [
        new(ExplosionType.Default, 44f, AttackType.Explosion, HarmType.Explosion, "event:/Hazards/ExplosiveBarrel/Explode", 20f, fiery, 0f, EFFECT_DURATION),
        new(ExplosionType.Confetti, 44f, AttackType.Explosion, HarmType.None, "event:/Upgrades/ExplosionSafe/Activate", 5f,
            [(P.Confetti, 24), (P.Dust, 3), (P.Sparkle, 7)], 0.66f, EFFECT_DURATION),
        new(ExplosionType.Guardian, 44f, AttackType.Explosion, HarmType.Explosion, "event:/Enemies/Guardian/Explode", 20f, fiery, 0f, EFFECT_DURATION),
        new(ExplosionType.RocketJump, 48f, AttackType.RocketExplosion, HarmType.None, "event:/Upgrades/RocketJump/Explode", 20f,
            [(P.Dust, 3), (P.Debris, 8)], 0.66f, EFFECT_DURATION),
        new(ExplosionType.Skull, 44f, AttackType.Explosion, HarmType.Explosion, "event:/Hazards/ExplosiveBarrel/ExplodeSkull", 20f, fiery, 0.33f, EFFECT_DURATION),
        new(ExplosionType.BulletSplash, 32f, AttackType.Bullet, HarmType.None, "event:/Player/Chicken/AttackBulletExplosion", 10f,
            [(P.Dust, 3)], 1f, SPLASH_EFFECT_DURATION),
    ];

    public static ExplosionInfo Get(ExplosionType type)
    {
        int i = (int)type;
        // A value outside the table gets the first row, the default explosion, instead of an
        // exception.
        return i >= 0 && i < table.Length ? table[i] : table[0];
    }
}
