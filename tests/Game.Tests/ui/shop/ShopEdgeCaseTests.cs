/*
 * Tests the counter's stock, the shopkeeper's talk, the prize draws and the upgrade choice in
 * unusual situations. Shop tests open a visit with OpenShop, or with ReachCounter when they need
 * the counter ready for input; the two upgrade choice tests start UpgradeSelectUI straight on the
 * canvas. Runs that compare random draws reseed the generator first, so both sides see the same
 * sequence. PrizeSequenceTests uses ReachCounter too, and after it the session may hold one more
 * upgrade than before.
 */
using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI.Shop;

[Collection("sound layer")]
public sealed class ShopEdgeCaseTests
{
    [Theory]
    [InlineData(ItemType.None, false, false, new[] { ItemType.Apple })]
    [InlineData(ItemType.Gacha, false, false, new[] { ItemType.Apple, ItemType.Gacha })]
    [InlineData(ItemType.None, true, false, new[] { ItemType.Apple, ItemType.Shield })]
    [InlineData(ItemType.Latte, true, true, new[] { ItemType.Apple, ItemType.Latte, ItemType.Shield, ItemType.Tea })]
    public void The_counter_holds_the_apple_then_the_specialty_the_shield_and_the_tea(ItemType specialty, bool shield, bool teapot, ItemType[] expected)
    {
        using var rig = new ShopRig(specialty);
        if (shield)
        {
            rig.Session.ApplyUpgrade(UpgradeType.Shield);
        }

        // The shield and the teapot are given before the shop opens, because its choices are read
        // right after the first frame.
        rig.Session.Vitals.hasTeapot = teapot;
        ShopUI shop = rig.OpenShop();
        Assert.Equal(expected, shop.itemChoices.ConvertAll(c => c.type));
    }

    [Theory]
    [InlineData(ItemType.Tea, "Buttons/Use", false)]
    [InlineData(ItemType.Midas, "Buttons/Use", false)]
    [InlineData(ItemType.Apple, "Buttons/Buy", true)]
    [InlineData(ItemType.Coffee, "Buttons/Buy", true)]
    public void Tea_and_Midas_are_used_not_bought_and_a_free_item_plays_no_purchase_sound(ItemType item, string label, bool purchaseSound)
    {
        // Tea reaches the counter through hasTeapot and not as the specialty, so its case needs
        // some other specialty, here Coffee.
        using var rig = new ShopRig(item == ItemType.Tea ? ItemType.Coffee : item);
        rig.Session.Vitals.hasTeapot = true;
        rig.Session.ApplyUpgrade(UpgradeType.Magnet);
        ShopUI shop = ReachCounter(rig);
        shop.Select(item);
        Assert.Equal(label, shop.purchaseButton.stringKey);
        // Drops what opening the shop played, so the checks below see only sounds from the click
        // onwards.
        rig.Sounds.Clear();
        rig.Click(shop.purchaseButton);
        Assert.Equal(purchaseSound, rig.Sounds.Contains(SoundEvents.Purchase.Path));
        // The item's own sound is expected in all four cases; only the purchase sound depends on
        // whether the item is bought.
        Assert.Contains(Item.Get(rig.Runtime.Resources, item).soundRef, rig.Sounds);
    }

    [Fact]
    public void The_same_situation_twice_keeps_the_bubble_and_the_face()
    {
        using var rig = new ShopRig(ItemType.Cider);
        ShopkeeperUI keeper = ReachCounter(rig).shopkeeperUI;
        keeper.SetDialogue("BuyHealth");
        string message = keeper.CurrentMessage;
        // A value no face uses: if the repeated call set the sprite again, the marker would be
        // gone.
        keeper.image.Sprite = "marker";
        keeper.SetDialogue("BuyHealth");
        Assert.Equal("marker", keeper.image.Sprite);
        Assert.Equal(message, keeper.CurrentMessage);
        Assert.True(keeper.speechBubble.IsOpen);
    }

    [Fact]
    public void A_blank_line_closes_the_bubble_but_the_face_still_changes()
    {
        // One variation is a space and the other is empty, so the line is blank whichever of the
        // two is picked.
        string table = "Key\tEnglish\tSpanish\tKorean\tPortuguese\n"
            + "Shopkeeper/Pig/Dialogue/BuyHealth/1\t \t\t\t\n"
            + "Shopkeeper/Pig/Dialogue/BuyHealth/2\t\t\t\t\n";
        using var rig = new ShopRig(ItemType.Cider, new Translation(table));
        ShopkeeperUI keeper = ReachCounter(rig).shopkeeperUI;
        // The bubble has to be seen open first, or finding it closed later would prove nothing.
        keeper.SetDialogue("Items");
        rig.Step(20);
        Assert.True(keeper.speechBubble.IsOpen);
        keeper.image.Sprite = "marker";
        keeper.SetDialogue("BuyHealth");
        // Gives the closing animation time to bring the scale down to exactly 0.
        rig.Step(20);
        Assert.False(keeper.speechBubble.IsOpen);
        Assert.Equal(0f, keeper.speechBubble.container.Transform.LocalScale.X);
        Assert.Equal("Shopkeepers/Pig/Happy", keeper.image.Sprite);
    }

