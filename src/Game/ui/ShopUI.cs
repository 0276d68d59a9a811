using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The shop visit. The shopkeeper greets, the upgrade choice comes first when a slot is free, then the
/// counter: <c>Apple</c>, this shop's own item, the shield when the run holds the Shield upgrade and tea
/// when it has the teapot. Buying a loot box, a raffle ticket or the Midas touch opens its prize
/// sequence over the shop (the counter and the leave button step aside meanwhile), and the counter
/// returns with the item just used still chosen. Leaving lets the shopkeeper say goodbye.
/// The selection is the highlighted item, <c>None</c> when nothing is.
/// </summary>
public sealed partial class ShopUI : SelectorUI<ItemType>, IScreenSequence
{
    public const float SHOPKEEPER_ITEMS_X = 30f;
    public const int SIBLING_INDEX = 4;

    public SessionData sessionData = null!;
    public RandomNumberGenerator rng = null!;
    public ShopkeeperUI shopkeeperUI = null!;
    public PanContainerUI itemPan = null!;
    public PanContainerUI leaveButton = null!;
    public TextButtonUI purchaseButton = null!;
    public ButtonUI leaveButtonUI = null!;
    public InfoBoxUI infoBox = null!;
    public readonly List<ItemChoice> itemChoices = [];
    public IUpgradeRow? upgradeListUI;

    private Action? onCoinChange;
    private Action<ItemType>? onPurchase;
    private Action? onPressPurchase;
    private Action? onPressLeave;

    protected override string OptionTemplate => UIPrefabs.ItemChoice;

