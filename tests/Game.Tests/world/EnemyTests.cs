/*
 * Puts single enemies into a small simulated world and checks how they react to walls, to the
 * player's position and to being killed. Each test builds its own WorldScene and spawns its enemy
 * from a template, then moves the player or calls the enemy directly. Time moves only through Step
 * and StepUntil, so a moved player is noticed in the steps that follow. Results are read from the
 * enemy itself or from Made, which lists the objects created from a template. Classes in the
 * "runtime" collection do not run in parallel with one another.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Foundation;
using Homeward.World;

namespace Homeward.Tests.World;

[Collection("runtime")]
public sealed class EnemyTests
{
    [Fact]
    public void A_wasp_that_dives_into_a_wall_sticks_there_and_no_longer_harms()
    {
        using var w = new WorldScene();
        // Given as centre and size, the wall spans x -72 to -48, so the face the wasp meets is at
        // -48, the limit checked at the end.
        w.Solid(new Vector2(-60f, 60f), new Vector2(24f, 120f));
        Wasp wasp = w.Spawn<Wasp>("Prefabs/Enemies/Wasp", 60f, 40f);
        w.Step();
        Assert.Equal(WaspState.Idle, wasp.state);
        Assert.Equal(HarmType.Wasp, wasp.harmCollider!.harmType);

        w.MovePlayer(-150f);
        w.StepUntil(() => wasp.state == WaspState.Attack, 120);
        w.StepUntil(() => wasp.state == WaspState.Stuck, 60);
        // Thirty more steps show that Stuck lasts and is not a state the wasp merely passes
        // through.
        w.Step(30);
        Assert.Equal(WaspState.Stuck, wasp.state);
        Assert.Equal(HarmType.None, wasp.harmCollider!.harmType);
        Assert.True(wasp.body!.IsKinematic);
        Assert.Equal(Vector2.Zero, wasp.body.Velocity);
        Assert.True(wasp.Transform.Position.X > -48f, $"the wasp went through the wall to {wasp.Transform.Position.X}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(11)]
    public void A_guardian_fires_exactly_once_its_charge_time_after_the_player_comes_within_300_px(int difficulty)
    {
        using var w = new WorldScene(difficulty: difficulty);
        Guardian g = w.Spawn<Guardian>("Prefabs/Enemies/Guardian", 0f, 0f);
        w.MovePlayer(-500f);
        w.Step(5);
        Assert.Equal(GuardianState.Tracking, g.state);
        Assert.Empty(w.Made(GuardianLaser.TEMPLATE));

        // One pixel inside the 300 px range; the -500 above was well outside it, so the wait is
        // timed from this move.
        w.MovePlayer(-299f);
        float waited = w.StepUntil(() => w.Made(GuardianLaser.TEMPLATE).Count > 0, 300);
        float expected = Guardian.CHARGE_TIME * w.session.GetEnemyTimeScale();
        // At 1/60 s a step, this allows about one step early and two late.
        Assert.InRange(waited, expected - 0.02f, expected + 0.04f);

        w.Step(300);
        Assert.Single(w.Made(GuardianLaser.TEMPLATE));
        Assert.Equal(GuardianState.Postfire, g.state);
    }

    [Fact]
    public void A_thunder_cloud_alternates_horizontal_and_vertical_pairs_and_stops_once_passed()
    {
        using var w = new WorldScene();
        ThunderCloud cloud = w.Spawn<ThunderCloud>("Prefabs/Enemies/ThunderCloud", 0f, 100f);
        cloud.rng = new RandomNumberGenerator(3);
        w.MovePlayer(-400f);
        var directions = new List<Vector2>();
        for (int frame = 0; frame < 600 && directions.Count < 8; frame++)
        {
            w.Step();
            // The number of recorded directions doubles as the index of the first new ball, which
            // needs Made to keep creation order and earlier entries. Skip receives that number
            // once, so adding inside the loop does not shift it.
            foreach (var ball in w.Made(ThunderBall.TEMPLATE).Skip(directions.Count))
            {
                directions.Add(Vector2.Normalize(ball.GetComponent<ThunderBall>()!.Velocity));
            }
        }

        Assert.Equal(8, directions.Count);
        for (int pair = 0; pair < 4; pair++)
        {
            Vector2 a = directions[2 * pair];
            Vector2 b = directions[2 * pair + 1];
            Assert.True(Vector2.Dot(a, b) < -0.99f, "a pair flies in opposite directions");
            bool horizontal = MathF.Abs(a.X) > 0.99f;
            // The pair < 3 test also guards the index: for the last pair, 2 * 3 + 2 = 8 lies past
            // the eight entries.
            bool nextHorizontal = pair < 3 && MathF.Abs(directions[2 * pair + 2].X) > 0.99f;
            if (pair < 3)
            {
                Assert.NotEqual(horizontal, nextHorizontal);
            }
        }

        w.MovePlayer(1f);
        // Balls from a volley already under way get 60 steps to appear before the count that must
        // then stay put.
        w.Step(60);
        int fired = w.Made(ThunderBall.TEMPLATE).Count;
        w.Step(300);
        Assert.Equal(fired, w.Made(ThunderBall.TEMPLATE).Count);
    }

    [Theory]
    [InlineData(AttackType.RocketBullet, 0)]
    [InlineData(AttackType.FlashFire, 0)]
    [InlineData(AttackType.ScreenBlast, 0)]
    [InlineData(AttackType.RocketExplosion, 0)]
    [InlineData(AttackType.Bullet, 8)]
    [InlineData(AttackType.PlayerJumpOn, 8)]
    [InlineData(AttackType.Explosion, 8)]
    public void A_bubble_ghost_bursts_into_bullets_unless_blown_away_from_afar(AttackType attack, int bullets)
    {
        using var w = new WorldScene();
        BubbleGhost ghost = w.Spawn<BubbleGhost>("Prefabs/Enemies/BubbleGhost", 0f, 60f);
        ghost.OnKill(attack);
        w.Step();
        Assert.Equal(bullets, w.Made(BubbleGhostBullet.TEMPLATE).Count);
        if (bullets > 0)
        {
            // An angle such as 359.8 rounds to 360, which the remainder turns into 0; sorting
            // makes the order of creation irrelevant.
            var angles = w.Made(BubbleGhostBullet.TEMPLATE)
                .Select(b => MathUtils.WrapWithin(MathUtils.VectorToAngle(b.GetComponent<BubbleGhostBullet>()!.Velocity), 0f, 360f))
                .Select(a => (int)MathF.Round(a) % 360).Order().ToArray();
            Assert.Equal([0, 45, 90, 135, 180, 225, 270, 315], angles);
        }
    }

    [Fact]
    public void A_saw_rolls_left_and_hops_onto_a_step()
    {
        using var w = new WorldScene();
        w.Solid(new Vector2(0f, -12f), new Vector2(600f, 24f));
        // This step covers x -248 to -152 with its top at y 24, while the floor's top is y 0. A
        // saw still rolling on the floor stays near y 11 and cannot meet the y > 30 condition.
        w.Solid(new Vector2(-200f, 12f), new Vector2(96f, 24f));
        Saw saw = w.Spawn<Saw>("Prefabs/Enemies/Saw", 0f, 11f);
        w.MovePlayer(-100f);
        w.StepUntil(() => saw.Transform.Position.Y > 30f && saw.Transform.Position.X < -150f, 600);
        Assert.True(saw.body!.Velocity.X < 0f);
    }
}
