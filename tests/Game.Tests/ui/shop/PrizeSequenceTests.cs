/*
 * Plays the shop's loot box, raffle and Midas sequences from purchase back to the counter. Most
 * tests take the same path: ShopEdgeCaseTests.ReachCounter gets past the greeting and the upgrade
 * choice, an item is selected and bought, StepUntil waits for the sequence to become active, and a
 * button or key ends it. Totals are read just before the step under test and compared afterwards,
 * so the place of those reads matters. The squirrel's verdict on a prize is tested without a shop,
 * by starting the capsule sequence straight on the canvas.
 */
using Homeward.Catalog;
using Homeward.UI;

namespace Homeward.Tests.UI.Shop;

[Collection("sound layer")]
public sealed class PrizeSequenceTests
{
    [Fact]
    public void Declining_a_loot_box_records_the_upgrade_and_applies_nothing_but_keeps_the_price()
    {
        using var rig = new ShopRig(ItemType.LootBox);
        ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
        // Counted after ReachCounter, which may itself take an upgrade, and before the purchase,
        // so the later differences come from the loot box alone.
        int held = rig.Session.GetUpgradeCount();
        int coins = rig.Session.Wallet.coins.current;
        int price = rig.Session.GetItemPrice(ItemType.LootBox);
        shop.Select(ItemType.LootBox);
        rig.Click(shop.purchaseButton);
        // The box exists before its reveal is over, so finding it is not enough and IsActive is
        // needed too.
        rig.StepUntil(() => rig.Find<LootboxSequenceUI>() is { } l && l.IsActive());
        LootboxSequenceUI box = rig.Find<LootboxSequenceUI>()!;
        Assert.True(box.ButtonsShown);
        Assert.Equal("Cheer", shop.shopkeeperUI.lastDialogue);
        UpgradeType offered = box.upgradeType;
        rig.Click(box.cancelButton);
        // Waits for the item pan as well as the box's removal, since the selection is checked with
        // control back at the counter.
        rig.StepUntil(() => rig.Find<LootboxSequenceUI>() is null && shop.itemPan.IsActive());
        Assert.Equal(offered, rig.Session.lastRejectedLootboxUpgrade);
        Assert.Equal(held, rig.Session.GetUpgradeCount());
        Assert.Equal(coins - price, rig.Session.Wallet.coins.current);
        Assert.Equal(ItemType.LootBox, shop.GetSelection());
        rig.Harness.AssertNoErrors();
    }

    [Fact]
    public void Taking_a_loot_box_upgrade_flies_it_into_the_row_and_applies_it()
    {
        using var rig = new ShopRig(ItemType.LootBox);
        ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
        shop.Select(ItemType.LootBox);
        rig.Click(shop.purchaseButton);

        // the buttons stay hidden until the reveal is over
        rig.Step(30);
        LootboxSequenceUI box = rig.Find<LootboxSequenceUI>()!;
        // Relies on the reveal lasting longer than 30 frames; a shorter animation would fail here.
        Assert.False(box.ButtonsShown);
        rig.StepUntil(() => box.IsActive());
        UpgradeType offered = box.upgradeType;
        // Uses the key instead of a click, so taking the upgrade must be what submit triggers once
        // the box is active.
        rig.Submit();
        rig.StepUntil(() => rig.Find<LootboxSequenceUI>() is null);
        Assert.True(rig.Session.HasUpgrade(offered));
    }

    /// <summary>
    /// Star5 is good until star power is already active. Coin100 is rare at a price of 20 but bad
    /// once the raffle itself costs at least 100, as it then wins nothing back.
    /// </summary>
    [Theory]
    [InlineData(RaffleItemType.Star5, true, 20, "PrizeBad")]
    [InlineData(RaffleItemType.Star5, false, 20, "PrizeGood")]
    [InlineData(RaffleItemType.Coin100, false, 100, "PrizeBad")]
    [InlineData(RaffleItemType.Coin100, false, 20, "PrizeRare")]
    [InlineData(RaffleItemType.Coin2, false, 20, "PrizeBad")]
    [InlineData(RaffleItemType.Health2, false, 20, "PrizeRare")]
    public void The_squirrel_judges_a_prize_by_its_rarity_unless_it_is_worthless_right_now(RaffleItemType prize, bool starPower, int meters, string expected)
    {
        using var rig = new ShopRig(ItemType.Gacha);
        rig.Session.StarPower.isStarPowerActive = starPower;

        // the raffle's 20-coin price inflates by a tenth every 160 metres: 100 or more from 6,400 metres
        rig.Session.Progress.playerPosition = new System.Numerics.Vector2(rig.Session.Progress.startX + (meters == 100 ? 6400 : 0) * 24f + 1f, 0f);
        Assert.Equal(meters == 100, rig.Session.GetItemPrice(ItemType.Gacha) >= 100);
        rig.Canvas.StartRoutine(GachaSequenceUI.ShowThenDestroy(rig.Canvas.Transform, null, prize));
        // One frame lets the routine create the sequence; the verdict is then asked for directly,
        // without waiting for the reveal.
        rig.Step();
        Assert.Equal(expected, rig.Find<GachaSequenceUI>()!.GetDialogueResponse(prize));
    }

