/*
 * Plays shop visits through a ShopRig by taps, clicks and navigation keys, and checks the keeper's
 * lines, the upgrades, the wallet and the sounds. One test walks a whole visit from greeting to
 * goodbye, with and without the discount upgrade; the others cover a full upgrade row and the
 * tutorial keeper. StepUntil carries the shop from one stage to the next, and the order matters,
 * since a stage has to be dismissed before the following one opens.
 */
using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI.Shop;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another.
/// </summary>
[Collection("sound layer")]
public sealed class ShopVisitTests
{
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 4)]
    public void A_full_visit_greets_offers_upgrades_sells_an_apple_and_says_goodbye(bool discount, int offered)
    {
        using var rig = new ShopRig(ItemType.Cider);
        if (discount)
        {
            // Has to come before the shop opens: it raises the number of upgrades offered from 3
            // to 4.
            rig.Session.ApplyUpgrade(UpgradeType.ShopDiscount);
        }

        // Counted after the discount upgrade is applied, so the rise of one checked below can only
        // be the chosen upgrade.
        int upgradesBefore = rig.Session.GetUpgradeCount();
        ShopUI shop = rig.OpenShop();
        ShopkeeperUI keeper = shop.shopkeeperUI;

        // the greeting: the pig's own line, waiting for a tap
        rig.StepUntil(() => keeper.IsWaitingForSkip);
        Assert.Equal("Enter", keeper.lastDialogue);
        Assert.StartsWith("Shopkeeper/Pig/Dialogue/Enter/", keeper.CurrentMessage);
        Assert.True(keeper.speechBubble.IsOpen);
        rig.TapThroughDialogue();

        // the upgrade choice: proceed stays shut until an option is chosen
        rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
        UpgradeSelectUI select = rig.Find<UpgradeSelectUI>()!;
        Assert.Equal(offered, select.options.Count);
        Assert.False(select.proceedButton.Interactable);
        // Kept in a local, because the choice screen is gone by the time the session is asked for
        // the upgrade.
        UpgradeType chosen = select.options[1].type;
        rig.Click(select.options[1].GetComponent<RectTransform>()!);
        Assert.Equal(chosen, select.GetSelection());
        Assert.Contains(SoundEvents.UpgradeSelect.Path, rig.Sounds);
        rig.Click(select.proceedButton);
        rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is null);
        Assert.True(rig.Session.HasUpgrade(chosen));
        Assert.Equal(upgradesBefore + 1, rig.Session.GetUpgradeCount());

        // the counter, by keys: the first step lands on the leave button, the next on an item
        rig.StepUntil(() => shop.IsActive());
        Assert.Equal([ItemType.Apple, ItemType.Cider], shop.itemChoices.ConvertAll(c => c.type));
        Assert.Equal("Items", keeper.lastDialogue);
        rig.Navigate(NavDirection.Down);
        rig.Navigate(NavDirection.Down);
        // Apple comes first in the list, so moving left must reach it. The bound of three moves
        // ends the loop if it does not, and the assertion after it reports that.
        for (int i = 0; i < 3 && shop.GetSelection() != ItemType.Apple; i++)
        {
            rig.Navigate(NavDirection.Left);
        }

        Assert.Equal(ItemType.Apple, shop.GetSelection());
        Assert.True(shop.infoBox.GameObject.ActiveSelf);
        rig.Navigate(NavDirection.Down);
        Assert.Same(shop.purchaseButton.button, rig.UI.Selected);
        // Coins and price are both read before the purchase, so the sum does not depend on
        // anything the purchase changes.
        int coins = rig.Session.Wallet.coins.current;
        int price = rig.Session.GetItemPrice(ItemType.Apple);
        // Emptied so that the purchase sound found below can only come from this submit.
        rig.Sounds.Clear();
        rig.Submit();
        Assert.Equal(coins - price, rig.Session.Wallet.coins.current);
        Assert.Contains(SoundEvents.Purchase.Path, rig.Sounds);
        Assert.Equal("BuyHealth", keeper.lastDialogue);

        // leaving: the goodbye waits for a tap, then the screen is gone
        rig.Click(shop.leaveButtonUI);
        rig.StepUntil(() => keeper.IsWaitingForSkip);
        Assert.StartsWith("Exit", keeper.lastDialogue);
        rig.TapThroughDialogue();
        // The visit ends some steps after the last tap, so the shop is checked for null only once
        // the visit has stopped running.
        rig.StepUntil(() => !rig.VisitRunning);
        Assert.Null(rig.Shop);
        rig.Harness.AssertNoErrors();
    }

    [Fact]
    public void A_full_upgrade_row_skips_the_choice_and_goes_straight_to_the_items()
    {
        using var rig = new ShopRig(ItemType.Coffee);
        foreach (UpgradeType u in new[] { UpgradeType.Magnet, UpgradeType.MoreCoins, UpgradeType.Balloon, UpgradeType.Clouds, UpgradeType.ExtraJump })
        {
            rig.Session.ApplyUpgrade(u);
        }

        // Guards the setup: if the row held more than these five, the shop could rightly offer a
        // choice and the test would prove nothing.
        Assert.Equal(rig.Session.GetMaxUpgradeCount(), rig.Session.GetUpgradeCount());
        ShopUI shop = rig.OpenShop();
        rig.TapThroughDialogue();
        bool offered = false;
        rig.StepUntil(() =>
        {
            // Looked for at each check and remembered, since a choice that opened and closed again
            // would be missed by one look at the end.
            offered |= rig.Find<UpgradeSelectUI>() is not null;
            return shop.IsActive();
        });
        Assert.False(offered);
        Assert.Equal("Items", shop.shopkeeperUI.lastDialogue);
    }

    [Fact]
    public void The_tutorial_shopkeeper_walks_through_three_lines_and_offers_the_same_three_upgrades()
    {
        using var rig = new ShopRig(ItemType.Cider, mode: GameModeType.Tutorial);
        ShopUI shop = rig.OpenShop();
        foreach (string line in new[] { "Tutorial1", "Tutorial2", "Tutorial3" })
        {
            // Each line has to be dismissed before the next is spoken, so the loop waits, compares
            // and submits once per line.
            rig.StepUntil(() => shop.shopkeeperUI.IsWaitingForSkip);
            Assert.Equal(line, shop.shopkeeperUI.lastDialogue);
            rig.Submit();
        }

        rig.StepUntil(() => rig.Find<UpgradeSelectUI>() is { } s && s.IsActive());
        // The comparison covers the order of the options as well as their types.
        Assert.Equal([UpgradeType.MoreEnergy, UpgradeType.Balloon, UpgradeType.Shield], rig.Find<UpgradeSelectUI>()!.options.ConvertAll(o => o.type));
    }
}
