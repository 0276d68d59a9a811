/*
 * Checks the player's jump rules in a headless scene: which presses become ground jumps, air jumps
 * or nothing, and how high the resulting rise goes. Running supplies the common start, a player on
 * the floor and moving right. From there a test either sets scripted keys, which take effect only
 * when frames are stepped, or calls OnJumpPress, whose result can be read at once. Tests that
 * place the body in the air by hand also clear IsGrounded, because no frame runs in between to
 * update it. Counters and listeners are read or attached after Running, so the landing at spawn is
 * not counted.
 */
using Homeward.Engine.Input;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class JumpTests
{
    /// <summary>
    /// Steps a default scene until the player is grounded and faster than 100, so a test starts
    /// from a steady run and not from the spawn drop. StepUntil fails the test if that takes more
    /// than 600 frames. The caller owns the scene and must dispose it.
    /// </summary>
    private static PlayerScene Running()
    {
        var scene = new PlayerScene();
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        return scene;
    }

    [Fact]
    public void The_player_runs_right_on_its_own_at_the_characters_speed()
    {
        using var scene = new PlayerScene();
        scene.StepSeconds(2f);
        Assert.InRange(scene.Body.Velocity.X, 140f, 158f);
        Assert.True(scene.Player.IsGrounded);
        // Compared without a tolerance: the session's progress must hold the very position the
        // body has after the last frame.
        Assert.Equal(scene.Body.Position, scene.Session.Progress.playerPosition);
        Assert.Empty(scene.Errors);
    }

    [Theory]
    [InlineData(0.09f, true)]
    [InlineData(0.11f, false)]
    public void A_press_soon_after_leaving_a_ledge_is_a_ground_jump(float afterLedge, bool groundJump)
    {
        // The default floor reaches to x = 2000, so this scene is made without it and gets a block
        // that ends at x = 60.
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Position.X > 40f);

        // past the ledge the probe stops finding ground: wait until the last contact is that long ago
        scene.StepUntil(() => scene.Player.Motor.groundTimer.Elapsed() + 0.5f * PlayerScene.FRAME >= afterLedge, 200);
        // The timer advances about 0.0167 s a frame, so the half frame added in the wait stops it
        // at the frame nearest to afterLedge. For 0.09 that is about 5 frames (0.083 s) and for
        // 0.11 about 7 (0.117 s), one on each side of the grace time.
        Assert.True(scene.Body.Position.X > 60f, "off the ledge");

        int airJumpsBefore = scene.Player.Motor.airJumps.current;
        scene.Player.OnJumpPress();
        // Both cases end at jump speed, so the air-jump count is what tells them apart: a ground
        // jump leaves it alone, an air jump spends one.
        Assert.Equal(groundJump ? airJumpsBefore : airJumpsBefore - 1, scene.Player.Motor.airJumps.current);
        Assert.Equal(Homeward.Player.Player.JUMP_SPEED, scene.Body.Velocity.Y, 1f);
    }

    [Fact]
    public void A_press_just_above_the_ground_while_falling_snaps_down_and_lands_first()
    {
        using var scene = Running();
        int lands = 0;
        scene.Player.lander!.landEvent.AddListener(() => lands++);
        // Nine units above the floor at -200 a second leaves 0.045 s to the landing, close enough
        // for the press to count as a landing followed by a jump.
        scene.Body.Position = new Vector2(scene.Body.Position.X, 9f);
        scene.Body.Velocity = new Vector2(150f, -200f);
        // Moving the body does not update the grounded flag, and without clearing it the press
        // would be an ordinary jump from the ground.
        scene.Player.IsGrounded = false;
        scene.Player.OnJumpPress();
        Assert.Equal(1, lands);
        // An unspent air jump shows that the press was handled as a ground jump.
        Assert.Equal(1, scene.Player.Motor.airJumps.current);
        // From the floor, the first move of 11 ends at 11, under the limit of 12. The same lift
        // from the starting height of 9 would end at 20.
        Assert.True(scene.Body.Position.Y < 12f, "snapped onto the ground and lifted by the jump");
        Assert.Equal(Homeward.Player.Player.JUMP_SPEED, scene.Body.Velocity.Y);
    }

    [Fact]
    public void A_press_above_a_bounce_surface_is_ignored()
    {
        using var scene = Running();
        // The block's top is level with the main floor at 0, and x = 230 below is its middle, so
        // the body is 8 units above the bounce surface.
        BounceSurface surface = scene.Ground(200f, 260f, 0f).GameObject.AddComponent<BounceSurface>();
        scene.Body.Position = new Vector2(230f, 8f);
        scene.Body.Velocity = new Vector2(150f, -200f);
        scene.Player.IsGrounded = false;
        int jumps = scene.Session.Stats.jumps;
        scene.Player.OnJumpPress();
        Assert.Equal(jumps, scene.Session.Stats.jumps);
        // No frame runs between setting this speed and reading it, so a value other than -200
        // could come only from the press.
        Assert.Equal(-200f, scene.Body.Velocity.Y, 0.01f);
        Assert.Equal(1, scene.Player.Motor.airJumps.current);
        Assert.NotNull(surface);
    }

    [Fact]
    public void Without_air_jumps_a_press_in_the_air_only_raises_noJumpEvent()
    {
        using var scene = Running();
        int noJumps = 0, jumpEvents = 0;
        scene.Player.Events.noJumpEvent.AddListener(() => noJumps++);
        scene.Player.Events.jumpEvent.AddListener(() => jumpEvents++);
        // PressJump holds the key for one frame and releases it for the next, so the second
        // PressJump is a new press. The first jump leaves the ground and the second spends the
        // single air jump.
        scene.PressJump();
        scene.StepSeconds(0.15f);
        scene.PressJump();
        Assert.Equal(0, scene.Player.Motor.airJumps.current);
        Assert.Equal(2, jumpEvents);
        scene.StepSeconds(0.05f);
        // Speed and jump count are taken right before the press with no step after it, so gravity
        // cannot change them and exact equality is a fair check.
        Vector2 v = scene.Body.Velocity;
        int jumps = scene.Session.Stats.jumps;
        scene.Player.OnJumpPress();
        Assert.Equal(1, noJumps);
        Assert.Equal(2, jumpEvents);
        Assert.Equal(jumps, scene.Session.Stats.jumps);
        Assert.Equal(v, scene.Body.Velocity);
    }

    [Fact]
    public void Holding_jump_keeps_the_rise_and_never_slows_a_faster_one()
    {
        using var scene = Running();
        scene.Hold(Key.Space);
        // Three frames after the press the speed is still the jump speed, so holding the key has
        // kept gravity from slowing the rise.
        scene.Step(3);
        Assert.Equal(Homeward.Player.Player.JUMP_SPEED, scene.Body.Velocity.Y, 0.5f);

        // a bounce at 260 within the boost window is not cut back to 220
        scene.Body.Velocity = new Vector2(scene.Body.Velocity.X, 260f);
        scene.Step(1);
        // A speed cut back to 220 would fail here, while 240 still leaves room for some loss from
        // 260 within the frame.
        Assert.True(scene.Body.Velocity.Y > 240f);
        scene.Release(Key.Space);
    }

    [Fact]
    public void Holding_jump_jumps_higher_than_a_tap()
    {
        // Measures one jump in a scene of its own, so both runs start alike and differ only in
        // whether the key is released after the first frame. The 90 frames are 1.5 s, and the
        // result is relative to the starting height.
        float Peak(bool hold)
        {
            using var scene = Running();
            float start = scene.Body.Position.Y;
            scene.Hold(Key.Space);
            scene.Step();
            if (!hold)
            {
                scene.Release(Key.Space);
            }

            float peak = start;
            for (int i = 0; i < 90; i++)
            {
                scene.Step();
                peak = MathF.Max(peak, scene.Body.Position.Y);
            }

            return peak - start;
        }

        float tap = Peak(false), held = Peak(true);
        // The two ranges do not meet, so a held jump must beat a tap by at least 10 units.
        Assert.InRange(tap, 30f, 45f);
        Assert.InRange(held, 55f, 75f);
    }

    [Fact]
    public void Presses_within_the_bounce_window_are_ignored()
    {
        using var scene = Running();
        scene.Player.OnBounce(HarmType.None);
        int jumps = scene.Session.Stats.jumps;
        // Two frames (0.033 s) after the bounce a press is still ignored, and after three more
        // (0.083 s in all) it counts. The window therefore has to end between those two times.
        scene.Step(2);
        scene.Player.OnJumpPress();
        Assert.Equal(jumps, scene.Session.Stats.jumps);
        scene.Step(3);
        scene.Player.OnJumpPress();
        Assert.Equal(jumps + 1, scene.Session.Stats.jumps);
    }

    [Fact]
    public void ExtraJump_twice_raises_the_maximum_by_two_and_removing_one_leaves_one()
    {
        using var scene = Running();
        int baseCount = scene.Player.character.jumpCountBase;
        scene.Player.OnApplyUpgrade(UpgradeType.ExtraJump);
        scene.Player.OnApplyUpgrade(UpgradeType.ExtraJump);
        Assert.Equal(baseCount + 2, scene.Player.Motor.airJumps.max);
        // Emptying the count first shows that removing an upgrade refills it to the new maximum.
        // Merely capping the old value would leave it at 0.
        scene.Player.Motor.airJumps.SetToZero();
        scene.Player.OnRemoveUpgrade(UpgradeType.ExtraJump);
        Assert.Equal(baseCount + 1, scene.Player.Motor.airJumps.max);
        Assert.Equal(baseCount + 1, scene.Player.Motor.airJumps.current);
    }

    [Fact]
    public void The_piggy_bank_pays_once_per_stretch_of_ground()
    {
        using var scene = Running();
        scene.Session.ApplyUpgrade(UpgradeType.CoinJump);
        int coins = scene.Session.Wallet.coins.current;
        scene.PressJump();
        Assert.Equal(coins + 1, scene.Session.Wallet.coins.current);

        // back over ground already covered: nothing
        scene.Body.Position -= new Vector2(30f, 0f);
        // No frame runs before the shake, so the transform is moved along with the body and both
        // give the same place, 30 units back.
        scene.Player.Transform.Position = new Vector3(scene.Body.Position, 0f);
        scene.Player.ShakePiggyBank(false);
        Assert.Equal(coins + 1, scene.Session.Wallet.coins.current);
    }
    /// <summary>The highest the body's feet get above <paramref name="floor"/> over the next 1.5 s.</summary>
    private static float PeakAbove(PlayerScene scene, float floor)
    {
        // Starting at the floor keeps the result from going below zero, even if the body stays
        // beneath it.
        float peak = floor;
        for (int i = 0; i < 90; i++)
        {
            scene.Step();
            peak = MathF.Max(peak, scene.Body.Position.Y);
        }

        return peak - floor;
    }

    [Fact]
    public void A_jump_pressed_just_before_landing_rises_as_high_as_one_from_the_ground()
    {
        using var ground = Running();
        ground.PressJump();
        float fromGround = PeakAbove(ground, 0f);

        using var late = Running();
        late.PressJump();
        // Waits for the fast part of the fall first. The next wait then runs until the present
        // speed would carry the body through the floor within LAND_BUFFER_TIME, which is when an
        // early press should be kept for the landing.
        late.StepUntil(() => late.Body.Velocity.Y < -150f && late.Body.Position.Y < 40f, 120);
        late.StepUntil(() => late.Body.Position.Y + late.Body.Velocity.Y * Homeward.Player.Player.LAND_BUFFER_TIME < 0f, 30);
        Assert.False(late.Player.IsGrounded);
        int lands = 0;
        // Attached while the body is still in the air, so the count covers only the landing that
        // the press brings about.
        late.Player.lander!.landEvent.AddListener(() => lands++);
        // The key is down for one frame, as in PressJump, so both jumps get the same hold. The
        // checks come before the frame that sees the release.
        late.Hold(Key.Space);
        late.Step();
        late.Release(Key.Space);

        // snapped onto the floor, landed, then lifted by the ground jump's first move (11 px at 220)
        Assert.Equal(1, lands);
        Assert.Equal(1, late.Player.Motor.airJumps.current);
        float lateJump = PeakAbove(late, 0f);
        Assert.InRange(lateJump, fromGround - 2f, fromGround + 2f);
    }

    [Fact]
    public void A_held_jump_peaks_where_the_held_rise_and_the_free_rise_add_up()
    {
        using var scene = Running();
        scene.Hold(Key.Space);
        // The key stays down for all 90 measured frames, so the whole boost window counts towards
        // the peak.
        float peak = PeakAbove(scene, 0f);
        scene.Release(Key.Space);

        // lift-off move, then jump speed for the boost window, then a free rise under the fall gravity
        float v = Homeward.Player.Player.JUMP_SPEED, g = scene.Player.fallGravity;
        // The first term is three frames at 220, or 11 units. The second is speed times boost
        // time, scaled by the character's multiplier. The last is the height at which gravity has
        // used up the speed: v²/(2g), about 40 units if g were 600. The tolerance of 3 allows for
        // movement in whole frames.
        float expected = v / 60f * 3f + v * Homeward.Player.Player.JUMP_BOOST_TIME * scene.Player.character.jumpBoostMultiplier + v * v / (2f * g);
        Assert.InRange(peak, expected - 3f, expected + 3f);
    }

    [Fact]
    public void The_balloon_glide_falls_at_its_speed_and_no_faster()
    {
        using var scene = Running();
        scene.Session.ApplyUpgrade(UpgradeType.Balloon);
        Assert.NotNull(scene.Player.Companions.balloon);
        scene.Body.Position = new Vector2(scene.Body.Position.X, 120f);
        scene.Body.Velocity = new Vector2(scene.Body.Velocity.X, -30f);
        scene.Player.IsGrounded = false;

        // no air jump left, so holding the button only glides
        scene.Player.Motor.airJumps.SetToZero();
        scene.Hold(Key.Space);
        // Six frames let the fall settle at the glide speed before the starting height is taken.
        scene.Step(6);
        float y0 = scene.Body.Position.Y;
        scene.StepSeconds(1f);
        float fallen = y0 - scene.Body.Position.Y;
        Assert.True(scene.Player.Companions.balloon!.HasFuel());
        // The measured stretch lasts one second, so the distance fallen can be compared directly
        // with a speed per second. The fuel check before it rules out a glide that ended early.
        Assert.InRange(fallen, Homeward.Player.Player.BALLOON_FALL_SPEED - 2f, Homeward.Player.Player.BALLOON_FALL_SPEED + 1f);
        scene.Release(Key.Space);
    }
}
