/*
 * Compares the sound events recorded by the scene's effects with the paths expected for each
 * template. The attack tests first let the object settle for a step, then clear the record, strike
 * through Hittable and step on so that delayed sounds are included. The bounce and golden tests
 * play nothing; they check which event a component holds and whether it is enabled. A template
 * given a new material or outcome therefore needs its row here changed too.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Player;
using Homeward.Services;
using Homeward.World;

namespace Homeward.Tests.World;

/// <summary>Every hit, kill, break, bounce and opening in the world is heard, with the sound of what was struck.</summary>
[Collection("runtime")]
public sealed class ObjectSoundTests
{
    /// <summary>
    /// The expected events are joined by '|' in the order they must be heard, the strike before its
    /// outcome: one bullet on a Rose gives Hit/Soft, then Defeat. SawBig and Guardian end with
    /// Enemies/Hit instead of Defeat, and GoldBlock, Signpost and Spikes give only the strike.
    /// </summary>
    [Theory]
    [InlineData("Prefabs/Enemies/Cherry", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/Jelly", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/Rose", AttackType.Bullet, "event:/Objects/Hit/Soft|event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/BubbleGhost", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/Wasp", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/Turnip", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/ThunderCloud", AttackType.Bullet, "event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/Saw", AttackType.Bullet, "event:/Objects/Hit/Hard|event:/Enemies/Defeat")]
    [InlineData("Prefabs/Enemies/SawBig", AttackType.Bullet, "event:/Objects/Hit/Hard|event:/Enemies/Hit")]
    [InlineData("Prefabs/Enemies/Guardian", AttackType.Bullet, "event:/Objects/Hit/Hard|event:/Enemies/Hit")]
    [InlineData("Prefabs/Objects/DirtBlock", AttackType.Bullet, "event:/Objects/Hit/Soft|event:/Objects/Break")]
    [InlineData("Prefabs/Objects/GoldBlock", AttackType.Bullet, "event:/Objects/Hit/Hard")]
    [InlineData("Prefabs/Objects/TreasureChest", AttackType.Bullet, "event:/Objects/Hit/Wood|event:/Objects/Chest/Open")]
    [InlineData("Prefabs/Objects/BananaPile", AttackType.Bullet, "event:/Objects/Hit/Soft|event:/Objects/Banana/Squish")]
    [InlineData("Prefabs/Objects/Signpost", AttackType.Bullet, "event:/Objects/Hit/Wood")]
    [InlineData("Prefabs/Objects/Spikes", AttackType.Bullet, "event:/Objects/Hit/Hard")]
    [InlineData("Prefabs/Objects/Snowball", AttackType.Bullet, "event:/Objects/Hit/Soft|event:/Objects/Break")]
    public void An_attack_is_heard_by_what_it_strikes(string template, AttackType attack, string expected)
    {
        using var w = new WorldScene();
        Hittable target = w.Spawn<Hittable>(template, 0f, 200f);
        w.Step();
        // Drops whatever was heard while the object was spawned and settled, so that only the
        // attack's sounds are compared.
        w.effects.sounds.Clear();

        target.Hit(attack);
        w.Step(20);

        // Only object and enemy events are kept, so other sounds do not matter, but among those
        // kept an extra, missing or swapped event fails the test.
        Assert.Equal(expected.Split('|'), w.effects.sounds.Where(s => s.StartsWith("event:/Objects/", StringComparison.Ordinal) || s.StartsWith("event:/Enemies/", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_gold_block_knocks_on_every_hit_and_breaks_with_a_crash()
    {
        using var w = new WorldScene();
        Mortal block = w.Spawn<Mortal>("Prefabs/Objects/GoldBlock", 0f, 200f);
        w.Step();
        w.effects.sounds.Clear();
        // The number of hits comes from the block's own maxHealth, so the test still ends on the
        // breaking hit if that value changes.
        for (int i = 0; i < block.maxHealth; i++)
        {
            block.hittable!.Hit(AttackType.Bullet);
            w.Step(10);
        }

        // The last hit must knock as well as break: a block with a maxHealth of 3 would give three
        // knocks and one break.
        Assert.Equal(block.maxHealth, w.effects.sounds.Count(s => s == ObjectSounds.HIT_HARD));
        Assert.Equal(1, w.effects.sounds.Count(s => s == ObjectSounds.BREAK));
    }

    [Theory]
    [InlineData("Prefabs/Enemies/Turnip", "event:/Objects/Bounce")]
    [InlineData("Prefabs/Enemies/Cherry", "event:/Objects/Bounce")]
    [InlineData("Prefabs/Enemies/Wasp", "event:/Objects/Bounce")]
    [InlineData("Prefabs/Enemies/Jelly", "event:/Objects/BounceBig")]
    [InlineData("Prefabs/Objects/Mushroom", "event:/Objects/BounceBig")]
    public void Every_surface_to_bounce_on_sounds_its_bounce(string template, string expected)
    {
        using var w = new WorldScene();
        BounceSurface surface = w.Spawn<BounceSurface>(template, 0f, 200f);
        w.Step();
        // Nothing bounces here; the path held by the surface is compared, which fixes for each
        // template whether it uses Bounce or BounceBig.
        Assert.Equal(expected, surface.bounceSoundRef);
    }

    [Theory]
    [InlineData("Prefabs/Enemies/Cherry")]
    [InlineData("Prefabs/Objects/Mushroom")]
    [InlineData("Prefabs/Objects/TreasureChest")]
    public void A_golden_object_glitters_with_a_sound_that_follows_its_gold_look(string template)
    {
        using var w = new WorldScene();
        // Inactive children are searched too, since the effect may sit on a child that is switched
        // off while the object is not golden.
        GoldenEffect golden = WorldKit.Create(w.Runtime, template, new Vector3(0f, 200f, 0f))!.GetComponentInChildren<GoldenEffect>(includeInactive: true)!;
        var sound = (SoundByDistance)golden.soundByDistance!;
        Assert.Equal(ObjectSounds.GOLDEN_SHIMMER, sound.soundRef.Path);

        // The component's Enabled flag must follow the golden look both ways, or an object that
        // turns plain again would keep its shimmer.
        golden.Set(true);
        Assert.True(sound.Enabled);
        golden.Set(false);
        Assert.False(sound.Enabled);
    }
}
