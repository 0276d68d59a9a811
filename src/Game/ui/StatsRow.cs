using System.Globalization;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// A row of figures on the results and records screens: an icon, a label and a value; or, for a
/// count, a bar filled to the count's share of the largest with the number at its end.
/// </summary>
public sealed class StatsRow : Component
{
    public PixelIconUI icon = null!;
    public Image bar = null!;
    public UIText label = null!;
    public UIText valueText = null!;
    public ValueBar valueBar = null!;
    public int value;

    /// <summary>The label of a statistic: its key, and for totals and completions the key of what is counted.</summary>
    public static (string Key, string? Parameter) GetLabel(StatType type) => type switch
    {
        StatType.Sessions => ("Stats/Runs", null),
        StatType.Time => ("Stats/GameTime", null),
        StatType.HomeRuns => ("Stats/HomeRuns", null),
        StatType.HomeRunTime => ("Stats/HomeRunTime", null),
        StatType.DistanceBest => ("Stats/Distance", null),
        StatType.CoinsBest => ("Stats/Coins", null),
        StatType.StarTimeBest => ("Stats/StarTime", null),
        StatType.StarComboBest => ("Stats/StarCombo", null),
        StatType.DistanceTotal => ("Stats/Total", "Stats/Distance"),
        StatType.CoinsTotal => ("Stats/Total", "Stats/Coins"),
        StatType.StarTimeTotal => ("Stats/Total", "Stats/StarTime"),
        StatType.UpgradeCompletion => ("Stats/Completion", "Stats/Upgrade"),
        StatType.HeadgearCompletion => ("Stats/Completion", "Stats/Hat"),
        StatType.AchievementCompletion => ("Stats/Completion", "Stats/Badge"),
        _ => ("", null),
    };

    public void Init(StatType statType, int v)
    {
        value = v;
        icon.Set(statType);
        (string key, string? parameter) = GetLabel(statType);
        if (parameter is null)
        {
            label.SetText(key);
        }
        else
        {
            label.SetText(key, parameter);
        }

        bar.GameObject.SetActive(false);
        valueText.GameObject.SetActive(false);
        valueBar.GameObject.SetActive(true);
        valueBar.mode = Stat.GetValueBarType(statType);
        valueBar.SetValue(v);
    }

    public void Init(CharacterType character, int v, int max)
    {
        Character record = Character.Get(Runtime.Resources, character);
        icon.SetSprite(record.icon);
        label.SetText(record.NameSK);
        InitDefault(v, max);
    }

    public void Init(Upgrade upgrade, int v, int max)
    {
        icon.SetSprite(upgrade.sprite);
        label.SetText(upgrade.TitleSK);
        InitDefault(v, max);
    }

    public void Init(Item item, int v, int max)
    {
        icon.SetSprite(item.icon);
        label.SetText(item.TitleSK);
        InitDefault(v, max);
    }

    public void Init(HarmType harm, int v, int max)
    {
        Harm record = Harm.Get(Runtime.Resources, harm);
        icon.SetSprite(record.icon);
        label.SetText(record.NameSK);
        InitDefault(v, max);
    }

    /// <summary>A count as a bar: filled to its share of <paramref name="max"/>, the number right-aligned at the fill's end.</summary>
    public void InitDefault(int v, int max)
    {
        value = v;
        valueBar.GameObject.SetActive(false);
        bar.GameObject.SetActive(true);
        valueText.GameObject.SetActive(true);
        float fill = max == 0 ? 0f : Math.Clamp(v / (float)max, 0f, 1f);
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = fill;
        valueText.SetPlainText(v.ToString(CultureInfo.InvariantCulture));
        valueText.SetColor(Rgba.White);
        valueText.Label.HorizontalAlignment = HorizontalAlign.Right;
        RectTransform rt = valueText.RectTransform();
        rt.AnchorMin = new Vector2(0f, 0f);
        rt.AnchorMax = new Vector2(fill, 1f);
        rt.Pivot = new Vector2(1f, 0.5f);
        rt.SizeDelta = new Vector2(40f, 0f);
        rt.AnchoredPosition = new Vector2(-2f, 0f);
    }

    /// <summary>A value bar wakes showing 0; once the row has started it shows the value it was given.</summary>
    protected override void Start()
    {
        if (valueBar.GameObject.ActiveSelf)
        {
            valueBar.SetValue(value);
        }
    }

    /// <summary>The fill of the count bar (0 to 1).</summary>
    public float Fill => bar.FillAmount;
}
