/*
 * Holds the shipped translation table to what the game needs, and tests the helpers that decide
 * what that is. The table tests load the table from a test runtime and gather each problem in a
 * report before asserting, so one failure lists them together. UsedKeys supplies the keys in use
 * and the patterns without a match, which are compared with the first field of the rows. Row
 * checks reduce each text to a comparable string of its placeholders or colour tags and set it
 * against the English one. The theories at the end feed small sources and patterns to
 * SourceScanner and UsedKeys.
 */
using System.Text;
using System.Text.RegularExpressions;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Tests.Catalog;
using Xunit.Abstractions;

namespace Homeward.Tests.L10n;

/// <summary>
/// The shipped translation table against the game: every key the code and content use is there, in all
/// four languages, and no translation loses or invents a placeholder or a colour tag of its English text.
/// Failures list the keys by name, with where each is used.
/// </summary>
public sealed partial class TranslationTableTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// In the order of the table's columns: field 0 is the key, so the text in field c belongs to
    /// languages[c - 1].
    /// </summary>
    private static readonly string[] languages = ["English", "Spanish", "Korean", "Portuguese"];

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each has its own runtime
    /// and disposes it afterwards.
    /// </summary>
    private readonly Runtime runtime = TestContent.CreateRuntime();

    public void Dispose() => runtime.Dispose();

    [Fact]
    public void Every_key_the_game_uses_is_in_the_table()
    {
        Translation table = Translation.Load(runtime.Resources);
        // Compared ordinally, so a key that differs from its row only in case is reported as
        // missing.
        var rows = new HashSet<string>(table.Rows.Select(static r => r[0]), StringComparer.Ordinal);
        UsedKeys used = UsedKeys.Collect(runtime.Resources, rows);

        var report = new StringBuilder();
        foreach ((string key, List<string> where) in used.Uses.OrderBy(static u => u.Key, StringComparer.Ordinal))
        {
            if (!rows.Contains(key))
            {
                report.Append("  missing ").Append(key).Append("   used by ").AppendJoin("; ", where).AppendLine();
            }
        }

        // A pattern that matches no row fails the test too, since none of the keys built from it
        // could then be checked.
        foreach (string pattern in used.UnmatchedPatterns)
        {
            report.Append("  no row matches the pattern ").Append(pattern).AppendLine(" (declare its range in KeyPatterns)");
        }

        output.WriteLine($"{used.Uses.Count} keys used, {rows.Count} rows in the table");
        foreach (string key in rows.Where(k => !used.Uses.ContainsKey(k)).Order(StringComparer.Ordinal))
        {
            // rows nothing is known to use: kept (a screen may build the key at run time), but listed for review
            output.WriteLine("  not seen in use: " + key);
        }

        Assert.True(report.Length == 0, "the translation table lacks keys the game uses:\n" + report);
    }

    [Fact]
    public void Latin_faces_load_every_character_of_the_table_but_the_Korean_letters()
    {
        var translation = Translation.Load(runtime.Resources);
        int[] all = translation.Codepoints();
        int[] latin = translation.Codepoints(hangul: false);
        Assert.Contains('ñ', latin);
        Assert.Contains('ã', latin);
        Assert.Contains(all, Translation.IsHangul);
        Assert.DoesNotContain(latin, Translation.IsHangul);
        // Compares element by element: the Latin list must be the full list without the Hangul, in
        // the same order and with nothing else left out.
        Assert.Equal(all.Where(c => !Translation.IsHangul(c)), latin);
    }

    [Fact]
    public void Every_row_has_four_texts_with_the_placeholders_and_colour_tags_of_its_English()
    {
        Translation table = Translation.Load(runtime.Resources);
        var report = new StringBuilder();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (string[] row in table.Rows)
        {
            string key = row[0];
            // A repeated key is reported, but its row still goes through the checks below.
            if (!seen.Add(key))
            {
                report.Append("  duplicate row ").AppendLine(key);
            }

            // A row with the wrong number of fields is left here, because the loop below reads
            // fields 1 to 4 and would run past the end of a short one.
            if (row.Length != 5)
            {
                report.Append("  ").Append(key).Append(" has ").Append(row.Length).AppendLine(" fields, not 5");
                continue;
            }

            string english = row[1];
            for (int c = 1; c <= 4; c++)
            {
                if (string.IsNullOrWhiteSpace(row[c]))
                {
                    report.Append("  ").Append(key).Append(": no ").AppendLine(languages[c - 1]);
                    continue;
                }

                // English is the yardstick, so it is only checked for being blank.
                if (c == 1)
                {
                    continue;
                }

                // Both sides are already distinct and sorted, so a translation may reorder or
                // repeat placeholders but not drop or add one.
                string want = Placeholders(english), got = Placeholders(row[c]);
                if (want != got)
                {
                    report.Append("  ").Append(key).Append(": ").Append(languages[c - 1]).Append(" has placeholders [").Append(got)
                        .Append("], English [").Append(want).AppendLine("]");
                }

                // Unlike placeholders, repeated tags count: a translation that colours two words
                // where the English colours one is reported.
                string wantTags = ColourTags(english), gotTags = ColourTags(row[c]);
                if (wantTags != gotTags)
                {
                    report.Append("  ").Append(key).Append(": ").Append(languages[c - 1]).Append(" has colour tags [").Append(gotTags)
                        .Append("], English [").Append(wantTags).AppendLine("]");
                }
            }
        }

        Assert.True(report.Length == 0, "rows of the translation table to fix:\n" + report);
    }

    /// <summary>
    /// The cases cover comments, a quote in a character literal, string prefixes and a lambda
    /// inside an argument list. "Brand/New" is in no key namespace, so it counts as a key inside
    /// TextButton or SetText but not inside Go.
    /// </summary>
    [Theory]
    [InlineData("x.SetText(\"Buttons/Play\");", "Buttons/Play", true)]
    [InlineData("// title.SetText(\"Buttons/Old\");\nint a;", null, false)]
    [InlineData("/* \"Buttons/Old\" */ int a;", null, false)]
    [InlineData("char q = '\"'; string s = \"General/Hint\";", "General/Hint", true)]
    [InlineData("Go(\"Brand/New\");", "Brand/New", false)]
    [InlineData("UIBuild.TextButton(runtime, parent, \"Brand/New\", c);", "Brand/New", true)]
    [InlineData("Load(\"Icons/Coin\");", "Icons/Coin", false)]
    [InlineData("var k = $\"Hint/{character}/{n + 1}\";", "Hint/{character}/{n + 1}", true)]
    [InlineData("var k = @\"Results/Good\";", "Results/Good", true)]
    [InlineData("Call(() => { a(); }, label.SetText(\"Brand/New\"));", "Brand/New", true)]
    public void Source_literals_are_read_and_recognised_as_keys(string source, string? literal, bool isKey)
    {
        List<SourceLiteral> found = SourceScanner.Scan(source, "x.cs");
        // Picks the first literal with a slash. A null expectation means that the scanner must
        // find none, as in commented-out code.
        SourceLiteral? hit = found.FirstOrDefault(l => l.Text.Contains('/', StringComparison.Ordinal));
        Assert.Equal(literal, hit?.Text);
        Assert.Equal(isKey, hit is not null && UsedKeys.IsKey(hit));
    }

    /// <summary>
    /// A hole, numbered or named, has to match a single segment: "12" fits but "12/More" does not,
    /// and the fixed segments must agree.
    /// </summary>
    [Theory]
    [InlineData("Hint/General/{0}", "Hint/General/12", true)]
    [InlineData("Hint/{character}/{n}", "Hint/Cat/3", true)]
    [InlineData("Hint/General/{0}", "Hint/General/12/More", false)]
    [InlineData("Results/Pity/{0}", "Results/Encourage/1", false)]
    public void Patterns_match_the_keys_they_build(string pattern, string key, bool matches) =>
        Assert.Equal(matches, UsedKeys.PatternRegex(pattern).IsMatch(key));

    /// <summary>
    /// Gives the distinct placeholder numbers in sorted order: "{1} of {0}, {1:0}" becomes "0,1".
    /// </summary>
    private static string Placeholders(string text) =>
        string.Join(",", PlaceholderRegex().Matches(text).Select(static m => m.Groups[1].Value).Distinct().Order(StringComparer.Ordinal));

    /// <summary>
    /// Gives the tags in upper case, sorted and with repeats:
    /// "&lt;color=#ff0000&gt;a&lt;/color&gt;" becomes "&lt;/COLOR&gt;,&lt;COLOR=#FF0000&gt;". Case
    /// and position are thus ignored, while the colour value and the number of tags are not.
    /// </summary>
    private static string ColourTags(string text) =>
        string.Join(",", ColourTagRegex().Matches(text).Select(static m => m.Value.ToUpperInvariant()).Order(StringComparer.Ordinal));

    /// <summary>
    /// Captures only the number, so {0}, {0,5} and {0:0.0} count as the same placeholder. Braces
    /// around a name do not match.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?:[,:][^}]*)?\}", RegexOptions.CultureInvariant)]
    private static partial Regex PlaceholderRegex();

    /// <summary>
    /// Matches opening tags with or without a value as well as closing ones, so an unclosed tag
    /// changes the result too.
    /// </summary>
    [GeneratedRegex(@"</?color(=[^>]*)?>", RegexOptions.CultureInvariant | RegexOptions.IgnoreCase)]
    private static partial Regex ColourTagRegex();
}
