/*
 * Checks which contact and trigger callbacks two objects receive, in which order and how often. A
 * test builds a PhysicsScene, hangs a ContactRecorder on the objects of interest before stepping,
 * then counts the phases written down: one Enter, a Stay for each later step, one Exit. The same
 * scenes show what ends or prevents a contact: deactivation, moving by code, a change to solid, a
 * kinematic body or a switched-off layer pair. TriggerCounter replaces the recorder where
 * allocations are measured. A step is 0.02 s.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

[Collection("runtime")]
public sealed class ContactCallbackTests
{
    [Fact]
    public void A_box_resting_on_ground_begins_once_then_continues_every_step_with_an_upward_normal()
    {
        using var scene = new PhysicsScene();
        ContactRecorder ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24)).GameObject.AddComponent<ContactRecorder>();
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 14), new Vector2(24, 24));
        ContactRecorder rec = box.GameObject.AddComponent<ContactRecorder>();

        // The box starts 2 px above its resting height, a fall of about five steps, so the contact
        // begins within these ten.
        scene.Step(10);
        Assert.Equal(1, rec.Count("Enter"));
        int enterIndex = rec.Events.FindIndex(e => e.Phase == "Enter");
        // With one Enter and no Exit, what follows the Enter is one Stay a step; this number plus
        // 100 is what the longer run must reach.
        int stepsAfter = rec.Events.Count - enterIndex - 1;

        // long enough for the box to fall asleep: the stay callbacks go on regardless
        scene.Step(100);
        Assert.False(box.IsAwake);
        Assert.Equal(1, rec.Count("Enter"));
        Assert.Equal(0, rec.Count("Exit"));
        Assert.Equal(stepsAfter + 100, rec.Count("Stay"));
        Assert.All(rec.Events, e =>
        {
            Assert.Equal("ground", e.Other);
            Assert.Equal(0f, e.Normal.X, 3);
            Assert.Equal(1f, e.Normal.Y, 3);
            Assert.True(e.Enabled);
        });
        // The normal points from the other object towards the one receiving the callback: up for
        // the box, down for the ground.
        Assert.All(ground.Events, e => Assert.Equal(-1f, e.Normal.Y, 3));
        Assert.Equal(1, ground.Count("Enter"));

        // resting on the surface: within the solver's skin of the top
        Assert.InRange(box.Position.Y - 12f, 0f, 0.6f);
    }

    [Fact]
    public void Deactivating_a_body_ends_its_contacts_and_reactivating_it_brings_it_back()
    {
        using var scene = new PhysicsScene();
        ContactRecorder ground = scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24)).GameObject.AddComponent<ContactRecorder>();
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 13), new Vector2(24, 24));
        scene.Step(20);
        Assert.Equal(1, ground.Count("Enter"));

        box.GameObject.SetActive(false);
        scene.Step(2);
        Assert.Equal(1, ground.Count("Exit"));
        Assert.False(box.IsSimulated);
        // The ray runs down through the place where the box stood, so a single hit means the
        // ground alone still answers queries.
        int raycastHits = scene.World.Raycast(new Vector2(0, 100), -Vector2.UnitY, 200, default, new RaycastHit2D[4]);
        Assert.Equal(1, raycastHits);

        // a pooled object comes back where it was put, at rest, and touches the ground again
        box.Transform.Position = new Vector3(50, 40, 0);
        box.GameObject.SetActive(true);
        // The drop from 40 to 12 takes about 0.3 s, or 15 steps. X staying at 50 shows the body
        // came back without sideways speed.
        scene.Step(60);
        Assert.Equal(2, ground.Count("Enter"));
        Assert.Equal(50f, box.Position.X, 2);
        Assert.InRange(box.Position.Y, 12f, 12.6f);
    }

    [Fact]
    public void A_trigger_reports_begin_continue_and_end_for_a_body_falling_through_it()
    {
        using var scene = new PhysicsScene();
        BoxCollider2D zone = scene.StaticBox("zone", new Vector2(0, 0), new Vector2(96, 96));
        zone.IsTrigger = true;
        ContactRecorder zoneRec = zone.GameObject.AddComponent<ContactRecorder>();
        Rigidbody2D ball = scene.Body("ball", new Vector2(0, 70));
        // The zone spans y = -48 to 48, so a ball of radius 6 enters at 54 and is out again below
        // -54. It crosses at only a few px a step, which leaves room for several Stay callbacks.
        ball.GameObject.AddComponent<CircleCollider2D>().Radius = 6;
        ContactRecorder ballRec = ball.GameObject.AddComponent<ContactRecorder>();

        scene.Step(80);

        Assert.Equal(1, zoneRec.Count("TriggerEnter"));
        Assert.True(zoneRec.Count("TriggerStay") >= 3);
        Assert.Equal(1, zoneRec.Count("TriggerExit"));
        Assert.Equal(1, ballRec.Count("TriggerEnter"));
        Assert.Equal(1, ballRec.Count("TriggerExit"));
        // Counts alone would not show the order, so the first two events are compared as a
        // sequence.
        Assert.Equal(["TriggerEnter", "TriggerStay"], zoneRec.Events.Take(2).Select(e => e.Phase));
        Assert.Equal(0, zoneRec.Count("Enter"));
        Assert.True(ball.Position.Y < -60f, "a trigger has no collision response");
    }

    [Fact]
    public void A_kinematic_body_sees_static_triggers_and_solids_only_with_full_kinematic_contacts()
    {
        using var scene = new PhysicsScene();
        // Two identical lanes 300 px apart, one for each runner; the walls are 96 high, so neither
        // lane reaches into the other.
        foreach (float y in new[] { 0f, 300f })
        {
            scene.StaticBox("coin", new Vector2(60, y), new Vector2(12, 12)).IsTrigger = true;
            scene.StaticBox("wall", new Vector2(120, y), new Vector2(24, 96));
        }

        Rigidbody2D plain = scene.BoxBody("plain", new Vector2(0, 300), new Vector2(24, 24), RigidbodyType.Kinematic);
        Rigidbody2D full = scene.BoxBody("full", new Vector2(0, 0), new Vector2(24, 24), RigidbodyType.Kinematic);
        full.UseFullKinematicContacts = true;
        ContactRecorder plainRec = plain.GameObject.AddComponent<ContactRecorder>();
        ContactRecorder fullRec = full.GameObject.AddComponent<ContactRecorder>();
        plain.Velocity = full.Velocity = new Vector2(200, 0);

        // At 4 px a step the boxes travel 120 px. They overlap the coin while their centre is
        // between 42 and 78 and reach the wall at 96, so the coin's Exit comes before the wall's
        // Enter. Being kinematic, they are not stopped by the wall.
        scene.Step(30);

        Assert.Empty(plainRec.Events);
        Assert.Equal(1, fullRec.Count("TriggerEnter"));
        Assert.Equal(1, fullRec.Count("TriggerExit"));
        Assert.Equal(1, fullRec.Count("Enter"));
        (string _, string other, Vector2 normal, bool _, int points) = fullRec.Events.First(e => e.Phase == "Enter");
        Assert.Equal("wall", other);
        Assert.True(points > 0);
        // The wall lies to the right, so its normal towards the box points left.
        Assert.Equal(-1f, normal.X, 2);
    }

    [Fact]
    public void A_layer_pair_switched_off_passes_through_and_the_solid_layer_still_holds()
    {
        using var scene = new PhysicsScene();
        const int solid = 8;
        const int ghost = 3;
        scene.World.SetLayerCollision(ghost, solid, false);
        scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24), solid);
        Rigidbody2D crate = scene.BoxBody("crate", new Vector2(-50, 30), new Vector2(24, 24), layer: 0);
        Rigidbody2D spirit = scene.BoxBody("spirit", new Vector2(50, 30), new Vector2(24, 24), layer: ghost);

        scene.Step(50);

        // The pair is read with its layers swapped from the order in which it was set: the setting
        // holds both ways round.
        Assert.False(scene.World.GetLayerCollision(solid, ghost));
        Assert.InRange(crate.Position.Y, 12f, 12.6f);
        // Below -12 the spirit's centre is past the middle of the ground, deeper than any resting
        // position.
        Assert.True(spirit.Position.Y < -12f);
    }

    [Fact]
    public void A_body_asleep_in_a_trigger_stays_in_it_until_the_trigger_moves_off_or_turns_solid()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("ground", new Vector2(0, -12), new Vector2(480, 24));
        BoxCollider2D zone = scene.StaticBox("zone", new Vector2(0, 30), new Vector2(96, 60));
        zone.IsTrigger = true;
        ContactRecorder zoneRec = zone.GameObject.AddComponent<ContactRecorder>();
        Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 13), new Vector2(24, 24));

        // Long enough for the box to fall 1 px, come to rest and go to sleep inside the zone,
        // which covers y = 0 to 60.
        scene.Step(120);
        Assert.False(box.IsAwake);
        Assert.Equal(1, zoneRec.Count("TriggerEnter"));
        Assert.Equal(0, zoneRec.Count("TriggerExit"));
        int stays = zoneRec.Count("TriggerStay");
        scene.Step(10);
        // The box sleeps through these ten steps, yet each one still brings a Stay.
        Assert.Equal(stays + 10, zoneRec.Count("TriggerStay"));

        // a zone moved off the sleeping box by code: the overlap ends, then comes back with the zone
        zone.Transform.Position = new Vector3(300, 30, 0);
        scene.Step(3);
        Assert.Equal(1, zoneRec.Count("TriggerExit"));
        zone.Transform.Position = new Vector3(0, 30, 0);
        scene.Step(3);
        Assert.Equal(2, zoneRec.Count("TriggerEnter"));

        // the overlap ends as the trigger overlap it was, whatever the zone is now
        zone.IsTrigger = false;
        scene.Step(2);
        Assert.Equal(2, zoneRec.Count("TriggerExit"));
        Assert.Equal(0, scene.Runtime.Log.Errors);
    }

    [Fact]
    public void A_body_running_through_a_row_of_triggers_allocates_nothing_once_warm()
    {
        using var scene = new PhysicsScene();
        // Without gravity the runner keeps to the row at y = 0.
        scene.World.Gravity = Vector2.Zero;
        for (int i = 0; i < 60; i++)
        {
            scene.StaticBox("coin", new Vector2(40 + i * 30, 0), new Vector2(12, 12)).IsTrigger = true;
        }

        Rigidbody2D runner = scene.BoxBody("runner", new Vector2(0, 0), new Vector2(20, 20));
        TriggerCounter counter = runner.GameObject.AddComponent<TriggerCounter>();
        runner.Velocity = new Vector2(300, 0);

        // the first pass makes each coin's distance proxy; the second runs over the same coins again
        scene.Step(150);
        // After 900 px the runner overlaps the coin at 910, so the jump back also has to end an
        // open overlap. Two steps let that happen before the measuring starts.
        runner.Transform.Position = Vector3.Zero;
        scene.Step(2);
        int warmEnters = counter.Enters;

        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(100);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The measured run covers 600 px with a coin every 30, about 20 coins; 15 leaves a margin.
        // The first pass went 900 px, so these coins have been met before.
        Assert.True(counter.Enters - warmEnters >= 15, $"{counter.Enters - warmEnters} coins passed");
        // The run may stop inside a coin, which leaves one Enter without its Exit.
        Assert.InRange(counter.Exits, counter.Enters - 1, counter.Enters);
        Assert.True(counter.Stays > counter.Enters);
        Assert.Equal(0, bytes);
    }

    /// <summary>
    /// Counts in plain integers, because the growing list of a ContactRecorder would itself
    /// allocate and spoil the measurement.
    /// </summary>
    private sealed class TriggerCounter : Component, ITriggerListener
    {
        public int Enters, Stays, Exits;

        public void OnTriggerEnter(Collider2D other) => Enters++;

        public void OnTriggerStay(Collider2D other) => Stays++;

        public void OnTriggerExit(Collider2D other) => Exits++;
    }
}
