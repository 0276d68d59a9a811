/*
 * Exposes the run to the profile and the camera as read-only members that look up the sub-states
 * on each call, so values follow the run as it changes and nothing is stored here.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Shell;

namespace Homeward.Run;

// What the profile reads of a finished run, and what the camera reads of the player.
public sealed partial class SessionData : IRunResults, ICameraSubject
{
    /// <summary>
    /// Reads the total, not the current balance that prices are checked against.
    /// </summary>
    public int CoinsCollected => Wallet.coins.total;

    public int Level => Progress.level;

    public int StarComboBest => StarPower.starCombo.max;

    /// <summary>
    /// Written by ReachHome from the run clock, in milliseconds rounded up.
    /// </summary>
    public int HomeTimeMs => Progress.homeTimeMs;

    public CharacterType Character => characterType;

    public BiomeType Biome => Progress.biomeType;

    public Vector2 PlayerPosition => Progress.playerPosition;

    public bool PlayerAlive => Vitals.isAlive;

    public bool HasAttackDistance => HasUpgrade(UpgradeType.AttackDistance);

    public int GetHarmCount(HarmType harm) => Stats.harmCauses.Get(harm);

    public HarmType DeathCause => Vitals.deathCause;

    public int GetUpgradePicks(UpgradeType upgrade) => Stats.upgradePicks.Get(upgrade);

    public int GetItemPurchases(ItemType item) => Stats.itemPurchases.Get(item);
}
