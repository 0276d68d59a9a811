/*
 * Covers how coins and stars are created, pulled in and credited. Tests that need something to
 * reach the player use a running scene and step time. The others spawn no player and read the
 * wallet, the weights or the recorded effects straight after the call. Fx and Audio keep logs of
 * what was created and played.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Player;

namespace Homeward.Tests.Player;

[Collection("runtime")]
public sealed class PickupTests
{
    [Fact]
    public void A_coin_in_the_pickup_circle_is_pulled_once_stops_orbiting_and_reaches_the_player()
    {
        using var scene = new PlayerScene();
        scene.StepSeconds(0.2f);
        GameObject coinGo = scene.Fx.Create("Prefabs/Objects/Coin", new Vector3(scene.Body.Position + new Vector2(60f, 10f), 0f))!;
        Coin coin = coinGo.GetComponent<Coin>()!;
        // Sets the type by hand, so the one coin expected at the end does not depend on which type
        // the coin was created with.
        coin.type = CoinType.Default;
        Orbiter orbiter = coinGo.GetComponent<Orbiter>()!;
        orbiter.Orbit(coinGo.Transform.Position2, 2f, 0.5f, 0f);
        Collectible collectible = coinGo.GetComponent<Collectible>()!;
        int collected = 0;
        collectible.collectEvent.AddListener(() => collected++);
        scene.StepUntil(() => collectible.IsBeingPulled, 120);
        Assert.False(orbiter.isOrbiting);
        Assert.False(collectible.collider!.Enabled);
        // A second pull on a coin already on its way must not collect it twice, which the counter
        // below would show.
        collectible.Pull();
        scene.StepSeconds(0.3f);
        Assert.Equal(1, collected);
        Assert.Equal(1, scene.Session.Wallet.coins.current);
    }

    /// <summary>
    /// The bonus grows in steps and not at a single rate: 1 for two coins, 2 for three and also for
    /// six, 3 for seven and 20 for fifty-one.
    /// </summary>
    [Theory]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(6, 8)]
    [InlineData(7, 10)]
    [InlineData(51, 71)]
    public void DropCoins_with_MoreCoins_adds_the_bonus(int count, int credited)
    {
        using var scene = new PlayerScene(spawn: false);
        scene.Session.ApplyUpgrade(UpgradeType.MoreCoins);
        CoinDropper dropper = scene.Runtime.CreateObject("dropper").AddComponent<CoinDropper>();
        dropper.DropCoins(count);
        Assert.Equal(credited, scene.Session.Wallet.coins.current);
    }

    /// <summary>
    /// Both fans are centred on 90 degrees: one coin has no spread, and six start at 15 and cover
    /// 150, so the middle is 15 + 75 = 90. The splash leaves both values at NaN, which Assert.Equal
    /// accepts as equal to NaN.
    /// </summary>
    [Theory]
    [InlineData(1, "Coins", 0f, 90f)]
    [InlineData(6, "Coins", 150f, 15f)]
    [InlineData(7, "CoinSplash", float.NaN, float.NaN)]
    public void Dropped_coins_fan_out_and_turn_into_a_splash_at_seven(int count, string effect, float arc, float rotation)
    {
        using var scene = new PlayerScene(spawn: false);
        CoinDropper dropper = scene.Runtime.CreateObject("dropper").AddComponent<CoinDropper>();
        dropper.DropCoinsExact(count);
        (string e, int n, ParticleShape? shape) = Assert.Single(scene.Fx.particles);
        Assert.Equal(effect, e);
        Assert.Equal(count, n);
        Assert.Equal(arc, shape!.Value.Arc);
        Assert.Equal(rotation, shape.Value.Rotation);
        // The sound changes together with the effect: one sound for a single coin, another for two
        // to six, and the splash from seven.
        string expected = count == 1 ? PlayerSounds.CoinCollectSingle + ":CoinCount=1" : count < 7 ? PlayerSounds.CoinCollectMultiple + ":CoinCount=" + count : PlayerSounds.CoinSplash + ":CoinCount=" + count;
        Assert.Contains(expected, scene.Audio.log);
    }

    [Fact]
    public void No_coin_becomes_a_ruby_in_the_tutorial()
    {
        using var scene = new PlayerScene(mode: GameModeType.Tutorial, spawn: false);
        scene.Session.Wallet.isRubyBoosted = true;
        Assert.Equal(0, Coin.GetRubyWeight(scene.Session));
        // One coin could avoid being a ruby by chance, so many are created even though the weight
        // is already known to be 0.
        for (int i = 0; i < 200; i++)
        {
            GameObject coin = scene.Fx.Create("Prefabs/Objects/Coin", Vector3.Zero)!;
            Assert.NotEqual(CoinType.Ruby, coin.GetComponent<Coin>()!.type);
            coin.Destroy();
        }
    }

    /// <summary>
    /// The weight drops by 4 for each 50 of combo, from 10 to 6 to 2, and then stays at 2: at 150
    /// the same slope would give -2.
    /// </summary>
    [Theory]
    [InlineData(0, 10)]
    [InlineData(50, 6)]
    [InlineData(100, 2)]
    [InlineData(150, 2)]
    public void Bunny_star_coins_grow_rarer_with_the_combo(int combo, int weight)
    {
        using var scene = new PlayerScene(CharacterType.Bunny, spawn: false);
        scene.Session.ApplyUpgrade(UpgradeType.AttackEnhance2);
        scene.Session.StarPower.starCombo.current = combo;
        Assert.Equal(weight, Coin.GetStarWeight(scene.Session));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void DropStar_of_zero_or_one_drops_one_star_that_reaches_the_player(int count)
    {
        using var scene = new PlayerScene();
        StarDropper dropper = scene.Runtime.CreateObject("dropper").AddComponent<StarDropper>();
        dropper.DropStar(count, 0.1f);
        // A count of 0 still creates one star, the same as a count of 1.
        Assert.Single(scene.Fx.created, t => t == Star.TEMPLATE);
        scene.StepSeconds(0.6f);
        Assert.Equal(1, scene.Session.StarPower.stars.current);
    }
}
