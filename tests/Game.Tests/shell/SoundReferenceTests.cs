/*
 * Scans the JSON data files for quoted event paths and looks each one up in the loaded sound bank,
 * so that a record naming an absent sound fails with its path and file.
 */
using System.Text.RegularExpressions;
using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Tests.Shell;

public sealed partial class SoundReferenceTests
{
    /// <summary>
    /// Matches only strings that begin with the event prefix; group 1 is the path without its
    /// quotes.
    /// </summary>
    [GeneratedRegex("\"(event:/[^\"]+)\"")]
    private static partial Regex EventPath();

    /// <summary>Every sound a record names (items, raffle prizes, characters, upgrades) is an event of the bank.</summary>
    [Fact]
    public void Every_sound_the_records_name_is_in_the_bank()
    {
        string content = Path.Combine(AppContext.BaseDirectory, "Content");
        var log = new Log { WriteToConsole = false };
        var mixer = new AudioMixer(log);
        SoundBank bank = SoundBank.Load(Path.Combine(content, "Sound"), mixer, log);
        // A path repeated within one file is listed once, and the ordinal order keeps the message
        // stable between runs.
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (string file in Directory.EnumerateFiles(Path.Combine(content, "Data"), "*.json", SearchOption.AllDirectories))
        {
            foreach (Match m in EventPath().Matches(File.ReadAllText(file)))
            {
                if (bank.Find(m.Groups[1].Value) is null)
                {
                    missing.Add($"{m.Groups[1].Value} ({Path.GetRelativePath(content, file)})");
                }
            }
        }

        Assert.True(missing.Count == 0, "sounds named by records but missing from the bank:\n" + string.Join("\n", missing));
    }
}
