using System.Globalization;
using Homeward.Catalog;
using Homeward.UI;

namespace Homeward.Tests.L10n;

/// <summary>
/// What the key check knows of the game's key schemes: the namespaces of text keys, the calls that take
/// a key, the declared ranges of the patterns code builds keys from, and the few key-shaped literals
/// that are not keys. A screen that builds keys from a new pattern declares its range here.
/// </summary>
internal static class KeyPatterns
{
    /// <summary>First segments of text keys: a literal "Buttons/Play" anywhere in the source is a key.</summary>
    public static readonly HashSet<string> Namespaces = new(StringComparer.Ordinal)
    {
        "Achievements", "Announcements", "Buttons", "Characters", "Credits", "Demo", "Extras", "General", "Harm",
        "Headgear", "Hint", "Info", "Items", "RaffleItems", "Records", "Results", "Settings", "Shopkeeper",
        "Stats", "Title", "Tutorial", "Upgrades",
    };

    /// <summary>Calls whose key-shaped string arguments are keys, whatever their namespace.</summary>
    public static readonly HashSet<string> TextCalls = new(StringComparer.Ordinal)
    {
        "SetText", "Translate", "SetKey", "Text", "TextButton", "ValueBar", "SetHint", "ShowHint", "Announce",
    };

    /// <summary>Key-shaped literals in a key namespace that name something else (a sprite, a data folder).</summary>
    public static readonly HashSet<string> NotKeys = new(StringComparer.Ordinal)
    {
        "Upgrades/Treasure", // the treasure upgrade's card sprite, shown on the demonstration's image button
    };

    /// <summary>The keys each pattern of the source stands for.</summary>
    public static readonly Dictionary<string, Func<IEnumerable<string>>> Expansions = new(StringComparer.Ordinal)
    {
        // the catalog records' schemes: one key per enumerator (the records themselves are read too)
        ["Achievements/{0}/Title"] = static () => Each<AchievementType>("Achievements/{0}/Title"),
        ["Achievements/{0}/Description"] = static () => Each<AchievementType>("Achievements/{0}/Description"),
        ["Characters/{0}/Name"] = static () => Each<CharacterType>("Characters/{0}/Name"),
        ["Characters/{0}/Description"] = static () => Each<CharacterType>("Characters/{0}/Description"),
        ["Characters/{0}/Attack"] = static () => Each<CharacterType>("Characters/{0}/Attack"),
        ["Characters/{0}/AttackEnhance1"] = static () => Each<CharacterType>("Characters/{0}/AttackEnhance1"),
        ["Characters/{0}/AttackEnhance2"] = static () => Each<CharacterType>("Characters/{0}/AttackEnhance2"),
        ["Harm/{0}/Title"] = static () => Each<HarmType>("Harm/{0}/Title"),
        ["Headgear/{0}/Name"] = static () => Each<HeadgearType>("Headgear/{0}/Name"),
        ["Items/{0}/Title"] = static () => Each<ItemType>("Items/{0}/Title"),
        ["Language/{0}"] = static () => Each<Language>("Language/{0}"),
        ["Items/{0}/Description"] = static () => Each<ItemType>("Items/{0}/Description"),
        ["RaffleItems/{0}/Title"] = static () => Each<RaffleItemType>("RaffleItems/{0}/Title"),
        ["RaffleItems/{0}/Description"] = static () => Each<RaffleItemType>("RaffleItems/{0}/Description"),
        ["Shopkeeper/{0}/Name"] = static () => Each<ShopkeeperType>("Shopkeeper/{0}/Name"),
        ["Upgrades/{0}/Title"] = static () => Each<UpgradeType>("Upgrades/{0}/Title"),
        ["Upgrades/{0}/Description"] = static () => Each<UpgradeType>("Upgrades/{0}/Description"),
        ["Upgrades/{0}/Unlock"] = static () => Each<UpgradeType>("Upgrades/{0}/Unlock"),

        // pause hints: general ones numbered from 1, and a few per character
        ["Hint/General/{0}"] = static () => Numbered("Hint/General/{0}", PauseUI.HINT_COUNT),
        ["Hint/{0}/{1}"] = static () => PerCharacter("Hint/{0}/{1}", PauseUI.CHARACTER_HINT_COUNT),

        // the results' words for a short run (three of each)
        ["Results/Encourage/{0}"] = static () => Numbered("Results/Encourage/{0}", 3),
        ["Results/Pity/{0}"] = static () => Numbered("Results/Pity/{0}", 3),

        // the shopkeepers' lines are read from their records
        ["Shopkeeper/{0}/Dialogue/{1}/{2}"] = static () => [],
    };

    public static string DialogueKey(ShopkeeperType keeper, string situation, int variation) =>
        string.Format(CultureInfo.InvariantCulture, "Shopkeeper/{0}/Dialogue/{1}/{2}", keeper, situation, variation);

    private static string[] Each<E>(string pattern) where E : struct, Enum => EnumNames<E>.Format(pattern);

    private static IEnumerable<string> PerCharacter(string pattern, int count) =>
        Character.AllTypes.SelectMany(c => Enumerable.Range(1, count).Select(i => string.Format(CultureInfo.InvariantCulture, pattern, c, i)));

    private static IEnumerable<string> Numbered(string pattern, int count) =>
        Enumerable.Range(1, count).Select(i => string.Format(CultureInfo.InvariantCulture, pattern, i));
}
