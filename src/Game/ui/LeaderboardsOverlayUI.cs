using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The platform's leaderboards overlay, drawn by the game: each board with the best scores made on this
/// device, their dates and their proofs (whether the run kept behind each re-plays to it, checked in the
/// background), with a button to watch a kept run; then the daily board.
/// </summary>
public sealed class LeaderboardsOverlayUI : ScreenUI
{
    public const int SHOWN_SCORES = 5;

    /// <summary>Days of the daily board shown: a week.</summary>
    public const int SHOWN_DAYS = 7;

    public Transform listContainer = null!;
    public PanContainerUI pan = null!;

    /// <summary>A score as its board shows it: metres, coins, a time or a combo.</summary>
    public static string FormatScore(LeaderboardType board, long score)
    {
        int v = (int)Math.Clamp(score, 0, int.MaxValue);
        return board switch
        {
            LeaderboardType.BestDistance => Formatter.DistanceToString(v),
            LeaderboardType.BestStarTime or LeaderboardType.BestClear => Formatter.MillisecondsToString(v),
            _ => v.ToString(CultureInfo.InvariantCulture),
        };
    }

    public void Refresh()
    {
        MenuContext context = MenuContext.Of(Runtime);
        for (int i = 0; i < listContainer.ChildCount; i++)
        {
            listContainer.GetChild(i).GameObject.Destroy();
        }

        // a run behind several entries is read once
        var kept = new Dictionary<string, ReplayEntry?>(StringComparer.Ordinal);
        foreach (LeaderboardType board in EnumNames<LeaderboardType>.All)
        {
            IReadOnlyList<LeaderboardEntry> scores = context.platform?.GetScores(GameServiceManager.GetLeaderboard(board)) ?? [];
            MenuTemplates.LeaderboardBlock(Runtime, listContainer, board, scores, SHOWN_SCORES, e => ProofOf(context, kept, board, e), context.watchRecording);
        }

        MenuTemplates.DailyBlock(Runtime, listContainer, DailyDays(context.replays), DailyRun.DateOf(context.now()), context.proofOf, SHOWN_DAYS);
    }

    /// <summary>
    /// The proof of a board's entry: unverified without a kept run (an entry from before runs were kept,
    /// or one whose file is gone or was refused), else what the check of its run says; and the run to
    /// watch, when it is this build's.
    /// </summary>
    public static EntryProof ProofOf(MenuContext context, Dictionary<string, ReplayEntry?> kept, LeaderboardType board, LeaderboardEntry entry)
    {
        if (entry.Proof is not { } key || context.replays is not { } store)
        {
            return EntryProof.NONE;
        }

        if (!kept.TryGetValue(key, out ReplayEntry? run))
        {
            run = store.Entry(key);
            kept[key] = run;
        }

        if (run is null)
        {
            return EntryProof.NONE;
        }

        long score = entry.Score;
        return new EntryProof(() => context.boardProofOf(run, board, score), run.Playable ? run.Path : null);
    }

    /// <summary>The days of the daily board, newest first: the best scored run kept for each.</summary>
    public static List<ReplayEntry> DailyDays(ReplayStore? store)
    {
        var days = new List<ReplayEntry>();
        if (store is null)
        {
            return days;
        }

        foreach (ReplayEntry e in store.AllBest())
        {
            if (e.Setup.DailyDate > 0 && System.IO.Path.GetFileName(e.Path).StartsWith(ReplayStore.BEST_PREFIX + DailyRun.BOARD_PREFIX, StringComparison.Ordinal))
            {
                days.Add(e);
            }
        }

        days.Sort(static (a, b) => b.Setup.DailyDate.CompareTo(a.Setup.DailyDate));
        return days;
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            Hide();
        }
    }

    public override IEnumerator ShowAnimation()
    {
        Refresh();
        yield return pan.ShowRoutine();
    }

    public override IEnumerator HideAnimation() => pan.HideRoutine();

    protected override void Awake()
    {
        base.Awake();
        GameObject.GetComponent<BackHandler>()!.onBack = OnPressBack;
    }
}
