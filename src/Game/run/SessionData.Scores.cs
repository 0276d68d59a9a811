using Homeward.Catalog;

namespace Homeward.Run;

// The run's leaderboard scores.
public sealed partial class SessionData
{
    /// <summary>
    /// The one place where a run's scores go to the leaderboards (through the <see cref="ILeaderboards"/>
    /// of the runtime's services; nothing without one). A rule about which runs may enter the boards
    /// belongs here: an assisted run enters no board. Scores of 0 are dropped by the boards themselves.
    /// </summary>
    public void SubmitScores(ScoreMoment moment)
    {
        if (isAssisted || ILeaderboards.Of(runtime) is not { } boards)
        {
            return;
        }

        if (moment == ScoreMoment.Home)
        {
            boards.SubmitScore(LeaderboardType.BestClear, Progress.homeTimeMs);
            return;
        }

        boards.SubmitScore(LeaderboardType.BestDistance, GetTotalDistance());
        boards.SubmitScore(LeaderboardType.BestCoins, Wallet.coins.total);
        boards.SubmitScore(LeaderboardType.BestStarTime, GetStarTimeMs());
        boards.SubmitScore(LeaderboardType.BestStarCombo, StarPower.starCombo.max);
    }
}
