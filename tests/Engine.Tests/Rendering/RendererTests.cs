/*
 * Checks rendering without a graphics device: what a camera collects, the order of drawing, sprite
 * animation, materials, trails, gradients and letterbox arithmetic. Scene tests get a scene and
 * its RenderSystem from RenderTestKit.Headless, add components, then advance time with Step or
 * draw with Draw and read the results back. RecordingRenderer stands in for a real renderer where
 * the order of draw calls matters. The gradient and letterbox tests are plain calculations and
 * need no scene.
 */
using System.Numerics;
using Homeward.Engine.Rendering;

namespace Homeward.Engine.Tests.Rendering;

public sealed class RendererTests
{
    /// <summary>
    /// Both animations belong to Walk because they follow its frames in the text. In the tests
    /// frame 0 is named plain Walk and the later frames Walk:1 and Walk:2. Walk loops over 0, 1, 2
    /// at 10 frames a second; Die plays 1, 2 and stops.
    /// </summary>
    private const string ART = "@sprite Dot\nww\nww\n@sprite Walk\nw\n@frame\nr\n@frame\nk\n@anim Walk 10 0 1 2\n@anim Die 10 1 2 once\n";

    [Fact]
    public void Camera_sees_only_what_overlaps_its_view_in_layer_then_order_then_creation_order()
    {
        (var scene, RenderSystem rs) = RenderTestKit.Headless(ART);
        using var _ = scene;
        GameObject cam = scene.Create("cam");
        var camera = cam.AddComponent<OrthoCamera>();
        camera.Target = new RenderTarget("t", 840, 360);
        SpriteRenderer Make(string name, float x, int layer, int order)
        {
            GameObject go = scene.Create(name);
            go.Transform.Position = new Vector3(x, 0f, 0f);
            var r = go.AddComponent<SpriteRenderer>();
            r.Sprite = rs.GetSprite("Dot");
            r.SortingLayer = layer;
            r.SortingOrder = order;
            return r;
        }

        // Layer decides first, then sorting order, then creation: back leads layer 1 with -2, and
        // backLate precedes backEarly at an equal 3 because it was made first, in spite of the
        // names.
        Make("front", 0f, 5, 0);
        Make("backLate", 10f, 1, 3);
        Make("backEarly", -10f, 1, 3);
        Make("back", 20f, 1, -2);
        // This object and the next two sit in layer 0, so if culling, Visible or Enabled were
        // ignored they would turn up at the head of the list.
        Make("offscreen", 5000f, 0, 0);
        SpriteRenderer hidden = Make("hidden", 0f, 0, 0);
        hidden.Visible = false;
        Make("disabled", 0f, 0, 0).Enabled = false;

        int n = rs.Collect(camera);
        Assert.Equal(["back", "backLate", "backEarly", "front"], Enumerable.Range(0, n).Select(i => rs.VisibleAt(i).GameObject.Name));
    }

    [Fact]
    public void Headless_draw_touches_nothing_and_animation_still_advances()
    {
        (var scene, RenderSystem rs) = RenderTestKit.Headless(ART);
        using var _ = scene;
        GameObject go = scene.Create("walker");
        var r = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimator>();
        anim.Animations = rs.Atlas.GetAnimations("Walk");
        anim.Play("Walk");
        scene.Runtime.Draw();
        // Six steps of 1/60 s make 0.1 s, one frame at 10 a second, so frame 0 gives way to frame
        // 1.
        scene.Step(6, 1f / 60f);
        Assert.Equal("Walk:1", r.Sprite!.Name);
        // Playing the state that is already running must not restart it, or the sprite would jump
        // back to frame 0.
        anim.Play("Walk");
        Assert.Equal("Walk:1", r.Sprite!.Name);
        // At double speed the same 0.1 s counts as 0.2 s, two frames: from 1 to 2, then round to
        // 0.
        anim.Speed = 2f;
        scene.Step(6, 1f / 60f);
        Assert.Equal("Walk", r.Sprite!.Name);
        Assert.Equal(1, rs.RegisteredCount);
    }

    [Fact]
    public void Each_frame_the_renderer_draws_the_enabled_cameras_by_depth_then_presents_and_is_freed_with_the_system()
    {
        var renderer = new RecordingRenderer();
        (var scene, RenderSystem rs) = RenderTestKit.Headless(ART, renderer);
        OrthoCamera Camera(string name, int depth, bool withTarget = true)
        {
            var c = scene.Create(name).AddComponent<OrthoCamera>();
            c.Depth = depth;
            c.Target = withTarget ? new RenderTarget(name, 64, 32) : null;
            return c;
        }

        // Creation order differs from depth order, so the expected -1, 1, 5 has to come from
        // sorting. The camera switched off and the one without a target get no RenderCamera call.
        Camera("late", 5);
        Camera("early", -1);
        Camera("middle", 2).RenderingEnabled = false;
        Camera("blind", 0, withTarget: false);
        Camera("main", 1);
        rs.PresentedTarget = new RenderTarget("shown", 64, 32);
        scene.Runtime.Draw();
        Assert.Equal(["early", "main", "late", "present shown"], renderer.Calls);
        Assert.All(renderer.Scenes, s => Assert.Same(rs, s));
        Assert.False(renderer.Disposed);
        // Disposed by hand instead of with a using, because the renderer is checked after the
        // scene is gone.
        scene.Dispose();
        Assert.True(renderer.Disposed);
    }

