using System.Numerics;
using Homeward.Catalog;
using Homeward.Shell;

namespace Homeward.Run;

// What the profile reads of a finished run, and what the camera reads of the player.
public sealed partial class SessionData : IRunResults, ICameraSubject
{
    public int CoinsCollected => coins.total;

    public int Level => level;

    public int StarComboBest => starCombo.max;

    public int HomeTimeMs => homeTimeMs;

    public CharacterType Character => characterType;

    public BiomeType Biome => biomeType;

    public Vector2 PlayerPosition => playerPosition;

    public bool PlayerAlive => isAlive;

    public bool HasAttackDistance => HasUpgrade(UpgradeType.AttackDistance);

    public int GetHarmCount(HarmType harm) => harmCauses.Get(harm);

    public HarmType DeathCause => deathCause;

    public int GetUpgradePicks(UpgradeType upgrade) => upgradePicks.Get(upgrade);

    public int GetItemPurchases(ItemType item) => itemPurchases.Get(item);
}
