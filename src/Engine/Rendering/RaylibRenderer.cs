using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// The window's renderer, through Raylib: a camera's visible renderers (culled and sorted by the
/// scene) are drawn into its target, consecutive renderers with the same material batched into one
/// draw call, with the camera's depth-of-field blur after; the presented target is letterboxed into
/// the window. Shaders, the white texture and the blur's scratch targets are made on first use and
/// freed with the renderer. Needs an open window.
/// </summary>
public sealed class RaylibRenderer : IRenderer
{
    private readonly RenderContext context = new();
    private readonly Dictionary<RenderTarget, RenderTarget> blurTemps = [];
    private ShaderCache? shaders;
    private readonly DrawCalls gl = new();
    private ShaderCache.Entry? blur;
    private bool blurTried;
    private Texture2D white;
    private bool whiteMade;

    public bool DrawsPictures => true;

    /// <summary>Told every drawing call this renderer makes (a frame's capture); null when nobody listens.</summary>
    public IDrawRecorder? Recorder { get => gl.Recorder; set => gl.Recorder = value; }

    public void RenderCamera(RenderSystem scene, OrthoCamera camera, RenderTarget target)
    {
        Runtime runtime = scene.Runtime;
        shaders ??= new ShaderCache(runtime);
        shaders.Recorder = Recorder;
        EnsureWhite();
        context.Clock = runtime.Clock;
        context.Calls = gl;
        context.Begin(camera, target, scene.Atlas.Texture, white, scene);
        int n = scene.Collect(camera);
        gl.BeginTextureMode(target.Texture);
        gl.ClearBackground(RenderContext.ToColor(camera.BackgroundColor));
        Material? currentMaterial = null;
        ShaderCache.Entry? currentShader = null;
        bool dirty = false;
        for (int i = 0; i < n; i++)
        {
            Renderer r = scene.VisibleAt(i);
            Material? m = r.Material;
            bool hasBlock = r.HasParameterBlock;
            if (m != currentMaterial || hasBlock || dirty)
            {
                ShaderCache.Entry? shader = m?.ShaderPath is string path ? shaders.Get(path) : null;
                if (shader is null && currentShader is null)
                {
                    // plain sprites after plain sprites (materials without a shader, or one that did not
                    // compile): nothing of the state changes, so the batch goes on
                    currentMaterial = m;
                    dirty = false;
                    r.Draw(context);
                    continue;
                }

                // uniforms apply to a whole batch: flush before any change
                gl.DrawRenderBatchActive();
                if (shader != currentShader)
                {
                    if (currentShader is not null)
                    {
                        gl.EndShaderMode();
                    }

                    if (shader is not null)
                    {
                        gl.BeginShaderMode(shader.Shader);
                    }

                    currentShader = shader;
                }

                if (shader is not null && m is not null)
                {
                    SetUniforms(runtime, shader, m.Parameters, target);
                    if (hasBlock)
                    {
                        SetUniforms(runtime, shader, r.ParameterBlock, target);
                    }
                }

                currentMaterial = m;
                dirty = hasBlock;
            }

            r.Draw(context);
        }

        gl.DrawRenderBatchActive();
        if (currentShader is not null)
        {
            gl.EndShaderMode();
        }

        gl.EndTextureMode();
        scene.DrawnCount = n;
        if (camera.DepthOfFieldBlur > 0f)
        {
            Blur(target, Math.Clamp(camera.DepthOfFieldBlur, 0f, 1f));
        }

        scene.ClearVisible(n);
    }

    public void Present(RenderSystem scene, RenderTarget target)
    {
        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        (float vx, float vy, float vw, float vh) = scene.Viewport;
        var dest = new Rectangle(MathF.Round(vx * sw), MathF.Round(vy * sh), MathF.Round(vw * sw), MathF.Round(vh * sh));
        gl.ClearBackground(RenderContext.ToColor(scene.BarColor));
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        (float cx, float cy, float cw, float ch) = Letterbox.Crop(target.Width, target.Height, dest.Width / dest.Height);
        // render textures are stored bottom-up: a negative source height flips them upright
        gl.DrawTexturePro(target.Texture.Texture, new Rectangle(cx, cy, cw, -ch), dest, Vector2.Zero, 0f, Color.White);
    }

    /// <summary>Writes the window's current picture to a PNG file (after flushing pending quads).</summary>
    public static bool SaveScreenPng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        Image img = Raylib.LoadImageFromScreen();
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        bool ok = Raylib.ExportImage(img, path);
        Raylib.UnloadImage(img);
        return ok;
    }

    public void Dispose()
    {
        shaders?.Dispose();
        foreach (RenderTarget t in blurTemps.Values)
        {
            t.Dispose();
        }

        blurTemps.Clear();
        if (whiteMade)
        {
            Raylib.UnloadTexture(white);
            whiteMade = false;
        }

        if (blur is not null)
        {
            Raylib.UnloadShader(blur.Shader);
            blur = null;
        }
    }

    private static void SetUniforms(Runtime runtime, ShaderCache.Entry shader, MaterialParameters p, RenderTarget target)
    {
        for (int i = 0; i < p.Count; i++)
        {
            shader.Set(p.NameAt(i), p.ValueAt(i), p.IsVectorAt(i));
        }

        shader.Set("UnscaledTime", new Vector4(runtime.Clock.RealTime, 0f, 0f, 0f), false);
        shader.Set("Time", new Vector4(runtime.Clock.GameTime, 0f, 0f, 0f), false);
        shader.Set("Resolution", new Vector2(target.Width, target.Height));
    }

    private void Blur(RenderTarget target, float amount)
    {
        if (!blurTried)
        {
            blurTried = true;
            blur = shaders!.Compile("(blur)", BuiltinShaders.BLUR);
        }

        if (blur is null)
        {
            return;
        }

        if (!blurTemps.TryGetValue(target, out RenderTarget? temp))
        {
            temp = new RenderTarget(target.Name + " (blur)", target.Width, target.Height);
            blurTemps[target] = temp;
        }

        float radius = 0.5f + amount * 2.5f;
        BlurPass(blur, target.Texture.Texture, temp.Texture, new Vector2(radius / target.Width, 0f));
        BlurPass(blur, temp.Texture.Texture, target.Texture, new Vector2(0f, radius / target.Height));
    }

    /// <summary>One direction of the blur: <paramref name="from"/> drawn whole through the shader into <paramref name="into"/>.</summary>
    private void BlurPass(ShaderCache.Entry shader, Texture2D from, RenderTexture2D into, Vector2 direction)
    {
        // the same quad as DrawTextureRec at the origin: the whole picture, flipped upright
        var source = new Rectangle(0, 0, from.Width, -from.Height);
        var dest = new Rectangle(0, 0, from.Width, from.Height);
        gl.BeginTextureMode(into);
        gl.BeginShaderMode(shader.Shader);
        shader.Set("Direction", direction);
        gl.DrawTexturePro(from, source, dest, Vector2.Zero, 0f, Color.White);
        gl.EndShaderMode();
        gl.EndTextureMode();
    }

    private void EnsureWhite()
    {
        if (whiteMade)
        {
            return;
        }

        Image img = Raylib.GenImageColor(4, 4, Color.White);
        white = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        whiteMade = true;
    }
}
