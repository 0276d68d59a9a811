using Homeward.Engine;
using Homeward.Engine.Rendering;
using Raylib_cs;

namespace Homeward.Shell;

/// <summary>
/// The off-screen pictures of the game and the frame-rate rule. The three render targets are made on
/// first use (the GPU part when first drawn) and kept for the application's life. <see cref="Install"/>
/// sets the renderer up for a runtime: the atlas from the content, the lights of the layers, the
/// particle templates, and the game render as the picture shown in the window.
/// </summary>
public static class GraphicsManager
{
    public const int GAME_WIDTH = 840;
    public const int GAME_HEIGHT = 360;
    public const int HIGH_REFRESH_RATE = 90;
    public const int DEFAULT_FRAME_RATE = 60;

    private static RenderTarget? gameRender;
    private static RenderTarget? snapshotRender;
    private static RenderTarget? characterRender;

    /// <summary>The game camera draws into it; the game scene shows it full screen.</summary>
    public static RenderTarget GameRender => gameRender ??= new RenderTarget("GameRender", GAME_WIDTH, GAME_HEIGHT);

    /// <summary>Snapshots of the player during a run.</summary>
    public static RenderTarget SnapshotRender => snapshotRender ??= new RenderTarget("SnapshotRender", 560, 252);

    /// <summary>The character preview of the loadout screens.</summary>
    public static RenderTarget CharacterRender => characterRender ??= new RenderTarget("CharacterRender", 256, 256);

    /// <summary>Reads the high-frame-rate setting; the settings layer sets it (off until then).</summary>
    public static Func<bool> HighFrameRateSetting { get; set; } = static () => false;

    /// <summary>
    /// Builds the renderer of <paramref name="runtime"/> from the art under its content folder and adds
    /// it as a system. With <paramref name="graphicsEnabled"/> false (headless) nothing will touch the GPU.
    /// Art problems are logged as warnings; a sprite that cannot load is simply absent.
    /// </summary>
    public static RenderSystem Install(Runtime runtime, bool graphicsEnabled)
    {
        RenderSystem? existing = runtime.GetSystem<RenderSystem>();
        if (existing is not null)
        {
            return existing;
        }

        if (graphicsEnabled)
        {
            // targets made for an earlier window belong to a graphics context that may be gone:
            // this window's renderer makes its own on first use
            gameRender = null;
            snapshotRender = null;
            characterRender = null;
        }

        var errors = new List<string>();
        string root = runtime.Resources.ContentRoot;
        Palette palette = SpriteContent.LoadPalette(root, errors);
        List<SpriteDefinition> defs = SpriteContent.LoadDefinitions(root, palette, errors);
        SpriteAtlas atlas = SpriteAtlas.Build(defs, errors);
        foreach (string e in errors)
        {
            runtime.Log.Warning("art", e);
        }

        var system = runtime.AddSystem(new RenderSystem(atlas, graphicsEnabled));
        SortingLayers.ApplyLights(system);
        system.PresentedTarget = GameRender;
        runtime.Services.Register(system);
        Particles.RegisterTemplates(runtime.Resources);
        if (graphicsEnabled)
        {
            OnRefreshRateChange();
        }

        return system;
    }

    /// <summary>The frame-rate rule: the screen's rate on a screen of 90 Hz or more with the setting on, else 60.</summary>
    public static int TargetFrameRate(int refreshRate, bool highFrameRate) =>
        refreshRate >= HIGH_REFRESH_RATE && highFrameRate ? refreshRate : DEFAULT_FRAME_RATE;

    public static bool IsScreenHighRefreshRate() => CurrentRefreshRate() >= HIGH_REFRESH_RATE;

    /// <summary>Applies the frame-rate rule to the window (vertical sync off, so the rate is ours).</summary>
    public static void OnRefreshRateChange()
    {
        if (!Raylib.IsWindowReady())
        {
            return;
        }

        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(TargetFrameRate(CurrentRefreshRate(), HighFrameRateSetting()));
    }

    /// <summary>
    /// The colour format of the render targets. Raylib's render textures are 8 bits a channel; the
    /// game's art is a fixed palette, so nothing is lost without a high-dynamic-range format.
    /// </summary>
    public static PixelFormat GetRenderFormat() => PixelFormat.UncompressedR8G8B8A8;

    private static int CurrentRefreshRate() =>
        Raylib.IsWindowReady() ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : DEFAULT_FRAME_RATE;
}
