using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.Run;

// Upgrades held in the run.
public sealed partial class SessionData
{
    public bool HasUpgrade(UpgradeType type) => currentUpgrades.Contains(type);

    public int GetUpgradeCount() => currentUpgrades.Count;

    /// <summary>Upgrade slots of the run's character, by the profile's rule for its rank (the one the character screen shows).</summary>
    public int GetMaxUpgradeCount() => CloudData.GetMaxUpgradeCountForRank(cloudData.GetCharacterRank(characterType));

    /// <summary>Adds an upgrade and applies its immediate effect; nothing for <c>Nothing</c>, a full list or one already held.</summary>
    public void ApplyUpgrade(UpgradeType type)
    {
        if (type == UpgradeType.Nothing || currentUpgrades.Count >= GetMaxUpgradeCount() || HasUpgrade(type))
        {
            return;
        }

        currentUpgrades.Add(type);
        Stats.upgradePicks.Increment(type);
        switch (type)
        {
            case UpgradeType.MoreEnergy:
                AddMaxEnergy(2);
                break;
            case UpgradeType.Shield:
                IsShieldActive = true;
                break;
            case UpgradeType.StarEarly:
                if (!StarPower.isStarPowerActive && StarPower.stars.current is 8 or 9)
                {
                    IsStarPowerActive = true;
                }

                break;
            case UpgradeType.AttackEnhance1:
            case UpgradeType.AttackEnhance2:
                if (CheckRingsAdjacent())
                {
                    cloudData.UnlockAchievement(AchievementType.Rings);
                }

                break;
            case UpgradeType.Health:
                AddHealth(1);
                starCollectEvent?.Invoke();
                if (StarPower.isStarPowerActive)
                {
                    StarPower.starMeter.SetToMax();
                }
                else
                {
                    IsStarPowerActive = true;
                }

                break;
        }

        applyUpgradeEvent?.Invoke(type);
    }

    public void SellUpgrade(UpgradeType type)
    {
        if (!currentUpgrades.Remove(type))
        {
            return;
        }

        if (CheckRingsAdjacent())
        {
            cloudData.UnlockAchievement(AchievementType.Rings);
        }

        removeUpgradeEvent?.Invoke(type);
    }

    /// <summary>The upgrade a loot box offered and the player turned down, kept out of the next offer.</summary>
    public void RejectLootboxUpgrade(UpgradeType type) => lastRejectedLootboxUpgrade = type;

    /// <summary>Both ring upgrades held side by side in the list.</summary>
    public bool CheckRingsAdjacent()
    {
        int a = currentUpgrades.IndexOf(UpgradeType.AttackEnhance1);
        int b = currentUpgrades.IndexOf(UpgradeType.AttackEnhance2);
        return a >= 0 && b >= 0 && Math.Abs(a - b) == 1;
    }

    /// <summary>Every upgrade not held (never <c>Nothing</c>), shuffled with the upgrade random source.</summary>
    public List<UpgradeType> GetRemainingUpgradesShuffled()
    {
        var list = new List<UpgradeType>();
        foreach (UpgradeType u in Upgrade.AllTypes)
        {
            if (u != UpgradeType.Nothing && !HasUpgrade(u))
            {
                list.Add(u);
            }
        }

        ArrayUtils.ShuffleArray(list, upgradeRNG);
        return list;
    }

    /// <summary>Coins given back for an upgrade traded away through <c>Midas</c>.</summary>
    public int GetMidasCoinReturn() => HasUpgrade(UpgradeType.MoreCoins) ? 120 : 100;
}
