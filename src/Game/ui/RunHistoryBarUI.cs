using System.Collections;
using System.Globalization;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// One column of the run-history chart: a bar that grows to the run's share of the longest recent
/// run, then its distance, inside the bar when the bar is tall enough and above it otherwise.
/// </summary>
public sealed class RunHistoryBarUI : Component
{
    public Image image = null!;
    public LocaleText label = null!;
    public RunHistory? runHistory;
    public int distance;

    /// <summary>Whether the run was played with an assist on: its bar is light blue and its number carries "*".</summary>
    public bool assisted;

    /// <summary>Whether the run was played from a given seed: its bar is orange (light blue wins) and its number carries "#".</summary>
    public bool seeded;

    private Routine? routine;

    public void Init(RunHistory history, int index)
    {
        runHistory = history;
        distance = history.GetDistance(index);
        assisted = history.IsAssisted(index);
        seeded = history.IsSeeded(index);
        if (assisted)
        {
            image.Color = Colors.LIGHT_BLUE;
        }
        else if (seeded)
        {
            image.Color = Colors.ORANGE;
        }
    }

    /// <summary>The bar's height as a share of the chart: the longest run fills it, and a maximum below 2 counts as 1.</summary>
    public float GetFillTarget()
    {
        int max = runHistory?.GetMax() ?? 0;
        return distance / (float)(max >= 2 ? max : 1);
    }

    public void Animate()
    {
        routine ??= new Routine(this);
        routine.Start(AnimateRoutine());
    }

    public string GetDistanceString() =>
        GetDistanceString(distance) + (assisted ? RunHistory.ASSISTED_MARK.ToString() : "") + (seeded ? RunHistory.SEEDED_MARK.ToString() : "");

    /// <summary>The plain number below 1000, else thousands and the hundreds digit ("1.2k" for 1,250).</summary>
    public static string GetDistanceString(int d) =>
        d < 1000
            ? d.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, "{0}.{1}k", d / 1000, d / 100 % 10);

    protected override void Awake()
    {
        image.FillAmount = 0f;
        label.SetPlainText("");
    }

    private IEnumerator AnimateRoutine()
    {
        float x = GetFillTarget();
        yield return UITween.Run(0.3f, Ease.QuadOut, t => image.FillAmount = x * t);
        label.SetPlainText(GetDistanceString());
        RectTransform rt = label.RectTransform();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, Math.Clamp(x, 0f, 1f));
        bool inside = x > 0.5f;
        rt.Pivot = inside ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        rt.AnchoredPosition = inside ? new Vector2(0f, -2f) : new Vector2(0f, 1f);
        Rgba ink = inside ? Rgba.Black : Rgba.White;
        yield return UITween.Run(0.1f, Ease.Linear, t => label.SetColor(ink.WithAlpha(t)));
    }
}
