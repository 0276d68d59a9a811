using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// What a run scores on each leaderboard: metres, coins, star-power time, the time to reach home (0
/// when home was not reached) and the best star combo. The run submits these, and a recording's proof
/// re-plays the run and compares them with the entries that name it.
/// </summary>
public readonly record struct RunScores(long Distance, long Coins, long StarTimeMs, long ClearTimeMs, long StarCombo)
{
    public static RunScores Of(SessionData s) => new(
        s.GetTotalDistance(),
        s.Wallet.coins.total,
        s.GetStarTimeMs(),
        s.Progress.hasReachedHome ? s.Progress.homeTimeMs : 0,
        s.StarPower.starCombo.max);

    /// <summary>The score on one board.</summary>
    public long On(LeaderboardType board) => board switch
    {
        LeaderboardType.BestDistance => Distance,
        LeaderboardType.BestCoins => Coins,
        LeaderboardType.BestStarTime => StarTimeMs,
        LeaderboardType.BestClear => ClearTimeMs,
        LeaderboardType.BestStarCombo => StarCombo,
        _ => 0,
    };
}
