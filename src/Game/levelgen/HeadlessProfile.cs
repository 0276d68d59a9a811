using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.LevelGen;

/// <summary>The profile of a headless level course: default selections in the grass biome, nothing kept.</summary>
internal sealed class HeadlessProfile : IRunProfile
{
    public CharacterType CharacterSelection => CharacterType.Chicken;

    public HeadgearType HeadgearSelection => HeadgearType.None;

    public UpgradeType UpgradeSelection => UpgradeType.Nothing;

    public BiomeType LastBiome => BiomeType.Grass;

    public int GetGems() => 0;

    public int GetCharacterRank(CharacterType character) => 0;

    public void UnlockAchievement(AchievementType achievement)
    {
    }

    public void LogSession(SessionData sessionData)
    {
    }

    public void LogHomeRun(SessionData sessionData)
    {
    }

    public void LogTutorialCompleted()
    {
    }

    public void CheckUnlocks(SessionData sessionData)
    {
    }
}
