/*
 * Fills a row in one of two layouts that exclude each other. The StatType overload shows valueBar
 * and hides bar and valueText; the other Init overloads look up an icon and a name, then leave the
 * numbers to InitDefault, which does the reverse. Both paths set the active state of all three
 * objects, so a row can be filled again in either layout.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// One line of statistics: an icon, a label and a value; the rows of a chart also fill a bar behind
/// the value, their number riding at the end of the bar.
/// </summary>
public sealed class StatsRow : Component
{
    public PixelIconUI icon = null!;
    public Image bar = null!;
    public LocaleText label = null!;
    public LocaleText valueText = null!;
    public ValueBar valueBar = null!;
    public int value;

    public void Init(StatType statType, int x)
    {
        value = x;
        icon.SetSprite(Stat.Get(Runtime.Resources, statType).icon);
        // Totals and completions pass two keys, because the second alone would not tell them
        // apart: DistanceTotal and DistanceBest both use Stats/Distance. The remaining types have
        // a single key from LabelKey.
        switch (statType)
        {
            case StatType.DistanceTotal:
                label.SetText("Stats/Total", "Stats/Distance");
                break;
            case StatType.CoinsTotal:
                label.SetText("Stats/Total", "Stats/Coins");
                break;
            case StatType.StarTimeTotal:
                label.SetText("Stats/Total", "Stats/StarTime");
                break;
            case StatType.UpgradeCompletion:
                label.SetText("Stats/Completion", "Stats/Upgrade");
                break;
            case StatType.HeadgearCompletion:
                label.SetText("Stats/Completion", "Stats/Hat");
                break;
            case StatType.AchievementCompletion:
                label.SetText("Stats/Completion", "Stats/Badge");
                break;
            default:
                label.SetText(LabelKey(statType));
                break;
        }

        bar.GameObject.SetActive(false);
        valueText.GameObject.SetActive(false);
        valueBar.GameObject.SetActive(true);
        // Set before the value, so that a row filled again does not take its new number in the
        // previous stat's mode.
        valueBar.Mode = Stat.GetValueBarType(statType);
        valueBar.SetValue(x);
    }

    public void Init(CharacterType character, int x, int max)
    {
        Character record = Character.Get(Runtime.Resources, character);
        icon.SetSprite(record.icon);
        label.SetText(record.NameSK);
        InitDefault(x, max);
    }

    public void Init(Upgrade upgrade, int x, int max)
    {
        icon.SetSprite(upgrade.sprite);
        label.SetText(upgrade.TitleSK);
        InitDefault(x, max);
    }

    public void Init(Item item, int x, int max)
    {
        icon.SetSprite(item.icon);
        label.SetText(item.TitleSK);
        InitDefault(x, max);
    }

    public void Init(HarmType harm, int x, int max)
    {
        Harm record = Harm.Get(Runtime.Resources, harm);
        icon.SetSprite(record.icon);
        label.SetText(record.NameSK);
        InitDefault(x, max);
    }

    /// <summary>
    /// Expects max to be the value that counts as a full bar, shared by the rows of a chart if
    /// their bars are to be comparable.
    /// </summary>
    public void InitDefault(int x, int max)
    {
        value = x;
        // A max of 0 gives an empty bar instead of a division by zero. The cast keeps the
        // fraction, so 3 of 4 is 0.75 and not 0. Clamping limits only the bar: 5 of 4 fills it
        // completely and the text still says 5.
        float fill = max == 0 ? 0f : Math.Clamp(x / (float)max, 0f, 1f);
        valueBar.GameObject.SetActive(false);
        bar.GameObject.SetActive(true);
        bar.FillAmount = fill;
        valueText.GameObject.SetActive(true);
        valueText.SetPlainText(x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        RectTransform rt = valueText.RectTransform();
        // The anchor moves left as the bar grows: a fill of 0.75 puts it at 0.25 of the parent's
        // width. With the pivot on the text's right edge, the number ends 2 units left of that
        // point and longer numbers extend leftwards.
        rt.AnchorMin = rt.AnchorMax = new System.Numerics.Vector2(1f - fill, 0.5f);
        rt.Pivot = new System.Numerics.Vector2(1f, 0.5f);
        rt.AnchoredPosition = new System.Numerics.Vector2(-2f, 0f);
        valueText.CanvasLabel().HorizontalAlignment = HorizontalAlign.Right;
        valueText.SetColor(Rgba.White);
    }

    /// <summary>
    /// The Best types drop their suffix here, as CoinsBest becomes Stats/Coins. A type without a
    /// case gets its own enum name after Stats/, so a new StatType needs a translation under that
    /// key or a case here. Init handles totals and completions itself; passed here, DistanceTotal
    /// would give Stats/DistanceTotal.
    /// </summary>
    public static string LabelKey(StatType type) => type switch
    {
        StatType.Sessions => "Stats/Runs",
        StatType.Time => "Stats/GameTime",
        StatType.HomeRuns => "Stats/HomeRuns",
        StatType.HomeRunTime => "Stats/HomeRunTime",
        StatType.DistanceBest => "Stats/Distance",
        StatType.CoinsBest => "Stats/Coins",
        StatType.StarTimeBest => "Stats/StarTime",
        StatType.StarComboBest => "Stats/StarCombo",
        _ => "Stats/" + type,
    };
}
