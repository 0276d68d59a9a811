using Homeward.Catalog;
using Homeward.Engine.Storage;
using Homeward.Run;
using Homeward.UI;

namespace Homeward.Shell;

/// <summary>
/// The run's leaderboards are the game-services platform's, reached through the façade that keeps its
/// failures away. Each score goes with the key of the run that made it, and a run whose score is among
/// those a board shows is kept behind it by the tape (its recording, the entry's proof); runs no shown
/// entry names any more are let go, so the kept files never outnumber the entries shown.
/// </summary>
public sealed class ServiceLeaderboards(GameServiceManager services, Func<RunTape?> tape) : ILeaderboards
{
    /// <summary>The entries of a board that keep their runs: those the leaderboards page shows.</summary>
    public const int KEPT_WITH_RUNS = LeaderboardsOverlayUI.SHOWN_SCORES;

    public void SubmitScore(LeaderboardType type, long score)
    {
        RunTape? t = tape();
        string? key = t?.RunKey;
        services.SubmitScore(type, score, key);
        if (key is null || t!.Store is not { } store)
        {
            return;
        }

        bool entered = Names(services.GetScores(type), key);
        t.TakeScore(entered);
        if (entered)
        {
            store.PruneEntries(NamedRuns(services));
        }
    }

    /// <summary>The keys of the runs the shown entries of every board name.</summary>
    public static HashSet<string> NamedRuns(GameServiceManager services)
    {
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (LeaderboardType board in EnumNames<LeaderboardType>.All)
        {
            IReadOnlyList<LeaderboardEntry> scores = services.GetScores(board);
            for (int i = 0; i < scores.Count && i < KEPT_WITH_RUNS; i++)
            {
                if (scores[i].Proof is { } key)
                {
                    named.Add(key);
                }
            }
        }

        return named;
    }

    private static bool Names(IReadOnlyList<LeaderboardEntry> scores, string key)
    {
        for (int i = 0; i < scores.Count && i < KEPT_WITH_RUNS; i++)
        {
            if (scores[i].Proof == key)
            {
                return true;
            }
        }

        return false;
    }
}
