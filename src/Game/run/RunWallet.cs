using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// What the run has to spend and what it has bought: coins, the gems held when it began, the shop's
/// current offer and the effects and goods bought (rubies, tea, pumpkins, the keychain), with the
/// shop's bookkeeping (the last shop visited, Midas's rising chance, discounted purchases).
/// </summary>
public sealed class RunWallet : IRunWallet
{
    public Tally coins;
    public int gemsInitial;
    public ItemType shopItemType;
    public int pumpkinCount;
    public bool isRubyBoosted;
    public bool isTeaServed;
    public bool hasKeychain;
    public int midasChance;
    public int discountPurchases;
    public int lastVisitedShop;

    Tally IRunWallet.coins => coins;

    int IRunWallet.gemsInitial => gemsInitial;

    ItemType IRunWallet.shopItemType => shopItemType;

    int IRunWallet.pumpkinCount => pumpkinCount;

    bool IRunWallet.isRubyBoosted => isRubyBoosted;

    bool IRunWallet.isTeaServed => isTeaServed;

    bool IRunWallet.hasKeychain => hasKeychain;

    /// <summary>The pumpkins bought are planted in the garden, so the shop may sell them again.</summary>
    public void PlantPumpkins() => pumpkinCount = 0;

    /// <summary>Once at boot: no coins.</summary>
    internal void Clear() => coins = default;

    internal void Reset(int gems)
    {
        gemsInitial = gems;
        coins = default;
        hasKeychain = false;
        isRubyBoosted = false;
        isTeaServed = false;
        midasChance = 0;
        pumpkinCount = 0;
        discountPurchases = 0;
        lastVisitedShop = 0;
    }
}
