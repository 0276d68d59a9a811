/*
 * Covers the characters' attacks at two levels. Some tests put a running player in a scene, press
 * or hold attack, and read energy, sounds, created effects and statistics. Others leave the player
 * out and place a claw or bullet near Hittable targets to count the hits that physics delivers.
 * Time passes only through the scene's step calls, so the durations given decide how many attacks
 * fit in.
 */
using Homeward.Engine.Input;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Tests.Player;

/// <summary>
/// xUnit runs the classes of one collection one after another, so these tests do not overlap with
/// others in "runtime".
/// </summary>
[Collection("runtime")]
public sealed class AttackTests
{
    /// <summary>
    /// Waits for the player to be on the ground and faster than 100, so that attacks start from a
    /// normal run. The caller owns the scene and must dispose it.
    /// </summary>
    private static PlayerScene Running(CharacterType character)
    {
        var scene = new PlayerScene(character);
        scene.StepUntil(() => scene.Player.IsGrounded && scene.Body.Velocity.X > 100f);
        return scene;
    }

    [Fact]
    public void With_no_energy_an_attack_never_starts_and_the_reload_keeps_running()
    {
        using var scene = Running(CharacterType.Chicken);
        scene.Player.Combat.OnAttackPress(0);
        // 0.3 seconds is long enough for the first attack to finish but not its reload. The failed
        // press below must leave that reload running and report the lack of energy through the
        // event and the empty sound.
        scene.StepSeconds(0.3f);
        Assert.True(scene.Player.Combat.reloadRoutine.IsBusy());
        scene.Session.Vitals.energy.SetToZero();
        int noAmmo = 0;
        scene.Player.Events.noAmmoEvent.AddListener(() => noAmmo++);
        int attacks = scene.Session.Stats.attackCount;
        scene.Player.Combat.OnAttackPress(0);
        Assert.Equal(1, noAmmo);
        Assert.Equal(attacks, scene.Session.Stats.attackCount);
        Assert.True(scene.Player.Combat.attackRoutine.IsReady());
        Assert.True(scene.Player.Combat.reloadRoutine.IsBusy());
        Assert.Contains(PlayerSounds.AttackEmpty, scene.Fx.sounds);
    }

    [Fact]
    public void Holding_attack_repeats_and_the_combo_sound_stops_growing_at_five()
    {
        using var scene = Running(CharacterType.Chicken);
        // Eight units of energy limit the held key to eight attacks within the two seconds, so the
        // count comes from the meter and not from the timing.
        scene.Session.Vitals.energy = new Homeward.Foundation.Meter<int>(8);
        scene.Hold(Key.X);
        scene.StepSeconds(2f);
        scene.Release(Key.X);
        Assert.Equal(8, scene.Session.Stats.attackCount);
        var combos = scene.Audio.log.Where(l => l.StartsWith("event:/Player/Chicken/Attack:Combo=", StringComparison.Ordinal)).ToList();
        // The text after the equals sign is the combo value. It starts at 0, rises by one per
        // attack and stays at 5, so eight attacks end in three fives.
        Assert.Equal(["0", "1", "2", "3", "4", "5", "5", "5"], combos.Select(c => c[(c.IndexOf('=') + 1)..]));
        Assert.Equal(8, scene.Fx.created.Count(t => t == PlayerCombat.ATTACK_BULLET));
    }

    [Fact]
    public void The_claw_extension_comes_only_from_a_full_meter()
    {
        using var scene = Running(CharacterType.Cat);
        scene.Session.ApplyUpgrade(UpgradeType.AttackEnhance1);
        scene.Hold(Key.X);
        scene.StepSeconds(0.5f);
        scene.Release(Key.X);
        // At least two attacks are needed for the next check to mean anything: the first leaves
        // from a full meter and extends, while the later ones find it partly spent and do not.
        Assert.True(scene.Session.Stats.attackCount >= 2);
        Assert.Equal(1, scene.Fx.created.Count(t => t == PlayerCombat.ATTACK_CLAW_EXTEND));
    }

    [Fact]
    public void An_attack_object_hits_each_collider_once_per_activation()
    {
        using var scene = new PlayerScene(spawn: false);
        GameObject target = scene.Runtime.CreateObject("target");
        target.Transform.Position = new Vector3(100f, 50f, 0f);
        target.AddComponent<BoxCollider2D>().Size = new Vector2(16f, 16f);
        Hittable hittable = target.AddComponent<Hittable>();
        var hits = new List<AttackType>();
        hittable.hitEvent.AddListener(hits.Add);

        GameObject claw = scene.Fx.Create("Prefabs/Player/AttackClaw", new Vector3(100f, 50f, 0f))!;
        // The claw overlaps the target for six steps and still reports one hit. Switching it off
        // and on begins a new activation, which forgets the colliders already hit and allows the
        // second.
        scene.Step(6);
        Assert.Equal([AttackType.Claw], hits);

        claw.SetActive(false);
        claw.SetActive(true);
        scene.Step(2);
        Assert.Equal(2, hits.Count);
    }

    [Fact]
    public void A_bullet_flies_on_through_what_does_not_absorb_it_and_is_used_up_on_what_does()
    {
        using var scene = new PlayerScene(spawn: false);
        (Hittable plant, GameObject plantGo) = Target(scene, 60f, absorbs: false);
        (Hittable enemy, GameObject enemyGo) = Target(scene, 140f, absorbs: true);
        int plantHits = 0, enemyHits = 0;
        plant.hitEvent.AddListener(_ => plantHits++);
        enemy.hitEvent.AddListener(_ => enemyHits++);
        // Fired from x = 0 at height 40, level with both targets, so it meets the plant at 60
        // before the enemy at 140. The plant's hit must not stop it, and the enemy's hit must
        // destroy it.
        Projectile bullet = Projectile.Spawn(scene.Runtime, PlayerCombat.ATTACK_BULLET, new Vector2(0f, 40f), 0f, 1f)!;
        scene.StepSeconds(0.6f);
        Assert.Equal(1, plantHits);
        Assert.Equal(1, enemyHits);
        Assert.False(bullet.GameObject.IsAlive);
        Assert.NotNull(plantGo);
        Assert.NotNull(enemyGo);
    }

    /// <summary>
    /// Both targets have solid colliders of the same size, so absorbsAttack alone decides whether a
    /// bullet continues.
    /// </summary>
    private static (Hittable, GameObject) Target(PlayerScene scene, float x, bool absorbs)
    {
        GameObject go = scene.Runtime.CreateObject("target");
        go.Transform.Position = new Vector3(x, 40f, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(12f, 24f);
        box.IsTrigger = false;
        Hittable h = go.AddComponent<Hittable>();
        h.absorbsAttack = absorbs;
        return (h, go);
    }

    [Fact]
    public void A_bunny_dash_ending_with_jump_held_jumps()
    {
        using var scene = Running(CharacterType.Bunny);
        int jumps = scene.Session.Stats.jumps;
        scene.Player.Combat.OnAttackPress(0);
        Assert.True(scene.Player.Combat.isDashing);
        Assert.True(scene.Body.Velocity.X > 1000f);
        // Jump is pressed while the dash is running and is still down when it ends. The extra jump
        // and the upward speed show that the held key is honoured at that moment without a new
        // press.
        scene.Hold(Key.Space);
        scene.StepUntil(() => !scene.Player.Combat.isDashing, 60);
        scene.Release(Key.Space);
        Assert.Equal(jumps + 1, scene.Session.Stats.jumps);
        Assert.True(scene.Body.Velocity.Y > 0f);
    }
}