    /// <summary>Opens the shop under <paramref name="container"/> and waits until the player has left it.</summary>
    public static IEnumerator ShowThenDestroy(Transform container, IUpgradeRow? upgradeListUI)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.Shop, container);
        ShopUI? shop = go?.GetComponent<ShopUI>();
        if (go is null || shop is null)
        {
            go?.Destroy();
            yield break;
        }

        shop.upgradeListUI = upgradeListUI;
        yield return shop.ShowRoutine();
        yield return shop.WaitUntilHidden();
        go.Destroy();
    }

    /// <summary>The visit as the run flow opens it from the template: show, wait until the player has left, destroy.</summary>
    public IEnumerator RunSequence()
    {
        yield return ShowRoutine();
        yield return WaitUntilHidden();
        GameObject.Destroy();
    }

    /// <summary>Upgrade options to offer: one more with the shop discount.</summary>
    public int GetUpgradeChoiceCount() => sessionData.HasUpgrade(UpgradeType.ShopDiscount) ? 4 : 3;

    public override bool CompareSelection(ItemType t) => selection == t;

    public override void OnSelect()
    {
        shopkeeperUI.CloseDialogue();
        if (selection != ItemType.None)
        {
            infoBox.GameObject.SetActive(true);
            infoBox.SetItem(selection, sessionData.GetMidasCoinReturn());
        }
        else
        {
            infoBox.GameObject.SetActive(false);
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        purchaseButton.Interactable = sessionData.IsItemAvailable(selection) && sessionData.CanAfford(selection, 1);
        purchaseButton.SetString(selection is ItemType.Tea or ItemType.Midas ? "Buttons/Use" : "Buttons/Buy");
    }

    public void OnPressPurchase()
    {
        // nothing is bought while a prize sequence runs, and nothing that cannot be had
        if (!isActive || routine.IsBusy() || !sessionData.IsItemAvailable(selection) || !sessionData.CanAfford(selection, 1))
        {
            return;
        }
        if (sessionData.GetItemPrice(selection) > 0)
        {
            SoundManager.Of(Runtime).Play(SoundEvents.Purchase);
        }

        string itemSound = Item.Get(Runtime.Resources, selection).soundRef;
        if (!string.IsNullOrEmpty(itemSound))
        {
            SoundManager.Of(Runtime).Play(new SoundReference(itemSound));
        }

        if (selection == ItemType.Midas)
        {
            routine.Start(UpgradeSellRoutine());
        }
        else
        {
            sessionData.Purchase(selection);
        }

        Refresh();
        infoBox.GameObject.SetActive(false);
    }

    public void OnPressLeave()
    {
        if (!leaveButton.IsActive() || !isActive || routine.IsBusy())
        {
            return;
        }

        Hide();
    }

    public override IEnumerator ShowAnimation()
    {
        Select(ItemType.None);
        Transform.SetSiblingIndex(SIBLING_INDEX);
        yield return shopkeeperUI.EnterShopRoutine();

        shopkeeperUI.PanHorizontal(SHOPKEEPER_ITEMS_X);
        if (sessionData.GetUpgradeCount() < sessionData.GetMaxUpgradeCount())
        {
            shopkeeperUI.SetDialogue("Upgrades");
            yield return UpgradeSelectUI.ShowThenDestroy(Transform.Parent ?? Transform, shopkeeperUI, upgradeListUI, GetUpgradeChoiceCount());
        }

        yield return ReturnToItemsRoutine(ItemType.None);
    }

    public override IEnumerator HideAnimation()
    {
        Select(ItemType.None);
        infoBox.GameObject.SetActive(false);
        leaveButton.Hide();
        itemPan.Hide();
        shopkeeperUI.PanHorizontal(0f);
        yield return shopkeeperUI.ExitShopRoutine();
    }

    public IEnumerator ReturnToItemsRoutine(ItemType item)
    {
        Select(item);
        Refresh();
        leaveButton.Show();
        infoBox.GameObject.SetActive(false);
        shopkeeperUI.SetDialogueItems();
        yield return itemPan.ShowRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime)!;
        rng ??= new RandomNumberGenerator(sessionData.seed ^ (sessionData.Progress.level * 7919));
        shopkeeperUI.rng = rng;
        onCoinChange = Refresh;
        onPurchase = OnPurchase;
        onPressPurchase = OnPressPurchase;
        onPressLeave = OnPressLeave;
        purchaseButton.onPressEvent += onPressPurchase;
        leaveButtonUI.onPressEvent += onPressLeave;
        BuildItemRow();
    }

    protected override void OnEnable()
    {
        sessionData.coinChangeEvent += onCoinChange;
        sessionData.purchaseEvent += onPurchase;
    }

    protected override void OnDisable()
    {
        sessionData.coinChangeEvent -= onCoinChange;
        sessionData.purchaseEvent -= onPurchase;
    }

    protected override void OnDestroy()
    {
        purchaseButton.onPressEvent -= onPressPurchase;
        leaveButtonUI.onPressEvent -= onPressLeave;
    }

    private void BuildItemRow()
    {
        // the children wake after this screen, so the first selection is set without its side effects
        selection = ItemType.None;
        AddItem(ItemType.Apple);
        if (sessionData.Wallet.shopItemType != ItemType.None)
        {
            shopkeeperUI.SetSpecialtyItem(sessionData.Wallet.shopItemType);
            AddItem(sessionData.Wallet.shopItemType);
        }

        if (sessionData.HasUpgrade(UpgradeType.Shield))
        {
            AddItem(ItemType.Shield);
        }

        if (sessionData.Vitals.hasTeapot)
        {
            AddItem(ItemType.Tea);
        }
    }

    private void AddItem(ItemType t)
    {
        // an item already on the counter is not laid out twice
        foreach (ItemChoice c in itemChoices)
        {
            if (c.type == t)
            {
                return;
            }
        }

        if (AddOption(t) is ItemChoice choice)
        {
            itemChoices.Add(choice);
        }
    }

    private void OnPurchase(ItemType item)
    {
        if (item == ItemType.LootBox)
        {
            routine.Start(LootboxRoutine());
        }
        else if (item == ItemType.Gacha)
        {
            routine.Start(RaffleRoutine());
        }
    }
}
