using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Run;

/// <summary>Score submission to the game-services platform; found in the runtime's services, skipped when absent.</summary>
public interface ILeaderboards
{
    /// <summary>The leaderboards, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static ILeaderboards? Of(Runtime runtime) => runtime.Services.Get<ILeaderboards>();

    /// <summary>Submits a score; nothing for 0; platform failures are swallowed by the implementation.</summary>
    void SubmitScore(LeaderboardType type, long score);
}
