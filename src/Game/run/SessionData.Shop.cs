/*
 * Runs the shop from offer to sale. SetNewShopItem weighs each candidate with GetItemChance, which
 * gives 0 to what the player can't pay for or use, and stores the draw in Wallet.shopItemType,
 * from which GetShopkeeperType picks the keeper. Purchase takes the price from GetItemPrice,
 * records the sale, applies the effect and then tells listeners. ReceiveRafflePrize hands out
 * prizes by a separate path, without charging or counting a purchase.
 */
using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.Run;

// The shop's offer, prices, purchases and raffle prizes.
public sealed partial class SessionData
{
    /// <summary>Prices rise by a tenth of the base every this many metres.</summary>
    public const int PRICE_STEP_METERS = 160;

    /// <summary>
    /// Reused by each draw: SetNewShopItem fills it and leaves it empty.
    /// </summary>
    private readonly LootTable<ItemType> itemTable = new(ItemType.Midas);

    /// <summary>
    /// Derived from the current offer, so a new offer can change the keeper. Items without their
    /// own line, such as Pumpkin, get the Pig.
    /// </summary>
    public ShopkeeperType GetShopkeeperType() => Wallet.shopItemType switch
    {
        ItemType.Latte => ShopkeeperType.Wolf,
        ItemType.Shield => ShopkeeperType.Pig,
        ItemType.Cider => ShopkeeperType.Pig,
        ItemType.LootBox => ShopkeeperType.Squirrel,
        ItemType.Coffee => ShopkeeperType.Wolf,
        ItemType.Apple => ShopkeeperType.Pig,
        ItemType.Midas => ShopkeeperType.Peafowl,
        ItemType.Rubies => ShopkeeperType.Peafowl,
        ItemType.Gacha => ShopkeeperType.Squirrel,
        _ => ShopkeeperType.Pig,
    };

    /// <summary>Chooses the next shop's offer: cider in the tutorial, else a weighted draw with <c>Midas</c> as fallback.</summary>
    public void SetNewShopItem()
    {
        ItemType item;
        if (IsTutorial())
        {
            item = ItemType.Cider;
        }
        else
        {
            foreach (ItemType candidate in ITEM_CANDIDATES)
            {
                itemTable.Set(candidate, GetItemChance(candidate));
            }

            item = itemTable.RollAndClear(levelRNG);
            itemTable.dict.Clear();
        }

        Wallet.shopItemType = item;
        // Starts the build-up again once Midas is offered, whether drawn or taken as fallback.
        // With midasChance at 3 its weight was 5 * 3 + 5 = 20; it drops back to 5.
        if (item == ItemType.Midas)
        {
            Wallet.midasChance = 0;
        }
    }

    /// <summary>
    /// Gives a weight relative to the other candidates, not a percentage; 0 keeps the item out of
    /// the draw.
    /// </summary>
    public int GetItemChance(ItemType item)
    {
        int price = GetItemPrice(item);
        if (Wallet.coins.current < price || !IsItemAvailable(item))
        {
            return 0;
        }

        bool bigCombo = StarPower.starCombo.current >= 30;
        // Order matters for LootBox: fewer than 3 upgrades gives 20 even if one slot is left, and
        // only after that does a single free slot give 0. Rubies fall from 9 at level 1 to 1 at
        // level 9, then 0 from home on. For Pumpkin at a price of 10, 30 coins give 40, 20 give 25
        // and fewer give 15.
        return item switch
        {
            ItemType.Latte => Vitals.energy.max <= 3 ? (bigCombo ? 20 : 15) : 10,
            ItemType.LootBox => currentUpgrades.Count < 3 ? 20 : GetMaxUpgradeCount() - currentUpgrades.Count == 1 ? 0 : 10,
            ItemType.Coffee => Vitals.health.current switch
            {
                1 => bigCombo ? 25 : 20,
                2 => bigCombo ? 20 : 15,
                _ => bigCombo ? 15 : 10,
            },
            ItemType.Midas => 5 * Wallet.midasChance + 5,
            ItemType.Rubies => Progress.level < HOME_LEVEL ? 10 - Progress.level : 0,
            ItemType.Gacha => Stats.itemPurchases.Get(ItemType.Gacha) == 0 ? 20 : 10,
            ItemType.Pumpkin => Wallet.coins.current >= 3 * price ? 40 : Wallet.coins.current >= 2 * price ? 25 : 15,
            _ => 10,
        };
    }

    /// <summary>
    /// Rules out items that would have no effect now or have reached their limit: Midas needs an
    /// upgrade to trade, LootBox a free slot, Shield its upgrade and no shield up. Items not listed
    /// are available at any time.
    /// </summary>
    public bool IsItemAvailable(ItemType type) => type switch
    {
        ItemType.None => false,
        ItemType.Shield => HasUpgrade(UpgradeType.Shield) && !Vitals.isShieldActive,
        ItemType.Cider => !StarPower.isStarPowerActive,
        ItemType.LootBox => currentUpgrades.Count < GetMaxUpgradeCount(),
        ItemType.Coffee => Vitals.caffeination < COFFEE_MAX,
        ItemType.Midas => currentUpgrades.Count > 0,
        ItemType.Rubies => !Wallet.isRubyBoosted,
        ItemType.Pumpkin => Wallet.pumpkinCount < 3,
        ItemType.Tea => !Wallet.isTeaServed,
        _ => true,
    };

