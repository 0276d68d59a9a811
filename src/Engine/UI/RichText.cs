/*
 * Turns marked-up label text into coloured spans. Parse scans once, gathering characters in a
 * buffer and open colours on a stack; Flush turns the buffer into a span coloured by the top of
 * the stack. Strip joins the texts of those same spans, so both agree on what is markup.
 */
using System.Text;

namespace Homeward.Engine.UI;

/// <summary>
/// The label markup: &lt;color=#RRGGBB&gt; or &lt;color=#RRGGBBAA&gt; ... &lt;/color&gt;, nestable. Any
/// other text, including a malformed tag, is shown as written.
/// </summary>
public static class RichText
{
    /// <summary>Splits <paramref name="text"/> into coloured spans, in order.</summary>
    public static void Parse(string text, List<TextSpan> into)
    {
        var colours = new Stack<Rgba>();
        var current = new StringBuilder();
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<')
            {
                if (TryOpen(text, i, out Rgba colour, out int end))
                {
                    // Flushed before the push, so text ahead of the tag keeps the outer colour.
                    Flush(current, colours, into);
                    colours.Push(colour);
                    i = end;
                    continue;
                }

                // With no colour open, a closing tag falls through and is shown as text.
                if (string.CompareOrdinal(text, i, "</color>", 0, 8) == 0 && colours.Count > 0)
                {
                    Flush(current, colours, into);
                    colours.Pop();
                    i += 8;
                    continue;
                }
            }

            current.Append(text[i]);
            i++;
        }

        // Emits the tail; a colour left unclosed runs to the end of the text.
        Flush(current, colours, into);
    }

    /// <summary>The text without its markup.</summary>
    public static string Strip(string text)
    {
        var spans = new List<TextSpan>();
        Parse(text, spans);
        var sb = new StringBuilder();
        foreach (TextSpan s in spans)
        {
            sb.Append(s.Text);
        }

        return sb.ToString();
    }

    private static bool TryOpen(string text, int at, out Rgba colour, out int end)
    {
        colour = default;
        end = at;
        const string OPEN = "<color=";
        if (string.CompareOrdinal(text, at, OPEN, 0, OPEN.Length) != 0)
        {
            return false;
        }

        // For "<color=#FF0000>Hi" at 0, close is 14, the value is "#FF0000" and end becomes 15,
        // the index of "H".
        int close = text.IndexOf('>', at + OPEN.Length);
        if (close < 0)
        {
            return false;
        }

        string value = text[(at + OPEN.Length)..close].Trim('"');
        try
        {
            colour = Rgba.FromHex(value);
        }
        catch (FormatException)
        {
            return false;
        }

        end = close + 1;
        return true;
    }

    private static void Flush(StringBuilder current, Stack<Rgba> colours, List<TextSpan> into)
    {
        // Adjacent tags therefore add no empty spans. A null colour marks text outside any colour
        // tag.
        if (current.Length == 0)
        {
            return;
        }

        into.Add(new TextSpan(current.ToString(), colours.Count > 0 ? colours.Peek() : null));
        current.Clear();
    }
}
