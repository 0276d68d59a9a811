using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// The visual frame of a game scene, built in one call: the camera (drawing into the game render, with
/// its helper and screen fitting), the particle manager, the lights, and the background: sky, sun,
/// night stars, snowfall, the three parallax backdrops and the screen cover for flashes. The world's
/// objects are added by the level; the interface draws over it all.
/// </summary>
public sealed class GameView
{
    /// <summary>The sun's holder sits this far below the camera centre, on the horizon behind the hills.</summary>
    public const float HORIZON_Y = -44f;

    private GameView()
    {
    }

    public GameObject Camera { get; private set; } = null!;

    public OrthoCamera OrthoCamera { get; private set; } = null!;

    public CameraHelper CameraHelper { get; private set; } = null!;

    public ParticleManager Particles { get; private set; } = null!;

    public GlobalLighting Lighting { get; private set; } = null!;

    public GameBackground Background { get; private set; } = null!;

    /// <summary>
    /// Builds the view in <paramref name="runtime"/>, which needs a render system (see
    /// <see cref="GraphicsManager.Install"/>); with <paramref name="session"/> the camera follows the
    /// player and the background follows the run.
    /// </summary>
    public static GameView Build(Runtime runtime, SessionData? session)
    {
        RenderSystem rs = runtime.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("the game view needs a render system");
        var view = new GameView();
        GameObject cam = runtime.CreateObject("Camera");
        view.Camera = cam;
        view.OrthoCamera = cam.AddComponent<OrthoCamera>();
        view.OrthoCamera.Target = GraphicsManager.Of(runtime).GameRender;
        view.CameraHelper = cam.AddComponent(new CameraHelper { sessionData = session });
        cam.AddComponent<ScreenCamera>();
        view.Particles = runtime.CreateObject("ParticleManager").AddComponent<ParticleManager>();

        GameObject bg = runtime.CreateObject("Background");
        view.Lighting = bg.AddComponent<GlobalLighting>();
        var sky = runtime.CreateObject("Sky", cam.Transform).AddComponent<ScreenQuadRenderer>();
        sky.Material = Materials.Of(runtime).Sky;
        sky.SortingLayer = SortingLayers.Sky;
        GameObject horizon = runtime.CreateObject("Horizon", cam.Transform);
        horizon.Transform.LocalPosition = new Vector3(0f, HORIZON_Y, 0f);
        GameObject sun = runtime.CreateObject("Sun", horizon.Transform);
        var sunRenderer = sun.AddComponent<SpriteRenderer>();
        sunRenderer.Sprite = rs.GetSprite("Sky/Sun");
        sunRenderer.SortingLayer = SortingLayers.Sky;
        sunRenderer.SortingOrder = 2;
        sunRenderer.Material = Materials.Of(runtime).Emissive;
        var cover = runtime.CreateObject("ScreenCover", cam.Transform).AddComponent<ScreenQuadRenderer>();
        cover.SortingLayer = SortingLayers.ScreenCover;
        cover.Color = Rgba.Clear;

        view.Background = bg.AddComponent(new GameBackground
        {
            sessionData = session,
            globalLighting = view.Lighting,
            sky = sky,
            sun = sun.Transform,
            stars = MakeEmitter(runtime, Shell.Particles.Stars, cam.Transform, new Vector3(0f, 20f, 0f)),
            snow = MakeEmitter(runtime, Shell.Particles.Snow, cam.Transform, new Vector3(20f, 96f, 0f)),
            screenCover = cover,
            forestBackground = BackdropBuilder.BuildPlay(runtime, rs, cam.Transform, "Forest"),
            cloudBackground = BackdropBuilder.BuildPlay(runtime, rs, cam.Transform, "Clouds"),
            desertBackground = BackdropBuilder.BuildPlay(runtime, rs, cam.Transform, "Desert"),
        });
        view.Background.Refresh(session?.Biome ?? Catalog.BiomeType.Grass);
        return view;
    }

    private static ParticleEmitter MakeEmitter(Runtime runtime, string template, Transform parent, Vector3 local)
    {
        GameObject? go = runtime.Resources.Instantiate(template, parent);
        ParticleEmitter e = go?.GetComponent<ParticleEmitter>() ?? runtime.CreateObject(template, parent).AddComponent<ParticleEmitter>();
        e.Transform.LocalPosition = local;
        return e;
    }
}
