using System.Collections;
using System.Globalization;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The results of a finished run: a comment on the distance, the character and the run conditions
/// met, the distance counting up, the run's statistics and its upgrades revealed one by one. It opens
/// after the run has been logged, so the records it compares against already include this run.
/// </summary>
public sealed class ResultsUI : RunScreenUI
{
    public CloudData? cloudData;
    public RandomNumberGenerator rng = null!;
    public SessionData sessionData = null!;
    public PanContainerUI statsPan = null!;
    public PanContainerUI nextButtonPan = null!;
    public ValueBar distanceValue = null!;
    public Engine.UI.RectTransform conditionsContainer = null!;
    public Engine.UI.RectTransform statsContainer = null!;
    public UpgradeListUI upgradeListUI = null!;
    public LocaleText commentary = null!;
    public ButtonUI continueButton = null!;
    public readonly List<StatType> addedStats = [];

    public void OnPressContinue()
    {
        if (isActive)
        {
            Hide();
        }
    }

    /// <summary>An assisted run is not compared with the records it cannot set: its comment says what it was.</summary>
    public string? GetCommentary(int d) => sessionData.isAssisted ? ASSISTED_COMMENT : GetCommentary(d, cloudData, rng);

    public const string ASSISTED_COMMENT = "Assist/Results";

    /// <summary>The comment on a run of <paramref name="d"/> metres; the first rule that applies wins, and a fair run gets none.</summary>
    public static string? GetCommentary(int d, CloudData? profile, RandomNumberGenerator rng)
    {
        switch (d)
        {
            case 69:
                return "Results/69";
            case 420:
                return "Results/420";
            case 777 or 1111 or 7777:
                return "Results/Lucky";
        }

        if (profile is null)
        {
            return null;
        }

        if (profile.IsDistanceHighScore(d))
        {
            return "Results/Highest";
        }

        if (profile.IsDistanceAboveRecentBest(d))
        {
            return "Results/Great";
        }

        if (profile.IsDistanceAboveAverage(d))
        {
            return "Results/Good";
        }

        if (d >= 500)
        {
            return null;
        }

        string format = profile.distanceBest.Value <= 1000 ? "Results/Encourage/{0}" : "Results/Pity/{0}";
        return string.Format(CultureInfo.InvariantCulture, format, rng.GetInt(1, 4));
    }

    public void AddStat(StatType type, int value)
    {
        GameObject? go = Runtime.Resources.Instantiate(UIPrefabs.StatsRow, statsContainer.Transform);
        go?.GetComponent<StatsRow>()?.Init(type, value);
        addedStats.Add(type);
    }

    public override IEnumerator ShowAnimation()
    {
        statsPan.SetPositionToIn();
        nextButtonPan.SetPositionToIn();
        int d = sessionData.GetTotalDistance();
        string? comment = GetCommentary(d);
        commentary.GameObject.SetActive(comment is not null);
        if (comment is not null)
        {
            commentary.SetText(comment);
        }

        PixelIconUI.Create(conditionsContainer.Transform)?.Set(sessionData.characterType);
        foreach (RunConditionType condition in sessionData.GetMetConditions())
        {
            PixelIconUI.Create(conditionsContainer.Transform)?.Set(condition);
        }

        distanceValue.SetValueTimed(d);
        AddStat(StatType.CoinsBest, sessionData.Wallet.coins.total);
        AddStat(StatType.StarComboBest, sessionData.StarPower.starCombo.max);
        if (sessionData.Progress.hasReachedHome)
        {
            AddStat(StatType.HomeRunTime, sessionData.Progress.homeTimeMs);
        }

        AddStat(StatType.Time, sessionData.GetMilliseconds());
        upgradeListUI.Refresh();
        yield return statsPan.ShowRoutine();
        yield return upgradeListUI.RevealUpgradesRoutine(0.1f);
        yield return nextButtonPan.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        nextButtonPan.Hide();
        yield return statsPan.HideRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        cloudData ??= CloudData.Of(Runtime);
        rng ??= new RandomNumberGenerator(sessionData.seed + sessionData.GetTotalDistance());
        continueButton.onPressEvent += OnPressContinue;
    }
}
