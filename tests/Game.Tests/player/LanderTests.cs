/*
 * Drops a body onto a floor at a chosen speed and counts what its Lander reports: landings,
 * bounces, and the bounces the surface itself announces. Drop builds the scene and connects the
 * three listeners to one Tally, which the tests read after a few frames. Whoever calls Drop must
 * dispose the scene it returns.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class LanderTests
{
    private sealed class Tally
    {
        public int Lands;
        public readonly List<HarmType> Bounces = [];
        public readonly List<bool> SurfaceBounces = [];
    }

    private static (MotionScene, Rigidbody2D, Tally) Drop(float fallSpeed, bool onSurface, bool player)
    {
        var scene = new MotionScene();
        // The block's top is at 0 and the body below is 24 high with its centre at 12.5, which
        // leaves a gap of 0.5. Even at 19 units a second that closes in about 0.026 s, well within
        // the three frames the tests step.
        BoxCollider2D ground = scene.Solid("ground", new Vector2(0, -12), new Vector2(480, 24));
        var tally = new Tally();
        if (onSurface)
        {
            BounceSurface surface = ground.GameObject.AddComponent<BounceSurface>();
            surface.bounceEvent.AddListener(tally.SurfaceBounces.Add);
        }

        Rigidbody2D rb = scene.Body("lander", new Vector2(0, 12.5f), new Vector2(24, 24));
        if (player)
        {
            // Added before the Lander, so the body already counts as a player when the Lander is
            // attached.
            rb.GameObject.AddComponent<FakePlayer>();
        }

        Lander lander = rb.GameObject.AddComponent<Lander>();
        lander.landEvent.AddListener(() => tally.Lands++);
        lander.bounceOffEvent.AddListener(tally.Bounces.Add);
        // Without gravity the body reaches the floor at exactly the given speed, which matters for
        // rows as close as -19 and -20.
        rb.GravityScale = 0f;
        rb.Velocity = new Vector2(0, fallSpeed);
        return (scene, rb, tally);
    }

    /// <summary>
    /// On plain ground -200 lands and -19 does not. On a bounce surface -20 is still too slow for
    /// an ordinary body, while a player bounces even at -19.
    /// </summary>
    [Theory]
    [InlineData(-200f, false, false, 1, 0)]
    [InlineData(-19f, false, false, 0, 0)]
    [InlineData(-200f, true, false, 0, 1)]
    [InlineData(-20f, true, false, 0, 0)]
    [InlineData(-19f, true, false, 0, 0)]
    [InlineData(-19f, true, true, 0, 1)]
    public void Landing_and_bouncing_follow_the_speed_thresholds(float fallSpeed, bool onSurface, bool player, int lands, int bounces)
    {
        (MotionScene scene, Rigidbody2D rb, Tally tally) = Drop(fallSpeed, onSurface, player);
        using (scene)
        {
            scene.Step(3);
            Assert.Equal(lands, tally.Lands);
            Assert.Equal(bounces, tally.Bounces.Count);
            Assert.Equal(bounces, tally.SurfaceBounces.Count);
            if (bounces > 0)
            {
                // The surface's event carries whether the bouncing body was a player.
                Assert.Equal(player, tally.SurfaceBounces[0]);
                Assert.Equal(HarmType.None, tally.Bounces[0]);
                Assert.True(rb.Velocity.Y > 200f, $"launched at {rb.Velocity.Y}");
            }
        }
    }

    [Fact]
    public void The_landing_threshold_reads_the_velocity_from_before_the_collision()
    {
        (MotionScene scene, Rigidbody2D rb, Tally tally) = Drop(-200f, onSurface: false, player: false);
        using (scene)
        {
            // NaN fails the comparison below, so the test cannot pass if the callback never sets a
            // speed.
            float velocityAtCallback = float.NaN;
            rb.GetComponent<Lander>()!.landEvent.AddListener(() => velocityAtCallback = rb.Velocity.Y);
            scene.Step(3);
            Assert.Equal(1, tally.Lands);

            // by the time the callback runs the solver has already stopped the body
            Assert.True(velocityAtCallback > -20f, $"velocity after the collision was {velocityAtCallback}");
        }
    }
}
