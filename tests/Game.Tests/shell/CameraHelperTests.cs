/*
 * Exercises the camera's shake, stoppers, height band, look-ahead, tweens and waiting routine in a
 * stepped scene. The constructor puts a CameraHelper beside an OrthoCamera and hands it a Subject,
 * whose position the tests move by hand. Most effects show only after scene.Step, but some must
 * hold right after the call, and those assertions deliberately run without a step. Setting
 * TimeScale to 0 separates what follows game time from what runs in real time.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Shell;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

[Collection("scene")]
public sealed class CameraHelperTests : IDisposable
{
    private readonly SceneHarness scene = new();
    private readonly Subject player = new();
    private readonly CameraHelper helper;

    public CameraHelperTests()
    {
        GameObject cam = scene.Create("Camera");
        cam.AddComponent<OrthoCamera>();
        helper = cam.AddComponent<CameraHelper>();
        helper.sessionData = player;
    }

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_weaker_shake_is_ignored_while_a_stronger_one_runs_but_a_bump_always_restarts()
    {
        helper.Shake(30f);
        scene.Step(2);
        Vector2 strong = helper.shakeOffset;
        Assert.True(strong.Length() > 5f);
        helper.Shake(5f);
        scene.Step();
        // The offset still exceeds 5, the strength of the second shake, so the first one is still
        // running.
        Assert.True(helper.shakeOffset.Length() > 5f, "the weak shake did not replace the strong one");
        helper.Bump(4f);
        // Checked without a step: a bump replaces the running shake at once, with a purely
        // vertical offset.
        Assert.Equal(new Vector2(0f, 4f), helper.shakeOffset);
    }

    [Fact]
    public void With_screen_shake_off_neither_shakes_nor_bumps_move_the_view()
    {
        helper.ScreenShakeEnabled = static () => false;
        helper.Shake(30f);
        helper.Bump(16f);
        scene.Step(3);
        Assert.Equal(Vector2.Zero, helper.shakeOffset);
    }

    [Fact]
    public void A_frozen_world_shows_no_shake()
    {
        helper.Bump(16f);
        scene.Runtime.Clock.TimeScale = 0f;
        scene.Step();
        // The bump is still pending, yet the transform must sit exactly on the unshaken position
        // while time stands still.
        Assert.Equal(helper.cameraPosition, helper.Transform.Position2);
    }

    [Fact]
    public void The_camera_never_passes_an_active_stopper_however_far_the_player_runs()
    {
        GameObject stop = scene.Create("Stopper");
        stop.Transform.Position = new Vector3(1000f, 0f, 0f);
        var stopper = stop.AddComponent<Marker>();
        helper.SetStop(stopper, snap: false);
        float maxX = float.MinValue;
        for (int i = 0; i < 600; i++)
        {
            // The player ends at 599 * 8 = 4792, far beyond the stopper at 1000.
            player.PlayerPosition = new Vector2(i * 8f, 40f);
            scene.Step();
            maxX = MathF.Max(maxX, helper.GetX());
        }

        // Equality proves both halves: the camera gets as far as the stopper and does not
        // overshoot it.
        Assert.Equal(1000f, maxX, 3);
        helper.RemoveStop(stopper);
        scene.Step(60);
        Assert.True(helper.GetX() > 1000f);
        Assert.Same(helper, Homeward.World.ICameraStops.Of(scene.Runtime));
    }

    [Fact]
    public void A_later_stopper_already_in_place_stays_when_an_earlier_one_is_removed()
    {
        GameObject a = scene.Create("a");
        a.Transform.Position = new Vector3(500f, 0f, 0f);
        GameObject b = scene.Create("b");
        b.Transform.Position = new Vector3(900f, 0f, 0f);
        helper.SetStop(b.AddComponent<Marker>(), snap: true);
        // Stopper a was never set, so removing it must not clear b, the one in force.
        helper.RemoveStop(a.AddComponent<Marker>());
        Assert.NotNull(helper.stopper);
        Assert.Equal(900f, helper.GetX());
    }

    /// <summary>
    /// At scale 1 the band is the single height 60; at 1.2 it spans 45 to 75, so 70 passes
    /// unchanged while 0 and 500 land on the edges.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 60f)]
    [InlineData(1f, 500f, 60f)]
    [InlineData(1.2f, 0f, 45f)]
    [InlineData(1.2f, 70f, 70f)]
    [InlineData(1.2f, 500f, 75f)]
    public void Height_is_held_in_a_band_that_opens_when_zoomed_in(float scale, float playerY, float expected) =>
        Assert.Equal(expected, CameraHelper.ClampY(playerY, scale), 3);

    [Fact]
    public void The_camera_looks_ahead_of_the_player_and_centres_on_a_dead_one()
    {
        Assert.Equal(128f, helper.TargetX(0f, alive: true, attackDistance: false));
        // Attack distance adds 30 to the lead of 128, but a dead player gets neither.
        Assert.Equal(158f, helper.TargetX(0f, alive: true, attackDistance: true));
        Assert.Equal(0f, helper.TargetX(0f, alive: false, attackDistance: true));
        helper.SetZoom(2f, 0f);
        // The lead shrinks with the zoom: 128 / 2 = 64.
        Assert.Equal(64f, helper.TargetX(0f, alive: true, attackDistance: false));
    }

    [Fact]
    public void Zoom_and_blur_tweens_run_in_real_time_and_a_zero_duration_sets_at_once()
    {
        scene.Runtime.Clock.TimeScale = 0f;
        helper.SetZoom(1.5f, 0.5f);
        helper.SetBlur(1f, 0.5f);
        // Forty steps outlast both half-second tweens although game time is stopped.
        scene.Step(40);
        Assert.Equal(1.5f, helper.scale, 3);
        Assert.Equal(1f, helper.Blur, 3);
        Assert.Equal(0.1f, helper.FocusDistance, 3);
        helper.SetBlur(0f, 0f);
        // Without blur the focus lies at 100, with full blur at 0.1; a zero duration needs no step
        // to get there.
        Assert.Equal(100f, helper.FocusDistance);
    }

    [Fact]
    public void Wait_until_past_ends_on_the_first_frame_the_target_reaches_x()
    {
        bool done = false;
        var host = scene.Create("host").AddComponent<Marker>();
        host.StartRoutine(Until(helper, 300f, () => done = true));
        // The condition also moves the player 4 units per frame, so the camera advances only
        // because StepUntil keeps asking.
        int frames = scene.StepUntil(() => { player.PlayerPosition += new Vector2(4f, 0f); return done; });
        Assert.True(helper.cameraPosition.X >= 300f);
        // Rules out a wait that ends at once, before the camera has travelled.
        Assert.True(frames > 10);
    }

    /// <summary>
    /// Wraps the wait so that its end becomes visible: onDone runs only once WaitUntilPast has
    /// finished.
    /// </summary>
    private static System.Collections.IEnumerator Until(CameraHelper h, float x, Action onDone)
    {
        yield return h.WaitUntilPast(x);
        onDone();
    }

    private sealed class Subject : ICameraSubject
    {
        public Vector2 PlayerPosition { get; set; }

        /// <summary>
        /// Starts as true, because a bool's default would make the camera centre on a dead player.
        /// </summary>
        public bool PlayerAlive { get; set; } = true;

        public bool HasAttackDistance { get; set; }
    }

    /// <summary>
    /// An empty component that gives stoppers a position in the scene and routines an object to run
    /// on.
    /// </summary>
    private sealed class Marker : Component
    {
    }
}
