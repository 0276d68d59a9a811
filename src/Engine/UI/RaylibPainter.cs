using Homeward.Engine.Rendering;
using Homeward.Engine.Text;
using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Homeward.Engine.UI;

/// <summary>
/// Draws the interface with Raylib in the window. Fonts are loaded from their files at each whole
/// pixel size a label needs (so text is crisp at any window size), with Latin-1 and any further
/// characters met in the text; a face's glyphs are made off the window's thread (ahead of time when
/// asked to: <see cref="Prepare"/>) and only their atlas is uploaded on it. Sprites come from the game's atlas once <see cref="Connect"/> has been
/// called (the interface system connects it to the world's renderer by itself): point filtered, with
/// every edge and slice border on a whole window pixel, so that interface pixel art stays crisp at
/// any canvas scale. Images with a material run its shader; without an atlas, images are flat
/// placeholders and transitions fade.
/// </summary>
public sealed class RaylibPainter : IUIPainter, IDisposable
{
    private readonly Dictionary<(string? Path, int Size), LoadedFont> fonts = [];
    private readonly Lock preparing = new();
    private readonly Dictionary<(string? Path, int Size), Task<FontGlyphs?>> prepared = [];
    private bool disposed;
    private readonly Stack<ScreenRect> clips = new();
    private byte[] utf8 = new byte[256];
    private readonly Log? log;
    private SpriteAtlas? atlas;
    private ShaderCache? shaders;
    private Texture2D white;
    private bool whiteMade;
    private readonly DrawCalls gl = new();

    public RaylibPainter(Log? log = null) => this.log = log;

    /// <summary>Told every drawing call the painter makes (a frame's capture); null when nobody listens.</summary>
    public IDrawRecorder? Recorder
    {
        get => gl.Recorder;
        set
        {
            gl.Recorder = value;
            shaders?.Recorder = value;
        }
    }

    /// <summary>Draws a named sprite (false when it has none), asked before the atlas; for tools that draw sprites of their own.</summary>
    public Func<string, ScreenRect, Vector4, ScreenRect, Rgba, bool>? SpriteDrawer { get; set; }

    /// <summary>
    /// The render target an interface image of that name shows (a live picture such as a preview of
    /// the world), or null for the rest; asked first. A target not drawn yet shows nothing.
    /// </summary>
    public Func<string, RenderTarget?>? TargetSource { get; set; }

    /// <summary>
    /// Characters a face loads with besides Latin-1 (the texts it will draw: accented letters, and Hangul
    /// only for the faces that draw Korean), so that known texts never reload a font while they are shown.
    /// </summary>
    public Func<FontFace, IReadOnlyCollection<int>> Codepoints { get; set; } = static _ => [];


    /// <summary>True once the painter draws from an atlas and runs materials.</summary>
    public bool IsConnected => atlas is not null;

    public bool SupportsMaterials => shaders is not null;

    /// <summary>
    /// Draws sprites from <paramref name="spriteAtlas"/> and compiles interface materials from the
    /// content of <paramref name="runtime"/> (a broken or missing shader draws plainly, logged once).
    /// </summary>
    public void Connect(SpriteAtlas spriteAtlas, Runtime runtime)
    {
        atlas = spriteAtlas;
        shaders ??= new ShaderCache(runtime);
        shaders.Recorder = gl.Recorder;
    }

    public void FillRect(in ScreenRect rect, Rgba color)
    {
        gl.DrawRectangleRec(Snap(rect), ToColor(color));
    }

    public void FillRect(in ScreenRect rect, Rgba color, UIMaterial? material)
    {
        ShaderCache.Entry? shader = Begin(material);
        if (shader is null)
        {
            FillRect(rect, Faded(color, material));
            return;
        }

        // the white texture gives the shader texture coordinates over the rectangle
        EnsureWhite();
        gl.DrawTexturePro(white, new Rectangle(0f, 0f, white.Width, white.Height), Snap(rect), Vector2.Zero, 0f, ToColor(color));
        End();
    }

