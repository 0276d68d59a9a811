/*
 * Exercises how a Rigidbody2D moves and how it ties to its Transform, its colliders and the
 * continuous collision pass. Each test owns a fresh PhysicsScene, places boxes by centre and full
 * size, steps a fixed number of times, then compares positions, distances or counters. A step is
 * 0.02 s, so 50 steps make one second and a speed of 2000 covers 40 px a step.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>
/// xUnit runs the classes of one collection one after another, not in parallel with each other.
/// </summary>
[Collection("runtime")]
public sealed class BodyMotionTests
{
    [Fact]
    public void Gravity_scale_half_falls_half_as_far_and_zero_floats()
    {
        using var scene = new PhysicsScene();
        Rigidbody2D full = scene.BoxBody("full", new Vector2(0, 1000), new Vector2(10, 10));
        Rigidbody2D half = scene.BoxBody("half", new Vector2(100, 1000), new Vector2(10, 10));
        Rigidbody2D none = scene.BoxBody("none", new Vector2(200, 1000), new Vector2(10, 10));
        half.GravityScale = 0.5f;
        none.GravityScale = 0f;

        scene.Step(50);

        float fullDrop = 1000 - full.Position.Y;
        float halfDrop = 1000 - half.Position.Y;
        // One second of free fall covers about half the gravity, so a drop near 300 means gravity
        // near 600 px/s².
        Assert.InRange(fullDrop, 290f, 310f);
        Assert.Equal(0.5f, halfDrop / fullDrop, 2);
        Assert.Equal(1000f, none.Position.Y, 3);
    }

    [Fact]
    public void The_body_drives_the_transform_and_code_moving_the_transform_moves_the_body()
    {
        using var scene = new PhysicsScene();
        Rigidbody2D kin = scene.BoxBody("kin", new Vector2(0, 0), new Vector2(10, 10), RigidbodyType.Kinematic);
        kin.Velocity = new Vector2(100, 0);
        scene.Step(50);
        Assert.Equal(100f, kin.Transform.Position.X, 1);

        BoxCollider2D wall = scene.StaticBox("wall", new Vector2(300, 0), new Vector2(10, 100));
        wall.Transform.Position = new Vector3(500, 0, 0);
        kin.Transform.Position = new Vector3(0, 300, 0);
        // The step carries both new transforms into the physics world. The ray then misses kin,
        // now at height 300, and meets the wall's near face at 500 - 5 = 495; the old wall
        // position would give 295.
        scene.Step();
        var hits = new RaycastHit2D[4];
        Assert.Equal(1, scene.World.Raycast(new Vector2(0, 0), Vector2.UnitX, 1000, default, hits));
        Assert.Equal(495f, hits[0].Distance, 2);
        Assert.Equal(300f, kin.Position.Y, 2);
    }

    [Fact]
    public void Move_position_reaches_the_target_in_one_step_and_keeps_the_velocity()
    {
        using var scene = new PhysicsScene();
        Rigidbody2D kin = scene.BoxBody("kin", new Vector2(0, 0), new Vector2(10, 10), RigidbodyType.Kinematic);
        kin.Velocity = new Vector2(0, 5);
        kin.MovePosition(new Vector2(30, -12));
        scene.Step();
        Assert.Equal(30f, kin.Position.X, 2);
        Assert.Equal(-12f + 0f, kin.Position.Y, 2);
        // Had this velocity been added to the move, Y would have ended 5 × 0.02 = 0.1 higher and
        // failed the two-decimal check above.
        Assert.Equal(new Vector2(0, 5), kin.Velocity);
    }

    [Fact]
    public void Switching_a_body_to_kinematic_freezes_it_and_back_to_dynamic_lets_it_fall()
    {
        using var scene = new PhysicsScene();
        Rigidbody2D rb = scene.BoxBody("rb", new Vector2(0, 500), new Vector2(10, 10));
        scene.Step(10);
        rb.BodyType = RigidbodyType.Kinematic;
        // A kinematic body still moves by its velocity, so the speed gained in the fall is cleared
        // for it to stay put.
        rb.Velocity = Vector2.Zero;
        float y = rb.Position.Y;
        scene.Step(20);
        Assert.Equal(y, rb.Position.Y, 3);
        rb.BodyType = RigidbodyType.Dynamic;
        scene.Step(10);
        Assert.True(rb.Position.Y < y - 5f);
        Assert.Equal(1f, rb.Mass);
    }

    [Fact]
    public void A_collider_added_before_its_body_moves_over_to_the_body()
    {
        using var scene = new PhysicsScene();
        GameObject go = scene.Object("late", new Vector2(0, 100));
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        Assert.Same(rb, box.AttachedRigidbody);

        GameObject child = scene.Runtime.CreateObject("child", go.Transform);
        child.Transform.LocalPosition = new Vector3(20, 0, 0);
        CircleCollider2D circle = child.AddComponent<CircleCollider2D>();
        // A collider on a child object attaches to the body of its parent, which makes two with
        // the box. The parent stands at x = 0, so the local offset of 20 is also the world centre.
        Assert.Same(rb, circle.AttachedRigidbody);
        Assert.Equal(2, rb.AttachedColliderCount);
        Assert.Equal(20f, circle.Bounds.Center.X, 3);
    }

    [Fact]
    public void A_box_sliding_on_a_floor_skips_the_continuous_pass_and_a_fast_box_still_stops_on_it()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D floor = scene.StaticBox("floor", new Vector2(0, -1), new Vector2(4800, 2));
        floor.Friction = 0f;
        Rigidbody2D slider = scene.BoxBody("slider", new Vector2(-2000, 12.5f), new Vector2(24, 24));
        slider.GetComponent<BoxCollider2D>()!.Friction = 0f;
        slider.Velocity = new Vector2(150, 0);
        // Lets the slider settle before allocations are counted: the floor's top is at 0 and the
        // box is 24 high, so its centre rests near 12.
        scene.Step(30);

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1, scene.World.RelaxedBodyCount);
        Assert.InRange(slider.Position.Y, 12f, 12.6f);

        // a box falling 40 px a step onto the 2 px floor the slider keeps relaxed: it lands on it
        Rigidbody2D faller = scene.BoxBody("faller", new Vector2(0, 300), new Vector2(24, 24));
        // Box and floor together are 26 px thick, less than the 40 px of one step, so without the
        // continuous test the faller could jump clean across.
        faller.Velocity = new Vector2(0, -2000);
        scene.Step(12);
        Assert.InRange(faller.Position.Y, 11.5f, 30f);
        Assert.InRange(slider.Position.Y, 12f, 12.6f);
    }

    [Fact]
    public void A_fast_body_keeps_the_continuous_pass_for_what_it_touches_only()
    {
        using var scene = new PhysicsScene();
        // Two separate floors, spanning x = -3200 to -800 and 1800 to 2200, so that each can be
        // relaxed or not on its own.
        scene.StaticBox("slider floor", new Vector2(-2000, -1), new Vector2(2400, 2)).Friction = 0f;
        scene.StaticBox("landing floor", new Vector2(2000, -1), new Vector2(400, 2));
        Rigidbody2D slider = scene.BoxBody("slider", new Vector2(-2800, 12.5f), new Vector2(24, 24));
        slider.GetComponent<BoxCollider2D>()!.Friction = 0f;
        slider.Velocity = new Vector2(150, 0);
        scene.Step(30);

        // all the way down, the slider's floor stays out of the pass; the faller still lands on its own,
        // whose floor leaves the pass once the faller rests on it
        Rigidbody2D faller = scene.BoxBody("faller", new Vector2(2000, 400), new Vector2(24, 24));
        faller.Velocity = new Vector2(0, -2000);
        int falling = 0;
        for (; falling < 30 && faller.Position.Y > 30f; falling++)
        {
            scene.Step(1);
            Assert.Equal(1, scene.World.RelaxedBodyCount);
        }

        // From 400 down to 30 at 40 px a step takes about nine steps. Staying under 30 shows the
        // loop ended by arrival, not by its limit; at least 5 shows the count was checked over
        // several steps in the air.
        Assert.InRange(falling, 5, 29);
        scene.Step(20);
        Assert.InRange(faller.Position.Y, 11.5f, 12.6f);
        Assert.Equal(2, scene.World.RelaxedBodyCount);
        Assert.InRange(slider.Position.Y, 12f, 12.6f);
    }
}
