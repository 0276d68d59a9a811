using Homeward.Catalog;

namespace Homeward.World;

/// <summary>Small rules about attacks that several world objects share.</summary>
public static class WorldRules
{
    /// <summary>Attacks that set things on fire: trees and cacti burn from them.</summary>
    public static bool IsFirey(AttackType type) =>
        type is AttackType.Explosion or AttackType.FlashFire or AttackType.Lightning or AttackType.RocketExplosion;
}