    public void FillRoundedRect(in ScreenRect rect, float radius, Rgba color)
    {
        float shortSide = MathF.Min(rect.Width, rect.Height);
        if (shortSide <= 0f)
        {
            return;
        }

        float roundness = Math.Clamp(2f * radius / shortSide, 0f, 1f);
        gl.DrawRectangleRounded(new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), roundness, 12, ToColor(color));
    }

    public void FillFan(ReadOnlySpan<Vector2> points, Rgba color)
    {
        Color c = ToColor(color);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // Raylib wants counter-clockwise triangles on screen; draw both windings to be safe
            gl.DrawTriangle(points[0], points[i + 1], points[i], c);
            gl.DrawTriangle(points[0], points[i], points[i + 1], c);
        }
    }

    public bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material)
    {
        if (TargetSource?.Invoke(sprite) is { } target)
        {
            DrawTarget(target, rect, uv, color);
            return true;
        }

        if (SpriteDrawer is not null && SpriteDrawer(sprite, rect, border, uv, color))
        {
            return true;
        }

        if (atlas?.Get(sprite) is not Sprite s)
        {
            return false;
        }

        Texture2D texture = atlas.Texture;
        ShaderCache.Entry? shader = Begin(material);
        Color tint = ToColor(shader is null ? Faded(color, material) : color);
        Rectangle dest = Snap(rect);
        if (border == Vector4.Zero || s.Border == Vector4.Zero)
        {
            var source = new Rectangle(s.X + uv.X * s.Width, s.Y + uv.Y * s.Height, uv.Width * s.Width, uv.Height * s.Height);
            gl.DrawTexturePro(texture, source, dest, Vector2.Zero, 0f, tint);
        }
        else
        {
            DrawSliced(texture, s, dest, border, tint);
        }

        if (shader is not null)
        {
            End();
        }

        return true;
    }

    private void DrawTarget(RenderTarget target, in ScreenRect rect, in ScreenRect uv, Rgba color)
    {
        if (!target.IsCreated)
        {
            return;
        }

        // render textures are stored bottom-up
        var source = new Rectangle(uv.X * target.Width, uv.Y * target.Height, uv.Width * target.Width, -uv.Height * target.Height);
        gl.DrawTexturePro(target.Texture.Texture, source, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f, ToColor(color));
    }

    public bool DrawSpriteFan(string sprite, in ScreenRect rect, ReadOnlySpan<Vector2> points, Rgba color)
    {
        if (atlas?.Get(sprite) is not Sprite s || rect.Width <= 0f || rect.Height <= 0f)
        {
            return false;
        }

        Texture2D texture = atlas.Texture;
        float iw = 1f / texture.Width, ih = 1f / texture.Height;
        Color c = ToColor(color);
        gl.SetTexture(texture.Id);
        gl.Begin(DrawMode.Triangles);
        gl.Color4ub(c.R, c.G, c.B, c.A);
        for (int i = 1; i + 1 < points.Length; i++)
        {
            // both windings, as the flat fan: the face culling of the default state keeps one of them
            FanVertex(points[0], rect, s, iw, ih);
            FanVertex(points[i + 1], rect, s, iw, ih);
            FanVertex(points[i], rect, s, iw, ih);
            FanVertex(points[0], rect, s, iw, ih);
            FanVertex(points[i], rect, s, iw, ih);
            FanVertex(points[i + 1], rect, s, iw, ih);
        }

        gl.End();
        gl.SetTexture(0);
        return true;
    }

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

    public unsafe void DrawText(FontFace font, float sizePx, ReadOnlySpan<char> text, Vector2 topLeft, Rgba color)
    {
        LoadedFont f = Get(font, sizePx, text);

        // the text goes to the library as UTF-8 with a terminating zero, through one buffer kept for it
        int bytes = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (utf8.Length < bytes)
        {
            utf8 = new byte[Math.Max(bytes, utf8.Length * 2)];
        }

        int n = Encoding.UTF8.GetBytes(text, utf8);
        utf8[n] = 0;
        gl.DrawText(f.Font, utf8.AsSpan(0, n), topLeft, sizePx, 0f, ToColor(color));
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
            gl.EndScissorMode();
        }
    }

    public void Dispose()
    {
        shaders?.Dispose();
        shaders = null;
        if (whiteMade)
        {
            Raylib.UnloadTexture(white);
            whiteMade = false;
        }

        foreach (LoadedFont f in fonts.Values)
        {
            if (f.Owned)
            {
                Raylib.UnloadFont(f.Font);
            }
        }

        fonts.Clear();
        Task<FontGlyphs?>[] left;
        lock (preparing)
        {
            disposed = true;
            left = [.. prepared.Values];
            prepared.Clear();
        }

        foreach (Task<FontGlyphs?> task in left)
        {
            try
            {
                if (task.GetAwaiter().GetResult() is { } glyphs)
                {
                    glyphs.Release();
                }
            }
            catch (Exception e) when (e is not OutOfMemoryException)
            {
                // a preparation that failed made nothing to let go
            }
        }
    }

    /// <summary>The rectangle with its edges on whole window pixels (edges, not size, so neighbours never gap or overlap).</summary>
    private static Rectangle Snap(in ScreenRect r)
    {
        float x0 = MathF.Round(r.X), y0 = MathF.Round(r.Y);
        return new Rectangle(x0, y0, MathF.Round(r.XMax) - x0, MathF.Round(r.YMax) - y0);
    }

    /// <summary>Nine slices: corners at the border's size, edges stretched along, the centre both ways.</summary>
    private void DrawSliced(Texture2D texture, Sprite s, Rectangle dest, Vector4 border, Color tint)
    {
        // screen border (left, bottom, right, top) on whole pixels, at most half the rectangle each way
        float l = MathF.Round(border.X), b = MathF.Round(border.Y), r = MathF.Round(border.Z), t = MathF.Round(border.W);
        if (l + r > dest.Width)
        {
            float k = dest.Width / (l + r);
            l = MathF.Floor(l * k);
            r = dest.Width - l;
        }

        if (t + b > dest.Height)
        {
            float k = dest.Height / (t + b);
            t = MathF.Floor(t * k);
            b = dest.Height - t;
        }

        float sl = s.Border.X, sb = s.Border.Y, sr = s.Border.Z, st = s.Border.W;
        float sx0 = s.X, sx1 = s.X + sl, sx2 = s.X + s.Width - sr, sx3 = s.X + s.Width;
        float sy0 = s.Y, sy1 = s.Y + st, sy2 = s.Y + s.Height - sb, sy3 = s.Y + s.Height;
        float dx0 = dest.X, dx1 = dest.X + l, dx2 = dest.X + dest.Width - r, dx3 = dest.X + dest.Width;
        float dy0 = dest.Y, dy1 = dest.Y + t, dy2 = dest.Y + dest.Height - b, dy3 = dest.Y + dest.Height;
        Slice(texture, sx0, sy0, sx1, sy1, dx0, dy0, dx1, dy1, tint);
        Slice(texture, sx1, sy0, sx2, sy1, dx1, dy0, dx2, dy1, tint);
        Slice(texture, sx2, sy0, sx3, sy1, dx2, dy0, dx3, dy1, tint);
        Slice(texture, sx0, sy1, sx1, sy2, dx0, dy1, dx1, dy2, tint);
        Slice(texture, sx1, sy1, sx2, sy2, dx1, dy1, dx2, dy2, tint);
        Slice(texture, sx2, sy1, sx3, sy2, dx2, dy1, dx3, dy2, tint);
        Slice(texture, sx0, sy2, sx1, sy3, dx0, dy2, dx1, dy3, tint);
        Slice(texture, sx1, sy2, sx2, sy3, dx1, dy2, dx2, dy3, tint);
        Slice(texture, sx2, sy2, sx3, sy3, dx2, dy2, dx3, dy3, tint);
    }

    private void Slice(Texture2D texture, float sx0, float sy0, float sx1, float sy1, float dx0, float dy0, float dx1, float dy1, Color tint)
    {
        if (sx1 <= sx0 || sy1 <= sy0 || dx1 <= dx0 || dy1 <= dy0)
        {
            return;
        }

        gl.DrawTexturePro(texture, new Rectangle(sx0, sy0, sx1 - sx0, sy1 - sy0), new Rectangle(dx0, dy0, dx1 - dx0, dy1 - dy0), Vector2.Zero, 0f, tint);
    }

    private void FanVertex(Vector2 p, in ScreenRect rect, Sprite s, float iw, float ih)
    {
        float u = Math.Clamp((p.X - rect.X) / rect.Width, 0f, 1f);
        float v = Math.Clamp((p.Y - rect.Y) / rect.Height, 0f, 1f);
        gl.TexCoord2f((s.X + u * s.Width) * iw, (s.Y + v * s.Height) * ih);
        gl.Vertex2f(p.X, p.Y);
    }

    /// <summary>Starts the material's shader with its values, or returns null to draw plainly.</summary>
    private ShaderCache.Entry? Begin(UIMaterial? material)
    {
        if (material?.ShaderPath is not string path || shaders?.Get(path) is not ShaderCache.Entry shader)
        {
            return null;
        }

        // uniforms apply to the whole pending batch: draw what came before with the old values
        gl.DrawRenderBatchActive();
        gl.BeginShaderMode(shader.Shader);
        for (int i = 0; i < material.Count; i++)
        {
            (string name, float value) = material.At(i);
            shader.Set(name, new Vector4(value, 0f, 0f, 0f), false);
        }

        shader.Set("Resolution", new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        return shader;
    }

    /// <summary>A transition whose shader cannot run fades instead of dissolving, wiping or closing.</summary>
    private static Rgba Faded(Rgba color, UIMaterial? material) =>
        material is not null && material.Has("Progress") ? color.WithAlpha(color.A * Math.Clamp(material.Get("Progress"), 0f, 1f)) : color;

    private void End()
    {
        gl.DrawRenderBatchActive();
        gl.EndShaderMode();
    }

    private void EnsureWhite()
    {
        if (whiteMade)
        {
            return;
        }

        Raylib_cs.Image img = Raylib.GenImageColor(4, 4, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        whiteMade = true;
    }

    private void Apply(ScreenRect r)
    {
        gl.EndScissorMode();
        gl.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
    }

    private LoadedFont Get(FontFace face, float sizePx, ReadOnlySpan<char> text)
    {
        int size = SizeOf(sizePx);
        if (!fonts.TryGetValue((face.FilePath, size), out LoadedFont? f))
        {
            f = TakePrepared(face, size) ?? Load(face, size, []);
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

    private static int SizeOf(float sizePx) => Math.Clamp((int)MathF.Round(sizePx), 4, 256);

    /// <summary>
    /// Starts making a face's glyphs at a size on the thread pool (any thread may ask): the first text
    /// drawn or measured in it then only waits for what is left of that and hands its atlas to the
    /// graphics card. A start-up asks for the sizes its first screen draws while the rest is still being
    /// built. The glyphs are those a load at first use would make, so the text looks the same.
    /// </summary>
    public void Prepare(FontFace face, float sizePx)
    {
        ArgumentNullException.ThrowIfNull(face);
        if (face.FilePath is null)
        {
            return;
        }

        int size = SizeOf(sizePx);
        lock (preparing)
        {
            if (disposed || prepared.ContainsKey((face.FilePath, size)))
            {
                return;
            }

            prepared[(face.FilePath, size)] = Task.Run(() => FontGlyphs.Make(face.FilePath, size, CodepointSet(face, [])));
        }
    }

    /// <summary>The prepared face and size, its atlas uploaded; null when none was prepared or it could not be made.</summary>
    private LoadedFont? TakePrepared(FontFace face, int size)
    {
        Task<FontGlyphs?>? task;
        lock (preparing)
        {
            if (!prepared.Remove((face.FilePath, size), out task))
            {
                return null;
            }
        }

        FontGlyphs? glyphs;
        try
        {
            glyphs = task.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // made again at first use, where what went wrong shows as it always did
            return null;
        }

        return glyphs is null ? null : Upload(glyphs);
    }

    private LoadedFont Load(FontFace face, int size, HashSet<int> extra)
    {
        HashSet<int> set = CodepointSet(face, extra);
        if (face.FilePath is null || !File.Exists(face.FilePath))
        {
            if (face.FilePath is not null)
            {
                log?.Once(LogLevel.Warning, "font:" + face.FilePath, "ui", $"font file '{face.FilePath}' not found; the default font is used");
            }

            return new LoadedFont(Raylib.GetFontDefault(), set, Owned: false);
        }

        FontGlyphs? glyphs = FontGlyphs.Make(face.FilePath, size, set);
        if (glyphs is null)
        {
            log?.Once(LogLevel.Warning, "font:" + face.FilePath, "ui", $"font file '{face.FilePath}' cannot be read; the default font is used");
            return new LoadedFont(Raylib.GetFontDefault(), set, Owned: false);
        }

        return Upload(glyphs);
    }

    /// <summary>Latin-1, the face's own characters (<see cref="Codepoints"/>) and <paramref name="extra"/>.</summary>
    private HashSet<int> CodepointSet(FontFace face, HashSet<int> extra)
    {
        var set = new HashSet<int>(extra);
        set.UnionWith(Codepoints(face));
        for (int c = 32; c < 127; c++)
        {
            set.Add(c);
        }

        for (int c = 160; c < 256; c++)
        {
            set.Add(c);
        }

        return set;
    }

    /// <summary>The glyphs' atlas handed to the graphics card (the window's thread); the font owns the glyphs from here.</summary>
    private static LoadedFont Upload(FontGlyphs glyphs) => new(glyphs.Upload(), glyphs.Codepoints, Owned: true);

    private static Color ToColor(Rgba c) => new(c.R8, c.G8, c.B8, c.A8);

    private sealed record LoadedFont(Font Font, HashSet<int> Codepoints, bool Owned);
}
