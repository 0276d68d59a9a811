using Homeward.Foundation;
using System.Globalization;
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>
/// The text table and the current language. The table is tab-separated: a header line, then one line per
/// key with the texts of the four languages. Every displayed text is looked up here by key; a key the
/// table lacks is shown as itself, so a missing line is visible but harmless.
/// </summary>
public sealed class Translation
{
    /// <summary>The translation, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static Translation? Of(Runtime runtime) => runtime.Services.Get<Translation>();

    /// <summary>Resource path of the shipped table.</summary>
    public const string TABLE_PATH = "Text/Translations.tsv";

    public readonly string rawText;
    public Language language = Language.English;
    private Dictionary<string, string>? lookup;
    private string[][]? rows;

    public Translation(string rawText) => this.rawText = rawText ?? "";

    /// <summary>The shipped table from the game's content; an empty table (every key shows itself) when missing.</summary>
    public static Translation Load(Resources resources) => new(resources.LoadText(TABLE_PATH) ?? "");

    // hundreds of texts listen, each subscribing whenever it is shown: a list, not a multicast delegate
    private readonly ListenerList<Action> languageListeners = new();

    public event Action? languageChangeEvent
    {
        add
        {
            if (value is not null)
            {
                languageListeners.Add(value);
            }
        }

        remove
        {
            if (value is not null)
            {
                languageListeners.Remove(value);
            }
        }
    }

    /// <summary>The rows after the header, split into fields; lines with no key are left out.</summary>
    public IReadOnlyList<string[]> Rows => rows ??= ParseRows(rawText);

    /// <summary>
    /// Makes <paramref name="value"/> the current language: every key's text of that column replaces the
    /// previous one. A line short of that column keeps the English text, so a half-translated line still reads.
    /// </summary>
    public void SetLanguage(Language value)
    {
        language = value;
        lookup ??= new Dictionary<string, string>(StringComparer.Ordinal);
        int column = LanguageToInt(value);
        foreach (string[] fields in Rows)
        {
            string text = column < fields.Length && fields[column].Length > 0 ? fields[column] : fields.Length > 1 ? fields[1] : "";
            lookup[fields[0]] = text;
        }

        languageListeners.Raise();
    }

    public bool HasKey(string key)
    {
        EnsureLookup();
        return lookup!.ContainsKey(key);
    }

    public string Translate(string key)
    {
        EnsureLookup();
        return key is not null && lookup!.TryGetValue(key, out string? text) ? text : key ?? "";
    }

    public string Translate(string key, object? p1) => Format(Translate(key), Param(p1));

    public string Translate(string key, object? p1, object? p2) => Format(Translate(key), Param(p1), Param(p2));

    public string Translate(string key, object? p1, object? p2, object? p3) => Format(Translate(key), Param(p1), Param(p2), Param(p3));

    /// <summary>
    /// Every character the table's texts use, in any language, in ascending order: the glyphs a font needs
    /// loaded so that any text of the table draws without a fallback. Without Hangul, the characters
    /// of every language but the Korean syllables and letters (the glyphs a Latin face needs).
    /// </summary>
    public int[] Codepoints(bool hangul = true)
    {
        var set = new SortedSet<int>();
        foreach (string[] fields in Rows)
        {
            for (int i = 1; i < fields.Length; i++)
            {
                foreach (System.Text.Rune r in fields[i].EnumerateRunes())
                {
                    if (r.Value >= 32 && (hangul || !IsHangul(r.Value)))
                    {
                        set.Add(r.Value);
                    }
                }
            }
        }

        return [.. set];
    }

    /// <summary>Hangul syllables, letters (jamo) and compatibility letters.</summary>
    public static bool IsHangul(int codepoint) =>
        codepoint is (>= 0x1100 and <= 0x11FF) or (>= 0x3130 and <= 0x318F) or (>= 0xA960 and <= 0xA97F) or (>= 0xAC00 and <= 0xD7FF);

    /// <summary>Korean labels align by glyph geometry: the Hangul font's metrics sit them too low.</summary>
    public bool ShouldAlignByGeometry() => language == Language.Korean;

    /// <summary>The table column of a language, which is also its value of the language setting.</summary>
    public static int LanguageToInt(Language value) => value switch
    {
        Language.Spanish => 2,
        Language.Korean => 3,
        Language.Portuguese => 4,
        _ => 1,
    };

    /// <summary>The language of a setting value; 0, 1 and anything unknown are English.</summary>
    public static Language IntToLanguage(int value) => value switch
    {
        2 => Language.Spanish,
        3 => Language.Korean,
        4 => Language.Portuguese,
        _ => Language.English,
    };

    /// <summary>The language for a device language code ("es", "ko", "pt"); English for any other.</summary>
    public static Language FromLanguageCode(string code) => code switch
    {
        "es" => Language.Spanish,
        "ko" => Language.Korean,
        "pt" => Language.Portuguese,
        _ => Language.English,
    };

    private void EnsureLookup()
    {
        if (lookup is null)
        {
            Language current = language;
            lookup = new Dictionary<string, string>(StringComparer.Ordinal);
            int column = LanguageToInt(current);
            foreach (string[] fields in Rows)
            {
                lookup[fields[0]] = column < fields.Length && fields[column].Length > 0 ? fields[column] : fields.Length > 1 ? fields[1] : "";
            }
        }
    }

    // a parameter is translated as a key too, so a key passes translated and anything else unchanged
    private string Param(object? p) => p switch
    {
        null => "",
        string s => Translate(s),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => Translate(p.ToString() ?? ""),
    };

    private static string Format(string format, params object[] args)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, args);
        }
        catch (FormatException)
        {
            // a text with a broken placeholder is shown as written rather than not at all
            return format;
        }
    }

    private static string[][] ParseRows(string text)
    {
        var list = new List<string[]>();
        string[] lines = text.Split('\n');
        for (int i = 1; i < lines.Length; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
            {
                continue;
            }

            string[] fields = line.Split('\t');
            if (fields[0].Length > 0)
            {
                list.Add(fields);
            }
        }

        return [.. list];
    }
}
