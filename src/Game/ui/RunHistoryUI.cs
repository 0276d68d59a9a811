using System.Collections;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The chart of the last ten runs, oldest on the left; the bars grow one after the other.</summary>
public sealed class RunHistoryUI : Component
{
    public const int BAR_COUNT = 10;

    public Transform barContainer = null!;
    public RunHistoryBarUI[] bars = [];

    /// <summary>The key to the "#" of runs played from a seed: shown while the history holds one.</summary>
    public Catalog.LocaleText? seededLegend;

    protected override void Awake()
    {
        Catalog.RunHistory history = MenuContext.Of(Runtime).cloudData.RecentRuns;
        var made = new List<RunHistoryBarUI>(BAR_COUNT);
        for (int i = 0; i < BAR_COUNT; i++)
        {
            RunHistoryBarUI? bar = Runtime.Resources.Instantiate(UIPrefabs.RunHistoryBar, barContainer)?.GetComponent<RunHistoryBarUI>();
            if (bar is not null)
            {
                bar.Init(history, BAR_COUNT - 1 - i);
                made.Add(bar);
            }
        }

        bars = [.. made];
        bool anySeeded = false;
        for (int i = 0; i < Catalog.RunHistory.SIZE; i++)
        {
            anySeeded |= history.IsSeeded(i);
        }

        seededLegend?.GameObject.SetActive(anySeeded);
    }

    protected override void Start() => StartRoutine(AnimateAll());

    private IEnumerator AnimateAll()
    {
        foreach (RunHistoryBarUI bar in bars)
        {
            bar.Animate();
            yield return Wait.RealSeconds(0.05f);
        }
    }
}
