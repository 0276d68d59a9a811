using System.Numerics;
using Raylib_cs;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Draws the world. Each frame every enabled camera renders, in order of depth, the enabled and
/// visible renderers that overlap its view (culled), sorted by layer, order and creation, into its
/// target; consecutive renderers with the same material batch into one draw call. Then the
/// presented target (the game render) is letterboxed into the window, so that the interface drawn
/// after it lies on top at window resolution.
/// Without graphics (headless) <see cref="Draw"/> returns at once: renderers, animators and
/// particles still keep their state, nothing touches the GPU.
/// </summary>
public sealed class RenderSystem : RuntimeSystem
{
    private readonly List<Renderer> renderers = new(1024);
    private readonly List<OrthoCamera> cameras = [];
    private readonly LightChannel[] layerLights = new LightChannel[256];
    private readonly RenderContext context = new();
    private readonly Dictionary<RenderTarget, RenderTarget> blurTemps = [];
    private Renderer[] visible = new Renderer[1024];
    private long[] keys = new long[1024];
    private ShaderCache? shaders;
    private ShaderCache.Entry? blur;
    private bool blurTried;
    private Texture2D white;
    private bool whiteMade;
    private int nextCreationId;

    /// <param name="atlas">The sprites every renderer draws from.</param>
    /// <param name="graphicsEnabled">False for headless runs: nothing is drawn and the GPU is never touched.</param>
    public RenderSystem(SpriteAtlas atlas, bool graphicsEnabled)
    {
        Atlas = atlas;
        GraphicsEnabled = graphicsEnabled;
    }

    public SpriteAtlas Atlas { get; }

    public bool GraphicsEnabled { get; }

    /// <summary>Colour of the global light on background layers.</summary>
    public Rgba BackgroundLight { get; set; } = Rgba.White;

    /// <summary>Colour of the global light on foreground layers.</summary>
    public Rgba ForegroundLight { get; set; } = Rgba.White;

    /// <summary>The target shown in the window after the cameras have drawn; null shows nothing.</summary>
    public RenderTarget? PresentedTarget { get; set; }

    /// <summary>Where the presented target goes in the window, normalised (x, y, width, height); set by the game's screen fitting.</summary>
    public (float X, float Y, float W, float H) Viewport { get; set; } = (0f, 0f, 1f, 1f);

    /// <summary>Colour of the bars around the viewport.</summary>
    public Rgba BarColor { get; set; } = Rgba.Black;

    /// <summary>Renderers drawn by the last camera that rendered.</summary>
    public int DrawnCount { get; private set; }

    public int RegisteredCount => renderers.Count;

    /// <summary>Sets which global light tints a sorting layer (unlit by default).</summary>
    public void SetLayerLight(int sortingLayer, LightChannel channel) => layerLights[sortingLayer & 255] = channel;

    public LightChannel GetLayerLight(int sortingLayer) => layerLights[sortingLayer & 255];

    public Rgba LightOf(LightChannel channel) => channel switch
    {
        LightChannel.Background => BackgroundLight,
        LightChannel.Foreground => ForegroundLight,
        _ => Rgba.White,
    };

    public Sprite? GetSprite(string name) => Atlas.Get(name);

