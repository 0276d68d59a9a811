/*
 * Checks what happens when the player runs off the ground's end into a pit: a cloud rescue, the
 * recovery bubble, or death with a photo. Most tests build a scene without a player, lay ground
 * that ends at x = 60 with its top at y = 0, spawn the player just above it and step until the
 * fall reaches the wanted state. Later asserts depend on that state, so the steps cannot be
 * reordered. One test also switches the player off mid-dash to see that its routines end.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class RecoveryTests
{
    [Fact]
    public void A_cloud_lifts_the_player_out_of_a_pit_for_free()
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.Session.ApplyUpgrade(UpgradeType.Clouds);
        scene.Session.GameStart();
        // An upward speed above 300 is the sign of the rescue, since the runner is falling until
        // the cloud lifts it.
        scene.StepUntil(() => scene.Body.Velocity.Y > 300f, 400);
        // The cloud is used up while health stays at 3, so the rescue costs the cloud and nothing
        // else.
        Assert.Empty(scene.Player.Companions.clouds);
        Assert.Equal(3, scene.Session.Vitals.health.current);
        Assert.Contains(CloudSaver.TEMPLATE, scene.Fx.created);
    }

    [Fact]
    public void No_cloud_rescue_while_invincible_the_bubble_carries_the_player_back_and_the_cloud_is_kept()
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.Session.ApplyUpgrade(UpgradeType.Clouds);
        scene.Session.GameStart();
        // Invincibility is switched on only once the player is 20 below the ground's top, so the
        // fall is already under way when the rescue is ruled out.
        scene.StepUntil(() => scene.Body.Position.Y < -20f, 400);
        scene.Player.Vitals.SetInvincibility(true);
        scene.StepUntil(() => scene.Player.Vitals.bubbleFallRoutine.IsBusy(), 120);
        Assert.Single(scene.Player.Companions.clouds);
        Assert.DoesNotContain(CloudSaver.TEMPLATE, scene.Fx.created);

        // the invincibility that blocked the rescue also blocks the fall's damage
        Assert.Equal(3, scene.Session.Vitals.health.current);
    }

    [Fact]
    public void The_recovery_bubble_holds_the_player_until_a_press()
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        scene.StepUntil(() => scene.Player.Vitals.bubbleState == BubbleState.AwaitInput, 600);
        Vector2 held = scene.Body.Position;
        // The bubble parks the player about 80 above the ground's top, give or take 0.5.
        Assert.Equal(80f, held.Y, 0.5f);
        scene.StepSeconds(3f);
        // Compared without a tolerance: three seconds of waiting may not move the body at all, by
        // gravity or by drift.
        Assert.Equal(held, scene.Body.Position);
        Assert.True(scene.Player.Vitals.IsInBubble());

        scene.PressJump();
        Assert.Equal(BubbleState.None, scene.Player.Vitals.bubbleState);
        Assert.False(scene.Player.Vitals.IsInBubble());
        // The press ends the bubble state at once, but the body needs steps to move; after two it
        // must be dynamic again and above the place where it was held.
        scene.Step(2);
        Assert.True(scene.Body.IsDynamic);
        Assert.True(scene.Body.Position.Y > held.Y);
    }

    [Fact]
    public void The_bubble_tells_when_it_starts_waiting_for_a_press_and_when_it_pops()
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        int waits = 0;
        int pops = 0;
        PlayerEvents events = PlayerEvents.Of(scene.Runtime);
        events.bubbleWaitEvent.AddListener(() => waits++);
        events.bubblePopEvent.AddListener(() => pops++);
        scene.StepUntil(() => scene.Player.Vitals.bubbleFallRoutine.IsBusy(), 600);
        // The carry has begun but the wait has not, so an event raised at the start of the carry
        // would fail here.
        Assert.Equal(0, waits);

        // carried back, it waits once and has not popped
        scene.StepUntil(() => scene.Player.Vitals.bubbleState == BubbleState.AwaitInput, 600);
        scene.StepSeconds(1f);
        Assert.Equal((1, 0), (waits, pops));

        scene.PressJump();
        Assert.Equal((1, 1), (waits, pops));
        // Ten more steps show that neither event is raised again once the bubble is gone.
        scene.Step(10);
        Assert.Equal((1, 1), (waits, pops));
    }

    [Fact]
    public void The_recovery_and_an_attack_run_on_the_player_and_end_when_it_is_put_away()
    {
        // carried by the bubble: the carry and the invincibility are the player's own routines
        using (var scene = new PlayerScene(spawn: false))
        {
            // Each half has its own using block, so the first scene is disposed before the second
            // is built.
            scene.Ground(-240f, 60f, 0f);
            scene.SpawnPlayer(new Vector2(0f, 0.5f));
            scene.StepUntil(() => scene.Player.Vitals.bubbleFallRoutine.IsBusy(), 600);
            Assert.True(scene.Player.Vitals.IsInvincible());
            // No step follows the switch-off, so the routine and the invincibility have to end
            // within this call and not on the next update.
            scene.Player.GameObject.SetActive(false);
            Assert.False(scene.Player.Vitals.bubbleFallRoutine.IsBusy());
            Assert.False(scene.Player.Vitals.IsInvincible());
        }

        // in the middle of a dash, which the attack's routine drives
        using (var scene = new PlayerScene(CharacterType.Bunny))
        {
            // The dash starts only from a grounded run faster than 100, so the attack does not
            // begin while the player is still landing or gaining speed.
            scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
            scene.Player.Combat.OnAttackPress(0);
            scene.Step();
            Assert.True(scene.Player.Combat.IsAttacking() && scene.Player.Combat.isDashing);
            scene.Player.GameObject.SetActive(false);
            Assert.False(scene.Player.Combat.IsAttacking());
        }
    }

    [Fact]
    public void A_fall_that_ends_the_run_leaves_a_photo_of_the_runner_going_into_the_pit()
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Ground(-240f, 60f, 0f);
        scene.SpawnPlayer(new Vector2(0f, 0.5f));
        // With one point left, the damage of the fall is enough to end the run.
        scene.Session.Vitals.health.Set(1);
        scene.Session.GameStart();
        scene.StepUntil(() => !scene.Session.Vitals.isAlive, 600);
        Assert.Equal(HarmType.Fall, scene.Session.Vitals.deathCause);
        scene.StepSeconds(1f);

        // the photo was taken as the runner dropped below the ground's top, where the photo's frame still holds it
        Homeward.Player.Player player = scene.Player;
        Assert.True(player.snapshotCount >= 1);
        // The ranges pin the photo to the pit's edge: at most 8 below the ground's top, and
        // between 5 before and 30 past its end at x = 60.
        Assert.InRange(player.lastSnapshotAt.Y, -8f, 0f);
        Assert.InRange(player.lastSnapshotAt.X, 55f, 90f);
    }
}