    /// <summary>
    /// The base price, raised by a tenth for every 160 metres travelled when the item inflates, less a
    /// tenth with the shop discount, rounded up. Worked in integers so that 16.0 stays 16.
    /// </summary>
    public int GetItemPrice(ItemType type)
    {
        Item item = Item.Get(runtime.Resources, type);
        long numerator = item.priceBase;
        long denominator = 1;
        if (item.priceInflates)
        {
            // Integer division drops the part step: 500 metres count as 480, giving 2080/1600, or
            // 1.3 times the base. Metres won in the raffle are not in the travelled distance, so
            // they don't raise prices.
            int d = GetTraveledDistance() / PRICE_STEP_METERS * PRICE_STEP_METERS;
            numerator *= 1600 + d;
            denominator *= 1600;
        }

        if (HasUpgrade(UpgradeType.ShopDiscount) && item.IsDiscountable())
        {
            numerator *= 9;
            denominator *= 10;
        }

        // Adding denominator - 1 rounds a positive quotient up: base 20 at 500 metres with the
        // discount is 374400/16000 = 23.4, so 24. A negative numerator needs no such step, as
        // integer division already truncates toward zero.
        long price = numerator >= 0 ? (numerator + denominator - 1) / denominator : numerator / denominator;
        return (int)Math.Clamp(price, int.MinValue, int.MaxValue);
    }

    /// <summary>
    /// Prices every unit at the present price; buying one does not make the next dearer.
    /// </summary>
    public bool CanAfford(ItemType type, int quantity = 1) => Wallet.coins.current >= quantity * GetItemPrice(type);

    /// <summary>
    /// Does not consult CanAfford or IsItemAvailable itself, so the caller has to check them first.
    /// </summary>
    public void Purchase(ItemType type)
    {
        int price = GetItemPrice(type);
        // A free item leaves the coins alone and raises no coin event.
        if (price > 0)
        {
            Wallet.coins.Subtract(price);
            coinChangeEvent?.Invoke();
        }

        // Counted before the switch because the Midas case tests for the fifth purchase, this one
        // included.
        Stats.itemPurchases.Increment(type);
        // LootBox and Gacha have no case: here they are only charged and counted, and the rest is
        // left to listeners of purchaseEvent.
        switch (type)
        {
            case ItemType.Latte:
                AddMaxEnergy(1);
                break;
            case ItemType.Shield:
                IsShieldActive = true;
                break;
            case ItemType.Cider:
                for (int i = 0; i < 5; i++)
                {
                    CollectStar();
                }

                break;
            case ItemType.Coffee:
                AddPartialHealth(1);
                Vitals.caffeination++;
                // Reached on the eighth coffee without sleeping at home between, since HomeSleep
                // sets the count back to 0.
                if (Vitals.caffeination == COFFEE_MAX)
                {
                    cloudData.UnlockAchievement(AchievementType.Coffee);
                }

                break;
            case ItemType.Apple:
                AddPartialHealth(1);
                break;
            case ItemType.Midas:
                if (Stats.itemPurchases.Get(ItemType.Midas) == 5)
                {
                    cloudData.UnlockAchievement(AchievementType.Midas);
                }

                break;
            case ItemType.Rubies:
                Wallet.isRubyBoosted = true;
                break;
            case ItemType.Pumpkin:
                Wallet.pumpkinCount++;
                break;
            case ItemType.Tea:
                Wallet.isTeaServed = true;
                break;
            case ItemType.FullHealth:
                AddHealth(1);
                break;
        }

        if (HasUpgrade(UpgradeType.ShopDiscount) && Item.Get(runtime.Resources, type).IsDiscountable())
        {
            Wallet.discountPurchases++;
        }

        // Raised last, so listeners see the coins, counts and effect already in place.
        purchaseEvent?.Invoke(type);
    }

    public void ReceiveRafflePrize(RaffleItemType prize)
    {
        switch (prize)
        {
            case RaffleItemType.Useless:
                // Also meets the Keychain run condition.
                Wallet.hasKeychain = true;
                cloudData.UnlockAchievement(AchievementType.Rare);
                break;
            case RaffleItemType.Distance:
                // Adds to the total distance, and so to the gem reward (100 metres are worth 10
                // gems), but not to the travelled distance.
                Progress.cheatDistance += 100;
                break;
            case RaffleItemType.Coin2:
                CollectCoins(2);
                break;
            case RaffleItemType.Coin10:
                CollectCoins(10);
                break;
            case RaffleItemType.Coin100:
                CollectCoins(100);
                break;
            case RaffleItemType.Star1:
                CollectStar();
                break;
            case RaffleItemType.Star5:
                for (int i = 0; i < 5; i++)
                {
                    CollectStar();
                }

                break;
            case RaffleItemType.Health1:
                AddPartialHealth(1);
                break;
            case RaffleItemType.Health2:
                AddPartialHealth(2);
                break;
            case RaffleItemType.Energy:
                AddMaxEnergy(1);
                break;
        }
    }
}
