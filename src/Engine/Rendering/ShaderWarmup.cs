using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Readies the graphics pipeline on the window's thread while it would otherwise wait (the window is open
/// and the application is still being built elsewhere). A software rasteriser turns each shader, for each
/// kind of texture and target it meets, into machine code at its first draw: several milliseconds to tens
/// of them, which would otherwise fall in the frames that first show it. Here each shader is compiled and
/// drawn once, off screen, with every texture and target the renderers use (point filtered and clamped like
/// the atlas, repeating like the white texture, smooth like a font's atlas; a render target and the window),
/// and then kept until a shader cache asks for one of the same source, which takes it over.
/// </summary>
public static class ShaderWarmup
{
    // touched on the window's thread only, as every graphics call is
    private static readonly Dictionary<string, Shader> ready = new(StringComparer.Ordinal);

    /// <summary>
    /// Warms the default pipeline, then compiles and warms <paramref name="sources"/> one after another (and
    /// the engine's own), each drawn quad first asking <paramref name="keepGoing"/>: once it says no, the rest
    /// is left to be made at first use. Returns how many shaders were readied.
    /// Needs an open window. A source that does not compile is left to its cache, which reports it.
    /// </summary>
    public static int Run(IEnumerable<string> sources, Func<bool> keepGoing)
    {
        ArgumentNullException.ThrowIfNull(sources);
        ArgumentNullException.ThrowIfNull(keepGoing);
        if (!Raylib.IsWindowReady())
        {
            return 0;
        }

        Image pixel = Raylib.GenImageColor(4, 4, Color.White);
        Texture2D repeating = Raylib.LoadTextureFromImage(pixel);
        Texture2D clamped = Raylib.LoadTextureFromImage(pixel);
        Raylib.SetTextureFilter(clamped, TextureFilter.Point);
        Raylib.SetTextureWrap(clamped, TextureWrap.Clamp);
        Texture2D smooth = Raylib.LoadTextureFromImage(pixel);
        Raylib.SetTextureFilter(smooth, TextureFilter.Bilinear);
        Raylib.UnloadImage(pixel);
        RenderTexture2D target = Raylib.LoadRenderTexture(8, 8);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        Raylib.SetTextureWrap(target.Texture, TextureWrap.Clamp);
        Texture2D[] textures = [clamped, repeating, smooth];
        int readied = 0;
        try
        {
            Draw(null, textures, target, keepGoing);
            foreach (string source in sources.Append(BuiltinShaders.BLUR))
            {
                if (!keepGoing())
                {
                    break;
                }

                if (ready.ContainsKey(source))
                {
                    continue;
                }

                Shader shader = Raylib.LoadShaderFromMemory(null, source);
                if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
                {
                    continue;
                }

                Draw(shader, textures, target, keepGoing);
                ready[source] = shader;
                readied++;
            }
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
            foreach (Texture2D t in textures)
            {
                Raylib.UnloadTexture(t);
            }
        }

        return readied;
    }

    /// <summary>A shader readied from exactly <paramref name="source"/>, handed over to the caller (which unloads it); false when there is none.</summary>
    internal static bool TryTake(string source, out Shader shader) => ready.Remove(source, out shader);

    /// <summary>Unloads the shaders no cache took; before the window closes.</summary>
    public static void Release()
    {
        foreach (Shader s in ready.Values)
        {
            Raylib.UnloadShader(s);
        }

        ready.Clear();
    }

    // small quads into the render target and into the window (cleared by the first frame, never shown): the
    // default shader with every texture (the world's sprites, the interface's panels, the fonts' text), a
    // content shader with the atlas and the white texture in a target (the world's materials) and with the
    // white texture in the window (the interface's transitions)
    private static void Draw(Shader? shader, Texture2D[] textures, RenderTexture2D target, Func<bool> keepGoing)
    {
        Raylib.BeginTextureMode(target);
        DrawQuads(shader, shader is null ? textures : textures.AsSpan(0, 2), keepGoing);
        Raylib.EndTextureMode();
        DrawQuads(shader, shader is null ? textures : textures.AsSpan(1, 1), keepGoing);
    }

    private static void DrawQuads(Shader? shader, ReadOnlySpan<Texture2D> textures, Func<bool> keepGoing)
    {
        foreach (Texture2D t in textures)
        {
            if (!keepGoing())
            {
                return;
            }

            if (shader is { } s)
            {
                Raylib.BeginShaderMode(s);
            }

            Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(0, 0, 4, 4), Vector2.Zero, 0f, Color.White);
            Rlgl.DrawRenderBatchActive();
            if (shader is not null)
            {
                Raylib.EndShaderMode();
            }
        }
    }
}