    [Fact]
    public void The_raffle_reveals_its_prize_and_the_shop_hands_it_over_after_ok()
    {
        using var rig = new ShopRig(ItemType.Gacha);
        ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
        shop.Select(ItemType.Gacha);
        rig.Click(shop.purchaseButton);
        rig.StepUntil(() => rig.Find<GachaSequenceUI>() is { } g && g.IsActive());
        GachaSequenceUI capsule = rig.Find<GachaSequenceUI>()!;
        Assert.True(capsule.OkShown);
        Assert.StartsWith("Prize", shop.shopkeeperUI.lastDialogue);
        // Read after the purchase, so the price is already paid and a rise can only come from the
        // prize.
        int coins = rig.Session.Wallet.coins.current;
        int stars = rig.Session.StarPower.stars.current;
        // Folds whole and partial health into one number, so a gain that rolls over still counts:
        // 1 whole and 3 partial is 7, 2 whole and 0 partial is 8.
        int health = rig.Session.Vitals.health.current * 4 + rig.Session.Vitals.partialHealth.current;
        bool keychain = rig.Session.Wallet.hasKeychain;
        rig.Click(capsule.okButton);
        rig.StepUntil(() => rig.Find<GachaSequenceUI>() is null && shop.itemPan.IsActive());
        // The test does not fix which prize comes out, so one sign of a gain is enough. Cheat
        // distance and maximum energy have no earlier reading and are compared with 0 and 4.
        bool received = rig.Session.Wallet.coins.current > coins || rig.Session.StarPower.stars.current > stars
            || rig.Session.Vitals.health.current * 4 + rig.Session.Vitals.partialHealth.current > health || rig.Session.Wallet.hasKeychain != keychain
            || rig.Session.Progress.cheatDistance > 0 || rig.Session.Vitals.energy.max > 4;
        Assert.True(received, "the prize " + capsule.prizeType + " was not received");
        Assert.Equal(ItemType.Gacha, shop.GetSelection());
    }

    /// <summary>
    /// The sale under test counts too: 3 earlier sales make it the fourth, 4 make it the fifth,
    /// where the line changes, and 9 shows that it stays changed.
    /// </summary>
    [Theory]
    [InlineData(0, "MidasComplete")]
    [InlineData(3, "MidasComplete")]
    [InlineData(4, "MidasCompleteMany")]
    [InlineData(9, "MidasCompleteMany")]
    public void The_fifth_and_later_Midas_sales_end_with_the_many_line(int earlierSales, string expected)
    {
        using var rig = new ShopRig(ItemType.Midas);
        rig.Session.ApplyUpgrade(UpgradeType.Magnet);
        rig.Session.ApplyUpgrade(UpgradeType.Balloon);
        rig.Session.Stats.itemPurchases.Set(ItemType.Midas, earlierSales);
        ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
        shop.Select(ItemType.Midas);
        rig.Click(shop.purchaseButton);
        rig.StepUntil(() => rig.Find<UpgradeSellSequenceUI>() is { } s && s.IsActive());
        UpgradeSellSequenceUI sale = rig.Find<UpgradeSellSequenceUI>()!;
        Assert.False(sale.confirmButton.Interactable);
        // Calls the handler directly, since a click would only test the disabled button; the
        // handler itself must ignore a confirm with nothing selected.
        sale.OnPressConfirm();
        Assert.True(rig.Session.HasUpgrade(UpgradeType.Magnet));

        int coins = rig.Session.Wallet.coins.current;
        rig.Click(sale.options[0].GetComponent<Engine.UI.RectTransform>()!);
        Assert.True(sale.confirmButton.Interactable);
        UpgradeType sold = sale.GetSelection();
        rig.Click(sale.confirmButton);
        // The shopkeeper holds on the closing line until tapped, so the line, the lost upgrade and
        // the coins are checked in that pause, before the sequence closes.
        rig.StepUntil(() => shop.shopkeeperUI.IsWaitingForSkip);
        Assert.Equal(expected, shop.shopkeeperUI.lastDialogue);
        Assert.False(rig.Session.HasUpgrade(sold));
        // The return is asked for after the sale, so it must still give the amount that was paid.
        Assert.Equal(coins + rig.Session.GetMidasCoinReturn(), rig.Session.Wallet.coins.current);
        rig.TapThroughDialogue();
        rig.StepUntil(() => rig.Find<UpgradeSellSequenceUI>() is null && shop.itemPan.IsActive());
        Assert.Equal(ItemType.Midas, shop.GetSelection());
        rig.Harness.AssertNoErrors();
    }

    [Fact]
    public void Cancelling_the_Midas_sale_costs_nothing()
    {
        using var rig = new ShopRig(ItemType.Midas);
        rig.Session.ApplyUpgrade(UpgradeType.Magnet);
        ShopUI shop = ShopEdgeCaseTests.ReachCounter(rig);
        int held = rig.Session.GetUpgradeCount();
        shop.Select(ItemType.Midas);
        rig.Click(shop.purchaseButton);
        rig.StepUntil(() => rig.Find<UpgradeSellSequenceUI>() is { } s && s.IsActive());
        // No step of its own is needed here, because the frames run by StepUntil deliver the
        // cancel.
        rig.Input.Cancel = true;
        rig.StepUntil(() => rig.Find<UpgradeSellSequenceUI>() is null);
        Assert.Equal(held, rig.Session.GetUpgradeCount());
        // A cancelled sale must not be counted, because this total decides when the many line
        // starts.
        Assert.Equal(0, rig.Session.Stats.itemPurchases.Get(ItemType.Midas));
    }
}
