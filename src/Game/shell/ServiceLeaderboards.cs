using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>The run's leaderboards are the game-services platform's, reached through the façade that keeps its failures away.</summary>
public sealed class ServiceLeaderboards(GameServiceManager services) : ILeaderboards
{
    public void SubmitScore(LeaderboardType type, long score) => services.SubmitScore(type, score);
}
