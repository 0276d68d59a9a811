using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Tests.Catalog;

namespace Homeward.Tests.L10n;

/// <summary>One word per thing in each language: texts that name hats as a kind use the glossary's word, never a second one.</summary>
public sealed class GlossaryTests : IDisposable
{
    private readonly Runtime runtime = TestContent.CreateRuntime();

    public void Dispose() => runtime.Dispose();

    [Theory]
    [InlineData(2, "sombrero", "gorro")]
    [InlineData(4, "chapéu", "gorro")]
    public void Texts_about_hats_in_general_use_one_word(int column, string word, string other)
    {
        Translation table = Translation.Load(runtime.Resources);

        // the names of single hats (a beanie is a gorro) are not the kind's name
        List<string[]> general = table.Rows
            .Where(r => !r[0].StartsWith("Headgear/", StringComparison.Ordinal) && r[1].Contains("hat", StringComparison.OrdinalIgnoreCase))
            .ToList();
        Assert.Contains(general, r => r[0] == "Closet/Title");
        Assert.All(general, r =>
        {
            string text = r[column].ToLowerInvariant();
            Assert.False(text.Contains(other, StringComparison.Ordinal), $"{r[0]}: \"{r[column]}\" calls hats \"{other}\"");
            Assert.True(text.Contains(word, StringComparison.Ordinal) || !r[1].Contains("hats", StringComparison.OrdinalIgnoreCase),
                $"{r[0]}: \"{r[column]}\" does not say \"{word}\"");
        });
    }
}
