using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// Between the game and the game-services platform: maps achievements and leaderboards to the
/// platform's entries and keeps every platform failure away from the game. Queries answer false,
/// unlocks and submissions are dropped, and only an unlock's later error is written to the log. The
/// profile is the authority on achievements; the platform mirrors it. One instance is shared by
/// reference; without a platform (null) every call returns at once.
/// </summary>
public sealed class GameServiceManager
{
    /// <summary>The game-services manager, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static GameServiceManager? Of(Runtime runtime) => runtime.Services.Get<GameServiceManager>();

    /// <summary>The board the platform account keeps that the game never submits to.</summary>
    public const string TOTAL_DISTANCE_BOARD = "leaderboard_total_distance";

    private static readonly string[] achievementIds = EnumNames<AchievementType>.Format("achievement_{0}").Select(static s => s.ToLowerInvariant()).ToArray();
    private static readonly string[] leaderboardIds =
    [
        "leaderboard_best_distance",
        "leaderboard_best_coins",
        "leaderboard_best_star_time",
        "leaderboard_best_clear",
        "leaderboard_best_star_combo",
    ];

    private readonly GameServices? platform;
    private readonly Log log;
    private readonly Action<string?> onUnlockCompleted;

    public GameServiceManager(GameServices? platform, Log log)
    {
        this.platform = platform;
        this.log = log;
        onUnlockCompleted = error =>
        {
            if (error is not null)
            {
                this.log.Error("services", "achievement unlock failed: " + error);
            }
        };
    }

    /// <summary>Declares the account's entries on a platform: what a real service's configuration holds.</summary>
    public static void ConfigurePlatform(GameServices platform)
    {
        foreach (string id in achievementIds)
        {
            platform.DeclareAchievement(id);
        }

        for (int i = 0; i < leaderboardIds.Length; i++)
        {
            platform.DeclareLeaderboard(leaderboardIds[i], lowerIsBetter: (LeaderboardType)i == LeaderboardType.BestClear);
        }

        platform.DeclareLeaderboard(TOTAL_DISTANCE_BOARD, lowerIsBetter: false);
    }

    /// <summary>The platform identifier of an achievement; a value outside the enumeration is out of range.</summary>
    public static string GetAchievement(AchievementType type)
    {
        int i = (int)type;
        return i >= 0 && i < achievementIds.Length ? achievementIds[i] : throw new ArgumentOutOfRangeException(nameof(type), type, "no such achievement");
    }

    /// <summary>The platform identifier of a leaderboard; a value outside the enumeration is out of range.</summary>
    public static string GetLeaderboard(LeaderboardType type)
    {
        int i = (int)type;
        return i >= 0 && i < leaderboardIds.Length ? leaderboardIds[i] : throw new ArgumentOutOfRangeException(nameof(type), type, "no such leaderboard");
    }

    public bool IsAchievementUnlocked(AchievementType type)
    {
        if (platform is null)
        {
            return false;
        }

        try
        {
            return platform.IsAchievementUnlocked(GetAchievement(type));
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            return false;
        }
    }

    public void UnlockAchievement(AchievementType type)
    {
        if (platform is null || IsAchievementUnlocked(type))
        {
            return;
        }

        try
        {
            platform.UnlockAchievement(GetAchievement(type), onUnlockCompleted);
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            // the profile keeps the achievement; boot pushes it again after the next sign-in
        }
    }

    /// <summary>Submits a score; <paramref name="proof"/> names what backs it (kept with the entry, opaque to the platform).</summary>
    public void SubmitScore(LeaderboardType type, long score, string? proof = null)
    {
        if (platform is null || score == 0)
        {
            return;
        }

        try
        {
            platform.SubmitScore(GetLeaderboard(type), score, proof);
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            // a lost submission costs nothing but a leaderboard line
        }
    }

    /// <summary>The board's best scores on this device, best first; none without a platform or when it fails.</summary>
    public IReadOnlyList<LeaderboardEntry> GetScores(LeaderboardType type)
    {
        if (platform is null)
        {
            return [];
        }

        try
        {
            return platform.GetScores(GetLeaderboard(type));
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            return [];
        }
    }

    public void ShowAchievements()
    {
        try
        {
            platform?.ShowAchievements();
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            // no overlay while signed out
        }
    }

    public void ShowLeaderboards()
    {
        try
        {
            platform?.ShowLeaderboards();
        }
        catch (Exception e) when (IsPlatformFailure(e))
        {
            // no overlay while signed out
        }
    }

    /// <summary>Pushes every achievement the profile holds and the platform lacks (after a sign-in).</summary>
    public void PushAchievements(Func<AchievementType, bool> isUnlockedInProfile)
    {
        foreach (AchievementType type in Achievement.AllTypes)
        {
            if (isUnlockedInProfile(type))
            {
                UnlockAchievement(type);
            }
        }
    }

    private static bool IsPlatformFailure(Exception e) =>
        e is GameServicesException or ArgumentOutOfRangeException or IOException or UnauthorizedAccessException or InvalidOperationException;
}
