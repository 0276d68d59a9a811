using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Services;

/// <summary>
/// The off-screen pictures of a runtime and the frame-rate rule. The three render targets are made on
/// first use (the GPU part when first drawn) and kept for the runtime's life; each runtime has its
/// own, reached with <see cref="Of"/>. <see cref="Install"/> sets the renderer up for a runtime: the
/// atlas from the content, the lights of the layers, the particle templates, and the game render as
/// the picture shown in the window.
/// </summary>
public sealed class GraphicsManager
{
    public const int GAME_WIDTH = 840;
    public const int GAME_HEIGHT = 360;
    public const int HIGH_REFRESH_RATE = 90;
    public const int DEFAULT_FRAME_RATE = 60;

    private RenderTarget? gameRender;
    private RenderTarget? snapshotRender;
    private RenderTarget? characterRender;

    /// <summary>The game camera draws into it; the game scene shows it full screen.</summary>
    public RenderTarget GameRender => gameRender ??= new RenderTarget("GameRender", GAME_WIDTH, GAME_HEIGHT);

    /// <summary>Snapshots of the player during a run.</summary>
    public RenderTarget SnapshotRender => snapshotRender ??= new RenderTarget("SnapshotRender", 560, 252);

    /// <summary>The character preview of the loadout screens.</summary>
    public RenderTarget CharacterRender => characterRender ??= new RenderTarget("CharacterRender", 256, 256);

    /// <summary>Reads the high-frame-rate setting; the settings layer sets it (off until then).</summary>
    public Func<bool> HighFrameRateSetting { get; set; } = static () => false;

    /// <summary>The runtime's pictures, made on first ask.</summary>
    public static GraphicsManager Of(Runtime runtime)
    {
        if (runtime.Services.Get<GraphicsManager>() is { } existing)
        {
            return existing;
        }

        var made = new GraphicsManager();
        runtime.Services.Register(made);
        return made;
    }

    /// <summary>
    /// Builds the renderer of <paramref name="runtime"/> from the art under its content folder and adds
    /// it as a system, drawing with <paramref name="renderer"/> (a <see cref="NullRenderer"/> for headless
    /// runs, where nothing touches the GPU), which it then owns; <paramref name="art"/> is that art loaded
    /// already (<see cref="LoadArt"/>). A runtime that has its renderer keeps it and the renderer and art
    /// given are let go. Art problems are logged as warnings; a sprite that cannot load is simply absent.
    /// </summary>
    public static RenderSystem Install(Runtime runtime, IRenderer renderer, LoadedArt? art = null)
    {
        RenderSystem? existing = runtime.GetSystem<RenderSystem>();
        if (existing is not null)
        {
            if (!ReferenceEquals(existing.Backend, renderer))
            {
                renderer.Dispose();
            }

            art?.Atlas.Dispose();
            return existing;
        }

        art ??= LoadArt(runtime.Resources.ContentRoot);
        SpriteAtlas atlas = art.Atlas;
        foreach (string e in art.Problems)
        {
            runtime.Log.Warning("art", e);
        }

        var system = runtime.AddSystem(new RenderSystem(atlas, renderer));
        SortingLayers.ApplyLights(system);
        GraphicsManager graphics = Of(runtime);
        system.PresentedTarget = graphics.GameRender;
        runtime.Services.Register(system);
        Particles.RegisterTemplates(runtime.Resources);
        if (renderer.DrawsPictures)
        {
            graphics.OnRefreshRateChange();
        }

        return system;
    }

    /// <summary>
    /// The art under <paramref name="contentRoot"/> (the palette and the sprite texts) packed into the atlas,
    /// with what was wrong with it. It reads files and makes pixels only, nothing of a runtime or the GPU, so
    /// a start-up makes it on another thread while the rest is built; <see cref="Install"/> takes it.
    /// </summary>
    public static LoadedArt LoadArt(string contentRoot)
    {
        var errors = new List<string>();
        Palette palette = SpriteContent.LoadPalette(contentRoot, errors);
        List<SpriteDefinition> defs = SpriteContent.LoadDefinitions(contentRoot, palette, errors);
        SpriteAtlas atlas = SpriteAtlas.Build(defs, errors);
        return new LoadedArt(atlas, errors);
    }

    /// <summary>The frame-rate rule: the screen's rate on a screen of 90 Hz or more with the setting on, else 60.</summary>
    public static int TargetFrameRate(int refreshRate, bool highFrameRate) =>
        refreshRate >= HIGH_REFRESH_RATE && highFrameRate ? refreshRate : DEFAULT_FRAME_RATE;

    public static bool IsScreenHighRefreshRate() => CurrentRefreshRate() >= HIGH_REFRESH_RATE;

    /// <summary>Applies the frame-rate rule to the window (vertical sync off, so the rate is ours).</summary>
    public void OnRefreshRateChange()
    {
        if (Display.IsOpen)
        {
            Display.LimitFrameRate(TargetFrameRate(CurrentRefreshRate(), HighFrameRateSetting()));
        }
    }

    private static int CurrentRefreshRate() => Display.IsOpen ? Display.RefreshRate : DEFAULT_FRAME_RATE;
}

/// <summary>The game's art, loaded and packed (<see cref="GraphicsManager.LoadArt"/>), and the problems met on the way, still to be logged.</summary>
public sealed record LoadedArt(SpriteAtlas Atlas, IReadOnlyList<string> Problems);
