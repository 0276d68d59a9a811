/*
 * Checks the two visual effects that change sprite renderers for a while and must put them back:
 * Flashable swaps materials, and SpriteFlicker toggles visibility. The constructor builds one
 * enemy with a body and a child hat for every test, and time moves in frames through the harness's
 * Step.
 */
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Player;

/// <summary>
/// Keeps these tests from running in parallel with other classes in the "scene" collection.
/// </summary>
[Collection("scene")]
public sealed class FlashableTests : IDisposable
{
    private readonly SceneHarness scene = new();
    private readonly Material own = new("Own", null);
    private readonly GameObject go;
    private readonly SpriteRenderer body;
    private readonly SpriteRenderer hat;
    private readonly Flashable flashable;

    public FlashableTests()
    {
        go = scene.Create("enemy");
        body = go.AddComponent<SpriteRenderer>();
        body.Material = own;
        hat = scene.Create("hat", go.Transform).AddComponent<SpriteRenderer>();
        hat.Material = own;
        // Both renderers already have their own material here, so there is something distinct to
        // compare with after a flash. The flash material is shared, hence the checks by reference.
        flashable = go.AddComponent(new Flashable { renderers = [body, hat] });
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_flash_whitens_every_renderer_for_its_time_then_restores_the_material()
    {
        flashable.Flash(0.1f);
        Assert.Same(Materials.Of(scene.Runtime).Flash, body.Material);
        Assert.Same(Materials.Of(scene.Runtime).Flash, hat.Material);
        // The flash of 0.1 seconds still shows after 5 frames and is over after 7.
        scene.Step(5);
        Assert.Same(Materials.Of(scene.Runtime).Flash, body.Material);
        scene.Step(2);
        Assert.Same(own, body.Material);
        Assert.Same(own, hat.Material);
    }

    [Fact]
    public void A_flash_in_progress_is_not_extended()
    {
        flashable.Flash(0.1f);
        scene.Step(4);
        // The second request arrives during the first flash and is dropped: three frames later the
        // original 0.1 seconds are over, although a full second was asked for.
        flashable.Flash(1f);
        scene.Step(3);
        Assert.Same(own, body.Material);
        Assert.False(flashable.IsFlashing);
    }

    [Fact]
    public void Deactivation_mid_flash_restores_the_material_and_a_later_flash_works()
    {
        flashable.Flash(1f);
        scene.Step(2);
        // The material has to be restored at once, since an inactive object gets no further frames
        // to finish its flash. Otherwise it would come back still white.
        go.SetActive(false);
        Assert.Same(own, body.Material);
        Assert.Same(own, hat.Material);
        go.SetActive(true);
        Assert.False(flashable.IsFlashing);
        flashable.Flash(0.05f);
        Assert.Same(Materials.Of(scene.Runtime).Flash, body.Material);
        scene.Step(4);
        Assert.Same(own, body.Material);
    }

    [Fact]
    public void Flicker_blinks_at_its_frequency_and_stopping_shows_the_sprite()
    {
        var flicker = go.AddComponent(new SpriteFlicker { renderers = [body], frequency = 10f, IsFlickering = true });
        var seen = new HashSet<bool>();
        for (int i = 0; i < 20; i++)
        {
            scene.Step();
            seen.Add(body.Visible);
            // Time is divided into phases of 1 / frequency seconds, and the sprite shows in the
            // even ones. At 10 per second, 0.05 s falls in phase 0 and is visible, 0.15 s in phase
            // 1 and is hidden.
            Assert.Equal((long)MathF.Floor(scene.Runtime.Clock.GameTime * 10f) % 2 == 0, body.Visible);
        }

        Assert.Equal(2, seen.Count);
        // Stopping must show the sprite without waiting for a frame, even if it stops in a hidden
        // phase.
        flicker.IsFlickering = false;
        Assert.True(body.Visible);
    }
}
