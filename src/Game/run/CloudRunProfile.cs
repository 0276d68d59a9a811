/*
 * Passes a run's reads and writes straight to the CloudData it wraps and caches nothing, so a
 * selection or gem balance changed there shows at the next read.
 */
using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>The run's view of the persistent profile, over <see cref="CloudData"/>.</summary>
public sealed class CloudRunProfile(CloudData cloudData) : IRunProfile
{
    public CloudData CloudData => cloudData;

    public CharacterType CharacterSelection => cloudData.selectedCharacter.Value;

    public HeadgearType HeadgearSelection => cloudData.HeadgearSelection;

    public UpgradeType UpgradeSelection => cloudData.UpgradeSelection;

    public BiomeType LastBiome => cloudData.lastBiome.Value;

    public int GetGems() => cloudData.GetGems();

    public int GetCharacterRank(CharacterType character) => cloudData.GetCharacterRank(character);

    public void UnlockAchievement(AchievementType achievement) => cloudData.UnlockAchievement(achievement);

    public void LogSession(SessionData sessionData) => cloudData.LogSession(sessionData);

    public void LogHomeRun(SessionData sessionData) => cloudData.LogHomeRun(sessionData);

    public void LogTutorialCompleted() => cloudData.LogTutorialCompleted();

    /// <summary>
    /// IRunProfile requires the session argument, but it is not passed on, so handing in a
    /// different session changes nothing in the check.
    /// </summary>
    public void CheckUnlocks(SessionData sessionData) => cloudData.CheckUnlocks();
}
