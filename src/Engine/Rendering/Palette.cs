using System.Globalization;

namespace Homeward.Engine.Rendering;

/// <summary>
/// The colours every sprite is painted with, each with one character, a name and a value. Read from
/// a text file of lines "CHAR NAME #RRGGBB[AA]"; a line starting with '#' is a comment; '.' and ' ' are
/// transparent and '@' starts the sprite files' directives, so none of them can name a colour. Sprites may rename characters locally, but the colours themselves come only from here.
/// </summary>
public sealed class Palette
{
    /// <summary>The character that paints nothing.</summary>
    public const char TRANSPARENT = '.';

    private readonly Dictionary<char, uint> byChar = [];
    private readonly Dictionary<string, uint> byName = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<string, char> charByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<(char Char, string Name, uint Colour)> entries = [];

    public int Count => entries.Count;

    public IReadOnlyList<(char Char, string Name, uint Colour)> Entries => entries;

    /// <summary>Parses a palette; malformed lines are reported in <paramref name="errors"/> and skipped.</summary>
    public static Palette Parse(string text, List<string>? errors = null)
    {
        var palette = new Palette();
        int lineNo = 0;
        foreach (string raw in text.Split('\n'))
        {
            lineNo++;
            string line = raw.Trim();
            if (line.Length == 0 || line[0] == '#' || line.StartsWith("//", StringComparison.Ordinal))
            {
                continue;
            }

            string[] parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length < 3 || parts[0].Length != 1 || parts[0][0] is TRANSPARENT or ' ' or '#' or '@')
            {
                errors?.Add($"palette line {lineNo}: expected 'CHAR NAME #RRGGBB', got '{line}'");
                continue;
            }

            try
            {
                palette.Add(parts[0][0], parts[1], PixelImage.Pack(Rgba.FromHex(parts[2])));
            }
            catch (FormatException e)
            {
                errors?.Add($"palette line {lineNo}: {e.Message}");
            }
        }

        return palette;
    }

    public void Add(char c, string name, uint colour)
    {
        if (byChar.ContainsKey(c) || byName.ContainsKey(name))
        {
            throw new FormatException($"palette entry '{c}' {name} repeats a character or name");
        }

        byChar[c] = colour;
        byName[name] = colour;
        charByName[name] = c;
        entries.Add((c, name, colour));
    }

    public bool TryGet(char c, out uint colour)
    {
        if (c is TRANSPARENT or ' ')
        {
            colour = 0;
            return true;
        }

        return byChar.TryGetValue(c, out colour);
    }

    public bool TryGetByName(string name, out uint colour) => byName.TryGetValue(name, out colour);

    public bool TryGetChar(string name, out char c) => charByName.TryGetValue(name, out c);

    /// <summary>The named colour, or magenta (loud on purpose) when the name is unknown.</summary>
    public Rgba ColourOf(string name) =>
        byName.TryGetValue(name, out uint v) ? PixelImage.Unpack(v) : new Rgba(1f, 0f, 1f);

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"Palette({Count} colours)");
}
