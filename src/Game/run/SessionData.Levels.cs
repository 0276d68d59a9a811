using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.Run;

// Levels, difficulty, biomes, buildings and the tutorial.
public sealed partial class SessionData
{
    /// <summary>Raised by the level-up checkpoint; nothing once dead.</summary>
    public void EnterNewLevel()
    {
        if (!isAlive)
        {
            return;
        }

        if (lastVisitedShop == level)
        {
            lastVisitedShop = level + 1;
        }
        else
        {
            ResetLevelEffects();
        }

        bool bonus = false;
        if (level == HOME_LEVEL)
        {
            if (!slept && levelType == LevelType.Default)
            {
                // one bonus level beyond home before the count goes on: no rise in difficulty, no new biome
                levelType = LevelType.Bonus;
                bonus = true;
            }
            else
            {
                levelType = LevelType.Default;
                level = HOME_LEVEL + 1;
            }
        }
        else
        {
            levelType = LevelType.Default;
            level++;
        }

        if (!bonus)
        {
            if (level == 2 && coins.total == 0)
            {
                enteredHardMode = true;
                difficulty += 10;
            }
            else
            {
                difficulty++;
            }

            if (levelRNG.GetChance(level * 0.05f))
            {
                EnterNewBiome();
            }
        }

        if (currentUpgrades.Count > 4)
        {
            midasChance++;
        }

        levelUpEvent?.Invoke();
    }

    public void EnterNewBiome()
    {
        var table = new LootTable<BiomeType>(biomeType);
        foreach (BiomeType b in Catalog.Biome.AllTypes)
        {
            if (b != biomeType)
            {
                table.Set(b, 1);
            }
        }

        SetBiome(table.RollAndClear(levelRNG));
    }

    public void SetBiome(BiomeType biome)
    {
        if (biome != biomeType)
        {
            biomeType = biome;
            biomeChangeEvent?.Invoke();
        }
    }

    /// <summary>Ends the effects bought for one level.</summary>
    public void ResetLevelEffects()
    {
        isRubyBoosted = false;
        isTeaServed = false;
    }

    public void ShopEnter()
    {
        if (!isAlive)
        {
            return;
        }

        EnterBuilding();
        shopkeeperVisits.Increment(GetShopkeeperType());
        shopEnterEvent?.Invoke();
    }

    public void HomeEnter()
    {
        if (!isAlive)
        {
            return;
        }

        EnterBuilding();
        homeEnterEvent?.Invoke();
    }

    /// <summary>Sleeping at home: coffee wears off, a health point and an energy point, a third of a day passes.</summary>
    public void HomeSleep()
    {
        caffeination = 0;
        AddHealth(1);
        AddMaxEnergy(1);
        worldTime += DAY_DURATION / 3f;
        slept = true;
        homeSleepEvent?.Invoke();
    }

    public void ReachHome()
    {
        homeTimeMs = GetMilliseconds();
        hasReachedHome = true;
        cloudData.LogHomeRun(this);
        if (!isAssisted)
        {
            runtime.Services.Get<ILeaderboards>()?.SubmitScore(LeaderboardType.BestClear, homeTimeMs);
        }

        if (shopkeeperVisits.Sum() == 0)
        {
            cloudData.UnlockAchievement(AchievementType.Ghost);
        }
    }

    public void CompleteTutorial()
    {
        cloudData.LogTutorialCompleted();
        level = 1;
        difficulty = 1;
        startX = GetPlayerX();
    }

    /// <summary>In the tutorial and before its last step.</summary>
    public bool IsTutorial() => gameMode == GameModeType.Tutorial && tutorialStep <= TutorialStep.Shop;

    private void EnterBuilding()
    {
        ResetLevelEffects();
        lastVisitedShop = level;
        energy.SetToMax();
        if (isStarPowerActive)
        {
            starMeter.SetToMax();
        }
    }
}
