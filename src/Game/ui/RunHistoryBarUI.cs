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

/// <summary>One bar of the recent-run chart: it grows to the run's share of the longest, then names its distance inside or above itself.</summary>
public sealed class RunHistoryBarUI : Component
{
    public Image image = null!;
    public UIText label = null!;
    public RunHistory runHistory = new();
    public int distance;
    public Routine routine = null!;

    /// <summary>Below 1000 the plain number; otherwise thousands with the hundreds digit ("1.2k").</summary>
    public static string GetDistanceString(int d) => d < 1000
        ? d.ToString(CultureInfo.InvariantCulture)
        : string.Create(CultureInfo.InvariantCulture, $"{d / 1000}.{d % 1000 / 100}k");

    public string GetDistanceString() => GetDistanceString(distance);

    public void Init(RunHistory history, int index)
    {
        runHistory = history;
        distance = history.GetDistance(index);
    }

    /// <summary>The bar's height as a share of the longest run (divided by 1 when the longest is below 2).</summary>
    public float GetFraction()
    {
        int max = runHistory.GetMax();
        return distance / (float)(max >= 2 ? max : 1);
    }

    public IEnumerator Animate()
    {
        float x = Math.Clamp(GetFraction(), 0f, 1f);
        yield return UITween.Run(0.3f, Ease.QuadOut, t => image.FillAmount = x * t);
        label.SetPlainText(distance > 0 ? GetDistanceString() : "");
        RectTransform rt = label.RectTransform();
        bool inside = x > 0.5f;
        rt.AnchorMin = new Vector2(0.5f, x);
        rt.AnchorMax = new Vector2(0.5f, x);
        rt.Pivot = inside ? new Vector2(0.5f, 1f) : new Vector2(0.5f, 0f);
        rt.AnchoredPosition = inside ? new Vector2(0f, -2f) : new Vector2(0f, 1f);
        Rgba ink = inside ? Rgba.Black : Rgba.White;
        yield return UITween.Run(0.1f, Ease.Linear, t => label.SetColor(ink.WithAlpha(t)));
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Vertical;
        image.FillAmount = 0f;
        label.SetPlainText("");
    }
}
