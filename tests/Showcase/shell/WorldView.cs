using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Run;
using Raylib_cs;
using Transform = Homeward.Engine.Transform;

namespace Homeward.Shell;

/// <summary>
/// What a runtime needs to show the world: the camera drawing into the game render, the sky with its
/// sun, stars and snow, the parallax backdrops, the global lighting, a screen cover for flashes and the
/// particle manager. <see cref="Build"/> makes it in any runtime with a render system (headless too);
/// the game scene puts its camera helper on <see cref="Camera"/>. <see cref="Capture"/> writes the
/// current frame to a PNG for review.
/// </summary>
public sealed class WorldView
{
    /// <summary>The camera's default height of view centre: the ground line sits 60 px below it.</summary>
    public const float CAMERA_Y = 60f;

    private WorldView(Runtime runtime) => Runtime = runtime;

    public Runtime Runtime { get; }

    public GameObject Camera { get; private set; } = null!;

    public OrthoCamera OrthoCamera { get; private set; } = null!;

    public GameBackground Background { get; private set; } = null!;

    public GlobalLighting Lighting { get; private set; } = null!;

    public ParticleManager Particles { get; private set; } = null!;

    /// <summary>
    /// Builds the view; the runtime needs a render system (see <see cref="GraphicsManager.Install"/>).
    /// With <paramref name="session"/> the sky follows the run's sunlight and biome and flashes on its
    /// events; without it the view shows a grass day until told otherwise. The camera draws into
    /// <paramref name="target"/>, by default the game render.
    /// </summary>
    public static WorldView Build(Runtime runtime, SessionData? session = null, RenderTarget? target = null)
    {
        var view = new WorldView(runtime);
        view.BuildScene(session, target ?? GraphicsManager.Of(runtime).GameRender);
        return view;
    }

    /// <summary>Centres the view on <paramref name="centre"/> showing <paramref name="halfHeight"/> world pixels above and below it (90 in play).</summary>
    public void LookAt(Vector2 centre, float halfHeight = CameraHelper.HALF_HEIGHT)
    {
        Camera.Transform.Position = new Vector3(centre, 0f);
        OrthoCamera.OrthographicSize = halfHeight;
    }

    /// <summary>Shows the sky, backdrop and weather of <paramref name="biome"/> (a view with a run shows the run's biome at its next reset).</summary>
    public void SetBiome(BiomeType biome) => Background.Refresh(biome);

    /// <summary>
    /// Ticks one frame, draws it into the camera's target and writes that to <paramref name="path"/>
    /// (needs an open window); false when nothing could be written.
    /// </summary>
    public bool Capture(string path)
    {
        Runtime.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Runtime.Draw();
        bool ok = OrthoCamera.Target?.SavePng(path) ?? false;
        Raylib.EndDrawing();
        Runtime.EndFrame();
        return ok;
    }

    /// <summary>Ticks and draws one frame and reads the camera's target back (needs an open window).</summary>
    public PixelImage? Grab()
    {
        Runtime.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Runtime.Draw();
        PixelImage? img = OrthoCamera.Target?.ReadPixels();
        Raylib.EndDrawing();
        Runtime.EndFrame();
        return img;
    }

    private void BuildScene(SessionData? session, RenderTarget target)
    {
        RenderSystem rs = Runtime.GetSystem<RenderSystem>() ?? throw new InvalidOperationException("the world view needs a render system");
        Camera = Runtime.CreateObject("Camera");
        OrthoCamera = Camera.AddComponent<OrthoCamera>();
        OrthoCamera.Target = target;
        Camera.Transform.Position = new Vector3(0f, CAMERA_Y, 0f);
        Camera.AddComponent<ScreenCamera>();

        Particles = Runtime.CreateObject("ParticleManager").AddComponent<ParticleManager>();

        // the background listens to the run from its first enable, so it is wired while inactive
        GameObject bg = Runtime.CreateObject("Background");
        bg.SetActive(false);
        Lighting = bg.AddComponent<GlobalLighting>();
        Lighting.lights = rs;
        var sky = Runtime.CreateObject("Sky", Camera.Transform).AddComponent<ScreenQuadRenderer>();
        sky.Material = Materials.Of(Runtime).Sky;
        sky.SortingLayer = SortingLayers.Sky;

        // the sun rides on a holder at the horizon line, so it sets behind the hills
        GameObject horizon = Runtime.CreateObject("Horizon", Camera.Transform);
        horizon.Transform.LocalPosition = new Vector3(0f, -44f, 0f);
        GameObject sun = Runtime.CreateObject("Sun", horizon.Transform);
        var sunRenderer = sun.AddComponent<SpriteRenderer>();
        sunRenderer.Sprite = rs.GetSprite("Sky/Sun");
        sunRenderer.SortingLayer = SortingLayers.Sky;
        sunRenderer.SortingOrder = 2;
        sunRenderer.Material = Materials.Of(Runtime).Emissive;
        var cover = Runtime.CreateObject("ScreenCover", Camera.Transform).AddComponent<ScreenQuadRenderer>();
        cover.SortingLayer = SortingLayers.ScreenCover;
        cover.Color = Rgba.Clear;

        Background = bg.AddComponent<GameBackground>();
        Background.sessionData = session;
        Background.globalLighting = Lighting;
        Background.sky = sky;
        Background.sun = sun.Transform;
        Background.stars = MakeEmitter(Shell.Particles.Stars, Camera.Transform, new Vector3(0f, 20f, 0f));
        Background.snow = MakeEmitter(Shell.Particles.Snow, Camera.Transform, new Vector3(20f, 96f, 0f));
        Background.screenCover = cover;
        Background.forestBackground = BackdropBuilder.BuildPlay(Runtime, rs, Camera.Transform, "Forest");
        Background.cloudBackground = BackdropBuilder.BuildPlay(Runtime, rs, Camera.Transform, "Clouds");
        Background.desertBackground = BackdropBuilder.BuildPlay(Runtime, rs, Camera.Transform, "Desert");
        bg.SetActive(true);
        SetBiome(session?.Biome ?? BiomeType.Grass);
    }

    private ParticleEmitter MakeEmitter(string template, Transform parent, Vector3 local)
    {
        GameObject? go = Runtime.Resources.Instantiate(template, parent);
        ParticleEmitter e = go?.GetComponent<ParticleEmitter>() ?? Runtime.CreateObject(template, parent).AddComponent<ParticleEmitter>();
        e.Transform.LocalPosition = local;
        return e;
    }
}
