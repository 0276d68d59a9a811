/*
 * Checks chests, mushrooms, springs and logs, both in the choices they make at random and in what
 * they do to the world. The random rules are tested through static functions with fixed inputs or
 * seeded generators, and rewards are read from the session's statistics and wallet. The spring and
 * log tests build plain physics bodies by hand and let the simulation move them. Two small nested
 * components help there: one records hits, the other marks a body as the player.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Foundation;
using Homeward.LevelGen;
using Homeward.Player;
using Homeward.World;

namespace Homeward.Tests.World;

[Collection("runtime")]
public sealed class ObjectTests
{
    [Fact]
    public void Skipped_chests_raise_the_streak_until_a_golden_one_is_certain_and_opening_any_resets_it()
    {
        using var w = new WorldScene();
        w.session.Progress.level = 2;
        var kinds = new List<TreasureType>();
        // Four chests are enough: the chance of gold reaches 1 at a streak of 3, so a run of plain
        // chests at streaks 0, 1 and 2 must end with the fourth.
        for (int i = 0; i < 4; i++)
        {
            TreasureChest chest = w.Spawn<TreasureChest>("Prefabs/Objects/TreasureChest", i * 100f, 0f);
            chest.rng = new RandomNumberGenerator(11);
            // The chest was already active before its generator could be replaced, so it is
            // switched off and on to choose its type again from the seeded one. With the same seed
            // for each chest, it is the growing streak that tips the result.
            chest.GameObject.SetActive(false);
            chest.GameObject.SetActive(true);
            kinds.Add(chest.type);
            if (chest.type == TreasureType.MegaCoins)
            {
                Assert.Equal(0, w.session.Stats.treasureStreak);
                break;
            }
        }

        Assert.Equal(TreasureType.MegaCoins, kinds[^1]);
        Assert.True(kinds.Count <= 4, "from a streak of 3 the chest is always golden");

        TreasureChest opened = w.Spawn<TreasureChest>("Prefabs/Objects/TreasureChest", 500f, 0f);
        Assert.Equal(1, w.session.Stats.treasureStreak);
        int coinsBefore = w.session.Wallet.coins.current;
        opened.OnKill(AttackType.Claw);
        Assert.Equal(0, w.session.Stats.treasureStreak);
        Assert.Equal(1, w.session.Stats.treasuresOpened);
        // A golden chest pays 100 coins and any other 30; the difference is taken so that coins
        // held earlier do not count.
        Assert.Equal(opened.type == TreasureType.MegaCoins ? 100 : 30, w.session.Wallet.coins.current - coinsBefore);
    }

    /// <summary>
    /// The flag raises the chance at the same streak, from 0.25 to 0.5 at 1 and from 0.6 to 0.8 at
    /// 2. The row for 7 shows that the chance stays at 1 beyond a streak of 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, 0.02f)]
    [InlineData(1, false, 0.25f)]
    [InlineData(2, false, 0.6f)]
    [InlineData(3, false, 1f)]
    [InlineData(7, false, 1f)]
    [InlineData(1, true, 0.5f)]
    [InlineData(2, true, 0.8f)]
    public void The_golden_chest_chance_grows_with_the_streak(int streak, bool treasure, float chance) =>
        Assert.Equal(chance, TreasureChest.GoldenChance(streak, treasure));

    [Theory]
    [InlineData(6, 0f, 0f)]
    [InlineData(7, 0.4f, 0.6f)]
    [InlineData(12, 0.6f, 0.73f)]
    public void Spiky_mushrooms_appear_from_level_seven_and_never_twice_in_a_row(int level, float low, float high)
    {
        var table = new LootTable<MushroomType>(MushroomType.Default);
        var rng = new RandomNumberGenerator(5);
        int spiky = 0;
        var previous = MushroomType.Default;
        const int N = 4000;
        int firstSpiky = 0;
        for (int i = 0; i < N; i++)
        {
            // Passing Default as the previous type keeps the no-repeat rule out of this roll, so
            // firstSpiky measures the plain chance that the range describes.
            if (Mushroom.Roll(table, rng, false, false, level, MushroomType.Default) == MushroomType.Spiky)
            {
                firstSpiky++;
            }

            // This second roll feeds each result into the next, so it is the one that tests the
            // no-repeat rule.
            MushroomType next = Mushroom.Roll(table, rng, false, false, level, previous);
            Assert.False(next == MushroomType.Spiky && previous == MushroomType.Spiky, "two spiky mushrooms in a row");
            spiky += next == MushroomType.Spiky ? 1 : 0;
            previous = next;
        }

        Assert.InRange((float)firstSpiky / N, low, high);
        // The chained total is checked only where it must be zero; at higher levels the no-repeat
        // rule pulls it below the plain chance.
        if (level < 7)
        {
            Assert.Equal(0, spiky);
        }
    }

    [Fact]
    public void With_the_mushroom_upgrade_every_mushroom_holds_a_reward_paid_once()
    {
        using var w = new WorldScene();
        // The upgrade must be in place before the spawn, because the mushroom's type is read
        // straight afterwards.
        w.session.currentUpgrades.Add(UpgradeType.Mushroom);
        Mushroom m = w.Spawn<Mushroom>("Prefabs/Objects/Mushroom", 0f, 0f);
        Assert.Contains(m.type, new[] { MushroomType.Star, MushroomType.Coins });
        m.OnBounce(byPlayer: true);
        m.OnBounce(byPlayer: true);
        Assert.Equal(MushroomType.Default, m.type);
        Assert.Equal(1, w.session.Stats.mushroomBounties);
        // The pattern applies to the whole sum: one star gives 1 and a coin reward gives 10.
        // Paying twice would give 2 or 20.
        Assert.True(w.Made("Prefabs/Objects/Star").Count + w.session.Wallet.coins.current is 1 or 10);
    }

    [Fact]
    public void A_spring_carries_what_stands_on_it_and_crushes_a_pinned_enemy()
    {
        using var w = new WorldScene();
        Spring spring = w.Spawn<Spring>("Prefabs/Objects/Spring", 0f, 0f);
        spring.Init(3);
        w.Runtime.Clock.TimeScale = 1f;

        GameObject box = w.Runtime.CreateObject("crate");
        // The box is 16 px high, so its underside starts at y 0.5, just above the spring, and it
        // soon comes to rest.
        box.Transform.Position = new Vector3(20f, 8.5f, 0f);
        Rigidbody2D rb = box.AddComponent<Rigidbody2D>();
        rb.FixedRotation = true;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(16f, 16f);

        GameObject pinned = w.Runtime.CreateObject("pinned");
        pinned.Transform.Position = new Vector3(60f, 40f, 0f);
        Rigidbody2D stat = pinned.AddComponent<Rigidbody2D>();
        // A static body cannot be pushed up, so the rising spring has to crush it rather than
        // carry it.
        stat.BodyType = RigidbodyType.Static;
        pinned.AddComponent<BoxCollider2D>().Size = new Vector2(16f, 16f);
        var victim = pinned.AddComponent<Victim>();
        victim.mortal = pinned.AddComponent(new Mortal { indestructable = true });
        victim.mortal.hitEvent.AddListener(victim.hits.Add);

        w.Step(20);
        // The resting height is taken before the player is added, as the lift is measured from it.
        float restY = box.Transform.Position.Y;
        GameObject player = w.Runtime.CreateObject("player");
        player.Transform.Position = new Vector3(44f, 8.5f, 0f);
        player.AddComponent<Rigidbody2D>().FixedRotation = true;
        player.AddComponent<BoxCollider2D>().Size = new Vector2(12f, 16f);
        // The spring only needs something that carries IPlayerIdentity, so a bare body with this
        // mark replaces a full player.
        player.AddComponent<PlayerMark>();

        w.StepUntil(() => spring.IsLaunching, 30);
        w.StepUntil(() => spring.Transform.Position.Y >= Spring.TRAVEL_DISTANCE - 0.01f, 60);
        // The box must rise by the spring's own travel; 3 px either way leaves room for physics
        // contact and a small bounce.
        Assert.InRange(box.Transform.Position.Y - restY, Spring.TRAVEL_DISTANCE - 3f, Spring.TRAVEL_DISTANCE + 3f);
        Assert.Contains(AttackType.SpringCrush, victim.hits);
        Assert.Equal(1, w.session.Stats.springActivations);

        w.StepUntil(() => !spring.IsLaunching, 200);
        Assert.Equal(0f, spring.Transform.Position.Y, 2);
    }

    [Fact]
    public void A_log_is_pooled_and_holds_a_box_that_falls_on_it()
    {
        using var w = new WorldScene();
        GameObject log = WorldKit.Create(w.Runtime, "Prefabs/Objects/Log", new Vector3(0f, 0f, 0f))!;
        Assert.NotNull(log.GetComponent<Poolable>());
        Assert.Equal(PhysicsUtil.SOLID_LAYER, log.Layer);
        w.Runtime.Clock.TimeScale = 1f;

        GameObject box = w.Runtime.CreateObject("crate");
        box.Transform.Position = new Vector3(0f, 60f, 0f);
        Rigidbody2D rb = box.AddComponent<Rigidbody2D>();
        rb.FixedRotation = true;
        box.AddComponent<BoxCollider2D>().Size = new Vector2(12f, 12f);

        w.Step(90);
        // The box is 12 px high, so its centre rests 6 px above the log's top, with 1 px allowed
        // either way. Falling through would leave it far below.
        Assert.InRange(box.Transform.Position.Y, ObjectTemplates.LOG_HEIGHT + 5f, ObjectTemplates.LOG_HEIGHT + 7f);
    }

    private sealed class Victim : Component
    {
        public readonly List<AttackType> hits = [];
        public Mortal? mortal;
    }

    private sealed class PlayerMark : Component, IPlayerIdentity;
}
