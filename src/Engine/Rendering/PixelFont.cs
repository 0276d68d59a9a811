namespace Homeward.Engine.Rendering;

/// <summary>
/// A 3 x 5 pixel font built into the engine, for labels on tool images (the contact sheet) that are
/// composed on the CPU without a window. Upper case, digits and a few signs; lower case draws as upper case.
/// </summary>
public static class PixelFont
{
    public const int GLYPH_WIDTH = 3;
    public const int GLYPH_HEIGHT = 5;
    public const int ADVANCE = 4;

    private static readonly Dictionary<char, ushort> glyphs = Build();

    /// <summary>Width in pixels of <paramref name="text"/> at scale 1.</summary>
    public static int Measure(string text) => text.Length == 0 ? 0 : text.Length * ADVANCE - 1;

    public static void Draw(PixelImage image, string text, int x, int y, uint colour, int scale = 1)
    {
        int cx = x;
        foreach (char ch in text)
        {
            if (glyphs.TryGetValue(char.ToUpperInvariant(ch), out ushort bits))
            {
                for (int gy = 0; gy < GLYPH_HEIGHT; gy++)
                {
                    for (int gx = 0; gx < GLYPH_WIDTH; gx++)
                    {
                        if ((bits >> (14 - (gy * 3 + gx)) & 1) != 0)
                        {
                            image.FillRect(cx + gx * scale, y + gy * scale, scale, scale, colour);
                        }
                    }
                }
            }

            cx += ADVANCE * scale;
        }
    }

    private static Dictionary<char, ushort> Build()
    {
        // each glyph: its character, then five rows of three pixels, top row first
        string[] table =
        [
            "A .#. #.# ### #.# #.#", "B ##. #.# ##. #.# ##.", "C .## #.. #.. #.. .##", "D ##. #.# #.# #.# ##.", "E ### #.. ##. #.. ###",
            "F ### #.. ##. #.. #..", "G .## #.. #.# #.# .##", "H #.# #.# ### #.# #.#", "I ### .#. .#. .#. ###", "J ..# ..# ..# #.# .#.",
            "K #.# #.# ##. #.# #.#", "L #.. #.. #.. #.. ###", "M #.# ### ### #.# #.#", "N ##. #.# #.# #.# #.#", "O .#. #.# #.# #.# .#.",
            "P ##. #.# ##. #.. #..", "Q .#. #.# #.# ##. .##", "R ##. #.# ##. #.# #.#", "S .## #.. .#. ..# ##.", "T ### .#. .#. .#. .#.",
            "U #.# #.# #.# #.# ###", "V #.# #.# #.# #.# .#.", "W #.# #.# ### ### #.#", "X #.# #.# .#. #.# #.#", "Y #.# #.# .#. .#. .#.",
            "Z ### ..# .#. #.. ###", "0 .#. #.# #.# #.# .#.", "1 .#. ##. .#. .#. ###", "2 ##. ..# .#. #.. ###", "3 ##. ..# .#. ..# ##.",
            "4 #.# #.# ### ..# ..#", "5 ### #.. ##. ..# ##.", "6 .## #.. ### #.# ###", "7 ### ..# .#. .#. .#.", "8 ### #.# ### #.# ###",
            "9 ### #.# ### ..# ##.", "/ ..# ..# .#. #.. #..", ": ... .#. ... .#. ...", ". ... ... ... ... .#.", "- ... ... ### ... ...",
            "_ ... ... ... ... ###", "( .#. #.. #.. #.. .#.", ") .#. ..# ..# ..# .#.", "# #.# ### #.# ### #.#", ", ... ... ... .#. #..",
            "+ ... .#. ### .#. ...", "= ... ### ... ### ...",
        ];
        var result = new Dictionary<char, ushort>();
        foreach (string row in table)
        {
            string bits = row[2..].Replace(" ", "", StringComparison.Ordinal);
            ushort v = 0;
            for (int i = 0; i < 15; i++)
            {
                v = (ushort)((v << 1) | (i < bits.Length && bits[i] == '#' ? 1 : 0));
            }

            result[row[0]] = v;
        }

        result[' '] = 0;
        return result;
    }
}
