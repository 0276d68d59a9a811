/*
 * Checks the casting, overlap and jump-speed helpers in PhysicsUtil against boxes whose edges are
 * easy to work out by hand. Body casts return where the body's centre ends up, so results differ
 * from a box edge by half the body's size, while ray casts return the edge itself. Bodies are
 * kinematic and no frames are stepped, so nothing moves unless a test assigns a position.
 */
using System.Numerics;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class PhysicsUtilTests
{
    [Fact]
    public void Four_one_way_hits_moving_up_give_the_full_length_even_with_a_solid_fifth()
    {
        using var scene = new MotionScene();
        for (int i = 1; i <= 4; i++)
        {
            // The platforms are centred at 30, 60, 90 and 120 and are 6 thick. The lowest
            // therefore has its top at 33, where the downward ray from 50 has to stop.
            scene.Solid($"platform{i}", new Vector2(0, i * 30), new Vector2(96, 6), oneWay: true);
        }

        scene.Solid("ceiling", new Vector2(0, 150), new Vector2(96, 6));
        Rigidbody2D body = scene.Body("body", Vector2.Zero, new Vector2(12, 12), RigidbodyType.Kinematic);

        // The ceiling's lower edge at 147 is within the 200 units, yet both upward casts are
        // expected to return the full distance.
        Assert.Equal(new Vector2(0, 200), PhysicsUtil.BodyCast(body, Vector2.UnitY, 200));
        Assert.Equal(new Vector2(0, 200), PhysicsUtil.RaycastTo(scene.World, Vector2.Zero, Vector2.UnitY, 200, PhysicsUtil.anyFilter));

        // coming down, the nearest platform stops the cast
        Assert.Equal(33f, PhysicsUtil.RaycastToSolid(scene.World, new Vector2(0, 50), -Vector2.UnitY, 200).Y, 0.001f);
    }

    [Fact]
    public void A_body_set_exactly_onto_a_floor_casts_up_off_it_but_one_touching_a_ceiling_does_not()
    {
        using var scene = new MotionScene();
        scene.Solid("floor", new Vector2(0, -12), new Vector2(480, 24));
        // The lower edge is at 60 - 12 = 48, so a body with a half height of 6 stops beneath it at
        // 42.
        scene.Solid("ceiling", new Vector2(200, 60), new Vector2(96, 24));
        Rigidbody2D body = scene.Body("body", new Vector2(0, 30), new Vector2(12, 12), RigidbodyType.Kinematic);

        // set onto the floor by a cast down, as a late jump press does, then cast up
        body.Position = PhysicsUtil.BodyCast(body, -Vector2.UnitY, 40f);
        Assert.Equal(6f, body.Position.Y, 0.01f);
        // Touching the floor must not block a cast that leads away from it: 6 + 11 = 17.
        Assert.Equal(17f, PhysicsUtil.BodyCast(body, Vector2.UnitY, 11f).Y, 0.01f);

        // set up against a ceiling by a cast up: a further cast up stays where it is
        body.Position = new Vector2(200, 30);
        body.Position = PhysicsUtil.BodyCast(body, Vector2.UnitY, 40f);
        Assert.Equal(42f, body.Position.Y, 0.01f);
        Assert.Equal(42f, PhysicsUtil.BodyCast(body, Vector2.UnitY, 11f).Y, 0.01f);
    }

    [Theory]
    [InlineData(1f, 0f, -100f, -64f)]
    [InlineData(-1f, 0f, 100f, -64f)]
    [InlineData(-1f, 0f, -100f, 64f)]
    [InlineData(1f, 0f, 100f, 64f)]
    [InlineData(0f, 0f, 100f, 0f)]
    [InlineData(0.000001f, 0f, 100f, 0f)]
    public void Negative_distances_cast_the_other_way_and_zero_directions_stay_put(float dx, float dy, float distance, float expectedX)
    {
        using var scene = new MotionScene();
        // The inner edges of the two blocks are at 76 and -76. The body is 12 wide on each side,
        // so its centre stops at 64.
        scene.Solid("right", new Vector2(100, 0), new Vector2(48, 96));
        scene.Solid("left", new Vector2(-100, 0), new Vector2(48, 96));
        Rigidbody2D body = scene.Body("body", Vector2.Zero, new Vector2(24, 24), RigidbodyType.Kinematic);
        var dir = new Vector2(dx, dy);

        Assert.Equal(expectedX, PhysicsUtil.BodyCast(body, dir, distance).X, 0.05f);
        float rayX = PhysicsUtil.RaycastToSolid(scene.World, Vector2.Zero, dir, distance).X;
        // A ray has no width and reaches the edge at 76. A direction of 0.000001 is treated like
        // zero, so neither cast moves.
        Assert.Equal(expectedX == 0f ? 0f : MathF.Sign(expectedX) * 76f, rayX, 0.05f);
    }

    [Fact]
    public void Ground_distance_overlap_and_jump_speed()
    {
        using var scene = new MotionScene();
        BoxCollider2D ground = scene.Solid("ground", new Vector2(0, -12), new Vector2(480, 24));
        Rigidbody2D body = scene.Body("body", new Vector2(0, 30), new Vector2(24, 24), RigidbodyType.Kinematic);

        Assert.Equal(30f, PhysicsUtil.DistanceToGround(scene.World, new Vector2(0, 30), 100f), 0.01f);
        // The ground is 130 below, beyond the limit, and the result is then the limit of 100 and
        // not a special value for a miss.
        Assert.Equal(100f, PhysicsUtil.DistanceToGround(scene.World, new Vector2(0, 130), 100f), 0.01f);
        // The body's underside is at 30 - 12 = 18, so a reach of 10 finds nothing and 19 finds the
        // ground.
        Assert.Null(PhysicsUtil.FindGround(body, 10f));
        Assert.Same(ground, PhysicsUtil.FindGround(body, 19f));

        Collider2D own = body.GetAttachedCollider(0);
        // The position is only tried out and the body stays at 30. With the centre at 12.1 there
        // is a gap of 0.1, and at 11 the box is 1 deep in the floor.
        Assert.False(PhysicsUtil.OverlapCollider(own, new Vector2(0, 12.1f)));
        Assert.True(PhysicsUtil.OverlapCollider(own, new Vector2(0, 11f)));

        // rising 24 px under 600 px/s² needs √(2·600·24) = 169.7 px/s
        Assert.Equal(169.7056f, PhysicsUtil.GetJumpSpeed(scene.World, 24f, 1f), 0.01f);
        // The sign of the height is ignored and the last argument scales gravity: √(2 · 300 · 24)
        // = 120.
        Assert.Equal(120f, PhysicsUtil.GetJumpSpeed(scene.World, -24f, 0.5f), 0.01f);
    }
}
