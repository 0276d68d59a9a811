/*
 * Rebuilds the whole list from the profile in Refresh, which discards the old categories and adds
 * new ones in the order they are to appear. AddCounts turns each counted set into sorted rows, and
 * AddRecordings makes the buttons that lead to Watch. A coroutine started at the end of Refresh
 * sets the bars once the new rows have woken. The wipe event is listened to only while the screen
 * is enabled, and OnEnable refreshes anyway, so a wipe missed while disabled still shows.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Replay;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The records: lifetime totals, bests, the recent-run chart and what the profile counted (characters
/// played, upgrades taken, items bought, what ended runs) and the recorded runs to watch, rebuilt
/// whenever it becomes active and whenever the profile is wiped while it shows.
/// </summary>
public sealed class RecordsUI : ScreenUI
{
    public Transform statsContents = null!;
    public ScrollRect? scroll;
    public PanContainerUI? pan;
    private Action? onWipe;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public RecordCategoryUI? AddCategory(RecordCategory category)
    {
        RecordCategoryUI? ui = Runtime.Resources.Instantiate(UIPrefabs.RecordCategory, statsContents)?.GetComponent<RecordCategoryUI>();
        ui?.Init(category);
        return ui;
    }

    public void Refresh()
    {
        // Counting upwards works because destruction is deferred: ChildCount does not shrink
        // during the loop, so no child is skipped.
        for (int i = 0; i < statsContents.ChildCount; i++)
        {
            GameObject child = statsContents.GetChild(i).GameObject;

            // a destroyed row is gone at the end of the frame; until then it must not take layout room
            child.SetActive(false);
            child.Destroy();
        }

        CloudData cloud = Context.cloudData;
        if (cloud.RecentRuns.GetCount() > 0)
        {
            AddCategory(RecordCategory.RunHistory)?.AddRunHistory();
        }

        AddRecordings();
        RecordCategoryUI? general = AddCategory(RecordCategory.General);
        general?.AddStat(StatType.Time, cloud.gameTimeMsTotal.Value);
        general?.AddStat(StatType.Sessions, cloud.Sessions);
        if (cloud.Clears > 0)
        {
            general?.AddStat(StatType.HomeRuns, cloud.Clears);
        }

        general?.AddStat(StatType.DistanceTotal, cloud.distanceTotal.Value);
        general?.AddStat(StatType.CoinsTotal, cloud.coinsTotal.Value);
        general?.AddStat(StatType.UpgradeCompletion, Percent(cloud.GetUpgradeCompletion()));
        general?.AddStat(StatType.HeadgearCompletion, Percent(cloud.GetHeadgearCompletion()));
        general?.AddStat(StatType.AchievementCompletion, Percent(cloud.GetAchievementCompletion()));

        RecordCategoryUI? best = AddCategory(RecordCategory.Best);
        int clearTime = cloud.BestClearTimeMs;
        // Neither 0 nor int.MaxValue is shown as a time, and a time without any clear is left out
        // as well.
        if (clearTime > 0 && clearTime != int.MaxValue && cloud.Clears > 0)
        {
            best?.AddStat(StatType.HomeRunTime, clearTime);
        }

        best?.AddStat(StatType.DistanceBest, cloud.distanceBest.Value);
        best?.AddStat(StatType.CoinsBest, cloud.coinsBest.Value);
        best?.AddStat(StatType.StarComboBest, cloud.StarComboBest);

        AddCounts(RecordCategory.Characters, cloud.characterPicks, static _ => true, (row, t, v, m) => row.AddStat(t, v, m));
        // The set counts enum values while AddStat wants the catalogue object, so it is looked up
        // here. Types the filter rejects get no row and do not affect the maximum the other rows
        // are measured against.
        AddCounts(RecordCategory.Upgrades, cloud.upgradePicks, static u => u != UpgradeType.Nothing, (row, t, v, m) => row.AddStat(Upgrade.Get(row.Runtime.Resources, t), v, m));
        AddCounts(RecordCategory.Items, cloud.itemPurchases, static i => i is not (ItemType.None or ItemType.SpeedDown or ItemType.FullHealth),
            (row, t, v, m) => row.AddStat(Item.Get(row.Runtime.Resources, t), v, m));
        AddCounts(RecordCategory.Harm, cloud.deathCauses, static _ => true, (row, t, v, m) => row.AddStat(t, v, m));
        scroll?.SetScroll(0f);
        // Started last, when all rows exist, since it walks whatever children are there a frame
        // later.
        StartRoutine(ShowValuesOnceAwake());
    }

    public void OnPressWipe()
    {
        if (isActive)
        {
            routine.StartIfReady(ModalUI.ShowThenDestroy(UIPrefabs.WipeModalContents, Transform.Parent!));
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
        // Without a panel this yields null, which waits a frame and ends.
        yield return pan?.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        yield return pan?.HideRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        onWipe = Refresh;
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }

    protected override void OnEnable()
    {
        Context.cloudData.wipeEvent += onWipe;
        Refresh();
    }

    protected override void OnDisable() => Context.cloudData.wipeEvent -= onWipe;

    /// <summary>A row's value bar wakes showing 0 in the frame after it is made; the values are put back then.</summary>
    private IEnumerator ShowValuesOnceAwake()
    {
        yield return null;
        for (int i = 0; i < statsContents.ChildCount; i++)
        {
            Transform category = statsContents.GetChild(i);
            for (int j = 0; j < category.ChildCount; j++)
            {
                // Children that are not stat rows, such as the run chart, are passed over, and a
                // bar that is switched off is left alone.
                if (category.GetChild(j).GameObject.GetComponent<StatsRow>() is { } row && row.valueBar.GameObject.ActiveSelf)
                {
                    row.valueBar.SetValue(row.value);
                }
            }
        }
    }

    /// <summary>
    /// A row per recorded run (character, date, distance): a button that watches it, or, for another
    /// version's run, a line saying it cannot be watched here.
    /// </summary>
    private void AddRecordings()
    {
        IReadOnlyList<ReplayEntry> runs = Context.recordedRuns();
        // The count is tested first, so that no heading is created when there are no recordings.
        if (runs.Count == 0 || AddCategory(RecordCategory.Recordings) is not { } ui)
        {
            return;
        }

        Translation? translation = Runtime.Services.Get<Translation>();
        foreach (ReplayEntry run in runs)
        {
            // Without a translation service the raw character name from the recording is shown.
            string name = translation?.Translate($"Characters/{run.Setup.Character}/Name") ?? run.Setup.Character;
            // The start time comes from the recording, and FromUnixTimeSeconds throws outside its
            // range. The upper limit is the last second of the year 9999, and a negative value
            // becomes 1970-01-01. The date is in UTC, so it can differ from the player's local
            // day.
            string date = DateTimeOffset.FromUnixTimeSeconds(Math.Clamp(run.Setup.StartedUnixSeconds, 0, 253_402_300_799)).ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture);
            // Playability is decided first: a best run that cannot be played gets the
            // old-recording text, not the best one.
            string key = !run.Playable ? "Records/RecordingOld" : IsBest(run) ? "Records/RecordingBest" : "Records/Recording";
            // The handler given here is empty because the real one needs the row itself, and is
            // attached below once the row exists.
            TextButtonUI row = MenuBuild.RowButton(Runtime, ui.Transform, "", run.Playable ? ButtonColor.Blue : ButtonColor.Purple, ButtonSize.Tiny, 150f, () => { });
            row.SetString(key, name, date, run.Outcome.Distance);
            row.Interactable = run.Playable;
            string path = run.Path;
            row.onPressEvent += () => Watch(row, path);
        }
    }

    /// <summary>
    /// The file name alone marks a best run, and the match is case-sensitive: "best-1" counts,
    /// "Best-1" does not.
    /// </summary>
    private static bool IsBest(ReplayEntry run) => Path.GetFileName(run.Path).StartsWith("best-", StringComparison.Ordinal);

    /// <summary>Plays the run; one that cannot be played says why in its row, which then does nothing more.</summary>
    private void Watch(TextButtonUI row, string path)
    {
        if (!isActive)
        {
            return;
        }

        ReplayProblem problem = Context.watchRecording(path);
        if (problem != ReplayProblem.None)
        {
            // Any problem other than a version mismatch is reported as damage.
            row.SetString(problem == ReplayProblem.OtherVersion ? "Replay/OtherVersion" : "Replay/Damaged");
            row.Interactable = false;
        }
    }

    /// <summary>
    /// Rounds down, so 0.996 gives 99 and 100 appears only once the fraction reaches 1.
    /// </summary>
    private static int Percent(float fraction) => (int)MathF.Floor(fraction * 100f);

    /// <summary>One bar row per counted value, most counted first; the category only when something was counted.</summary>
    private void AddCounts<E>(RecordCategory category, CloudIntSet<E> counts, Func<E, bool> shown, Action<RecordCategoryUI, E, int, int> add)
        where E : struct, Enum
    {
        var rows = new List<(E Type, int Count)>();
        foreach (E e in EnumNames<E>.All)
        {
            int n = counts.Get(e);
            if (n > 0 && shown(e))
            {
                rows.Add((e, n));
            }
        }

        // Returning before AddCategory keeps an empty heading off the screen.
        if (rows.Count == 0)
        {
            return;
        }

        // The sort is not stable, so values with equal counts may come in any order.
        rows.Sort(static (a, b) => b.Count.CompareTo(a.Count));
        RecordCategoryUI? ui = AddCategory(category);
        if (ui is null)
        {
            return;
        }

        // After the descending sort the first row holds the maximum: counts 2, 7 and 4 become 7, 4
        // and 2, each passed on with a max of 7. The list is known not to be empty here.
        int max = rows[0].Count;
        foreach ((E type, int count) in rows)
        {
            add(ui, type, count, max);
        }
    }
}
