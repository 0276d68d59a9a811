/*
 * Checks the two halves of FontLocator: splitting a file name into family and style, and finding a
 * file for a requested pair. The lookup runs on a temporary folder with fontconfig switched off,
 * so its answers come from that folder alone.
 */
using Homeward.Engine.Text;

namespace Homeward.Engine.Tests.Text;

public sealed class FontLocatorTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-fonts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// A closing R or B counts as a style in NanumSquareRoundB, yet stays part of the name in OCRB.
    /// </summary>
    [Theory]
    [InlineData("Quicksand-Bold", "Quicksand", "Bold")]
    [InlineData("Quicksand-Medium", "Quicksand", "Medium")]
    [InlineData("NanumGothic", "NanumGothic", "Regular")]
    [InlineData("NanumGothicBold", "NanumGothic", "Bold")]
    [InlineData("NanumSquareRoundR", "NanumSquareRound", "Regular")]
    [InlineData("NanumSquareRoundB", "NanumSquareRound", "Bold")]
    [InlineData("NanumGothicCoding", "NanumGothicCoding", "Regular")]
    [InlineData("OCRB", "OCRB", "Regular")]
    public void File_names_give_family_and_style(string stem, string family, string style) =>
        Assert.Equal((family, style), FontLocator.FamilyAndStyle(stem));

    [Fact]
    public void The_folders_answer_before_fontconfig_is_asked()
    {
        foreach (string name in new[] { "NanumSquareRoundR.ttf", "NanumSquareRoundB.ttf", "Quicksand-Bold.ttf", "notes.txt" })
        {
            // One byte is enough, since these lookups succeed by file name without a readable font
            // inside.
            File.WriteAllBytes(Path.Combine(folder, name), [0]);
        }

        var locator = new FontLocator(new Log { WriteToConsole = false }, folders: [folder], useFontConfig: false);
        Assert.Equal(Path.Combine(folder, "NanumSquareRoundB.ttf"), locator.Find(new FontRequest("NanumSquareRound", "Bold")));
        Assert.Equal(Path.Combine(folder, "NanumSquareRoundR.ttf"), locator.Find(new FontRequest("NanumSquareRound", "Regular")));
        Assert.Equal(Path.Combine(folder, "Quicksand-Bold.ttf"), locator.Find(new FontRequest("Quicksand", "Bold")));
        // Only the bold Quicksand exists here, and a missing style gives null rather than the
        // nearest one.
        Assert.Null(locator.Find(new FontRequest("Quicksand", "Light")));
    }
}
