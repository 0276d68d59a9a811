using System.Text;
using Raylib_cs;

namespace Homeward.Engine.Hosting;

/// <summary>
/// The system clipboard, through the window. A read looks at no more bytes than the limit can take
/// (four per character in UTF-8), so a huge clipboard costs nothing and is refused as too long; bytes
/// that are not UTF-8 become replacement characters, which no reader takes for its own text.
/// Without a window it reads nothing and writes nothing.
/// </summary>
public sealed class RaylibClipboard : IClipboard
{
    private const int MAX_UTF8_BYTES_PER_CHAR = 4;

    public unsafe ClipboardRead Read(int maxLength, out string text)
    {
        text = "";
        if (!Raylib.IsWindowReady())
        {
            return ClipboardRead.Unavailable;
        }

        int limit = Clipboard.Limit(maxLength);
        sbyte* raw = Raylib.GetClipboardText();
        if (raw == null || raw[0] == 0)
        {
            return ClipboardRead.Empty;
        }

        int maxBytes = limit * MAX_UTF8_BYTES_PER_CHAR;
        int n = 0;
        while (n <= maxBytes && raw[n] != 0)
        {
            n++;
        }

        if (n > maxBytes)
        {
            return ClipboardRead.TooLong;
        }

        string decoded = Encoding.UTF8.GetString((byte*)raw, n);
        if (decoded.Length > limit)
        {
            return ClipboardRead.TooLong;
        }

        text = decoded;
        return ClipboardRead.Text;
    }

    public bool Write(string text)
    {
        if (text is null || text.Length > Clipboard.MAX_LENGTH || !Raylib.IsWindowReady())
        {
            return false;
        }

        Raylib.SetClipboardText(text);
        return true;
    }
}