    [Fact]
    public void A_state_that_does_not_loop_holds_its_last_frame_and_reports_the_end()
    {
        (var scene, RenderSystem rs) = RenderTestKit.Headless(ART);
        using var _ = scene;
        GameObject go = scene.Create("walker");
        var r = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimator>();
        anim.Animations = rs.Atlas.GetAnimations("Walk");
        anim.Play("Die");
        // Thirty steps have to outlast Die's two frames, 0.2 s in all, so this leans on the kit's
        // default step length.
        scene.Step(30);
        Assert.True(anim.IsFinished);
        Assert.Equal("Walk:2", r.Sprite!.Name);
        Assert.False(anim.Play("Nope"));
        Assert.Equal("Die", anim.CurrentState);
    }

    [Fact]
    public void Parameter_blocks_and_own_copies_leave_the_shared_material_alone()
    {
        (var scene, _) = RenderTestKit.Headless(ART);
        using var _s = scene;
        var shared = new Material("Shared", "Shaders/X");
        shared.Parameters.SetFloat("Mix", 0.25f);
        var a = scene.Create("a").AddComponent<SpriteRenderer>();
        var b = scene.Create("b").AddComponent<SpriteRenderer>();
        a.Material = shared;
        b.Material = shared;
        a.ParameterBlock.SetFloat("Mix", 1f);
        // The first call gives b a copy with its own parameters; later calls must return that same
        // copy, or values set on it would be lost.
        Material own = b.GetOwnMaterial();
        own.Parameters.SetFloat("Mix", 0.5f);
        Assert.Same(own, b.GetOwnMaterial());
        Assert.Equal(0.25f, shared.Parameters.GetFloat("Mix"));
        Assert.Same(shared, a.Material);
        Assert.Equal(1f, a.ParameterBlock.GetFloat("Mix"));
        Assert.Equal("Shaders/X", own.ShaderPath);
    }

    [Fact]
    public void Trail_lays_points_as_the_object_moves_forgets_old_ones_and_clears()
    {
        (var scene, _) = RenderTestKit.Headless(ART);
        using var _s = scene;
        GameObject go = scene.Create("trail");
        var trail = go.AddComponent<TrailRenderer>();
        trail.Time = 0.5f;
        for (int i = 0; i < 10; i++)
        {
            go.Transform.Position = new Vector3(i * 10f, 0f, 0f);
            scene.Step();
        }

        // One point for each step of the loop, the one at x = 0 included, and none of them older
        // than Time yet.
        Assert.Equal(10, trail.PointCount);
        scene.Step(40);
        Assert.Equal(1, trail.PointCount);
        trail.Clear();
        Assert.Equal(0, trail.PointCount);
    }

    /// <summary>
    /// Blended, halfway is 127.5 of 255, which comes out as 128, or 80 in hex. Stepped, a key holds
    /// until the next one is reached, so 0.99 is still black. A t outside 0 to 1 takes the nearest
    /// end key.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, "#808080")]
    [InlineData(true, 0.5f, "#000000")]
    [InlineData(true, 0.99f, "#000000")]
    [InlineData(true, 1f, "#FFFFFF")]
    [InlineData(false, -1f, "#000000")]
    [InlineData(false, 2f, "#FFFFFF")]
    public void Gradients_blend_or_step_between_keys(bool stepped, float t, string expected)
    {
        var g = new Gradient(stepped, (0f, Rgba.Black), (1f, Rgba.White));
        Assert.Equal(Rgba.FromHex(expected).ToHex(), g.Evaluate(t).ToHex());
    }

    /// <summary>
    /// Shapes from 16:9 (1.78) to 20:9 (2.22) fill the screen. At 4:3 the height is (4/3) / (16/9)
    /// = 0.75, and the rest is split into bars of 0.125 above and below.
    /// </summary>
    [Theory]
    [InlineData(1.8f, 0.0f, 0.0f, 1.0f, 1.0f)]
    [InlineData(2.0f, 0.0f, 0.0f, 1.0f, 1.0f)]
    [InlineData(4f / 3f, 0.0f, 0.125f, 1.0f, 0.75f)]
    public void Letterbox_puts_bars_only_outside_the_allowed_shapes(float aspect, float x, float y, float w, float h)
    {
        (float X, float Y, float W, float H) v = Letterbox.Viewport(aspect, 16f / 9f, 20f / 9f);
        Assert.Equal((x, y, w, h), (MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.W, 3), MathF.Round(v.H, 3)));
    }

    [Fact]
    public void Crop_fills_a_narrower_destination_with_a_centred_slice_of_the_full_height()
    {
        (float x, float y, float w, float h) = Letterbox.Crop(840, 360, 16f / 9f);
        // The slice is 360 x 16 / 9 = 640 wide, which leaves (840 - 640) / 2 = 100 on either side.
        Assert.Equal((100f, 0f, 640f, 360f), (x, y, w, h));
    }

    /// <summary>Writes down what the render system asks for, and draws nothing.</summary>
    private sealed class RecordingRenderer : IRenderer
    {
        public List<string> Calls { get; } = [];

        public List<RenderSystem> Scenes { get; } = [];

        public bool Disposed { get; private set; }

        public bool DrawsPictures => false;

        public void RenderCamera(RenderSystem scene, OrthoCamera camera, RenderTarget target)
        {
            Scenes.Add(scene);
            Calls.Add(camera.GameObject.Name);
        }

        public void Present(RenderSystem scene, RenderTarget target)
        {
            Scenes.Add(scene);
            Calls.Add("present " + target.Name);
        }

        public void Dispose() => Disposed = true;
    }
}
