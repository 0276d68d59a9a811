/*
 * Checks that a collider marked one-way stops a body coming down on it but lets one through from
 * below or from the side. Build makes a floor, a platform whose top is at y = 72 (an edge or a
 * box) and a 16-pixel hero; each test then sets the hero's motion and steps the scene. The caller
 * owns the returned scene and must dispose it.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

[Collection("runtime")]
public sealed class OneWayPlatformTests
{
    private static (PhysicsScene Scene, Rigidbody2D Hero) Build(bool edge, Vector2 heroStart)
    {
        var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector2(0, -12), new Vector2(480, 24), 8);
        GameObject platform = scene.Object("platform", new Vector2(-48, 72), 8);
        Collider2D c;
        if (edge)
        {
            var e = platform.AddComponent<EdgeCollider2D>();
            e.SetPoints(Vector2.Zero, new Vector2(96, 0));
            c = e;
        }
        else
        {
            // The edge lies at y = 72 from x = -48 to 48; a box 12 high needs its centre at 66 to
            // put its top there too, so both variants share the expected heights.
            platform.Transform.Position = new Vector3(0, 66, 0);
            var b = platform.AddComponent<BoxCollider2D>();
            b.Size = new Vector2(96, 12);
            c = b;
        }

        c.OneWay = true;
        Rigidbody2D hero = scene.BoxBody("hero", heroStart, new Vector2(16, 16));
        return (scene, hero);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_dropped_onto_a_one_way_platform_lands_on_it(bool edge)
    {
        (PhysicsScene scene, Rigidbody2D hero) = Build(edge, new Vector2(0, 140));
        using (scene)
        {
            scene.Step(80);
            // Top 72 plus the hero's half height 8 gives 80.
            Assert.InRange(hero.Position.Y, 80f, 80.6f);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_rising_through_a_one_way_platform_passes_and_lands_on_top(bool edge)
    {
        (PhysicsScene scene, Rigidbody2D hero) = Build(edge, new Vector2(0, 8.4f));
        using (scene)
        {
            hero.Velocity = new Vector2(0, 400);
            float highest = float.MinValue;
            for (int i = 0; i < 100; i++)
            {
                scene.Step();
                highest = MathF.Max(highest, hero.Position.Y);
            }

            // A launch at 400 against gravity 600 climbs about 400² / 1200 = 133, so 90 is well
            // within reach unless the platform blocks the way.
            Assert.True(highest > 90f, $"rose to {highest}");
            Assert.InRange(hero.Position.Y, 80f, 80.6f);
        }
    }

    [Fact]
    public void A_body_running_sideways_into_a_one_way_box_passes_through()
    {
        (PhysicsScene scene, Rigidbody2D hero) = Build(edge: false, new Vector2(-120, 66));
        using (scene)
        {
            hero.GravityScale = 0f;
            hero.Velocity = new Vector2(300, 0);
            scene.Step(40);
            Assert.True(hero.Position.X > 100f, $"stopped at {hero.Position.X}");
        }
    }

    [Fact]
    public void A_contact_passed_through_is_reported_as_not_enabled()
    {
        (PhysicsScene scene, Rigidbody2D hero) = Build(edge: false, new Vector2(0, 40));
        using (scene)
        {
            ContactRecorder rec = hero.GameObject.AddComponent<ContactRecorder>();
            hero.Velocity = new Vector2(0, 400);
            // The hero's top starts at 48, 12 below the box's underside, so the steps must cover
            // that gap before any contact can be recorded.
            scene.Step(5);
            Assert.Contains(rec.Events, e => e.Other == "platform" && !e.Enabled);
        }
    }
}
