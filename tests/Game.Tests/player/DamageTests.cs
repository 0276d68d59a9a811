/*
 * Checks who takes damage, from what, and what prevents it. The first tests hit a Mortal target
 * and test a HarmCollider's direction rule in isolation; the rest use a player in a scene, who
 * starts with 3 health. Most call Vitals.Hit directly, while the spikes test goes through physics.
 * Each test sets up a protection or its absence, delivers the harm, and reads health, the counted
 * causes and the state of the protection. A hit can be ignored while an earlier one still protects
 * the player, so repeated hits need time between them.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class DamageTests
{
    /// <summary>
    /// Builds a target without a player. The limits are set in the initializer, so they are in
    /// place before the component is added. The caller disposes the returned scene.
    /// </summary>
    private static (PlayerScene, Mortal) MortalTarget(int maxHealth, bool indestructable)
    {
        var scene = new PlayerScene(spawn: false);
        GameObject go = scene.Runtime.CreateObject("mortal");
        go.AddComponent<BoxCollider2D>().Size = new Vector2(10f, 10f);
        go.AddComponent<Hittable>();
        Mortal mortal = go.AddComponent(new Mortal { maxHealth = maxHealth, indestructable = indestructable });
        return (scene, mortal);
    }

    [Theory]
    [InlineData(AttackType.Bullet, 3)]
    [InlineData(AttackType.Bubble, 3)]
    [InlineData(AttackType.Claw, 1)]
    [InlineData(AttackType.Dash, 1)]
    public void Bullets_and_bubbles_take_one_health_and_every_other_attack_kills(AttackType attack, int hitsToKill)
    {
        (PlayerScene scene, Mortal mortal) = MortalTarget(3, false);
        using (scene)
        {
            int kills = 0;
            mortal.killEvent.AddListener(_ => kills++);
            // Delivers all hits but the last. With 3 health that is two for a bullet or bubble,
            // and none for a claw or dash, where the first hit below already kills.
            for (int i = 0; i < hitsToKill - 1; i++)
            {
                mortal.hittable!.Hit(attack);
                Assert.True(mortal.IsAlive());
            }

            mortal.hittable!.Hit(attack);
            Assert.False(mortal.IsAlive());
            // The extra time would reveal a kill event raised late or more than once.
            scene.StepSeconds(0.2f);
            Assert.Equal(1, kills);
        }
    }

    [Fact]
    public void An_indestructible_mortal_ignores_everything_but_a_springs_crush()
    {
        (PlayerScene scene, Mortal mortal) = MortalTarget(1, true);
        using (scene)
        {
            var hits = new List<AttackType>();
            mortal.hitEvent.AddListener(hits.Add);
            // Ignored attacks must not even raise hitEvent, so listeners do not react to them. A
            // spring's crush is let through and kills.
            mortal.Hit(AttackType.Claw);
            mortal.Hit(AttackType.KillOnTouch);
            Assert.Empty(hits);
            mortal.Hit(AttackType.SpringCrush);
            Assert.Equal([AttackType.SpringCrush], hits);
            Assert.False(mortal.IsAlive());
        }
    }

    [Theory]
    [InlineData(HarmDirection.Up, 100f, false)]
    [InlineData(HarmDirection.Up, -50f, true)]
    [InlineData(HarmDirection.Up, 0f, true)]
    [InlineData(HarmDirection.Down, 100f, true)]
    [InlineData(HarmDirection.Down, -50f, false)]
    [InlineData(HarmDirection.All, 100f, true)]
    public void A_harm_hurts_only_from_its_direction(HarmDirection direction, float vy, bool harms)
    {
        // The sign of the vertical speed decides. An upward harm hurts a player who is falling or
        // level (-50 or 0) but not one who is rising (100); a downward harm hurts one who is
        // rising; All ignores the speed.
        var collider = new HarmCollider { direction = direction };
        Assert.Equal(harms, collider.CheckDirection(vy));
    }

    [Fact]
    public void Spikes_hurt_a_player_touching_them_through_their_trigger()
    {
        using var scene = new PlayerScene();
        scene.StepSeconds(0.5f);
        GameObject spikes = scene.Runtime.CreateObject("spikes");
        // Placed 30 units ahead so that the runner enters the trigger during the next half second.
        // Running on flat ground counts as level, so the upward direction still hurts.
        spikes.Transform.Position = new Vector3(scene.Body.Position.X + 30f, 6f, 0f);
        BoxCollider2D box = spikes.AddComponent<BoxCollider2D>();
        box.Size = new Vector2(12f, 12f);
        box.IsTrigger = true;
        spikes.AddComponent(new HarmCollider { harmType = HarmType.Spikes, direction = HarmDirection.Up });
        scene.StepSeconds(0.5f);
        Assert.Equal(2, scene.Session.Vitals.health.current);
        Assert.Equal(1, scene.Session.Stats.harmCauses.Get(HarmType.Spikes));
    }

    /// <summary>
    /// These names must match the cases of the switch below. A name without a case opens no window,
    /// so the hit would land and the test would fail.
    /// </summary>
    public static TheoryData<string> IgnoredHits => ["dashGrace", "bubble", "invincible", "starTransition"];

    [Theory]
    [MemberData(nameof(IgnoredHits))]
    public void A_hit_in_an_ignore_window_changes_nothing(string window)
    {
        using var scene = new PlayerScene();
        scene.StepSeconds(0.3f);
        Homeward.Player.Player p = scene.Player;
        switch (window)
        {
            case "dashGrace":
                p.Combat.dashGraceTimer.RecordTime();
                break;
            case "bubble":
                p.Vitals.SetBubbleState(BubbleState.Upgraded);
                break;
            case "invincible":
                p.Vitals.SetInvincibility(true);
                break;
            case "starTransition":
                scene.Session.IsStarPowerActive = true;
                break;
        }

        p.Vitals.Hit(HarmType.Cherry);
        // Health and the cause count are both checked, because an ignored hit must not appear in
        // the statistics either.
        Assert.Equal(3, scene.Session.Vitals.health.current);
        Assert.Equal(0, scene.Session.Stats.harmCauses.Get(HarmType.Cherry));
    }

    [Fact]
    public void Three_hits_far_enough_apart_kill_with_the_harm_as_the_cause()
    {
        using var scene = new PlayerScene();
        scene.StepSeconds(0.3f);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(scene.Session.Vitals.isAlive);
            scene.Player.Vitals.Hit(HarmType.Saw);
            // Lets the protection that follows a hit run out. With shorter gaps some of the three
            // hits would be ignored and the player would survive.
            scene.StepSeconds(1.8f);
        }

        Assert.False(scene.Session.Vitals.isAlive);
        Assert.Equal(HarmType.Saw, scene.Session.Vitals.deathCause);
    }

    [Fact]
    public void A_fall_with_star_power_costs_the_star_power_and_no_health()
    {
        using var scene = new PlayerScene();
        scene.Session.IsStarPowerActive = true;
        // A hit right after star power begins is ignored altogether, as the starTransition case
        // shows. The wait gets past that, so the fall really takes the star power away.
        scene.StepSeconds(1.2f);
        scene.Player.Vitals.Hit(HarmType.Fall);
        Assert.False(scene.Session.StarPower.isStarPowerActive);
        Assert.Equal(3, scene.Session.Vitals.health.current);
    }

    [Fact]
    public void A_fall_with_a_cloud_costs_nothing()
    {
        using var scene = new PlayerScene();
        scene.Session.ApplyUpgrade(UpgradeType.Clouds);
        // The upgrade is applied before the game starts, and the start gives the player its cloud.
        // The check that there is exactly one makes sure it is the cloud that spares the health.
        scene.Session.GameStart();
        Assert.Single(scene.Player.Companions.clouds);
        scene.Player.Vitals.Hit(HarmType.Fall);
        Assert.Equal(3, scene.Session.Vitals.health.current);
    }

    [Fact]
    public void The_shield_absorbs_one_hit_with_invincibility_and_never_a_fall()
    {
        using var scene = new PlayerScene();
        scene.Session.IsShieldActive = true;
        Assert.NotNull(scene.Player.Companions.shield);
        // The fall goes past the shield: health drops from 3 to 2 and the shield stays active.
        scene.Player.Vitals.Hit(HarmType.Fall);
        Assert.Equal(2, scene.Session.Vitals.health.current);
        Assert.True(scene.Session.Vitals.isShieldActive);
        // Waits out the protection left by the fall. Otherwise the cherry could be ignored for
        // that reason and the shield would not be used.
        scene.StepSeconds(2f);

        scene.Player.Vitals.Hit(HarmType.Cherry);
        Assert.Equal(2, scene.Session.Vitals.health.current);
        Assert.False(scene.Session.Vitals.isShieldActive);
        Assert.True(scene.Player.Vitals.IsInvincible());
    }
}
