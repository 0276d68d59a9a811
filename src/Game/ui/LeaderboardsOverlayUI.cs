using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The platform's leaderboards overlay, drawn by the game: each board with the best scores made on this device and their dates.</summary>
public sealed class LeaderboardsOverlayUI : ScreenUI
{
    public const int SHOWN_SCORES = 5;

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
