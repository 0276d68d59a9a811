using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The platform's leaderboards overlay, drawn by the game: each board with the best scores made on this device and their dates.</summary>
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

        foreach (LeaderboardType board in EnumNames<LeaderboardType>.All)
        {
            IReadOnlyList<Engine.Storage.LeaderboardEntry> scores = context.platform?.GetScores(GameServiceManager.GetLeaderboard(board)) ?? [];
            MenuTemplates.LeaderboardBlock(Runtime, listContainer, board, scores, SHOWN_SCORES);
        }

        MenuTemplates.DailyBlock(Runtime, listContainer, DailyDays(context.replays), DailyRun.DateOf(context.now()), context.proofOf, SHOWN_DAYS);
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
