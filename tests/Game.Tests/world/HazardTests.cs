/*
 * Checks spikes, plates, laser gates, warning circles, explosive crates and explosions, mostly
 * inside a WorldScene that is advanced step by step. Hazards are driven through the session's
 * statistics, the player's position or a direct Spawn, and then judged by their public fields,
 * their colliders and whether their objects are still alive. Odds are tested without a scene, by
 * rolling many times with a seeded generator. The nested Recorder component turns a plain solid
 * into something that can be hit and remembers the attacks it received.
 */
using Homeward.Engine;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Foundation;
using Homeward.World;

namespace Homeward.Tests.World;

[Collection("runtime")]
public sealed class HazardTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    [InlineData(3, false)]
    public void Toggle_spikes_and_fickle_plates_are_on_together_after_an_even_number_of_jumps(int jumps, bool on)
    {
        using var w = new WorldScene();
        w.Solid(new Vector2(0f, 97f), new Vector2(96f, 24f));
        ToggleSpike spike = w.Spawn<ToggleSpike>("Prefabs/Objects/ToggleSpike", 0f, 0f);
        FicklePlate plate = w.Spawn<FicklePlate>("Prefabs/Objects/FicklePlate", 48f, 0f);
        plate.Init(3);
        for (int i = 0; i < jumps; i++)
        {
            // The shared jump count is raised directly, with no player jumping, and a step follows
            // each rise so that the hazards meet every count in turn.
            w.session.Stats.jumps++;
            w.Step();
        }

        // With zero jumps the loop does not run, so this is the step that lets the hazards settle
        // before they are checked.
        w.Step();
        Assert.Equal(on, spike.IsOn);
        Assert.Equal(on, plate.IsOn);
        Assert.Equal(on, spike.solidCollider!.Enabled);
        Assert.Equal(on, spike.harmCollider!.Enabled);
        Assert.Equal(on, plate.collider!.Enabled);

        // the ceiling is 84 px above the point 1 px over the base: 3.5 cells, rounded to even
        Assert.Equal(4, spike.height);
    }

    [Theory]
    [InlineData(1, 0.25f)]
    [InlineData(9, 0.25f)]
    [InlineData(5, -0.5f)]
    public void A_spinner_turns_at_its_rate_times_the_enemy_speed_and_shows_a_wider_warning_circle(int difficulty, float rps)
    {
        using var w = new WorldScene(difficulty: difficulty);
        LaserGate gate = w.Spawn<LaserGate>("Prefabs/Objects/LaserGate", 0f, 60f);
        gate.Init(48f, 30f, rps);
        float expected = rps * w.session.GetEnemySpeedScale();
        Assert.Equal(expected, gate.rps, 4);
        WarningCircle circle = Assert.Single(w.Made(WarningCircle.TEMPLATE)).GetComponent<WarningCircle>()!;
        // The circle is 8 px wider than the gate's 48 px reach: 48 + 8 = 56. Its scale is the
        // diameter, 112, divided by the sprite's size.
        Assert.Equal(56f, circle.radius);
        Assert.Equal(2f * 56f / WarningCircle.SPRITE_SIZE, circle.Transform.LocalScale.X, 4);

        w.Step(30);
        float turned = MathUtils.WrapWithin(gate.angle - 30f, -180f, 180f);
        // Thirty steps are half a second, so at an enemy speed scale of 1 a rate of 0.25 turns
        // 0.25 * 360 * 0.5 = 45 degrees. Both sides are wrapped to the same range so that a turn
        // beyond 180 degrees still compares equal.
        Assert.Equal(MathUtils.WrapWithin(expected * 360f * 0.5f, -180f, 180f), turned, 1);
        Assert.Equal(48f, gate.EndPoint.Length(), 2);
    }

    [Fact]
    public void A_spinner_takes_its_warning_circle_with_it_when_it_goes_but_not_one_already_reused()
    {
        using var w = new WorldScene();
        LaserGate gate = w.Spawn<LaserGate>("Prefabs/Objects/LaserGate", 0f, 60f);
        gate.Init(48f, 30f, 0.25f);
        GameObject circle = Assert.Single(w.Made(WarningCircle.TEMPLATE));
        gate.GameObject.SetActive(false);
        w.Step();
        Assert.False(circle.IsAlive);

        // a circle that showed again for another hazard stays where it is
        LaserGate second = w.Spawn<LaserGate>("Prefabs/Objects/LaserGate", 200f, 60f);
        second.Init(48f, 30f, 0.25f);
        WarningCircle secondCircle = w.Made(WarningCircle.TEMPLATE)[^1].GetComponent<WarningCircle>()!;
        // Switching the circle off and on stands for its reuse by another hazard. The gate must
        // then leave it alone, although it is the same object the gate created.
        secondCircle.GameObject.SetActive(false);
        secondCircle.GameObject.SetActive(true);
        second.GameObject.SetActive(false);
        w.Step();
        Assert.True(secondCircle.GameObject.IsAlive);
    }

    [Fact]
    public void A_warning_circle_fades_once_the_player_is_near()
    {
        using var w = new WorldScene();
        WarningCircle circle = WarningCircle.Spawn(w.Runtime, new Vector2(0f, 60f), 40f)!;
        w.Step(30);
        Assert.True(circle.GameObject.IsAlive);
        w.MovePlayer(-239f);
        // No assertion follows, so the test rests on this wait: the circle has 30 steps, half a
        // second, to disappear.
        w.StepUntil(() => !circle.GameObject.IsAlive, 30);
    }

    /// <summary>
    /// The last two values bound the share of the type being counted: Safe when the upgrade is on,
    /// otherwise Skull. For difficulty 10 both are 0, so a single skull crate in 4000 rolls fails
    /// the test.
    /// </summary>
    [Theory]
    [InlineData(10, false, 0f, 0f)]
    [InlineData(11, false, 0.05f, 0.15f)]
    [InlineData(20, false, 0.42f, 0.58f)]
    [InlineData(1, true, 0.65f, 0.78f)]
    public void Skull_crates_come_past_difficulty_ten_and_safe_ones_with_the_upgrade(int difficulty, bool safe, float low, float high)
    {
        var table = new LootTable<ExplosiveType>(ExplosiveType.Default);
        var rng = new RandomNumberGenerator(7);
        var counts = new EnumCounter<ExplosiveType>();
        // With 4000 rolls a share near one half has a standard deviation of about 0.008, so the
        // ranges are far wider than chance; the fixed seed also makes each run repeat.
        const int N = 4000;
        for (int i = 0; i < N; i++)
        {
            counts.Increment(ExplosiveBlock.Roll(table, rng, safe, difficulty));
        }

        float share = (float)counts.Get(safe ? ExplosiveType.Safe : ExplosiveType.Skull) / N;
        Assert.InRange(share, low, high);
        if (!safe)
        {
            Assert.Equal(0, counts.Get(ExplosiveType.Safe));
        }
    }

    /// <summary>
    /// Harm to the player and the attack dealt to struck objects are separate: a rocket jump has
    /// HarmType.None yet still attacks as RocketExplosion with a reach of 48.
    /// </summary>
    [Theory]
    [InlineData(ExplosionType.RocketJump, HarmType.None, AttackType.RocketExplosion, 48f)]
    [InlineData(ExplosionType.BulletSplash, HarmType.None, AttackType.Bullet, 32f)]
    [InlineData(ExplosionType.Confetti, HarmType.None, AttackType.Explosion, 44f)]
    [InlineData(ExplosionType.Default, HarmType.Explosion, AttackType.Explosion, 44f)]
    [InlineData(ExplosionType.Skull, HarmType.Explosion, AttackType.Explosion, 44f)]
    public void Explosions_harm_the_player_only_when_their_kind_does(ExplosionType type, HarmType harm, AttackType attack, float radius)
    {
        using var w = new WorldScene();
        Explosion e = Explosion.Spawn(w.Runtime, type, new Vector2(0f, 30f))!;
        Assert.Equal(harm, e.HarmType);
        Assert.Equal(attack, e.AttackType);
        Assert.Equal(radius, e.Radius);
        Assert.Single(w.Made(ExplosionEffect.TEMPLATE));
        w.StepUntil(() => !e.GameObject.IsAlive, 30);
    }

    [Fact]
    public void An_explosion_sets_off_the_crates_in_its_reach()
    {
        using var w = new WorldScene();
        // The near crate spans x 18 to 42, within the default radius of 44; the far one starts at
        // x 108, well outside it.
        var near = w.Solid(new Vector2(30f, 0f), new Vector2(24f, 24f)).GameObject.AddComponent<Recorder>();
        var far = w.Solid(new Vector2(120f, 0f), new Vector2(24f, 24f)).GameObject.AddComponent<Recorder>();
        w.Step();
        // The hits are checked with no step in between, so the explosion must strike during Spawn
        // itself.
        Explosion.Spawn(w.Runtime, ExplosionType.Default, Vector2.Zero);
        Assert.Equal([AttackType.Explosion], near.hits);
        Assert.Empty(far.hits);
    }

    private sealed class Recorder : Homeward.Engine.Component
    {
        public readonly List<AttackType> hits = [];

        /// <summary>
        /// Adding the Hittable here means a test needs to add only the Recorder. The list is ready
        /// by then, because field initializers run before Awake.
        /// </summary>
        protected override void Awake() => GameObject.AddComponent<Homeward.Player.Hittable>().hitEvent.AddListener(hits.Add);
    }
}
