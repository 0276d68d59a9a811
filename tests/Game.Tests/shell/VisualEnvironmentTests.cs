/*
 * Checks the visual side of the game without drawing: frame rate choice, stars and sun, parallax,
 * biome backdrops, lighting, screen bars and the title scene. Pure formulas are tested by value,
 * while components are built in a SceneHarness, or in a RunFixture when run events matter, with a
 * NullRenderer where a render system is needed. Scene tests set the inputs first, often by
 * replacing a delegate such as CurrentBiome or ScreenSize, then step frames and read the state of
 * the objects.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

[Collection("scene")]
public sealed class VisualEnvironmentTests
{
    /// <summary>
    /// With the setting on, 90 and 120 Hz screens are followed, but 75 Hz still gets 60; with it
    /// off, even a 120 Hz screen gets 60.
    /// </summary>
    [Theory]
    [InlineData(120, true, 120)]
    [InlineData(120, false, 60)]
    [InlineData(90, true, 90)]
    [InlineData(75, true, 60)]
    [InlineData(60, true, 60)]
    public void Frame_rate_follows_a_fast_screen_only_with_the_setting_on(int refresh, bool setting, int expected) =>
        Assert.Equal(expected, GraphicsManager.TargetFrameRate(refresh, setting));

    /// <summary>
    /// The rate falls in a straight line from 30 to 0 as sunlight goes from 0 to 0.1: at 0.05 half
    /// is left, 15. Above 0.1 it stays at 0 and must not turn negative.
    /// </summary>
    [Theory]
    [InlineData(0f, 30f)]
    [InlineData(0.05f, 15f)]
    [InlineData(0.1f, 0f)]
    [InlineData(0.6f, 0f)]
    public void Stars_come_out_as_the_sun_goes(float sunlight, float rate) =>
        Assert.Equal(rate, GameBackground.StarRate(sunlight), 3);

    /// <summary>
    /// The height runs from -80 to 120 over sunlight 0 to 1 and is held there beyond 1, while x
    /// stays at 80.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(1f, 120f)]
    [InlineData(2f, 120f)]
    public void The_sun_rises_with_the_light(float sunlight, float y) => Assert.Equal(new Vector2(80f, y), GameBackground.SunPosition(sunlight));

    /// <summary>
    /// The ratio halves with every 100 units of depth in these cases: 1, 0.5, 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(100f, 0.5f)]
    [InlineData(200f, 0.25f)]
    public void Farther_layers_follow_less_of_the_camera(float z, float ratio)
    {
        using var scene = new SceneHarness();
        GameObject go = scene.Create("layer");
        go.Transform.LocalPosition = new Vector3(0f, 5f, z);
        Assert.Equal(ratio, new Layer(go.Transform, 256f).GetRatio(), 4);
    }

    [Fact]
    public void A_layer_at_z_100_moves_at_half_the_camera_speed_and_one_at_z_0_at_the_full_speed()
    {
        using var scene = new SceneHarness();
        GameObject group = scene.Create("group");
        var parallax = group.AddComponent<ParallaxGroup>();
        // Stops the layers' own scrolling, so that the camera alone moves them.
        parallax.scrollSpeed = 0f;
        foreach (float z in new[] { 0f, 100f })
        {
            GameObject layer = scene.Create("z" + z, group.Transform);
            layer.Transform.LocalPosition = new Vector3(0f, -60f, z);
            var r = layer.AddComponent<SpriteRenderer>();
            r.DrawMode = SpriteDrawMode.Tiled;
            // The wrap width is a quarter of this, 1024, so the camera moves below stay clear of a
            // wrap that would spoil the differences.
            r.Size = new Vector2(4096f, 64f);
        }

        parallax.BuildLayers();
        parallax.Place(new Vector2(100f, 60f), 0f);
        float near0 = parallax.layers[0].transform.LocalPosition.X, far0 = parallax.layers[1].transform.LocalPosition.X;
        parallax.Place(new Vector2(140f, 60f), 0f);
        // the group rides with the camera: a layer's motion on screen is minus its ratio times the camera's
        Assert.Equal(-40f, parallax.layers[0].transform.LocalPosition.X - near0, 3);
        Assert.Equal(-20f, parallax.layers[1].transform.LocalPosition.X - far0, 3);
        parallax.Place(new Vector2(100f, 100f), 0f);
        // The camera now stands 40 higher than in the earlier placements, and a ratio of 0.5 takes
        // 20 off the layer's starting height of -60.
        Assert.Equal(-60f - 20f, parallax.layers[1].transform.LocalPosition.Y, 3);
    }

    [Fact]
    public void Layers_wrap_within_a_quarter_of_their_tiled_width()
    {
        using var scene = new SceneHarness();
        GameObject group = scene.Create("group");
        var parallax = group.AddComponent<ParallaxGroup>();
        GameObject layer = scene.Create("l", group.Transform);
        var r = layer.AddComponent<SpriteRenderer>();
        r.DrawMode = SpriteDrawMode.Tiled;
        r.Size = new Vector2(1024f, 64f);
        parallax.BuildLayers();
        // A quarter of 1024 is 256, so offsets must stay within 128 either side of the centre.
        Assert.Equal(256f, parallax.layers[0].width);
        // Steps of 77 do not divide 256, so the layer is caught at many different points of its
        // wrap, over more than 19 wrap widths.
        for (float x = 0f; x < 5000f; x += 77f)
        {
            parallax.Place(new Vector2(x, 60f), x / 10f);
            Assert.InRange(layer.Transform.LocalPosition.X, -128f, 128f);
        }
    }

    [Fact]
    public void A_biome_change_shows_only_its_backdrop_and_its_weather()
    {
        using var scene = new SceneHarness();
        GraphicsManager.Install(scene.Runtime, new NullRenderer());
        RenderDemo demo = RenderDemo.Build(scene.Runtime);
        GameBackground bg = demo.Background;
        ParticleEmitter snow = bg.snow!;
        // The background asks this delegate for the biome, so it must be set before OnBiomeChange
        // is called.
        bg.CurrentBiome = static () => BiomeType.Snow;
        bg.OnBiomeChange();
        scene.Step(30);
        Assert.False(bg.forestBackground!.ActiveSelf);
        Assert.True(bg.cloudBackground!.ActiveSelf);
        Assert.False(bg.desertBackground!.ActiveSelf);
        Assert.True(snow.IsPlaying);
        Assert.True(snow.AliveCount > 0);
        Assert.True(bg.screenCover!.Color.A > 0f, "a biome change flashes the screen");
        bg.CurrentBiome = static () => BiomeType.Grass;
        bg.OnBiomeChange();
        // No frame has run since the change, so the flakes already in the air must be removed at
        // once; merely ending emission would leave them alive.
        Assert.Equal(0, snow.AliveCount);
        Assert.False(snow.IsPlaying);
        Assert.True(bg.forestBackground.ActiveSelf);
        Assert.Empty(scene.Errors);
    }

    [Fact]
    public void Night_brings_stars_and_the_lights_follow_the_biome_gradient()
    {
        using var scene = new SceneHarness();
        RenderSystem rs = GraphicsManager.Install(scene.Runtime, new NullRenderer());
        RenderDemo demo = RenderDemo.Build(scene.Runtime);
        demo.SetBiome(BiomeType.Snow);
        demo.Sunlight = 0.05f;
        scene.Step(60);
        Assert.Equal(15f, demo.Background.stars!.RateOverTime, 3);
        // The count is checked as a range around 15, while the rate above is checked as an exact
        // figure.
        Assert.InRange(demo.Background.stars.AliveCount, 12, 18);
        // In the snow biome the background light is read from backgroundGradient2, at the same
        // sunlight as the foreground gradient.
        Assert.Equal(demo.Lighting.backgroundGradient2.Evaluate(0.05f), rs.BackgroundLight);
        Assert.Equal(demo.Lighting.foregroundGradient.Evaluate(0.05f), rs.ForegroundLight);
        Assert.True(rs.BackgroundLight.B > rs.BackgroundLight.R, "night light is blue");
        demo.Sunlight = 1f;
        // The stars must be gone as soon as this returns, as no frame is stepped before the count
        // is read.
        demo.Background.OnHomeSleep();
        Assert.Equal(0, demo.Background.stars.AliveCount);
    }

    [Fact]
    public void Screen_fitting_bars_only_screens_outside_16_9_to_20_9()
    {
        using var scene = new SceneHarness();
        var sc = scene.Create("screen").AddComponent<ScreenCamera>();
        // An aspect of 2 lies between 16:9 (1.778) and 20:9 (2.222), so the whole screen is used.
        sc.SetViewport(2000, 1000);
        Assert.Equal((0f, 0f, 1f, 1f), sc.Viewport);
        // 2100 / 900 is 2.333, too wide: the width shrinks to 2.222 / 2.333 = 0.952, and the rest
        // is split equally between left and right.
        sc.SetViewport(2100, 900);
        Assert.Equal(0.952f, sc.Viewport.W, 3);
        Assert.Equal((1f - sc.Viewport.W) / 2f, sc.Viewport.X, 5);
        Assert.Equal(1f, sc.Viewport.H);
        // 1024 / 768 is 1.333, too narrow: the height shrinks to 1.333 / 1.778 = 0.75, leaving
        // bars of 0.125 above and below.
        sc.SetViewport(1024, 768);
        Assert.Equal(0.75f, sc.Viewport.H, 3);
        Assert.Equal(0.125f, sc.Viewport.Y, 3);
        // At 3:1 the aspect used by the game is held at the maximum, while the device aspect still
        // reports the real 3.
        sc.ScreenSize = static () => (3000, 1000);
        Assert.Equal(ScreenCamera.ASPECT_MAX, sc.GetAspectRatio());
        Assert.Equal(3f, sc.GetDeviceAspectRatio());
    }

    [Fact]
    public void The_title_shows_unlocked_characters_stars_by_night_and_zooms_in_real_time()
    {
        using var scene = new SceneHarness();
        GraphicsManager.Install(scene.Runtime, new NullRenderer());
        GameObject cam = scene.Create("cam");
        var camera = cam.AddComponent<OrthoCamera>();
        GameObject root = scene.Create("title");
        // The root stays inactive while its children and the component are put together, so
        // activation finds every field already set.
        root.SetActive(false);
        GameObject cat = scene.Create("cat", root.Transform), frog = scene.Create("frog", root.Transform), bunny = scene.Create("bunny", root.Transform);
        ParticleEmitter stars = scene.Runtime.Resources.Instantiate(Particles.Stars, root.Transform)!.GetComponent<ParticleEmitter>()!;
        GameObject logo = scene.Create("logo", root.Transform);
        var title = root.AddComponent(new TitleBackground
        {
            camera = camera, layerCat = cat, layerFrog = frog, layerBunny = bunny, stars = stars, logo = logo.Transform,
            IsUnlocked = static c => c is CharacterType.Frog,
            RealTimeSunlight = static () => 0.005f,
        });
        root.SetActive(true);
        Assert.Equal((false, true, false), (cat.ActiveSelf, frog.ActiveSelf, bunny.ActiveSelf));
        Assert.True(stars.IsPlaying);
        scene.Step(10);
        Assert.True(logo.Transform.LocalScale.X > 1f && logo.Transform.LocalScale.X < 1.04f, "the logo pulses");
        // With game time stopped, a zoom that ran on scaled time would stand still and never reach
        // the size of 90 checked below.
        scene.Runtime.Clock.TimeScale = 0f;
        title.StartRoutine(title.ZoomEnter());
        scene.Step(40);
        Assert.Equal(90f, camera.OrthographicSize, 3);
        Assert.Equal(new Vector2(-2f, -5f), TitleBackground.TiltFor(new Vector3(90f, 0f, 0f)));
    }

    [Fact]
    public void The_background_follows_the_run_events_only_while_active()
    {
        using var run = new Homeward.Tests.Run.RunFixture();
        GraphicsManager.Install(run.Runtime, new NullRenderer());
        GameObject forest = run.harness.Create("forest"), clouds = run.harness.Create("clouds"), desert = run.harness.Create("desert");
        ParticleEmitter snow = run.Runtime.Resources.Instantiate(Particles.Snow)!.GetComponent<ParticleEmitter>()!;
        GameObject host = run.harness.Create("background");
        var bg = host.AddComponent(new GameBackground { sessionData = run.session, forestBackground = forest, cloudBackground = clouds, desertBackground = desert, snow = snow });
        // the run may already stand in either biome: go through both so that the last is a change
        run.session.SetBiome(BiomeType.Sand);
        run.session.SetBiome(BiomeType.Snow);
        Assert.Equal((false, true, false), (forest.ActiveSelf, clouds.ActiveSelf, desert.ActiveSelf));
        Assert.True(snow.IsPlaying);
        // While the host is inactive the change to sand must go unheard, so the snow backdrop
        // stays up.
        host.SetActive(false);
        run.session.SetBiome(BiomeType.Sand);
        Assert.True(clouds.ActiveSelf, "a parked background hears nothing");
        // Puts the run back to the biome still on display before the host wakes, so the change to
        // grass that follows is the one that proves it listens again.
        run.session.SetBiome(BiomeType.Snow);
        host.SetActive(true);
        run.session.SetBiome(BiomeType.Grass);
        Assert.Equal((true, false, false), (forest.ActiveSelf, clouds.ActiveSelf, desert.ActiveSelf));
        Assert.False(snow.IsPlaying);
        Assert.Same(run.session, bg.sessionData);
    }
}
