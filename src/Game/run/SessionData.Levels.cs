/*
 * Moves a run from level to level and handles its stops at shops and home. EnterNewLevel advances
 * the count or inserts a bonus level, raises difficulty and may roll a biome; its draws come from
 * levelRNG, which the shop offer shares, so adding or reordering draws changes what a seed
 * produces. ShopEnter and HomeEnter both go through EnterBuilding. State lives in Progress, Wallet
 * and Vitals, and events are raised after the changes they announce.
 */
using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.Run;

// Levels, difficulty, biomes, buildings and the tutorial.
public sealed partial class SessionData
{
    /// <summary>Raised by the level-up checkpoint; nothing once dead.</summary>
    public void EnterNewLevel()
    {
        if (!Vitals.isAlive)
        {
            return;
        }

        if (Wallet.lastVisitedShop == Progress.level)
        {
            Wallet.lastVisitedShop = Progress.level + 1;
        }
        else
        {
            ResetLevelEffects();
        }

        bool bonus = false;
        // Without sleep, the checkpoint at level 10 keeps the number at 10 and only switches the
        // type to Bonus; the next one finds Bonus and moves on to 11. After HomeSleep the first
        // checkpoint goes straight to 11.
        if (Progress.level == HOME_LEVEL)
        {
            if (!Progress.slept && Progress.levelType == LevelType.Default)
            {
                // one bonus level beyond home before the count goes on: no rise in difficulty, no new biome
                Progress.levelType = LevelType.Bonus;
                bonus = true;
            }
            else
            {
                Progress.levelType = LevelType.Default;
                Progress.level = HOME_LEVEL + 1;
            }
        }
        else
        {
            Progress.levelType = LevelType.Default;
            Progress.level++;
        }

        if (!bonus)
        {
            // Reaching level 2 without a coin collected starts hard mode: difficulty 1 becomes 11
            // instead of 2, which lifts the enemy speed scale from 1 to 1.5.
            if (Progress.level == 2 && Wallet.coins.total == 0)
            {
                Progress.enteredHardMode = true;
                Progress.difficulty += 10;
            }
            else
            {
                Progress.difficulty++;
            }

            // Uses the level just entered: 10% at level 2, 50% at level 10, certain from level 20.
            if (levelRNG.GetChance(Progress.level * 0.05f))
            {
                EnterNewBiome();
            }
        }

        if (currentUpgrades.Count > 4)
        {
            Wallet.midasChance++;
        }

        levelUpEvent?.Invoke();
    }

    public void EnterNewBiome()
    {
        var table = new LootTable<BiomeType>(Progress.biomeType);
        foreach (BiomeType b in Catalog.Biome.AllTypes)
        {
            // The current biome is left out of the equal weights, so a roll means a real change.
            if (b != Progress.biomeType)
            {
                table.Set(b, 1);
            }
        }

        SetBiome(table.RollAndClear(levelRNG));
    }

    public void SetBiome(BiomeType biome)
    {
        if (biome != Progress.biomeType)
        {
            Progress.biomeType = biome;
            biomeChangeEvent?.Invoke();
        }
    }

    /// <summary>Ends the effects bought for one level.</summary>
    public void ResetLevelEffects()
    {
        Wallet.isRubyBoosted = false;
        Wallet.isTeaServed = false;
    }

    public void ShopEnter()
    {
        if (!Vitals.isAlive)
        {
            return;
        }

        EnterBuilding();
        // The visit is counted under the keeper of the current offer, so the offer must be chosen
        // before the player enters.
        Stats.shopkeeperVisits.Increment(GetShopkeeperType());
        shopEnterEvent?.Invoke();
    }

    public void HomeEnter()
    {
        if (!Vitals.isAlive)
        {
            return;
        }

        EnterBuilding();
        homeEnterEvent?.Invoke();
    }

    /// <summary>Sleeping at home: coffee wears off, a health point and an energy point, a third of a day passes.</summary>
    public void HomeSleep()
    {
        Vitals.caffeination = 0;
        AddHealth(1);
        AddMaxEnergy(1);
        Progress.worldTime += DAY_DURATION / 3f;
        // Makes the next checkpoint at home skip the bonus level.
        Progress.slept = true;
        homeSleepEvent?.Invoke();
    }

    public void ReachHome()
    {
        // Stored before the run is handed to the profile and the scores, so both can read the
        // finished time.
        Progress.homeTimeMs = GetMilliseconds();
        Progress.hasReachedHome = true;
        cloudData.LogHomeRun(this);
        SubmitScores(ScoreMoment.Home);
        if (Stats.shopkeeperVisits.Sum() == 0)
        {
            cloudData.UnlockAchievement(AchievementType.Ghost);
        }
    }

    public void CompleteTutorial()
    {
        cloudData.LogTutorialCompleted();
        Progress.level = 1;
        Progress.difficulty = 1;
        // Distance is measured from startX, so it restarts at 0 here.
        Progress.startX = GetPlayerX();
    }

    /// <summary>In the tutorial and before its last step.</summary>
    public bool IsTutorial() => gameMode == GameModeType.Tutorial && Progress.tutorialStep <= TutorialStep.Shop;

    private void EnterBuilding()
    {
        ResetLevelEffects();
        Wallet.lastVisitedShop = Progress.level;
        Vitals.energy.SetToMax();
        if (StarPower.isStarPowerActive)
        {
            StarPower.starMeter.SetToMax();
        }
    }
}
