using System.Collections;
using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.UI;

// The prize sequences the counter opens, and how their prizes are drawn.
public sealed partial class ShopUI
{
    private readonly LootTable<RaffleItemType> raffleTable = new(RaffleItemType.Coin2);

    /// <summary>
    /// The loot box's upgrade: the first of the remaining upgrades in their shuffled order, or the second
    /// when the first is the one last turned down; <c>Nothing</c> when none remain.
    /// </summary>
    public UpgradeType GetLootboxPrize()
    {
        List<UpgradeType> remaining = sessionData.GetRemainingUpgradesShuffled();
        if (remaining.Count == 0)
        {
            return UpgradeType.Nothing;
        }

        // with one upgrade left, the declined one is offered again rather than nothing
        return remaining[0] == sessionData.lastRejectedLootboxUpgrade && remaining.Count > 1 ? remaining[1] : remaining[0];
    }

    /// <summary>A raffle prize weighted by each prize's chance; the keychain turns the useless prize into two hearts.</summary>
    public RaffleItemType GetRafflePrize()
    {
        foreach (RaffleItemType t in RaffleItem.AllTypes)
        {
            raffleTable.Set(t, RaffleItem.Get(Runtime.Resources, t).relativeChance);
        }

        RaffleItemType prize = raffleTable.RollAndClear(rng);
        raffleTable.dict.Clear();
        return prize == RaffleItemType.Useless && sessionData.Wallet.hasKeychain ? RaffleItemType.Health2 : prize;
    }

    private IEnumerator LootboxRoutine()
    {
        UpgradeType prize = GetLootboxPrize();
        leaveButton.Hide();
        shopkeeperUI.CloseDialogue();
        itemPan.Hide();
        yield return LootboxSequenceUI.ShowThenDestroy(Transform.Parent ?? Transform, shopkeeperUI, upgradeListUI, prize);

        shopkeeperUI.CloseDialogue();
        yield return ReturnToItemsRoutine(ItemType.LootBox);
    }

    private IEnumerator RaffleRoutine()
    {
        RaffleItemType prize = GetRafflePrize();
        leaveButton.Hide();
        itemPan.Hide();
        yield return GachaSequenceUI.ShowThenDestroy(Transform.Parent ?? Transform, shopkeeperUI, prize);

        shopkeeperUI.CloseDialogue();
        sessionData.ReceiveRafflePrize(prize);
        yield return ReturnToItemsRoutine(ItemType.Gacha);
    }

    private IEnumerator UpgradeSellRoutine()
    {
        leaveButton.Hide();
        shopkeeperUI.CloseDialogue();
        yield return itemPan.HideRoutine();

        yield return UpgradeSellSequenceUI.ShowThenDestroy(Transform.Parent ?? Transform, shopkeeperUI, upgradeListUI);
        yield return ReturnToItemsRoutine(ItemType.Midas);
    }
}
