/*
 * Extracts string literals from C# source with a single forward pass over the characters, without
 * a real parser. ScanFolder feeds each file to Scan, which steps over comments and character
 * literals, hands strings to ReadString, and keeps a stack of open calls and blocks to tell which
 * argument lists surround a literal. ReadString passes raw strings on to ReadRaw, and both use
 * ReadHole to turn interpolation holes into named placeholders. The readers return the index at
 * which scanning goes on, and Scan counts the newlines in the stretch they consumed, so line
 * numbers stay right.
 */
using System.Text;

namespace Homeward.Tests.L10n;

/// <summary>
/// Reads the string literals of C# files: regular, verbatim, interpolated and raw strings, outside
/// comments and character literals, each with the calls whose argument lists it sits in (so a key
/// passed to a text call is known as one whatever its shape).
/// </summary>
internal static class SourceScanner
{
    /// <summary>
    /// Marks an open brace on the call stack. It cannot clash with a call name, because NameBefore
    /// returns only letters, digits and underscores.
    /// </summary>
    private const string BLOCK = "{";

    public static List<SourceLiteral> ScanFolder(string root)
    {
        var result = new List<SourceLiteral>();
        // Sorted ordinally so that results come in the same order whatever order the file system
        // lists files in.
        foreach (string file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Build output folders hold generated sources, whose literals are not the game's own.
            // The separators on both sides keep a folder such as "objects" in.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)
                || file.Contains($"{Path.DirectorySeparatorChar}bin{Path.DirectorySeparatorChar}", StringComparison.Ordinal))
            {
                continue;
            }

            result.AddRange(Scan(File.ReadAllText(file), Path.GetRelativePath(root, file)));
        }

