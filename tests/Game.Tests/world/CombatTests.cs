/*
 * Brings a running player and world objects together in short scenes and reads the outcome from
 * the session's health, coins, harm causes and kill methods. Scene prepares the player and the
 * templates, Place puts an object in the way, and the test then steps frames until something
 * happens and compares with values taken beforehand. The scene's Fx also records the objects
 * created and sounds played, for effects the session does not count. The last test warms object
 * pools in a WorldScene instead and checks that this leaves the run untouched.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Input;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using Homeward.Tests.Player;
using Homeward.World;

namespace Homeward.Tests.World;

/// <summary>
/// The player and the world objects together: harm from hazards and enemies reaching the player's hit
/// handling, the player's attacks reaching the enemies' mortals, and what the world pays into the run.
/// </summary>
[Collection("runtime")]
public sealed class CombatTests
{
    /// <summary>A running player on level ground with the world's templates as well as its own.</summary>
    private static PlayerScene Scene(CharacterType character = CharacterType.Chicken)
    {
        // The world's templates go into the runtime this player lives in, and before any
        // placement, since objects are created by template name.
        var scene = new PlayerScene(character);
        WorldObjectTemplates.Register(scene.Runtime);
        return scene;
    }

    /// <summary>
    /// A template that yields no object fails here at once; a template without the component T
    /// hands back null, which fails only where the test first uses it.
    /// </summary>
    private static T Place<T>(PlayerScene scene, string template, float x, float y) where T : Component =>
        scene.Fx.Create(template, new Vector3(x, y, 0f))!.GetComponent<T>()!;

    [Theory]
    [InlineData("Prefabs/Objects/Spikes", HarmType.Spikes, 60f, 0f)]
    [InlineData("Prefabs/Enemies/Saw", HarmType.Saw, 160f, 10.5f)]
    [InlineData("Prefabs/Enemies/Cherry", HarmType.Cherry, 80f, 0.5f)]
    [InlineData("Prefabs/Enemies/ThunderCloud", HarmType.ThunderCloud, 60f, 8f)]
    public void Touching_a_hazard_or_an_enemy_costs_a_health_and_leaves_the_player_blinking(string template, HarmType harm, float x, float y)
    {
        using PlayerScene scene = Scene();
        scene.Fx.Create(template, new Vector3(x, y, 0f));
        int health = scene.Session.Vitals.health.current;

        // Stops at the first step in which health has dropped, so the check for exactly one point
        // lost is made before a further touch could add to it.
        scene.StepUntil(() => scene.Session.Vitals.health.current < health, 240);
        Assert.Equal(health - 1, scene.Session.Vitals.health.current);
        Assert.Equal(1, scene.Session.Stats.harmCauses.Get(harm));
        Assert.True(scene.Player.Vitals.IsInvincible());

        // still in touch, or touched again, while blinking: no second loss
        scene.Step(20);
        Assert.Equal(health - 1, scene.Session.Vitals.health.current);
        Assert.Equal(1, scene.Session.Stats.harmCauses.Get(harm));
    }

    [Fact]
    public void Upright_spikes_spare_a_player_jumping_up_through_them()
    {
        using PlayerScene scene = Scene();
        Spikes spikes = Place<Spikes>(scene, "Prefabs/Objects/Spikes", 60f, 24f);
        spikes.Init(false);
        // The collider is asked directly, without a simulated jump: an upward speed of 50 is
        // spared, while 0 still harms.
        Assert.False(spikes.GetComponent<HarmCollider>()!.CheckDirection(50f));
        Assert.True(spikes.GetComponent<HarmCollider>()!.CheckDirection(0f));
        spikes.Init(true);
        Assert.Equal(HarmDirection.Down, spikes.GetComponent<HarmCollider>()!.direction);
    }

    [Theory]
    [InlineData(CharacterType.Chicken, AttackType.Bullet)]
    [InlineData(CharacterType.Cat, AttackType.Claw)]
    public void A_player_attack_kills_an_enemy_and_the_run_credits_the_kill_its_coin_and_a_star(CharacterType character, AttackType attack)
    {
        using PlayerScene scene = Scene(character);
        Mortal ghost = Place<Mortal>(scene, "Prefabs/Enemies/BubbleGhost", 40f, 10f);
        int coins = scene.Session.Wallet.coins.current;
        scene.Step();

        scene.Tap(Key.X);
        scene.StepUntil(() => !ghost.IsAlive(), 60);
        // The ghost's death ends the wait, but its coin, its star and its return to the pool may
        // come in later steps, hence another 0.2 s before they are read.
        scene.StepSeconds(0.2f);

        Assert.Equal(1, scene.Session.Stats.killMethods.Get(attack));
        Assert.Equal(coins + 1, scene.Session.Wallet.coins.current);
        Assert.Contains("Prefabs/Objects/Star", scene.Fx.created);
        // Two different states: the Mortal was dead above, while this asks whether its GameObject
        // is still in play.
        Assert.False(ghost.GameObject.IsAlive, "a killed enemy goes back to its pool");
    }

    [Fact]
    public void Landing_on_a_jelly_kills_it_by_jumping_on_it_and_does_not_hurt()
    {
        using PlayerScene scene = Scene();
        Mortal jelly = Place<Mortal>(scene, "Prefabs/Enemies/Jelly", 40f, 0f);
        int health = scene.Session.Vitals.health.current;
        // Lifted to 40 at the jelly's own x, so that the player meets it by falling on it and not
        // by running into its side.
        scene.Body.Position = new Vector2(40f, 40f);
        scene.StepUntil(() => !jelly.IsAlive(), 120);
        scene.StepSeconds(0.2f);

        Assert.Equal(1, scene.Session.Stats.killMethods.Get(AttackType.PlayerJumpOn));
        // The kill alone would not show that the landing was harmless; no jelly harm and unchanged
        // health do.
        Assert.Equal(0, scene.Session.Stats.harmCauses.Get(HarmType.Jelly));
        Assert.Equal(health, scene.Session.Vitals.health.current);
    }

    [Theory]
    [InlineData(false, Cherry.COINS)]
    [InlineData(true, Cherry.GOLDEN_COINS)]
    public void A_cherry_drops_its_coins_golden_ones_a_hundred(bool golden, int coins)
    {
        using PlayerScene scene = Scene();
        scene.Session.currentUpgrades.Add(UpgradeType.Treasure);
        Cherry cherry = Place<Cherry>(scene, "Prefabs/Enemies/Cherry", 400f, 0.5f);
        // Golden is rolled when the object becomes active, so each try sets a new seed and
        // switches the cherry off and on. Seeds run 0, 1, 2 and so on until the roll is the wanted
        // one; if the first roll already fits, the loop does nothing.
        for (int seed = 0; cherry.golden != golden; seed++)
        {
            Assert.True(seed < 5000, "no golden cherry in 5000 seeds");
            cherry.rng = new RandomNumberGenerator(seed);
            cherry.GameObject.SetActive(false);
            cherry.GameObject.SetActive(true);
        }

        Assert.Equal(coins, cherry.GetComponent<Enemy>()!.CoinCount);
        int before = scene.Session.Wallet.coins.current;
        // Hit directly, so no aim or reach is involved; the kill must still be credited to the
        // claw and pay exactly the count read from the Enemy.
        cherry.GetComponent<Hittable>()!.Hit(AttackType.Claw);
        scene.StepSeconds(0.2f);
        Assert.Equal(before + coins, scene.Session.Wallet.coins.current);
        Assert.Equal(1, scene.Session.Stats.killMethods.Get(AttackType.Claw));
    }

    [Fact]
    public void A_spring_crushes_a_turret_above_it_and_the_kill_counts_as_a_crush()
    {
        using PlayerScene scene = Scene();
        Spring spring = Place<Spring>(scene, "Prefabs/Objects/Spring", -36f, 0f);
        spring.Init(3);
        Mortal guardian = Place<Mortal>(scene, "Prefabs/Enemies/Guardian", 30f, 40f);

        scene.StepUntil(() => !guardian.IsAlive(), 60);
        scene.StepSeconds(0.2f);
        Assert.Equal(1, scene.Session.Stats.killMethods.Get(AttackType.SpringCrush));
        // No key is pressed in this test, so the spring goes off by itself while the frames run;
        // one activation rules out a second launch.
        Assert.Equal(1, scene.Session.Stats.springActivations);
    }

    [Fact]
    public void A_saw_or_turnip_that_falls_off_the_world_dies_of_the_fall()
    {
        using PlayerScene scene = Scene();
        // under the ground, near the player so the saw is awake
        Mortal saw = Place<Mortal>(scene, "Prefabs/Enemies/Saw", 100f, -70f);
        Mortal turnip = Place<Mortal>(scene, "Prefabs/Enemies/Turnip", 150f, -70f);
        scene.StepUntil(() => !saw.IsAlive() && !turnip.IsAlive(), 120);
        scene.StepSeconds(0.2f);
        // One for the saw and one for the turnip: a fall counted twice, or credited to another
        // method, changes the sum.
        Assert.Equal(2, scene.Session.Stats.killMethods.Get(AttackType.FallOffScreen));
    }

    [Fact]
    public void A_saw_handed_out_again_looks_ahead_and_falls_as_a_new_one()
    {
        using PlayerScene scene = Scene();
        // Serves as the reference: its eyes are read before any step, so they show the pose of a
        // saw that has not yet rolled.
        Saw fresh = Place<Saw>(scene, "Prefabs/Enemies/Saw", 1000f, 40f);
        Vector3 eyesAtRest = fresh.eyes!.LocalPosition;
        Saw saw = Place<Saw>(scene, "Prefabs/Enemies/Saw", 120f, 40f);
        scene.StepSeconds(1f);
        Assert.NotEqual(eyesAtRest, saw.eyes!.LocalPosition);

        // given back far behind the runner: held still there, looking where it rolled
        saw.Transform.Position = new Vector3(-600f, 40f, 0f);
        scene.Step(2);
        Assert.True(saw.body!.IsKinematic);
        // Switching off, moving and switching on again is what a pool does when it hands an object
        // out. No step follows before the checks, so activation itself has to put the eyes back
        // and make the body dynamic again; otherwise a reused saw would hang still in the air.
        saw.GameObject.SetActive(false);
        saw.Transform.Position = new Vector3(160f, 40f, 0f);
        saw.GameObject.SetActive(true);
        Assert.Equal(eyesAtRest, saw.eyes.LocalPosition);
        Assert.True(saw.body.IsDynamic);
    }

    [Fact]
    public void A_banana_peel_trips_the_player_and_is_gone()
    {
        using PlayerScene scene = Scene();
        BananaPeel peel = Place<BananaPeel>(scene, "Prefabs/Objects/BananaPeel", 50f, 0.5f);
        scene.StepUntil(() => scene.Player.IsTripping(), 120);
        Assert.True(peel.discarded);
        Assert.Contains(PlayerSounds.PlayerSlip, scene.Fx.sounds);
        // The peel is marked as discarded by the time of the trip, but its object may stay a while
        // longer, so its end is awaited separately.
        scene.StepUntil(() => !peel.GameObject.IsAlive, 120);
    }

    [Fact]
    public void A_rocket_from_an_air_jump_bursts_into_a_rocket_explosion_that_spares_the_player()
    {
        using PlayerScene scene = Scene();
        scene.Session.currentUpgrades.Add(UpgradeType.RocketJump);
        int health = scene.Session.Vitals.health.current;
        scene.PressJump();
        scene.Step(20);
        // The first press leaves the ground; this one, 20 steps later, comes in the air and is the
        // jump that fires the rocket.
        scene.PressJump();
        scene.StepUntil(() => scene.Fx.created.Contains(Explosion.TEMPLATE), 90);
        // The blast has only just been created when the wait ends; ten more steps give it time to
        // do harm, if it did any.
        scene.Step(10);
        Assert.Equal(health, scene.Session.Vitals.health.current);
    }

    [Fact]
    public void With_the_second_attack_upgrade_the_egg_bursts_into_a_bullet_splash_that_spares_the_player()
    {
        using PlayerScene scene = Scene();
        // Waits for a full run on the ground, because the wall below is placed relative to where
        // the player is now.
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        scene.Session.ApplyUpgrade(UpgradeType.AttackEnhance2);
        int health = scene.Session.Vitals.health.current;

        // a wall right ahead: the egg bursts within a default blast's reach of the player
        float x = scene.Body.Position.X;
        scene.Ground(x + 34f, x + 60f, 80f, 80f);
        // Puts the transform where the body is, so the 34 units to the wall hold for both.
        scene.Player.Transform.Position = new Vector3(scene.Body.Position, 0f);
        scene.Tap(Key.X);
        scene.StepUntil(() => scene.Fx.created.Contains(Explosion.TEMPLATE), 30);

        // Other created objects, such as the egg, carry no Explosion and are passed over; First
        // throws if none is found.
        Explosion splash = scene.Fx.createdObjects.Select(o => o.GetComponent<Explosion>()).First(e => e is not null)!;
        Assert.Equal(ExplosionType.BulletSplash, splash.type);
        Assert.Equal(32f, splash.Radius);
        Assert.Equal(AttackType.Bullet, splash.AttackType);
        // The blast attacks as a bullet but has no harm type, and the health check after 20 steps
        // confirms that the player, close by, loses nothing.
        Assert.Equal(HarmType.None, splash.HarmType);
        scene.Step(20);
        Assert.Equal(health, scene.Session.Vitals.health.current);
    }

    [Fact]
    public void Warming_the_pools_rolls_no_chest_or_mushroom_and_counts_nothing_in_the_run()
    {
        using var w = new WorldScene(difficulty: 8);
        // Set to something other than the default, so that a roll or a reset during the warming
        // would show.
        MushroomHistory.Of(w.Runtime).previousType = MushroomType.Spiky;
        // A twin of the run's generator, made from the same seed. The first numbers of both agree
        // only if the warming drew nothing from the run's own; a single draw would put them out of
        // step.
        var untouched = new RandomNumberGenerator(w.session.seed);

        GameObject host = w.Runtime.CreateObject("ObjectCreator");
        ObjectCreator creator = host.AddComponent<ObjectCreator>();
        creator.Preload(Prefabs.TreasureChest, 3);
        creator.Preload(Prefabs.Mushroom, 3);

        Assert.Equal(0, w.session.Stats.treasureStreak);
        Assert.Equal(MushroomType.Spiky, MushroomHistory.Of(w.Runtime).previousType);
        Assert.Equal(untouched.NextDouble(), w.session.globalRNG.NextDouble());

        // the real placement counts
        creator.Get(Prefabs.TreasureChest, new Vector3(100f, 0f, 0f), null);
        // Preload made three chests and left the streak at 0, whereas one Get raises it to 1: the
        // count belongs to placing a chest, not to building it.
        Assert.Equal(1, w.session.Stats.treasureStreak);

        // and a new run forgets the last mushroom
        w.session.Reset();
        Assert.Equal(MushroomType.Default, MushroomHistory.Of(w.Runtime).previousType);
    }
}
