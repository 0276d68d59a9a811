using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// A face's glyphs at one size packed into an atlas image, made as the library's own font loading makes
/// them but without the graphics card, so on any thread; <see cref="Upload"/> then hands the atlas to the
/// card on the window's thread. Only the atlas is kept, not the picture of each glyph beside it (for
/// drawing text into images, which the painter never does). Either uploaded or released, once.
/// </summary>
internal sealed class FontGlyphs
{
    /// <summary>The space around each glyph in the atlas, as the library's own loading leaves.</summary>
    private const int GLYPH_PADDING = 4;

    private readonly Font font;
    private readonly Raylib_cs.Image atlas;

    private FontGlyphs(Font font, Raylib_cs.Image atlas, HashSet<int> codepoints)
    {
        this.font = font;
        this.atlas = atlas;
        Codepoints = codepoints;
    }

    /// <summary>The characters made.</summary>
    public HashSet<int> Codepoints { get; }

    /// <summary>The glyphs of <paramref name="codepoints"/> from the font file at <paramref name="path"/>; null when it cannot be read or is no font.</summary>
    public static unsafe FontGlyphs? Make(string path, int size, HashSet<int> codepoints)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        if (data.Length == 0)
        {
            return null;
        }

        int[] points = [.. codepoints];
        fixed (byte* file = data)
        fixed (int* p = points)
        {
            GlyphInfo* glyphs = Raylib.LoadFontData(file, data.Length, size, p, points.Length, FontType.Default);
            if (glyphs is null)
            {
                return null;
            }

            Rectangle* recs = null;
            Raylib_cs.Image atlas = Raylib.GenImageFontAtlas(glyphs, &recs, points.Length, size, GLYPH_PADDING, 0);
            CropToGlyphs(&atlas, recs, points.Length);
            for (int i = 0; i < points.Length; i++)
            {
                Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }

            var font = new Font { BaseSize = size, GlyphCount = points.Length, GlyphPadding = GLYPH_PADDING, Glyphs = glyphs, Recs = recs };
            return new FontGlyphs(font, atlas, codepoints);
        }
    }

    /// <summary>
    /// Cuts off the rows below the lowest glyph: the packer sizes the atlas to a power of two, square or
    /// half as high, and leaves the rest empty, which the graphics card would otherwise keep for as long
    /// as the font lives. Glyphs are found by their pixel rectangles, which the cut leaves where they are;
    /// the rows kept include each glyph's padding and one more, so filtered drawing at a glyph's edge reads
    /// the same empty pixels as before.
    /// </summary>
    private static unsafe void CropToGlyphs(Raylib_cs.Image* atlas, Rectangle* recs, int count)
    {
        if (atlas->Data is null || recs is null)
        {
            return;
        }

        float bottom = 0;
        for (int i = 0; i < count; i++)
        {
            bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        }

        int height = (int)MathF.Ceiling(bottom) + GLYPH_PADDING + 1;
        if (height < atlas->Height)
        {
            Raylib.ImageCrop(atlas, new Rectangle(0, 0, atlas->Width, height));
        }
    }

    /// <summary>The font, its atlas on the graphics card (call on the window's thread); it owns the glyphs from here.</summary>
    public Font Upload()
    {
        Font uploaded = font;
        uploaded.Texture = Raylib.LoadTextureFromImage(atlas);
        Raylib.UnloadImage(atlas);
        Raylib.SetTextureFilter(uploaded.Texture, TextureFilter.Bilinear);
        return uploaded;
    }

    /// <summary>Lets go of glyphs that were never uploaded.</summary>
    public unsafe void Release()
    {
        Raylib.UnloadImage(atlas);
        Raylib.UnloadFontData(font.Glyphs, font.GlyphCount);
        Raylib.MemFree(font.Recs);
    }
}
