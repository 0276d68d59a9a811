/*
 * Tests the small components that move, hold, release or teleport objects, each in a fresh
 * MotionScene with a scripted run state. A test sets the player's position, difficulty or upgrades
 * on scene.Run, steps some frames and reads the object back. Several tests switch an object off
 * and on again to imitate reuse from a pool, where state left from the earlier use must not carry
 * over.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class MotionComponentTests
{
    /// <summary>
    /// The follower stops 8 units short of its target: a gap of 20 gives a move of 20 - 8 = 12,
    /// while gaps of 8 and 5 give none.
    /// </summary>
    [Theory]
    [InlineData(8f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(20f, 12f)]
    public void A_follower_closes_to_eight_pixels_and_stays_still_within_them(float gap, float expectedMove)
    {
        using var scene = new MotionScene();
        GameObject target = scene.Runtime.CreateObject("target");
        target.Transform.Position = new Vector3(gap, 0, 0);
        Follower follower = scene.Runtime.CreateObject("cloud").AddComponent<Follower>();
        follower.SetTarget(target.Transform);

        scene.Step(60);

        Assert.Equal(expectedMove, follower.Transform.Position.X, 0.01f);
        // In the row that moves, this compares zero with zero, so the velocity is checked only
        // where the follower should stay still.
        Assert.Equal(Vector3.Zero, expectedMove == 0f ? follower.velocity : Vector3.Zero);
    }

    [Fact]
    public void Unfollow_clears_the_target_and_tells_the_owner()
    {
        using var scene = new MotionScene();
        Follower follower = scene.Runtime.CreateObject("cloud").AddComponent<Follower>();
        int told = 0;
        follower.unfollowEvent.AddListener(() => told++);
        follower.SetTarget(scene.Runtime.CreateObject("t").Transform);
        follower.Unfollow();
        Assert.Null(follower.target);
        Assert.Equal(1, told);
    }

    [Fact]
    public void Kinematic_drag_divides_only_the_chosen_axes()
    {
        using var scene = new MotionScene();
        Rigidbody2D rb = scene.Body("rb", Vector2.Zero, new Vector2(10, 10));
        rb.GravityScale = 0f;
        KinematicDrag drag = rb.GameObject.AddComponent<KinematicDrag>();
        drag.SetDrag(5f);
        drag.affectVertical = false;
        rb.Velocity = new Vector2(110, 110);
        scene.Step();
        // With a step of 0.02 s the drag gives 110 / (1 + 5 · 0.02) = 100. The vertical speed
        // keeps its 110 because that axis is switched off and gravity is zero.
        Assert.Equal(100f, rb.Velocity.X, 0.01f);
        Assert.Equal(110f, rb.Velocity.Y, 0.01f);
    }

    [Fact]
    public void An_orbiter_scales_its_rate_with_difficulty_and_the_slow_upgrade_and_stops_when_parked()
    {
        using var scene = new MotionScene();
        // Difficulty and upgrade are set before Orbit is called, since the rate is read straight
        // after it. A base rate of 1 becomes 1 · 1.2 · 0.4 = 0.48 turns a second.
        scene.Run.Difficulty = 5;
        scene.Run.Upgrades.Add(UpgradeType.EnemySlow);
        Orbiter orbiter = scene.Runtime.CreateObject("ring").AddComponent<Orbiter>();
        orbiter.Orbit(new Vector2(100, 50), 40f, 1f, 0.25f);
        Assert.Equal(1.2f * 0.4f, orbiter.rps, 4);
        scene.Step();
        Assert.Equal(100f, orbiter.Transform.Position.X, 0.01f);
        // A phase of 0.25 is a quarter turn, which puts the ring straight above its centre at 50 +
        // 40 = 90. The first step only places it there: a frame of turning would already move X by
        // more than the tolerance.
        Assert.Equal(90f, orbiter.Transform.Position.Y, 0.01f);
        orbiter.GameObject.SetActive(false);
        Assert.False(orbiter.isOrbiting);
    }

    [Fact]
    public void Expires_and_wanderer_release_their_objects()
    {
        using var scene = new MotionScene();
        GameObject spark = scene.Runtime.CreateObject("spark");
        spark.AddComponent<Expires>();
        GameObject straggler = scene.Runtime.CreateObject("straggler");
        straggler.AddComponent<Wanderer>();
        // A distance of 600 still keeps the straggler and 601 releases it, so the limit itself
        // counts as near.
        scene.Run.PlayerPosition = new Vector2(600, 0);

        scene.Step(10);
        Assert.True(spark.IsAlive);
        Assert.True(straggler.IsAlive);
        scene.Run.PlayerPosition = new Vector2(601, 0);
        // Ten frames were too few for the spark's default duration. These 45 more must be enough
        // for it to run out and for the straggler to notice the distance.
        scene.Step(45);
        Assert.False(spark.IsAlive);
        Assert.False(straggler.IsAlive);
    }

    [Fact]
    public void An_expiring_object_lasts_its_own_time_again_when_handed_out_after_other_waits()
    {
        using var scene = new MotionScene();
        GameObject spark = scene.Runtime.CreateObject("spark");
        spark.AddComponent(new Expires { duration = 0.5f });
        spark.SetActive(false);

        // some other routine waits a long while before the spark is handed out again
        _ = Wait.Seconds(30f);
        // The 30 s wait is created and dropped, so it can matter only if waits share state. After
        // this restart the spark must live for its own 0.5 s: still there after 20 frames, gone
        // after 30.
        spark.SetActive(true);
        scene.Step(20);
        Assert.True(spark.IsAlive);
        scene.Step(10);
        Assert.False(spark.IsAlive);
    }

    [Fact]
    public void A_body_handed_out_again_starts_with_the_type_it_was_made_with()
    {
        using var scene = new MotionScene();
        Rigidbody2D saw = scene.Body("saw", new Vector2(1000, 100), new Vector2(12, 12));
        BodyActivatesNearPlayer near = saw.GameObject.AddComponent<BodyActivatesNearPlayer>();
        scene.Run.PlayerPosition = new Vector2(900, 0);
        scene.Step(1);
        // The saw is at x = 1000, so a player at 900 is near it and one at 0 is not, which turns
        // the body kinematic.
        Assert.True(near.IsNear);
        scene.Run.PlayerPosition = Vector2.Zero;
        scene.Step(1);
        Assert.True(saw.IsKinematic);

        // given back far from the player, then handed out again as a new saw
        saw.GameObject.SetActive(false);
        saw.GameObject.SetActive(true);
        // The player is still far away and no frame has run, so the dynamic type comes from the
        // reactivation itself and not from a new distance check.
        Assert.True(saw.IsDynamic);
        Assert.False(near.IsNear);
    }

    [Fact]
    public void A_body_given_back_while_its_kill_holds_it_still_comes_back_free_to_move()
    {
        using var scene = new MotionScene();
        Rigidbody2D cherry = scene.Body("cherry", new Vector2(0, 100), new Vector2(12, 12));
        Mortal mortal = cherry.GameObject.AddComponent<Mortal>();
        // The hit holds the body still by making it kinematic, and the object is given back before
        // any frame can end that hold.
        mortal.Hit(AttackType.JumpUp);
        Assert.True(cherry.IsKinematic);

        cherry.GameObject.SetActive(false);
        cherry.GameObject.SetActive(true);
        Assert.True(cherry.IsDynamic);
        Assert.True(mortal.IsAlive());
        // The type flag alone does not prove that the body moves, so five frames of gravity must
        // also pull it below 100.
        scene.Step(5);
        Assert.True(cherry.Position.Y < 100f, "the body handed out again does not fall");
    }

    [Fact]
    public void A_body_simulates_only_near_the_player()
    {
        using var scene = new MotionScene();
        Rigidbody2D saw = scene.Body("saw", new Vector2(1000, 100), new Vector2(12, 12), RigidbodyType.Kinematic);
        BodyActivatesNearPlayer near = saw.GameObject.AddComponent<BodyActivatesNearPlayer>();
        scene.Step(5);
        Assert.True(saw.IsKinematic);
        Assert.Equal(100f, saw.Position.Y, 3);
        // The saw is now 300 ahead of the player. Further down, at 1300, the player is just as far
        // away but past it, and there the saw counts as far. Which side it is on matters, not only
        // the distance.
        scene.Run.PlayerPosition = new Vector2(700, 0);
        scene.Step(5);
        Assert.True(near.IsNear);
        Assert.True(saw.IsDynamic);
        Assert.True(saw.Position.Y < 100f);
        scene.Run.PlayerPosition = new Vector2(1300, 0);
        scene.Step(1);
        Assert.True(saw.IsKinematic);
        // Going back to kinematic also clears the speed gained in the fall, which would otherwise
        // still be there at the next activation.
        Assert.Equal(Vector2.Zero, saw.Velocity);
    }

    [Fact]
    public void A_teleported_body_arrives_with_its_fall_capped_and_ignores_the_exit_portal_for_a_moment()
    {
        using var scene = new MotionScene();
        GameObject exit = scene.Runtime.CreateObject("exit");
        exit.Transform.Position = new Vector3(500, 200, 0);
        GameObject other = scene.Runtime.CreateObject("other");
        Rigidbody2D rb = scene.Body("traveller", Vector2.Zero, new Vector2(12, 12));
        rb.GravityScale = 0f;
        Teleportable t = rb.GameObject.AddComponent<Teleportable>();
        rb.Velocity = new Vector2(50, -300);

        t.Teleport(exit);
        // Read without a step: the teleport moves the body itself, not only its transform.
        Assert.Equal(500f, rb.Position.X, 0.001f);
        Assert.Equal(200f, rb.Position.Y, 0.001f);
        Assert.Equal(50f, rb.Velocity.X, 0.001f);
        // The fall of -300 is limited to -100, while the sideways speed of 50 passes through
        // unchanged.
        Assert.Equal(-100f, rb.Velocity.Y, 0.001f);
        Assert.True(t.IsIgnoringPortal(exit));
        Assert.False(t.IsIgnoringPortal(other));
        // The exit is ignored for longer than 10 frames but no longer than 20. After that the
        // stored ID is back at -1, which means no portal is being ignored.
        scene.Step(10);
        Assert.True(t.IsIgnoringPortal(exit));
        scene.Step(10);
        Assert.False(t.IsIgnoringPortal(exit));
        Assert.Equal(-1, t.ignorePortalID);
    }
}
