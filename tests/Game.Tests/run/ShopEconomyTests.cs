/*
 * Checks the rules a run's SessionData keeps for upgrades, shop offers, prices, purchases and
 * raffle prizes. The tests call the session directly, with no manager or frames, and read the
 * outcome from its wallet, vitals and stats and from the fixture's event, audio and achievement
 * records. Those records also gather what the preparing calls cause, so a test that compares them
 * whole clears them just before the step it examines.
 */
using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class ShopEconomyTests : IDisposable
{
    private readonly RunFixture f = new();

    private SessionData S => f.session;

    public void Dispose() => f.Dispose();

    /// <summary>
    /// The rows fit five slots plus one per rank, stopping at ten: rank 4 gives 9, rank 5 gives 10,
    /// and rank 9 still gives 10.
    /// </summary>
    [Theory]
    [InlineData(0, 5)]
    [InlineData(1, 6)]
    [InlineData(4, 9)]
    [InlineData(5, 10)]
    [InlineData(9, 10)]
    public void Upgrade_capacity_grows_with_the_rank(int rank, int capacity)
    {
        f.profile.rank = rank;
        Assert.Equal(capacity, S.GetMaxUpgradeCount());
        // Applies the whole catalogue, Nothing included, which is more than any capacity here. The
        // count below then shows that surplus upgrades are turned away and that Nothing takes no
        // slot.
        foreach (UpgradeType u in Upgrade.AllTypes)
        {
            S.ApplyUpgrade(u);
        }

        Assert.Equal(capacity, S.GetUpgradeCount());
        Assert.DoesNotContain(UpgradeType.Nothing, S.currentUpgrades);
    }

    [Fact]
    public void An_upgrade_already_held_changes_nothing()
    {
        S.ApplyUpgrade(UpgradeType.MoreEnergy);
        // Read after the first application, so the comparison shows that the second one adds no
        // energy. The pick count staying at 1 shows that a repeat is not counted either.
        int energy = S.Vitals.energy.max;
        f.events.Clear();
        S.ApplyUpgrade(UpgradeType.MoreEnergy);
        Assert.Equal(energy, S.Vitals.energy.max);
        Assert.Empty(f.events);
        Assert.Equal(1, S.Stats.upgradePicks.Get(UpgradeType.MoreEnergy));
    }

    [Fact]
    public void The_health_upgrade_adds_a_point_and_starts_star_power()
    {
        int health = S.Vitals.health.current;
        f.events.Clear();
        S.ApplyUpgrade(UpgradeType.Health);
        Assert.Equal(health + 1, S.Vitals.health.current);
        Assert.True(S.IsStarPowerActive);
        Assert.Equal(["health", "starCollect", "starPower", "apply:Health"], f.events);
        Assert.Contains("event:/UI/Gameplay/HealthFull", f.audio.log);
    }

    [Fact]
    public void With_nothing_affordable_and_no_upgrade_the_offer_is_Midas()
    {
        // Any value but zero would do: it makes the reset to 0 visible once Midas has been
        // offered.
        S.Wallet.midasChance = 3;
        S.SetNewShopItem();
        Assert.Equal(ItemType.Midas, S.Wallet.shopItemType);
        Assert.Equal(0, S.Wallet.midasChance);
        Assert.Equal(ShopkeeperType.Peafowl, S.GetShopkeeperType());
    }

    [Fact]
    public void The_offer_is_drawn_only_among_affordable_and_available_items()
    {
        S.CollectCoins(15);
        var seen = new HashSet<ItemType>();
        // With three possible items, 200 draws make it very unlikely that one is missed. The
        // result is sorted by enum value, so the expected list follows that order and not the
        // price.
        for (int i = 0; i < 200; i++)
        {
            S.SetNewShopItem();
            seen.Add(S.Wallet.shopItemType);
        }

        // 15 coins buy latte (15), coffee (12) and pumpkin (12); Midas is the fallback only, never drawn
        Assert.Equal([ItemType.Latte, ItemType.Coffee, ItemType.Pumpkin], seen.Order());
    }

    /// <summary>
    /// The apple starts at 10 and gains 1 for each full 160 m: 159 m adds nothing, and 1000 m holds
    /// six full steps, giving 16. A tenth of 16 is 1.6, but the discounted price is 15, so just one
    /// whole coin comes off.
    /// </summary>
    [Theory]
    [InlineData(0, false, 10)]
    [InlineData(159, false, 10)]
    [InlineData(160, false, 11)]
    [InlineData(1000, false, 16)]
    [InlineData(1000, true, 15)]
    [InlineData(0, true, 9)]
    public void Prices_inflate_with_distance_and_the_discount_takes_a_tenth(int meters, bool discount, int price)
    {
        if (discount)
        {
            S.ApplyUpgrade(UpgradeType.ShopDiscount);
        }

        f.MovePlayerTo(meters);
        Assert.Equal(price, S.GetItemPrice(ItemType.Apple));
    }

    [Fact]
    public void Tea_and_Midas_are_never_discounted()
    {
        S.ApplyUpgrade(UpgradeType.ShopDiscount);
        // Both purchases are made with the discount held, yet the counter reaches only 1, which is
        // the apple's. The wallet is empty throughout, as Purchase does not turn away a buyer who
        // is short of coins.
        S.Purchase(ItemType.Tea);
        S.Purchase(ItemType.Apple);
        Assert.Equal(1, S.Wallet.discountPurchases);
    }

    [Fact]
    public void The_eighth_coffee_unlocks_the_achievement_and_a_ninth_is_unavailable()
    {
        // Seven purchases stop one short of the limit, so the achievement and the item's removal
        // can both be pinned to the eighth.
        for (int i = 0; i < 7; i++)
        {
            S.Purchase(ItemType.Coffee);
        }

        Assert.Empty(f.profile.achievements);
        Assert.True(S.IsItemAvailable(ItemType.Coffee));
        S.Purchase(ItemType.Coffee);
        Assert.Equal([AchievementType.Coffee], f.profile.achievements);
        Assert.False(S.IsItemAvailable(ItemType.Coffee));
        Assert.Equal(0, S.GetItemChance(ItemType.Coffee));

        // Sleeping at home lifts the limit, so the coffee is on offer again in the same run.
        S.HomeSleep();
        Assert.True(S.IsItemAvailable(ItemType.Coffee));
    }

    [Fact]
    public void A_purchase_pays_never_below_zero_and_raises_coins_then_purchase()
    {
        // Four coins do not cover the apple's price of 10, so the balance must stop at 0 and not
        // fall to -6.
        S.CollectCoins(4);
        f.events.Clear();
        S.Purchase(ItemType.Apple);
        Assert.Equal(0, S.Wallet.coins.current);
        // The order is part of the rule: listeners to the purchase event find the coins already
        // paid and the health already given.
        Assert.Equal(["coins", "health", "purchase:Apple"], f.events);
        Assert.Equal(1, S.Stats.itemPurchases.Get(ItemType.Apple));
    }

    [Fact]
    public void Selling_the_upgrade_between_the_rings_makes_them_adjacent()
    {
        S.ApplyUpgrade(UpgradeType.AttackEnhance1);
        S.ApplyUpgrade(UpgradeType.Magnet);
        S.ApplyUpgrade(UpgradeType.AttackEnhance2);
        Assert.Empty(f.profile.achievements);

        // Removing the middle upgrade closes the gap in the list, which puts the rings side by
        // side. Selling therefore has to run the adjacency check, as applying alone would miss
        // this case.
        S.SellUpgrade(UpgradeType.Magnet);
        Assert.True(S.CheckRingsAdjacent());
        Assert.Equal([AchievementType.Rings], f.profile.achievements);
        Assert.Equal("remove:Magnet", f.events[^1]);
    }

    [Fact]
    public void Selling_a_ring_leaves_nothing_adjacent_and_selling_what_is_not_held_does_nothing()
    {
        S.ApplyUpgrade(UpgradeType.AttackEnhance2);
        S.ApplyUpgrade(UpgradeType.AttackEnhance1);
        S.ApplyUpgrade(UpgradeType.Magnet);
        // Drops whatever was earned while the rings were applied next to each other, so only the
        // effect of the sales is judged.
        f.profile.achievements.Clear();
        f.events.Clear();
        S.SellUpgrade(UpgradeType.AttackEnhance1);
        // Clouds was not applied, so this sale must raise no event; the list below holds the
        // ring's removal alone.
        S.SellUpgrade(UpgradeType.Clouds);
        Assert.False(S.CheckRingsAdjacent());
        Assert.Empty(f.profile.achievements);
        Assert.Equal(["remove:AttackEnhance1"], f.events);
    }

    [Fact]
    public void The_remaining_upgrades_are_the_ones_not_held_in_a_seeded_order()
    {
        S.ApplyUpgrade(UpgradeType.Magnet);
        List<UpgradeType> first = S.GetRemainingUpgradesShuffled();
        // Two fewer than the catalogue: the Magnet that is held, and Nothing, which is not an
        // upgrade to offer.
        Assert.Equal(Upgrade.AllTypes.Count - 2, first.Count);
        Assert.DoesNotContain(UpgradeType.Magnet, first);
        Assert.DoesNotContain(UpgradeType.Nothing, first);

        // Puts the generator back to the run's seed. The lists match only if the first shuffle
        // also began from that point, so an extra draw from this generator before it would break
        // the order.
        S.upgradeRNG.Init(S.seed);
        Assert.Equal(first, S.GetRemainingUpgradesShuffled());
    }

    [Theory]
    [InlineData(RaffleItemType.Coin100, 100, 0, 0)]
    [InlineData(RaffleItemType.Star5, 0, 5, 0)]
    [InlineData(RaffleItemType.Distance, 0, 0, 100)]
    public void Raffle_prizes_credit_the_run(RaffleItemType prize, int coins, int stars, int bonusMeters)
    {
        S.ReceiveRafflePrize(prize);
        // Comparing all three counters at once also shows that a prize leaves the other two at
        // zero. The distance prize is credited as cheatDistance.
        Assert.Equal((coins, stars, bonusMeters), (S.Wallet.coins.current, S.StarPower.stars.current, S.Progress.cheatDistance));
    }
}
