/*
 * Puts colliders through what an object pool does to them and checks that the physics world
 * follows without leaking. The tests switch objects off, change size, offset or position while
 * they are away, switch them on and step the scene. They then compare the world's counts of
 * bodies, fixtures, contact records and ignored pairs, and use raycasts, bounds and resting
 * heights to see which shape is really in the world. Each test builds its own scene, so counts
 * start afresh.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>Colliders on pooled objects: switched off, resized, moved and switched on again, over and over.</summary>
[Collection("runtime")]
public sealed class PooledColliderTests
{
    [Fact]
    public void A_thousand_reuse_cycles_leave_the_world_as_they_found_it_and_keep_the_same_fixtures()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24));
        EdgeCollider2D plank = scene.Object("plank", new Vector2(0, 60)).AddComponent<EdgeCollider2D>();
        plank.OneWay = true;
        plank.SetPoints(Vector2.Zero, new Vector2(96, 0));
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 13), new Vector2(24, 24));
        BoxCollider2D sensor = scene.Object("sensor", new Vector2(0, 0)).AddComponent<BoxCollider2D>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector2(64, 64);
        // Lets the box drop its 1-pixel gap and settle, so that the counts below are taken at rest
        // with its contacts in place.
        scene.Step(20);

        int bodies = scene.World.BodyCount;
        int fixtures = scene.World.FixtureCount;
        int records = scene.World.ContactRecordCount;
        // Kept as references so that the end can tell a reused fixture from a rebuilt one, which
        // equal counts would not show.
        object groundFixture = ground.fixtures[0];
        object plankFixture = plank.fixtures[0];
        object boxFixture = box.GetAttachedCollider(0).fixtures[0];

        for (int i = 0; i < 1000; i++)
        {
            // the ground piece goes back to the pool, is widened, and comes back elsewhere
            ground.GameObject.SetActive(false);
            // Widths run from 240 to 528 and the centre strays at most 42 from x = 0, so even the
            // narrowest piece reaches left to x = -78 or further and stays under the box.
            ground.Size = new Vector2(240 + i % 7 * 48, 24);
            ground.Offset = new Vector2(i % 3, 0);
            ground.Transform.Position = new Vector3(i % 5 * 10, -12, 0);
            ground.GameObject.SetActive(true);

            // a platform resized in play, and one switched off and on by its component alone
            plank.SetPoints(Vector2.Zero, new Vector2(48 + i % 4 * 24, 0));
            plank.Enabled = i % 2 == 0;

            // Every tenth round the box itself goes away and returns 1 above the ground, so it has
            // to land and make its contacts anew.
            if (i % 10 == 0)
            {
                box.GameObject.SetActive(false);
                box.Transform.Position = new Vector3(0, 13, 0);
                box.GameObject.SetActive(true);
            }

            // Even rounds add the pair and odd rounds remove it, so entries that piled up would
            // show in IgnoredPairCount.
            scene.World.IgnoreCollision(box.GetAttachedCollider(0), sensor, i % 2 == 0);
            scene.Step();
        }

        // Round 999 is odd and leaves the plank off. The counts can only match for the same setup,
        // so everything is put back as it was and given time to settle.
        plank.Enabled = true;
        scene.World.IgnoreCollision(box.GetAttachedCollider(0), sensor, false);
        ground.Size = new Vector2(480, 24);
        ground.Offset = Vector2.Zero;
        ground.Transform.Position = new Vector3(0, -12, 0);
        scene.Step(20);

        Assert.Equal(bodies, scene.World.BodyCount);
        Assert.Equal(fixtures, scene.World.FixtureCount);
        Assert.Equal(records, scene.World.ContactRecordCount);
        Assert.Equal(0, scene.World.IgnoredPairCount);
        Assert.Same(groundFixture, ground.fixtures[0]);
        Assert.Same(plankFixture, plank.fixtures[0]);
        Assert.Same(boxFixture, box.GetAttachedCollider(0).fixtures[0]);

        // and the box still rests on the ground
        Assert.InRange(box.Position.Y, 12f, 12.6f);
    }

    [Fact]
    public void A_box_resized_and_moved_while_away_comes_back_with_its_new_shape_only()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(48, 24));
        scene.Step();
        ground.GameObject.SetActive(false);
        Assert.False(ground.IsInWorld);
        Assert.False(ground.OverlapPoint(new Vector2(0, -12)));
        // The ray runs from y = 100 down to -100 through the ground's place, so a hit would mean
        // the switched-off shape was still being queried.
        Assert.Equal(0, scene.World.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, default, new RaycastHit2D[4]));

        ground.Size = new Vector2(200, 40);
        ground.Transform.Position = new Vector3(300, 0, 0);
        ground.GameObject.SetActive(true);

        // Read with no step in between, so the new size and place must apply at once: 300 ± 100
        // across and 0 ± 20 up.
        Bounds2D b = ground.Bounds;
        Assert.Equal(200f, b.Min.X, 3);
        Assert.Equal(400f, b.Max.X, 3);
        Assert.Equal(-20f, b.Min.Y, 3);
        Assert.Equal(20f, b.Max.Y, 3);

        var hits = new RaycastHit2D[4];
        Assert.Equal(0, scene.World.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, default, hits));
        // x = 390 lies inside the new width only; the old one, moved to 300, would end at 324.
        Assert.Equal(1, scene.World.Raycast(new Vector2(390, 100), -Vector2.UnitY, 200, default, hits));
        Assert.Equal(20f, hits[0].Point.Y, 2);

        // something falling onto the new top lands on it
        Rigidbody2D box = scene.BoxBody("box", new Vector2(390, 60), new Vector2(12, 12));
        scene.Step(80);
        // The new top at 20 plus the box's half height 6 gives 26.
        Assert.InRange(box.Position.Y, 26f, 26.6f);
    }

    [Fact]
    public void Widening_in_place_holds_a_resting_body_and_shrinking_lets_it_fall()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(48, 24));
        Rigidbody2D box = scene.BoxBody("box", new Vector2(100, 13), new Vector2(12, 12));
        scene.Step(5);
        // The box at x = 100 has had nothing below it, as the ground ended at 24; now it reaches
        // to 200.
        ground.Size = new Vector2(400, 24);
        // The box has been falling for five steps, so it is set back with its underside 1 above
        // the ground.
        box.Position = new Vector2(100, 7);
        scene.Step(60);
        Assert.InRange(box.Position.Y, 6f, 6.6f);

        ground.Size = new Vector2(48, 24);
        scene.Step(60);
        Assert.True(box.Position.Y < -50f);
    }

    [Fact]
    public void A_static_collider_switched_off_under_a_body_ends_the_touch_and_its_records()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24));
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 13), new Vector2(24, 24));
        ContactRecorder rec = box.GameObject.AddComponent<ContactRecorder>();
        scene.Step(20);
        Assert.True(scene.World.ContactRecordCount > 0);

        ground.GameObject.SetActive(false);
        scene.Step();
        // A single step must deliver the exit, although it was the other collider that went away
        // and the box never moved off it.
        Assert.Equal(1, rec.Count("Exit"));
        Assert.Equal(0, scene.World.ContactRecordCount);

        ground.GameObject.SetActive(true);
        box.Position = new Vector2(0, 13);
        scene.Step(5);
        // One enter came from the first landing and one from this return, so the earlier touch
        // really ended in between.
        Assert.Equal(2, rec.Count("Enter"));
    }

    [Fact]
    public void A_destroyed_collider_leaves_no_body_and_no_ignored_pair_behind()
    {
        using var scene = new PhysicsScene();
        int bodies = scene.World.BodyCount;
        BoxCollider2D a = scene.StaticBox("a", Vector2.Zero, new Vector2(24, 24));
        Rigidbody2D b = scene.BoxBody("b", new Vector2(0, 40), new Vector2(24, 24));
        scene.World.IgnoreCollision(a, b.GetAttachedCollider(0));
        // The pair is still ignored when this collider leaves the world, so destroying it later
        // has to clear the pair for a collider that is already switched off.
        a.GameObject.SetActive(false);
        scene.Step();

        scene.Runtime.Destroy(a.GameObject);
        scene.Runtime.Destroy(b.GameObject);
        scene.Step();

        Assert.Equal(bodies, scene.World.BodyCount);
        // Compared with zero because the two boxes were the only colliders in this scene.
        Assert.Equal(0, scene.World.FixtureCount);
        Assert.Equal(0, scene.World.IgnoredPairCount);
    }
}
