using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// What a run reads from and writes to the persistent profile: the player's selections, the gem
/// balance and ranks, achievements, and the logging of runs, home runs and the tutorial. The profile
/// (<c>CloudData</c>) implements it; tests use a plain stand-in.
/// </summary>
public interface IRunProfile
{
    CharacterType CharacterSelection { get; }

    HeadgearType HeadgearSelection { get; }

    UpgradeType UpgradeSelection { get; }

    BiomeType LastBiome { get; }

    int GetGems();

    int GetCharacterRank(CharacterType character);

    void UnlockAchievement(AchievementType achievement);

    void LogSession(SessionData sessionData);

    void LogHomeRun(SessionData sessionData);

    void LogTutorialCompleted();

    void CheckUnlocks(SessionData sessionData);
}
