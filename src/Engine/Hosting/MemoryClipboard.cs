namespace Homeward.Engine.Hosting;

/// <summary>
/// A clipboard held in the process: what the runtime copied, or what a test put there with
/// <see cref="Set"/> (which, like another program's copy, may be anything, at any length).
/// </summary>
public sealed class MemoryClipboard : IClipboard
{
    private string held = "";

    /// <summary>The text held, whatever its length (for tests to read what was copied).</summary>
    public string Held => held;

    /// <summary>Puts text on the clipboard as another program would: no limit, no check.</summary>
    public void Set(string text) => held = text ?? "";

    public ClipboardRead Read(int maxLength, out string text)
    {
        text = "";
        if (held.Length == 0)
        {
            return ClipboardRead.Empty;
        }

        if (held.Length > Clipboard.Limit(maxLength))
        {
            return ClipboardRead.TooLong;
        }

        text = held;
        return ClipboardRead.Text;
    }

    public bool Write(string text)
    {
        if (text is null || text.Length > Clipboard.MAX_LENGTH)
        {
            return false;
        }

        held = text;
        return true;
    }
}
