using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Draws the world. Each frame every enabled camera renders, in order of depth, the enabled and
/// visible renderers that overlap its view (culled), sorted by layer, order and creation, into its
/// target. Then the presented target (the game render) is letterboxed into the window, so that the
/// interface drawn after it lies on top at window resolution. The system keeps the scene; its
/// <see cref="IRenderer"/> makes the pictures, and headless runs give it a <see cref="NullRenderer"/>:
/// renderers, animators and particles still keep their state, nothing touches the GPU.
/// </summary>
public sealed class RenderSystem : RuntimeSystem
{
    private readonly List<Renderer> renderers = new(1024);
    private readonly List<OrthoCamera> cameras = [];
    private readonly LightChannel[] layerLights = new LightChannel[256];
    private Renderer[] visible = new Renderer[1024];
    private long[] keys = new long[1024];
    private int nextCreationId;

    /// <param name="atlas">The sprites every renderer draws from.</param>
    /// <param name="renderer">What draws the pictures: <see cref="NullRenderer"/> for headless runs, where nothing touches the GPU.</param>
    public RenderSystem(SpriteAtlas atlas, IRenderer renderer)
    {
        Atlas = atlas;
        Backend = renderer;
    }

    public SpriteAtlas Atlas { get; }

    /// <summary>The renderer that draws the cameras' views and the presented picture; owned by this system and disposed with it.</summary>
    public IRenderer Backend { get; }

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
    public int DrawnCount { get; internal set; }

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
        SortCameras();
        for (int i = 0; i < cameras.Count; i++)
        {
            OrthoCamera cam = cameras[i];
            if (cam.RenderingEnabled && cam.Target is not null)
            {
                Backend.RenderCamera(this, cam, cam.Target);
            }
        }

        if (PresentedTarget is not null)
        {
            Backend.Present(this, PresentedTarget);
        }
    }

    /// <summary>Draws one camera's view into <paramref name="target"/> now (also used by snapshots and tools).</summary>
    public void RenderCamera(OrthoCamera cam, RenderTarget target) => Backend.RenderCamera(this, cam, target);

    /// <summary>Draws <paramref name="target"/> into the window's viewport, cropped to fill it, with bars around.</summary>
    public void Present(RenderTarget target) => Backend.Present(this, target);

    public override void Dispose()
    {
        Backend.Dispose();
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

    /// <summary>Lets go of the renderers gathered by the last <see cref="Collect"/>.</summary>
    internal void ClearVisible(int count) => Array.Clear(visible, 0, count);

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
