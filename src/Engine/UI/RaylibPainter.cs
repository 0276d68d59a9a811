using Homeward.Engine.Text;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// Draws the interface with Raylib in the window. Fonts are loaded from their files at each whole
/// pixel size a label needs (so text is crisp at any window size), with Latin-1 and any further
/// characters met in the text; sprites come from <see cref="SpriteDrawer"/> when one is set, and
/// fall back to flat placeholders otherwise.
/// </summary>
public sealed class RaylibPainter : IUIPainter, IDisposable
{
    private readonly Dictionary<(string? Path, int Size), LoadedFont> fonts = [];
    private readonly Stack<ScreenRect> clips = new();
    private readonly Log? log;

    public RaylibPainter(Log? log = null) => this.log = log;

    /// <summary>Draws a named sprite (false when it has none); set once the sprite atlas is available.</summary>
    public Func<string, ScreenRect, Vector4, ScreenRect, Rgba, bool>? SpriteDrawer { get; set; }

    /// <summary>
    /// Characters every font loads with besides Latin-1 (the game's text table: Hangul, accented letters),
    /// so that known texts never reload a font while they are shown.
    /// </summary>
    public IReadOnlyCollection<int> Codepoints { get; set; } = [];

    public bool SupportsMaterials => false;

    public void FillRect(in ScreenRect rect, Rgba color) =>
        Raylib.DrawRectangleRec(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), ToColor(color));

    public void FillRoundedRect(in ScreenRect rect, float radius, Rgba color)
    {
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (shortSide <= 0f)
        {
            return;
        }

        float roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        Raylib.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 12, ToColor(color));
    }

    public void FillFan(ReadOnlySpan<Vector2> points, Rgba color)
    {
        Color c = ToColor(color);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // Raylib wants counter-clockwise triangles on screen; draw both windings to be safe
            Raylib.DrawTriangle(points[0], points[i + 1], points[i], c);
            Raylib.DrawTriangle(points[0], points[i], points[i + 1], c);
        }
    }

    public bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material) =>
        SpriteDrawer is not null && SpriteDrawer(sprite, rect, border, uv, color);

    public Vector2 MeasureText(FontFace font, float sizePx, string text)
    {
        LoadedFont f = Get(font, sizePx, text);
        Vector2 m = Raylib.MeasureTextEx(f.Font, text, sizePx, 0f);
        return new Vector2(m.X, sizePx);
    }

    public TextInk MeasureInk(FontFace font, float sizePx, string text)
    {
        LoadedFont f = Get(font, sizePx, text);
        float scale = sizePx / MathF.Max(1, f.Font.BaseSize);
        float top = float.MaxValue, bottom = float.MinValue;
        foreach (Rune r in text.EnumerateRunes())
        {
            if (r.Value == ' ')
            {
                continue;
            }

            GlyphInfo g = Raylib.GetGlyphInfo(f.Font, r.Value);
            Rectangle box = Raylib.GetGlyphAtlasRec(f.Font, r.Value);
            top = MathF.Min(top, g.OffsetY * scale);
            bottom = MathF.Max(bottom, (g.OffsetY + box.Height) * scale);
        }

        return top > bottom ? new TextInk(sizePx * 0.2f, sizePx * 0.8f) : new TextInk(top, bottom);
    }

    public void DrawText(FontFace font, float sizePx, string text, Vector2 topLeft, Rgba color)
    {
        LoadedFont f = Get(font, sizePx, text);
        Raylib.DrawTextEx(f.Font, text, topLeft, sizePx, 0f, ToColor(color));
    }

    public void PushClip(in ScreenRect rect)
    {
        ScreenRect r = rect;
        if (clips.Count > 0)
        {
            ScreenRect o = clips.Peek();
            float x0 = MathF.Max(o.X, r.X), y0 = MathF.Max(o.Y, r.Y);
            r = new ScreenRect(x0, y0, MathF.Max(0f, MathF.Min(o.XMax, r.XMax) - x0), MathF.Max(0f, MathF.Min(o.YMax, r.YMax) - y0));
        }

        clips.Push(r);
        Apply(r);
    }

    public void PopClip()
    {
        if (clips.Count == 0)
        {
            return;
        }

        clips.Pop();
        if (clips.Count > 0)
        {
            Apply(clips.Peek());
        }
        else
        {
            Raylib.EndScissorMode();
        }
    }

    public void Dispose()
    {
        foreach (LoadedFont f in fonts.Values)
        {
            if (f.Owned)
            {
                Raylib.UnloadFont(f.Font);
            }
        }

        fonts.Clear();
    }

    private static void Apply(ScreenRect r)
    {
        Raylib.EndScissorMode();
        Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private LoadedFont Get(FontFace face, float sizePx, string text)
    {
        int size = Math.Clamp((int)MathF.Round(sizePx), 4, 256);
        if (!fonts.TryGetValue((face.FilePath, size), out LoadedFont? f))
        {
            f = Load(face, size, []);
            fonts[(face.FilePath, size)] = f;
        }

        if (f.Owned)
        {
            // a character not loaded yet (an accented letter of another language) reloads the size once with it
            List<int>? missing = null;
            foreach (Rune r in text.EnumerateRunes())
            {
                if (!f.Codepoints.Contains(r.Value) && r.Value >= 32)
                {
                    (missing ??= []).Add(r.Value);
                }
            }

            if (missing is not null)
            {
                Raylib.UnloadFont(f.Font);
                f = Load(face, size, [.. f.Codepoints, .. missing]);
                fonts[(face.FilePath, size)] = f;
            }
        }

        return f;
    }

    private LoadedFont Load(FontFace face, int size, HashSet<int> extra)
    {
        var set = new HashSet<int>(extra);
        set.UnionWith(Codepoints);
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            set.Add(c);
        }

        if (face.FilePath is null || !File.Exists(face.FilePath))
        {
            if (face.FilePath is not null)
            {
                log?.Once(LogLevel.Warning, "font:" + face.FilePath, "ui", $"font file '{face.FilePath}' not found; the default font is used");
            }

            return new LoadedFont(Raylib.GetFontDefault(), set, Owned: false);
        }

        int[] codepoints = [.. set];
        Font font = Raylib.LoadFontEx(face.FilePath, size, codepoints, codepoints.Length);

        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        return new LoadedFont(font, set, Owned: true);
    }

    private static Color ToColor(Rgba c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed record LoadedFont(Font Font, HashSet<int> Codepoints, bool Owned);
}
