/*
 * Builds one section of the records: Init sets the heading, and each AddStat overload instantiates
 * a row under this object and passes it the value. A row that cannot be made comes back as null
 * and is simply not filled in. RecordsUI later finds the rows by walking this object's direct
 * children, so they must stay at that level.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One heading of the records with its rows, which are its children.</summary>
public sealed class RecordCategoryUI : Component
{
    public LocaleText label = null!;
    public RecordCategory category;

    /// <summary>The heading key of a category; an empty text for a value outside the list.</summary>
    public static string GetKey(RecordCategory category) =>
        EnumNames<RecordCategory>.IsDefined(category) ? "Records/Category/" + category : "";

    public void Init(RecordCategory c)
    {
        category = c;
        string key = GetKey(c);
        // An undefined category has no key to look up, so the label is blanked as plain text.
        if (key.Length == 0)
        {
            label.SetPlainText("");
        }
        else
        {
            label.SetText(key);
        }
    }

    public RunHistoryUI? AddRunHistory() => Runtime.Resources.Instantiate(UIPrefabs.RunHistory, Transform)?.GetComponent<RunHistoryUI>();

    public StatsRow? AddStat(StatType stat, int value)
    {
        StatsRow? row = InsertStatsRow();
        row?.Init(stat, value);
        return row;
    }

    /// <summary>
    /// RecordsUI passes the largest count of the category as max, the same for all its rows, so
    /// they share one scale.
    /// </summary>
    public StatsRow? AddStat(CharacterType character, int value, int max)
    {
        StatsRow? row = InsertStatsRow();
        row?.Init(character, value, max);
        return row;
    }

    public StatsRow? AddStat(Upgrade upgrade, int value, int max)
    {
        StatsRow? row = InsertStatsRow();
        row?.Init(upgrade, value, max);
        return row;
    }

    public StatsRow? AddStat(Item item, int value, int max)
    {
        StatsRow? row = InsertStatsRow();
        row?.Init(item, value, max);
        return row;
    }

    public StatsRow? AddStat(HarmType harm, int value, int max)
    {
        StatsRow? row = InsertStatsRow();
        row?.Init(harm, value, max);
        return row;
    }

    public StatsRow? InsertStatsRow() => Runtime.Resources.Instantiate(UIPrefabs.StatsRow, Transform)?.GetComponent<StatsRow>();
}