    [Fact]
    public void A_useless_raffle_prize_becomes_two_hearts_with_the_keychain()
    {
        using var rig = new ShopRig(ItemType.Gacha);
        ShopUI shop = rig.OpenShop();
        var without = new EnumCounter<RaffleItemType>();
        var with = new EnumCounter<RaffleItemType>();
        shop.rng = new RandomNumberGenerator(5);
        for (int i = 0; i < 400; i++)
        {
            without.Increment(shop.GetRafflePrize());
        }

        rig.Session.Wallet.hasKeychain = true;
        // The same seed repeats the same 400 draws, so the keychain is the only difference between
        // the two counts.
        shop.rng = new RandomNumberGenerator(5);
        for (int i = 0; i < 400; i++)
        {
            with.Increment(shop.GetRafflePrize());
        }

        Assert.True(without.Get(RaffleItemType.Useless) > 0);
        Assert.Equal(0, with.Get(RaffleItemType.Useless));
        // Each useless prize must turn into Health2 and nothing else: 30 Health2 and 10 Useless
        // without the keychain would give 40 Health2 with it. The check that Useless came up at
        // all keeps this from passing on nothing.
        Assert.Equal(without.Get(RaffleItemType.Health2) + without.Get(RaffleItemType.Useless), with.Get(RaffleItemType.Health2));
    }

    [Fact]
    public void The_loot_box_does_not_lead_with_the_upgrade_last_declined()
    {
        using var rig = new ShopRig(ItemType.LootBox);
        ShopUI shop = rig.OpenShop();
        rig.Session.upgradeRNG.Init(99);
        List<UpgradeType> order = rig.Session.GetRemainingUpgradesShuffled();
        // Shuffling advances the generator, so it is reseeded before each draw to make the shop
        // see the order just read.
        rig.Session.upgradeRNG.Init(99);
        Assert.Equal(order[0], shop.GetLootboxPrize());

        rig.Session.lastRejectedLootboxUpgrade = order[0];
        rig.Session.upgradeRNG.Init(99);
        Assert.Equal(order[1], shop.GetLootboxPrize());

        // with one upgrade left it is offered again rather than nothing
        rig.Session.currentUpgrades.AddRange(order.GetRange(1, order.Count - 1));
        // No reseeding is needed here, as a single remaining upgrade has only one order.
        Assert.Equal(order[0], shop.GetLootboxPrize());
    }

    [Fact]
    public void With_fewer_upgrades_left_than_choices_only_those_are_offered()
    {
        using var rig = new ShopRig(ItemType.Cider);
        foreach (UpgradeType u in Upgrade.AllTypes)
        {
            // Leaves exactly Magnet and Clouds unowned; Nothing is not added either, so it would
            // show up below if it were offered.
            if (u is not (UpgradeType.Nothing or UpgradeType.Magnet or UpgradeType.Clouds))
            {
                rig.Session.currentUpgrades.Add(u);
            }
        }

        // Asks for four choices with two left, so the list must shrink instead of repeating or
        // padding.
        rig.Canvas.StartRoutine(UpgradeSelectUI.ShowThenDestroy(rig.Canvas.Transform, null, rig.Row, 4));
        rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
        List<UpgradeType> offered = rig.Find<UpgradeSelectUI>()!.options.ConvertAll(o => o.type);
        // The offer has no fixed order while the comparison is ordered, so both sides use enum
        // order.
        offered.Sort();
        Assert.Equal([UpgradeType.Magnet, UpgradeType.Clouds], offered);
    }

    [Fact]
    public void Choosing_another_upgrade_moves_the_start_of_the_flight_which_ends_in_the_next_slot()
    {
        using var rig = new ShopRig(ItemType.Cider);
        rig.Canvas.StartRoutine(UpgradeSelectUI.ShowThenDestroy(rig.Canvas.Transform, null, rig.Row, 3));
        rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
        UpgradeSelectUI select = rig.Find<UpgradeSelectUI>()!;
        select.options[0].Select();
        System.Numerics.Vector2 first = select.selectionPosition;
        select.options[2].Select();
        // The third option lies to the right of the first, so the start of the flight must move
        // right with the selection.
        Assert.True(select.selectionPosition.X > first.X + 10f);
        UpgradeType chosen = select.GetSelection();
        select.OnPressProceed();
        RectTransform flight = select.upgradeIcon.GameObject.GetComponent<RectTransform>()!;
        System.Numerics.Vector2 last = default;
        // The position is stored before the condition is tested, so last holds the icon's final
        // visible centre up to the frame in which the upgrade is applied.
        rig.StepUntil(() =>
        {
            if (flight.GameObject.ActiveSelf)
            {
                last = flight.CanvasRect.Center;
            }

            return rig.Session.HasUpgrade(chosen);
        });
        Assert.True(System.Numerics.Vector2.Distance(FakeUpgradeRow.NEXT, last) < 0.5f, $"the flight ended at {last}");
    }

    internal static ShopUI ReachCounter(ShopRig rig)
    {
        ShopUI shop = rig.OpenShop();
        rig.TapThroughDialogue();
        // With all slots full no choice is expected, and waiting for one would only use up
        // StepUntil's frames.
        if (rig.Session.GetUpgradeCount() < rig.Session.GetMaxUpgradeCount())
        {
            rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
            UpgradeSelectUI select = rig.Find<UpgradeSelectUI>()!;
            select.options[0].Select();
            rig.Click(select.proceedButton);
        }

        rig.StepUntil(() => shop.IsActive());
        return shop;
    }
}
