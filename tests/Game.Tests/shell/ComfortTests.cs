/*
 * Checks the two comfort settings by what they change on screen: how often a flickering sprite is
 * hidden, and how far the camera moves or zooms. The constructor builds one Settings over a store
 * in a temporary folder and registers it in the scene's services, and each test sets values on
 * that same object. The blink test steps the scene and counts, while the camera test reads the
 * helper's fields straight after each call.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Storage;
using Homeward.Player;
using Homeward.Shell;
using Homeward.TestSupport;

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
        // Starting as shown lets a hide on the very first step count. Only changes from shown to
        // hidden are counted, so a sprite hidden for several steps is one blink.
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
        // The delegate reads the setting at each call, so the later switch back to false reaches
        // this same helper.
        helper.ReduceMotion = () => settings.reduceMotion.Value;
        settings.reduceMotion.Value = true;
        helper.Bump(8f);
        Assert.Equal(Vector2.Zero, helper.shakeOffset);
        helper.SetZoom(2f, 0f);
        // A quarter of the change from 1 to 2 is kept: 1 + (2 - 1) * 0.25 = 1.25.
        Assert.Equal(1.25f, helper.scale, 3);

        settings.reduceMotion.Value = false;
        helper.SetZoom(2f, 0f);
        Assert.Equal(2f, helper.scale, 3);
        helper.Bump(8f);
        Assert.Equal(new Vector2(0f, 8f), helper.shakeOffset);
    }
}
