/*
 * Compares the sound bank with the text of the game's sources and with the components its
 * templates build. One direction starts from the bank's events and looks for a use of each,
 * following basedOn links from a used sound to the one it is made from. The other two tests start
 * from the paths named in the sources or held in component fields and look each one up in the
 * bank. The bank and both sets of source texts are loaded once and shared, and each test also
 * demands a minimum count so that an empty search cannot pass.
 */
using System.Reflection;
using System.Text;
using System.Text.RegularExpressions;
using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Services;
using Homeward.Tests.World;

namespace Homeward.Tests.Shell;

/// <summary>
/// The bank and the game agree: every sound the bank holds is played by some code or data (or is listed
/// here with the reason it is not), and every sound the code, the records and the templates name exists.
/// </summary>
[Collection("runtime")]
public sealed partial class SoundBankReferenceTests
{
    /// <summary>Sounds of the bank that nothing plays on purpose, each with its reason.</summary>
    private static readonly Dictionary<string, string> deliberatelyUnused = new(StringComparer.Ordinal)
    {
    };

    // the catalogues that name sounds by path: a path found only there must be used through its name
    private static readonly string[] catalogues = ["shell/SoundEvents.cs", "shell/SoundSnapshots.cs", "player/PlayerSounds.cs"];

    private static readonly Lazy<SoundBank> bank = new(() =>
        SoundBank.Load(Path.Combine(AppContext.BaseDirectory, "Content", "Sound"), new AudioMixer(), new Log { WriteToConsole = false }));

    /// <summary>
    /// Kept apart from the bank's own files, because each event is named there and would otherwise
    /// count as used by its own definition.
    /// </summary>
    private static readonly Lazy<Dictionary<string, string>> sources = new(() => ReadSources(bankFiles: false));
    private static readonly Lazy<Dictionary<string, string>> bankSources = new(() => ReadSources(bankFiles: true));

    /// <summary>
    /// Matches a whole string literal that begins with event:/ or snapshot:/; group 1 is the path
    /// without its quotes.
    /// </summary>
    [GeneratedRegex("\"((?:event|snapshot):/[^\"]+)\"")]
    private static partial Regex SoundPath();

    [Fact]
    public void Every_sound_in_the_bank_is_played_by_code_or_data_or_listed_as_unused_with_a_reason()
    {
        var referenced = new HashSet<string>(StringComparer.Ordinal);
        foreach (EventDescription d in bank.Value.Events)
        {
            if (IsReferenced(d.Path))
            {
                referenced.Add(d.Path);
            }
        }

        // a sound another one is made from is in use when that one is
        bool grew = true;
        // Repeats until a pass adds nothing, since links can chain. If A is used, A is based on B
        // and B on C, a pass that meets B's link before A's adds just B, and the next one adds C.
        // Add returns false for a path already present, so even a circle of links ends.
        while (grew)
        {
            grew = false;
            foreach ((string path, string? basedOn) in BaseEvents())
            {
                if (basedOn is not null && referenced.Contains(path) && referenced.Add(basedOn))
                {
                    grew = true;
                }
            }
        }

        var offenders = new StringBuilder();
        foreach (EventDescription d in bank.Value.Events)
        {
            bool listed = deliberatelyUnused.ContainsKey(d.Path);
            if (!referenced.Contains(d.Path) && !listed)
            {
                offenders.AppendLine($"{d.Path}: nothing plays it");
            }
            else if (referenced.Contains(d.Path) && listed)
            {
                // The list of exceptions is held to account too: an entry has to go once its sound
                // is played.
                offenders.AppendLine($"{d.Path}: listed as unused but played");
            }
        }

        Assert.True(bank.Value.Events.Count > 150, $"only {bank.Value.Events.Count} events in the bank");
        Assert.True(offenders.Length == 0, offenders.ToString());
    }

    [Fact]
    public void Every_sound_named_in_code_or_records_exists_in_the_bank()
    {
        var missing = new StringBuilder();
        int named = 0;
        foreach ((string file, string text) in sources.Value)
        {
            foreach (Match m in SoundPath().Matches(text))
            {
                // Counts mentions, not distinct paths, so a path named in three places adds three.
                named++;
                if (bank.Value.Find(m.Groups[1].Value) is null)
                {
                    missing.AppendLine($"{file}: {m.Groups[1].Value}");
                }
            }
        }

        Assert.True(named > 150, $"only {named} sound paths found in the sources");
        Assert.True(missing.Length == 0, missing.ToString());
    }

    [Fact]
    public void Every_world_template_names_only_sounds_of_the_bank_and_some_name_one()
    {
        using var w = new WorldScene();
        var missing = new StringBuilder();
        int named = 0;
        // The paths are copied first, so instantiating a template cannot disturb the enumeration.
        foreach (string template in w.Runtime.Resources.TemplatePaths.ToList())
        {
            GameObject? go = w.Runtime.Resources.Instantiate(template, null);
            if (go is null)
            {
                continue;
            }

            var components = new List<Component>();
            // Inactive children are included, since they can name sounds as well.
            go.GetComponentsInChildren(components, includeInactive: true);
            foreach (Component c in components)
            {
                foreach (string path in SoundsOf(c))
                {
                    named++;
                    if (bank.Value.Find(path) is null)
                    {
                        missing.AppendLine($"{template}: {c.GetType().Name} names '{path}'");
                    }
                }
            }

            go.Destroy();
        }

        Assert.True(named > 30, $"only {named} template sounds found");
        Assert.True(missing.Length == 0, missing.ToString());
    }

