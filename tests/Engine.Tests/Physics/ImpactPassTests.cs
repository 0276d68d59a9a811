/*
 * Plays five scenes of fast bodies in two worlds at once, one with SettleImpactsOnly switched off,
 * and compares them after each step. Build sets up a scene from fixed numbers and returns the
 * bodies to compare in a fixed order, so index i means the same body in both arrays. The counters
 * ImpactPasses and ImpactPassesSkipped then show which kinds of step took place. A separate test
 * measures allocations and skipped passes for a fast body sliding on a floor.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>
/// The continuous pass run only in the steps with an impact must leave every body exactly where the
/// solver's pass run in every step leaves it: the same scene is played both ways and compared bit for
/// bit, step by step, through steps with impacts and steps without.
/// </summary>
public sealed class ImpactPassTests
{
    /// <summary>
    /// A new value needs its own InlineData line and its own branch in Build; without the branch it
    /// falls to the default and plays the edge scene.
    /// </summary>
    public enum Case
    {
        FastBoxOntoFloor,
        FastCircleIntoWall,
        RunnerOverGapsAndSteps,
        BoxOntoMovingPlatform,
        CircleOntoEdge,
    }

    [Theory]
    [InlineData(Case.FastBoxOntoFloor)]
    [InlineData(Case.FastCircleIntoWall)]
    [InlineData(Case.RunnerOverGapsAndSteps)]
    [InlineData(Case.BoxOntoMovingPlatform)]
    [InlineData(Case.CircleOntoEdge)]
    public void Bodies_move_bit_for_bit_as_with_the_pass_in_every_step(Case c)
    {
        using var settled = new PhysicsScene();
        using var always = new PhysicsScene();
        // Must be set before the first step, or both worlds would start out running the same way.
        always.World.SettleImpactsOnly = false;
        Rigidbody2D[] a = Build(settled, c);
        Rigidbody2D[] b = Build(always, c);

        for (int step = 0; step < 150; step++)
        {
            settled.Step();
            always.Step();
            for (int i = 0; i < a.Length; i++)
            {
                // Exact equality with no tolerance: a difference in the last bit would grow over
                // later steps. The check sits inside the loop so that the message names the first
                // step that differs.
                Assert.True(a[i].Position == b[i].Position && a[i].Velocity == b[i].Velocity && a[i].Rotation == b[i].Rotation,
                    $"{c}, step {step}, body {i}: {a[i].Position} {a[i].Velocity} where the pass in every step gives {b[i].Position} {b[i].Velocity}");
            }
        }

        // the scene has both kinds of step, or it would not tell the two apart
        Assert.True(settled.World.ImpactPasses > 0, $"{c}: no step had an impact");
        Assert.True(settled.World.ImpactPassesSkipped > 0, $"{c}: every step had an impact");
    }

    [Fact]
    public void A_fast_runner_on_the_floor_allocates_nothing_in_the_steps_without_an_impact()
    {
        using var scene = new PhysicsScene();
        scene.StaticBox("floor", new Vector2(0, -1), new Vector2(9600, 2)).Friction = 0f;
        Rigidbody2D runner = scene.BoxBody("runner", new Vector2(-4000, 12.5f), new Vector2(24, 24));
        runner.GetComponent<BoxCollider2D>()!.Friction = 0f;
        // fast for its size: what it touches keeps the continuous test
        runner.Velocity = new Vector2(900, 0);
        scene.Step(30);

        int skipped = scene.World.ImpactPassesSkipped;
        long before = GC.GetAllocatedBytesForCurrentThread();
        scene.Step(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // One skipped pass for each of the 60 steps, so none of them had an impact.
        Assert.Equal(skipped + 60, scene.World.ImpactPassesSkipped);
        // At 900 the runner covers 18 px a step, most of its 24 px width, and the floor is not
        // relaxed; the passes are skipped for want of an impact instead.
        Assert.Equal(0, scene.World.RelaxedBodyCount);
        Assert.InRange(runner.Position.Y, 12f, 12.6f);
    }

    private static Rigidbody2D[] Build(PhysicsScene scene, Case c)
    {
        switch (c)
        {
            case Case.FastBoxOntoFloor:
            {
                scene.StaticBox("floor", new Vector2(0, -1), new Vector2(2400, 2));
                Rigidbody2D box = scene.BoxBody("box", new Vector2(0, 600), new Vector2(24, 24));
                // 44 px a step against 26 px of box and floor together. The first dozen or so
                // steps are free fall, which supplies steps without an impact.
                box.Velocity = new Vector2(40, -2200);
                box.GetComponent<BoxCollider2D>()!.Restitution = 0.4f;
                return [box];
            }

            case Case.FastCircleIntoWall:
            {
                scene.StaticBox("floor", new Vector2(0, -1), new Vector2(2400, 2));
                scene.StaticBox("wall", new Vector2(400, 100), new Vector2(4, 200));
                Rigidbody2D ball = scene.Body("ball", new Vector2(-300, 60));
                // Lets the ball spin, so that comparing Rotation has something to find.
                ball.FixedRotation = false;
                ball.GameObject.AddComponent<CircleCollider2D>().Radius = 8f;
                // 46 px a step against 20 px of ball and wall together. The ball meets the wall
                // after about 15 steps, near height 120, within its 200.
                ball.Velocity = new Vector2(2300, 300);
                return [ball];
            }

            case Case.RunnerOverGapsAndSteps:
            {
                for (int i = 0; i < 6; i++)
                {
                    // Slabs 240 wide every 300 leave gaps of 60, and each top is 6 higher than the
                    // last, so the runner can meet corners as well as flat tops.
                    scene.StaticBox("ground " + i, new Vector2(i * 300, -1 + i * 6), new Vector2(240, 2));
                }

                Rigidbody2D runner = scene.BoxBody("runner", new Vector2(-60, 13), new Vector2(20, 24));
                runner.Velocity = new Vector2(700, 420);
                return [runner];
            }

            case Case.BoxOntoMovingPlatform:
            {
                Rigidbody2D platform = scene.BoxBody("platform", new Vector2(0, 0), new Vector2(200, 8), RigidbodyType.Kinematic);
                platform.Velocity = new Vector2(120, 30);
                Rigidbody2D box = scene.BoxBody("box", new Vector2(20, 500), new Vector2(16, 16));
                box.Velocity = new Vector2(100, -1800);
                // The platform is returned too, so a change to the kinematic body's own motion
                // would also show.
                return [platform, box];
            }

            default:
            {
                GameObject ground = scene.Object("edge", Vector2.Zero);
                // An edge has no thickness, and the ball covers 48 px a step with a diameter of
                // 12. The slope drops 1 in 40, so the contact normal is not aligned with an axis.
                ground.AddComponent<EdgeCollider2D>().SetPoints(new Vector2(-800, 0), new Vector2(800, -40));
                Rigidbody2D ball = scene.Body("ball", new Vector2(-100, 500));
                ball.FixedRotation = false;
                ball.GameObject.AddComponent<CircleCollider2D>().Radius = 6f;
                ball.Velocity = new Vector2(200, -2400);
                return [ball];
            }
        }
    }
}