        return result;
    }

    /// <summary>
    /// Returns the literals in source order; the file argument is only copied into the results as
    /// their location.
    /// </summary>
    public static List<SourceLiteral> Scan(string source, string file)
    {
        var found = new List<SourceLiteral>();
        // The innermost entry is last. For Call(() => { a(); }, label.SetText("x")) the block and
        // a() are gone again by the time the literal is reached, which leaves Call and SetText.
        var calls = new List<string>();
        int i = 0;
        int line = 1;
        int n = source.Length;
        while (i < n)
        {
            char c = source[i];
            if (c == '\n')
            {
                line++;
                i++;
            }
            else if (c == '/' && i + 1 < n && source[i + 1] == '/')
            {
                while (i < n && source[i] != '\n')
                {
                    i++;
                }
            }
            else if (c == '/' && i + 1 < n && source[i + 1] == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                // An unclosed comment runs to the end of the source.
                end = end < 0 ? n : end + 2;
                line += Count(source, i, end, '\n');
                i = end;
            }
            else if (c == '\'')
            {
                // a character literal: '"' and '\'' must not open a string
                i++;
                while (i < n && source[i] != '\'' && source[i] != '\n')
                {
                    // A backslash takes the next character with it, so the quote in '\'' does not
                    // end the literal.
                    i += source[i] == '\\' ? 2 : 1;
                }

                i++;
            }
            else if (c == '"' || ((c == '$' || c == '@') && StartsString(source, i)))
            {
                // A literal that spans lines is reported at the line where it opens, so the line
                // is saved before the newlines inside are counted.
                int start = line;
                (string text, int next) = ReadString(source, i);
                line += Count(source, i, next, '\n');
                // The names are copied into a new list because the stack goes on changing. Block
                // marks are dropped, so a literal inside a lambda body still lists the call that
                // the lambda is passed to.
                found.Add(new SourceLiteral(text, file, start, [.. calls.Where(static x => x != BLOCK)]));
                i = next;
            }
            else if (c == '(')
            {
                // Pushed even when the name is empty, as for a grouping parenthesis, so that each
                // closing parenthesis has its own entry to remove.
                calls.Add(NameBefore(source, i));
                i++;
            }
            else if (c == ')')
            {
                // close the innermost call (never one outside the current block)
                if (calls.Count > 0 && calls[^1] != BLOCK)
                {
                    calls.RemoveAt(calls.Count - 1);
                }

                i++;
            }
            else if (c == '{')
            {
                calls.Add(BLOCK);
                i++;
            }
            else if (c == '}')
            {
                // Removes the block mark and whatever was left open above it. With no open block
                // the index is -1, which becomes 0 and clears the stack.
                int open = calls.LastIndexOf(BLOCK);
                calls.RemoveRange(Math.Max(0, open), calls.Count - Math.Max(0, open));
                i++;
            }
            else if (c == ';')
            {
                // a statement ends every call opened inside its block (a mismatched parenthesis heals here)
                int open = calls.LastIndexOf(BLOCK);
                // Keeps the block mark itself. Outside a block, open is -1, so removal starts at 0
                // and empties the stack.
                calls.RemoveRange(open + 1, calls.Count - open - 1);
                i++;
            }
            else
            {
                i++;
            }
        }

        return found;
    }

    private static bool StartsString(string s, int i)
    {
        int j = i;
        while (j < s.Length && (s[j] == '$' || s[j] == '@'))
        {
            j++;
        }

        return j < s.Length && s[j] == '"' && j - i <= 3;
    }

    /// <summary>
    /// Expects i at the first prefix character or at the quote, as StartsString has confirmed.
    /// Returns the unescaped text and the index just after the literal.
    /// </summary>
    private static (string Text, int Next) ReadString(string s, int i)
    {
        bool interpolated = false, verbatim = false;
        int dollars = 0;
        while (s[i] != '"')
        {
            if (s[i] == '$')
            {
                interpolated = true;
                dollars++;
            }
            else
            {
                verbatim = true;
            }

            i++;
        }

        int quotes = 0;
        while (i + quotes < s.Length && s[i + quotes] == '"')
        {
            quotes++;
        }

        // Three or more quotes open a raw string. The two quotes of an empty "" fall through, and
        // the loop below meets the closing one at once.
        if (quotes >= 3)
        {
            return ReadRaw(s, i + quotes, quotes, interpolated ? dollars : 0);
        }

        var text = new StringBuilder();
        i++;
        while (i < s.Length)
        {
            char c = s[i];
            if (verbatim && c == '"')
            {
                if (i + 1 < s.Length && s[i + 1] == '"')
                {
                    text.Append('"');
                    i += 2;
                    continue;
                }

                return (text.ToString(), i + 1);
            }

            if (!verbatim && c == '"')
            {
                return (text.ToString(), i + 1);
            }

            if (!verbatim && c == '\\' && i + 1 < s.Length)
            {
                // Escapes other than these three yield the character after the backslash, which
                // covers \" and \\.
                text.Append(s[i + 1] switch { 'n' => '\n', 't' => '\t', 'r' => '\r', char e => e });
                i += 2;
                continue;
            }

            if (!verbatim && c == '\n')
            {
                // A regular string cannot cross a line, so an unclosed one ends here. The newline
                // is left unread for Scan to count.
                return (text.ToString(), i);
            }

            if (interpolated && c == '{')
            {
                if (i + 1 < s.Length && s[i + 1] == '{')
                {
                    text.Append('{');
                    i += 2;
                    continue;
                }

                i = ReadHole(s, i, text);
                continue;
            }

            if (interpolated && c == '}' && i + 1 < s.Length && s[i + 1] == '}')
            {
                text.Append('}');
                i += 2;
                continue;
            }

            text.Append(c);
            i++;
        }

        return (text.ToString(), i);
    }

    /// <summary>
    /// Takes i just after the opening quotes. A dollars value of 0 means the string is not
    /// interpolated and its braces stay plain text.
    /// </summary>
    private static (string Text, int Next) ReadRaw(string s, int i, int quotes, int dollars)
    {
        string fence = new('"', quotes);
        int end = s.IndexOf(fence, i, StringComparison.Ordinal);
        // Without a closing fence the body is the rest of the source.
        end = end < 0 ? s.Length : end;
        string body = s[i..end];
        if (dollars > 0)
        {
            var text = new StringBuilder();
            for (int k = 0; k < body.Length;)
            {
                // A hole needs as many braces in a row as the string has dollar signs, so after $$
                // a single { remains text. ReadHole is then started at the last of these braces.
                if (body[k] == '{' && string.CompareOrdinal(body, k, new string('{', dollars), 0, dollars) == 0)
                {
                    k = ReadHole(body, k + dollars - 1, text);
                }
                else
                {
                    text.Append(body[k++]);
                }
            }

            body = text.ToString();
        }

        return (body, Math.Min(s.Length, end + quotes));
    }

    // an interpolation hole becomes a placeholder named after its expression: "{character}"
    private static int ReadHole(string s, int open, StringBuilder text)
    {
        // Counts nested braces, so an object initialiser inside the hole does not end it early.
        int depth = 0;
        int i = open;
        var expr = new StringBuilder();
        while (i < s.Length)
        {
            char c = s[i];
            if (c == '{')
            {
                depth++;
            }
            else if (c == '}' && --depth == 0)
            {
                break;
            }

            if (depth > 0 && i > open)
            {
                expr.Append(c);
            }

            i++;
        }

        // Alignment and format are cut off at the first comma or colon: {price:0.00} becomes
        // {price}. An empty hole becomes {?}.
        string name = expr.ToString().Split(',', ':')[0].Trim();
        text.Append('{').Append(name.Length == 0 ? "?" : name).Append('}');
        return i + 1;
    }

    /// <summary>
    /// Reads backwards from the parenthesis and stops at the first character that cannot be in a
    /// name, so label.SetText( gives "SetText". Returns an empty string when no name stands there.
    /// </summary>
    private static string NameBefore(string s, int paren)
    {
        int j = paren - 1;
        while (j >= 0 && char.IsWhiteSpace(s[j]))
        {
            j--;
        }

        // skip generic arguments: Get<Translation>(...)
        if (j >= 0 && s[j] == '>')
        {
            // Depth pairs the angle brackets, so Get<List<int>>( is skipped back to the outer <
            // and gives "Get".
            int depth = 0;
            for (; j >= 0; j--)
            {
                if (s[j] == '>')
                {
                    depth++;
                }
                else if (s[j] == '<' && --depth == 0)
                {
                    j--;
                    break;
                }
            }
        }

        int end = j + 1;
        while (j >= 0 && (char.IsLetterOrDigit(s[j]) || s[j] == '_'))
        {
            j--;
        }

        return s[(j + 1)..end];
    }

    /// <summary>
    /// The second bound matters: after an unclosed hole or character literal the index handed in
    /// can lie beyond the end of the source.
    /// </summary>
    private static int Count(string s, int from, int to, char c)
    {
        int k = 0;
        for (int i = from; i < to && i < s.Length; i++)
        {
            if (s[i] == c)
            {
                k++;
            }
        }

        return k;
    }
}