    /// <summary>The sound paths a component holds in its fields (strings that name a sound, and sound references).</summary>
    private static IEnumerable<string> SoundsOf(Component c)
    {
        // Reflection on a derived type leaves out the private fields of its bases, so each level
        // is read by itself up to, but not including, Component. DeclaredOnly keeps an inherited
        // field from being reported twice.
        for (Type? t = c.GetType(); t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (FieldInfo f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                object? v = f.GetValue(c);
                string? path = v switch
                {
                    SoundReference r when !r.IsEmpty => r.Path,
                    string s when s.StartsWith("event:/", StringComparison.Ordinal) || s.StartsWith("snapshot:/", StringComparison.Ordinal) => s,
                    _ => null,
                };
                if (path is not null)
                {
                    yield return path;
                }
            }
        }
    }

    /// <summary>
    /// Tells whether some source uses the path, either written out directly or through the name a
    /// catalogue gives it. Each catalogue has to be among the sources, because First throws when
    /// none matches.
    /// </summary>
    private static bool IsReferenced(string path)
    {
        // With its quotes the path matches just as a whole literal: "event:/A/Hit" is not found
        // inside "event:/A/HitHard".
        string quoted = '"' + path + '"';
        foreach ((string file, string text) in sources.Value)
        {
            if (!catalogues.Any(file.EndsWith) && text.Contains(quoted, StringComparison.Ordinal))
            {
                return true;
            }
        }

        // named in a catalogue: used when some other source uses that name
        foreach (string catalogue in catalogues)
        {
            (string file, string text) = sources.Value.First(s => s.Key.EndsWith(catalogue, StringComparison.Ordinal));
            // Finds the name the path is assigned to, with or without a target-typed new: both Hit
            // = "event:/A/Hit" and Hit = new("event:/A/Hit") give Hit.
            Match field = Regex.Match(text, @"(\w+)\s*=\s*(?:new\()?" + Regex.Escape(quoted));
            if (!field.Success)
            {
                continue;
            }

            // The file name stands in for the class name, so a catalogue's class has to be called
            // the same as its file.
            string owner = Path.GetFileNameWithoutExtension(file);
            string name = field.Groups[1].Value;
            foreach ((string other, string body) in sources.Value)
            {
                // Code refers to the name as SoundEvents.Hit, while records can hold it as the
                // quoted string "Hit". The catalogue that declares it does not count as a user.
                if (other != file && (body.Contains(owner + "." + name, StringComparison.Ordinal) || body.Contains('"' + name + '"', StringComparison.Ordinal)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>
    /// Reads the links from the raw JSON text. A link is found where basedOn is the first key of
    /// the event's object, as in "event:/A/Hit": { "basedOn": "event:/A/Base"; events without one
    /// are not returned.
    /// </summary>
    private static IEnumerable<(string Path, string? BasedOn)> BaseEvents()
    {
        foreach ((string file, string text) in bankSources.Value)
        {
            foreach (Match m in Regex.Matches(text, "\"((?:event):/[^\"]+)\"\\s*:\\s*\\{\\s*\"basedOn\"\\s*:\\s*\"([^\"]+)\""))
            {
                yield return (m.Groups[1].Value, m.Groups[2].Value);
            }
        }
    }

    /// <summary>The game's code and its records, or else the sound bank's own files, by path under the game's folder.</summary>
    private static Dictionary<string, string> ReadSources(bool bankFiles)
    {
        string? dir = AppContext.BaseDirectory;
        // Climbs from the test's output folder to the one holding the solution file. Past the root
        // GetDirectoryName gives null, which ends the loop and fails the assertion after it.
        while (dir is not null && !File.Exists(Path.Combine(dir, "Homeward.slnx")))
        {
            dir = Path.GetDirectoryName(dir);
        }

        Assert.NotNull(dir);
        string game = Path.Combine(dir!, "src", "Game");
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (string f in Directory.EnumerateFiles(game, "*.*", SearchOption.AllDirectories))
        {
            // Forward slashes on every platform, because the prefixes below and the catalogue
            // names are written with them.
            string rel = Path.GetRelativePath(game, f).Replace('\\', '/');
            // Build output can hold copies of the content and generated code, which would count as
            // uses.
            if (rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal))
            {
                continue;
            }

            bool code = rel.EndsWith(".cs", StringComparison.Ordinal);
            bool json = rel.EndsWith(".json", StringComparison.Ordinal);
            bool inBank = json && rel.StartsWith("Content/Sound/", StringComparison.Ordinal);
            bool data = json && rel.StartsWith("Content/", StringComparison.Ordinal) && !inBank;
            // The conditional covers the whole test: either the bank's files alone, or code and
            // the other content records.
            if (bankFiles ? inBank : code || data)
            {
                files[rel] = File.ReadAllText(f);
            }
        }

        return files;
    }
}
