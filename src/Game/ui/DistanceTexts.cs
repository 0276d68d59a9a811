using Homeward.Foundation;

namespace Homeward.UI;

/// <summary>
/// The distance read-out's texts, made once per metre and kept: every run counts up through the same
/// metres, so after the first runs the read-out changes its text without making a new one.
/// </summary>
public static class DistanceTexts
{
    // the metres below the kilometre display ("9999m"); further ones are made as they come
    private const int KEPT = 10000;

    private static string?[] texts = [];

    /// <summary>What <see cref="Formatter.DistanceToString"/> gives for <paramref name="metres"/>.</summary>
    public static string Of(int metres)
    {
        if ((uint)metres >= KEPT)
        {
            return Formatter.DistanceToString(metres);
        }

        if (metres >= texts.Length)
        {
            // grown in steps as runs go further, so a short session keeps only what it showed
            Array.Resize(ref texts, Math.Min(KEPT, Math.Max(256, Math.Max(metres + 1, texts.Length * 2))));
        }

        return texts[metres] ??= Formatter.DistanceToString(metres);
    }
}