    internal void Register(Renderer r)
    {
        if (r.registryIndex >= 0)
        {
            return;
        }

        if (r.creationId == 0)
        {
            r.creationId = ++nextCreationId;
        }

        r.registryIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Unregister(Renderer r)
    {
        int i = r.registryIndex;
        if (i < 0)
        {
            return;
        }

        int last = renderers.Count - 1;
        renderers[i] = renderers[last];
        renderers[i].registryIndex = i;
        renderers.RemoveAt(last);
        r.registryIndex = -1;
    }

    internal void RegisterCamera(OrthoCamera c)
    {
        if (!cameras.Contains(c))
        {
            cameras.Add(c);
        }
    }

    internal void UnregisterCamera(OrthoCamera c) => cameras.Remove(c);

    public override void Draw()
    {
        if (!GraphicsEnabled)
        {
            return;
        }

        context.Clock = Runtime.Clock;
        SortCameras();
        for (int i = 0; i < cameras.Count; i++)
        {
            OrthoCamera cam = cameras[i];
            if (cam.RenderingEnabled && cam.Target is not null)
            {
                RenderCamera(cam, cam.Target);
            }
        }

        if (PresentedTarget is not null)
        {
            Present(PresentedTarget);
        }
    }

    /// <summary>Draws one camera's view into <paramref name="target"/> now (also used by snapshots and tools).</summary>
    public void RenderCamera(OrthoCamera cam, RenderTarget target)
    {
        if (!GraphicsEnabled)
        {
            return;
        }

        shaders ??= new ShaderCache(Runtime);
        EnsureWhite();
        context.Begin(cam, target, Atlas.Texture, white, this);
        int n = Collect(cam);
        Raylib.BeginTextureMode(target.Texture);
        Raylib.ClearBackground(RenderContext.ToColor(cam.BackgroundColor));
        Material? currentMaterial = null;
        ShaderCache.Entry? currentShader = null;
        bool dirty = false;
        for (int i = 0; i < n; i++)
        {
            Renderer r = visible[i];
            Material? m = r.Material;
            bool hasBlock = r.HasParameterBlock;
            if (m != currentMaterial || hasBlock || dirty)
            {
                // uniforms apply to a whole batch: flush before any change
                Rlgl.DrawRenderBatchActive();
                ShaderCache.Entry? shader = m?.ShaderPath is string path ? shaders.Get(path) : null;
                if (shader != currentShader)
                {
                    if (currentShader is not null)
                    {
                        Raylib.EndShaderMode();
                    }

                    if (shader is not null)
                    {
                        Raylib.BeginShaderMode(shader.Shader);
                    }

                    currentShader = shader;
                }

                if (shader is not null && m is not null)
                {
                    SetUniforms(shader, m.Parameters, target);
                    if (hasBlock)
                    {
                        SetUniforms(shader, r.ParameterBlock, target);
                    }
                }

                currentMaterial = m;
                dirty = hasBlock;
            }

            r.Draw(context);
        }

        Rlgl.DrawRenderBatchActive();
        if (currentShader is not null)
        {
            Raylib.EndShaderMode();
        }

        Raylib.EndTextureMode();
        DrawnCount = n;
        if (cam.DepthOfFieldBlur > 0f)
        {
            Blur(target, Math.Clamp(cam.DepthOfFieldBlur, 0f, 1f));
        }

        Array.Clear(visible, 0, n);
    }

    /// <summary>Draws <paramref name="target"/> into the window's viewport, cropped to fill it, with bars around.</summary>
    public void Present(RenderTarget target)
    {
        if (!GraphicsEnabled)
        {
            return;
        }

        int sw = Raylib.GetRenderWidth(), sh = Raylib.GetRenderHeight();
        (float vx, float vy, float vw, float vh) = Viewport;
        var dest = new Rectangle(MathF.Round(vx * sw), MathF.Round(vy * sh), MathF.Round(vw * sw), MathF.Round(vh * sh));
        Raylib.ClearBackground(RenderContext.ToColor(BarColor));
        if (dest.Width <= 0 || dest.Height <= 0)
        {
            return;
        }

        (float cx, float cy, float cw, float ch) = Letterbox.Crop(target.Width, target.Height, dest.Width / dest.Height);
        // render textures are stored bottom-up: a negative source height flips them upright
        Raylib.DrawTexturePro(target.Texture.Texture, new Rectangle(cx, cy, cw, -ch), dest, Vector2.Zero, 0f, Color.White);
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

    public override void Dispose()
    {
        shaders?.Dispose();
        foreach (RenderTarget t in blurTemps.Values)
        {
            t.Dispose();
        }

        if (whiteMade)
        {
            Raylib.UnloadTexture(white);
        }

        if (blur is not null)
        {
            Raylib.UnloadShader(blur.Shader);
        }

        Atlas.Dispose();
        base.Dispose();
    }

    /// <summary>Gathers the renderers the camera sees, in drawing order; see <see cref="VisibleAt"/>.</summary>
    internal int Collect(OrthoCamera cam)
    {
        (Vector2 vmin, Vector2 vmax) = cam.ViewBounds;
        if (visible.Length < renderers.Count)
        {
            visible = new Renderer[renderers.Count * 2];
            keys = new long[renderers.Count * 2];
        }

        int n = 0;
        int mask = cam.CullingMask;
        for (int i = 0; i < renderers.Count; i++)
        {
            Renderer r = renderers[i];
            if (!r.Visible || (mask & (1 << (r.GameObject.Layer & 31))) == 0 || r.Color.A <= 0f)
            {
                continue;
            }

            if (!r.GetBounds(out Vector2 min, out Vector2 max) || max.X < vmin.X || min.X > vmax.X || max.Y < vmin.Y || min.Y > vmax.Y)
            {
                continue;
            }

            visible[n] = r;
            keys[n] = ((long)(r.SortingLayer & 255) << 48) | ((long)(Math.Clamp(r.SortingOrder, -32768, 32767) + 32768) << 32) | (uint)r.creationId;
            n++;
        }

        Array.Sort(keys, visible, 0, n);
        return n;
    }

    internal Renderer VisibleAt(int i) => visible[i];

    private void SetUniforms(ShaderCache.Entry shader, MaterialParameters p, RenderTarget target)
    {
        for (int i = 0; i < p.Count; i++)
        {
            shader.Set(p.NameAt(i), p.ValueAt(i), p.IsVectorAt(i));
        }

        shader.Set("UnscaledTime", new Vector4(Runtime.Clock.RealTime, 0f, 0f, 0f), false);
        shader.Set("Time", new Vector4(Runtime.Clock.GameTime, 0f, 0f, 0f), false);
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
        var full = new Rectangle(0, 0, target.Width, -target.Height);
        Raylib.BeginTextureMode(temp.Texture);
        Raylib.BeginShaderMode(blur.Shader);
        blur.Set("Direction", new Vector2(radius / target.Width, 0f));
        Raylib.DrawTextureRec(target.Texture.Texture, full, Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
        Raylib.BeginTextureMode(target.Texture);
        Raylib.BeginShaderMode(blur.Shader);
        blur.Set("Direction", new Vector2(0f, radius / target.Height));
        Raylib.DrawTextureRec(temp.Texture.Texture, full, Vector2.Zero, Color.White);
        Raylib.EndShaderMode();
        Raylib.EndTextureMode();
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

    private void SortCameras()
    {
        // insertion sort: a handful of cameras, and no allocation
        for (int i = 1; i < cameras.Count; i++)
        {
            OrthoCamera c = cameras[i];
            int j = i - 1;
            while (j >= 0 && cameras[j].Depth > c.Depth)
            {
                cameras[j + 1] = cameras[j];
                j--;
            }

            cameras[j + 1] = c;
        }
    }
}
