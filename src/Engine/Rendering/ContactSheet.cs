namespace Homeward.Engine.Rendering;

/// <summary>
/// A review image of all the art: every sprite frame at 2x on a neutral background, named under it,
/// in the order the files define them, frames of one sprite side by side. Composed on the CPU and
/// written with raylib's image writer, so it needs no window.
/// </summary>
public static class ContactSheet
{
    public const int SCALE = 2;
    private const int MARGIN = 8;
    private const int SHEET_WIDTH = 1600;
    private static readonly uint background = PixelImage.Pack(0x8C, 0x8C, 0x96, 0xFF);
    private static readonly uint cell = PixelImage.Pack(0x9C, 0x9C, 0xA6, 0xFF);
    private static readonly uint label = PixelImage.Pack(0x1A, 0x12, 0x26, 0xFF);

    /// <summary>Loads the art under <paramref name="contentRoot"/> and writes the sheet; returns the problems found in the art (empty when none).</summary>
    public static IReadOnlyList<string> Write(string contentRoot, string outputPath, IEnumerable<SpriteDefinition>? extra = null)
    {
        var errors = new List<string>();
        Palette palette = SpriteContent.LoadPalette(contentRoot, errors);
        List<SpriteDefinition> defs = SpriteContent.LoadDefinitions(contentRoot, palette, errors);
        if (extra is not null)
        {
            defs.AddRange(extra);
        }

        PixelImage sheet = Compose(defs, palette);
        if (!RaylibImages.ExportPng(sheet, outputPath))
        {
            errors.Add($"could not write {outputPath}");
        }

        return errors;
    }

    public static PixelImage Compose(IReadOnlyList<SpriteDefinition> defs, Palette palette)
    {
        // lay out first, then draw into an image of the right height
        var places = new List<(SpriteDefinition Def, int X, int Y)>();
        int x = MARGIN, y = MARGIN + 16, rowH = 0;
        foreach (SpriteDefinition d in defs)
        {
            int w = Math.Max(d.Frames.Count * (d.Width * SCALE + 4) - 4, PixelFont.Measure(d.Name)) + 4;
            int h = d.Height * SCALE + PixelFont.GLYPH_HEIGHT + 8;
            if (x + w > SHEET_WIDTH - MARGIN && x > MARGIN)
            {
                x = MARGIN;
                y += rowH + 6;
                rowH = 0;
            }

            places.Add((d, x, y));
            x += w + 6;
            rowH = Math.Max(rowH, h);
        }

        int paletteRows = (palette.Count + 31) / 32;
        int height = y + rowH + MARGIN + paletteRows * 22 + 10;
        var sheet = new PixelImage(SHEET_WIDTH, height);
        sheet.Fill(background);
        PixelFont.Draw(sheet, $"CONTACT SHEET: {defs.Count} SPRITES, PALETTE OF {palette.Count}", MARGIN, MARGIN, label, 2);
        foreach ((SpriteDefinition d, int px, int py) in places)
        {
            for (int f = 0; f < d.Frames.Count; f++)
            {
                int fx = px + f * (d.Width * SCALE + 4);
                sheet.FillRect(fx, py, d.Width * SCALE, d.Height * SCALE, cell);
                sheet.Blit(d.Frames[f], fx, py, SCALE);
            }

            PixelFont.Draw(sheet, d.Name, px, py + d.Height * SCALE + 3, label);
        }

        int sy = y + rowH + MARGIN;
        for (int i = 0; i < palette.Count; i++)
        {
            (char c, _, uint colour) = palette.Entries[i];
            int sx = MARGIN + (i % 32) * 48, yy = sy + (i / 32) * 22;
            sheet.FillRect(sx, yy, 14, 14, colour);
            PixelFont.Draw(sheet, c.ToString(), sx + 17, yy + 5, label);
        }

        return sheet;
    }
}
