using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Storage;
using Homeward.Engine.UI;
using Homeward.Player;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI.Toolkit;

namespace Homeward.Tests.Shell;

/// <summary>Reduced flashes and reduced motion where the player sees them: the edge flash, the hit blink, the camera.</summary>
[Collection("scene")]
public sealed class ComfortTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-comfort-").FullName;
    private readonly SceneHarness scene = new();
    private readonly Settings settings;

    public ComfortTests()
    {
        settings = new Settings(new KeyValueStore(Path.Combine(folder, KeyValueStore.FILE_NAME), scene.Runtime.Log));
        scene.Runtime.Services.Register(settings);
    }

    public void Dispose()
    {
        scene.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    private VignetteOverlay Vignette()
    {
        GameObject go = scene.Create("vignette");
        go.AddComponent<RectTransform>();
        Image image = go.AddComponent<Image>();
        return go.AddComponent(new VignetteOverlay { image = image });
    }

    [Theory]
    [InlineData(false, 1f, 10)]
    [InlineData(true, 0.35f, 2)]
    public void The_edge_flash_is_a_third_as_bright_and_at_most_three_a_second_with_reduced_flashes(bool reduce, float alpha, int flashesInASecond)
    {
        settings.reduceFlashes.Value = reduce;
        VignetteOverlay vignette = Vignette();
        scene.Step();
        vignette.Flash(Rgba.White);
        Assert.Equal(alpha, vignette.image.Color.A, 2);

        // a flash asked for every tenth of a second for one second after the first: with reduced flashes only those a third of a second apart start
        int started = 0;
        for (int i = 0; i < 10; i++)
        {
            scene.Step(6);
            float before = vignette.image.Color.A;
            vignette.Flash(Rgba.White);
            started += vignette.image.Color.A > before + 0.01f ? 1 : 0;
        }

        Assert.InRange(started, flashesInASecond - 1, flashesInASecond);
    }

    [Theory]
    [InlineData(false, 5)]
    [InlineData(true, 3)]
    public void The_hit_blink_never_runs_faster_than_3_Hz_with_reduced_flashes(bool reduce, int blinksInASecond)
    {
        settings.reduceFlashes.Value = reduce;
        GameObject go = scene.Create("blinker");
        SpriteRenderer sprite = go.AddComponent<SpriteRenderer>();
        SpriteFlicker flicker = go.AddComponent(new SpriteFlicker { renderers = [sprite] });
        flicker.IsFlickering = true;
        int hides = 0;
        bool wasShown = true;
        for (int i = 0; i < 60; i++)
        {
            scene.Step();
            if (wasShown && !sprite.Visible)
            {
                hides++;
            }

            wasShown = sprite.Visible;
        }

        Assert.InRange(hides, blinksInASecond - 1, blinksInASecond);
    }

    [Fact]
    public void Reduced_motion_drops_the_camera_punch_halves_the_shake_and_keeps_a_quarter_of_a_zoom()
    {
        GameObject cam = scene.Create("Camera");
        cam.AddComponent<OrthoCamera>();
        CameraHelper helper = cam.AddComponent<CameraHelper>();
        helper.ReduceMotion = () => settings.reduceMotion.Value;
        settings.reduceMotion.Value = true;
        helper.Bump(8f);
        Assert.Equal(Vector2.Zero, helper.shakeOffset);
        helper.SetZoom(2f, 0f);
        Assert.Equal(1.25f, helper.scale, 3);

        settings.reduceMotion.Value = false;
        helper.SetZoom(2f, 0f);
        Assert.Equal(2f, helper.scale, 3);
        helper.Bump(8f);
        Assert.Equal(new Vector2(0f, 8f), helper.shakeOffset);
    }
}
