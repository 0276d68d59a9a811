using System.Reflection;
using System.Text.Json;
using System.Text.RegularExpressions;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Tests.L10n;

/// <summary>
/// Every text key the game uses, each with where it comes from: the keys the catalog records build
/// (every string property named "...SK" of every record, for every enumerator), the shopkeepers' lines
/// (situation and variation of each record's responses), the settings' labels, fields named "...SK" in
/// the content's data, and the key-shaped string literals of the game's source: those in a key namespace
/// (the first segment of a key: "Buttons/Play") and those passed to a text call whatever their namespace.
/// A literal with placeholders ("Hint/General/{0}") is a pattern: it is expanded by its declared range
/// in <see cref="KeyPatterns"/>, or else must match at least one row of the table.
/// </summary>
internal sealed partial class UsedKeys
{
    private readonly Dictionary<string, List<string>> uses = new(StringComparer.Ordinal);
    private readonly List<string> unmatchedPatterns = [];

    public IReadOnlyDictionary<string, List<string>> Uses => uses;

    /// <summary>Patterns with no declared range that no row of the table matches, with where they are used.</summary>
    public IReadOnlyList<string> UnmatchedPatterns => unmatchedPatterns;

    public static string RepositoryRoot
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "Homeward.slnx")))
                {
                    return d.FullName;
                }
            }

            throw new InvalidOperationException("the repository root (Homeward.slnx) is not above " + AppContext.BaseDirectory);
        }
    }

    public static string GameSourceRoot => Path.Combine(RepositoryRoot, "src", "Game");

    public static UsedKeys Collect(Resources resources, IReadOnlyCollection<string> tableKeys)
    {
        var keys = new UsedKeys();
        keys.AddRecordKeys();
        keys.AddDialogueKeys(resources);
        keys.AddSettingsKeys();
        keys.AddContentKeys(Path.Combine(GameSourceRoot, "Content"));
        keys.AddSourceKeys(SourceScanner.ScanFolder(GameSourceRoot), tableKeys);
        return keys;
    }

    /// <summary>Whether a literal names a text key (or a pattern of keys).</summary>
    public static bool IsKey(SourceLiteral literal)
    {
        if (!KeyShape().IsMatch(literal.Text) || KeyPatterns.NotKeys.Contains(literal.Text))
        {
            return false;
        }

        string ns = literal.Text[..literal.Text.IndexOf('/', StringComparison.Ordinal)];
        if (KeyPatterns.Namespaces.Contains(ns))
        {
            return true;
        }

        foreach (string call in literal.EnclosingCalls)
        {
            if (KeyPatterns.TextCalls.Contains(call))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A pattern as a regular expression over keys: each placeholder stands for one segment or part of one.</summary>
    public static Regex PatternRegex(string pattern) =>
        new("^" + Placeholder().Replace(Regex.Escape(pattern).Replace(@"\{", "{", StringComparison.Ordinal), "[^/]+") + "$", RegexOptions.CultureInvariant);

    private void Add(string key, string source)
    {
        if (!uses.TryGetValue(key, out List<string>? list))
        {
            uses[key] = list = [];
        }

        if (list.Count < 3)
        {
            list.Add(source);
        }
    }

    private void AddRecordKeys()
    {
        foreach (Type t in typeof(Translation).Assembly.GetTypes())
        {
            Type? e = RecordEnum(t);
            if (e is null || t.IsAbstract || t.GetConstructor(Type.EmptyTypes) is null)
            {
                continue;
            }

            PropertyInfo[] props = [.. t.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                .Where(static p => p.PropertyType == typeof(string) && p.Name.EndsWith("SK", StringComparison.Ordinal))];
            FieldInfo type = t.GetField("type")!;
            foreach (object value in Enum.GetValues(e))
            {
                object record = Activator.CreateInstance(t)!;
                type.SetValue(record, value);
                foreach (PropertyInfo p in props)
                {
                    if (p.GetValue(record) is string key && key.Length > 0)
                    {
                        Add(key, $"{t.Name}.{p.Name} of {value}");
                    }
                }
            }
        }
    }

    private static Type? RecordEnum(Type t)
    {
        for (Type? b = t.BaseType; b is not null; b = b.BaseType)
        {
            if (b.IsGenericType && b.GetGenericTypeDefinition() == typeof(TypedObject<>))
            {
                return b.GetGenericArguments()[0];
            }
        }

        return null;
    }

    private void AddDialogueKeys(Resources resources)
    {
        foreach (ShopkeeperType s in Shopkeeper.AllTypes)
        {
            Shopkeeper keeper = Shopkeeper.Get(resources, s);
            foreach (ShopkeeperResponseSet set in keeper.responses)
            {
                for (int i = 1; i <= set.variations.Count; i++)
                {
                    Add(KeyPatterns.DialogueKey(s, set.name, i), $"{s}'s \"{set.name}\" lines");
                }
            }
        }
    }

    private void AddSettingsKeys()
    {
        foreach (SettingsType s in Enum.GetValues<SettingsType>())
        {
            // the developer switches keep their plain English labels
            string key = Settings.GetSK(s);
            if (key.Length > 0 && !key.StartsWith("[DEBUG]", StringComparison.Ordinal))
            {
                Add(key, $"label of setting {s}");
            }
        }
    }

    private void AddContentKeys(string contentRoot)
    {
        foreach (string file in Directory.EnumerateFiles(contentRoot, "*.json", SearchOption.AllDirectories))
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
                Walk(doc.RootElement, Path.GetRelativePath(contentRoot, file));
            }
            catch (JsonException)
            {
                // a broken data file is the catalog tests' business
            }
        }

        void Walk(JsonElement e, string file)
        {
            if (e.ValueKind == JsonValueKind.Object)
            {
                foreach (JsonProperty p in e.EnumerateObject())
                {
                    if (p.Name.EndsWith("SK", StringComparison.Ordinal) && p.Value.ValueKind == JsonValueKind.String && p.Value.GetString() is { Length: > 0 } key)
                    {
                        Add(key, file);
                    }
                    else
                    {
                        Walk(p.Value, file);
                    }
                }
            }
            else if (e.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement item in e.EnumerateArray())
                {
                    Walk(item, file);
                }
            }
        }
    }

    private void AddSourceKeys(List<SourceLiteral> literals, IReadOnlyCollection<string> tableKeys)
    {
        foreach (SourceLiteral literal in literals)
        {
            if (!IsKey(literal))
            {
                continue;
            }

            string text = literal.Text;
            if (!text.Contains('{', StringComparison.Ordinal))
            {
                Add(text, literal.Where);
            }
            else if (KeyPatterns.Expansions.TryGetValue(text, out Func<IEnumerable<string>>? expand))
            {
                foreach (string key in expand())
                {
                    Add(key, $"{literal.Where} ({text})");
                }
            }
            else
            {
                Regex re = PatternRegex(text);
                if (!tableKeys.Any(re.IsMatch))
                {
                    unmatchedPatterns.Add($"{text}  ({literal.Where})");
                }
            }
        }
    }

    [GeneratedRegex(@"^[A-Z][A-Za-z0-9]*(/([A-Za-z0-9]+|\{[^{}/]+\}))+$", RegexOptions.CultureInvariant)]
    private static partial Regex KeyShape();

    [GeneratedRegex(@"\{[^{}/]+\}", RegexOptions.CultureInvariant)]
    private static partial Regex Placeholder();
}
