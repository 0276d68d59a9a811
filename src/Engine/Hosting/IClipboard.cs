namespace Homeward.Engine.Hosting;

/// <summary>
/// The system's text clipboard. What it holds comes from outside the program, so a read is bounded by
/// the caller's limit and its text is never trusted: it may be empty, far too long, or anything at all.
/// Reached through <see cref="Clipboard.Of"/>.
/// </summary>
public interface IClipboard
{
    /// <summary>
    /// The clipboard's text when it holds some of at most <paramref name="maxLength"/> characters
    /// (capped at <see cref="Clipboard.MAX_LENGTH"/>); otherwise <paramref name="text"/> is "" and the
    /// result says why. Longer text is refused whole, never cut to a prefix.
    /// </summary>
    ClipboardRead Read(int maxLength, out string text);

    /// <summary>Puts <paramref name="text"/> on the clipboard; false when it is longer than <see cref="Clipboard.MAX_LENGTH"/>, or there is no clipboard.</summary>
    bool Write(string text);
}
