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

        // the scores are read as a recording's proof reads them back
        RunScores scores = RunScores.Of(this);
        if (moment == ScoreMoment.Home)
        {
            boards.SubmitScore(LeaderboardType.BestClear, scores.ClearTimeMs);
            return;
        }

        boards.SubmitScore(LeaderboardType.BestDistance, scores.Distance);
        boards.SubmitScore(LeaderboardType.BestCoins, scores.Coins);
        boards.SubmitScore(LeaderboardType.BestStarTime, scores.StarTimeMs);
        boards.SubmitScore(LeaderboardType.BestStarCombo, scores.StarCombo);
    }
}
