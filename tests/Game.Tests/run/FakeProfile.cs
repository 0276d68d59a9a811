/*
 * Supplies a run with its loadout, gems and rank from plain settable values, and notes the
 * achievements and logging calls that come back. Tests set the values before the run reads them:
 * the Cat and Snow defaults are what a normal reset picks up.
 */
using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Tests.Run;

/// <summary>A profile in memory that records what the run asked of it.</summary>
internal sealed class FakeProfile : IRunProfile
{
    public readonly List<AchievementType> achievements = [];
    public readonly List<string> calls = [];
    /// <summary>
    /// One rank serves every character; GetCharacterRank ignores its argument.
    /// </summary>
    public int rank;

    public CharacterType CharacterSelection { get; set; } = CharacterType.Cat;

    public HeadgearType HeadgearSelection { get; set; } = HeadgearType.None;

    public UpgradeType UpgradeSelection { get; set; } = UpgradeType.Nothing;

    public BiomeType LastBiome { get; set; } = BiomeType.Snow;

    public int Gems { get; set; }

    public int GetGems() => Gems;

    public int GetCharacterRank(CharacterType character) => rank;

    public void UnlockAchievement(AchievementType achievement) => achievements.Add(achievement);

    /// <summary>
    /// Only the method's name is kept, here and in the other logging calls; the session passed in
    /// is dropped.
    /// </summary>
    public void LogSession(SessionData sessionData) => calls.Add(nameof(LogSession));

    public void LogHomeRun(SessionData sessionData) => calls.Add(nameof(LogHomeRun));

    public void LogTutorialCompleted() => calls.Add(nameof(LogTutorialCompleted));

    public void CheckUnlocks(SessionData sessionData) => calls.Add(nameof(CheckUnlocks));
}
