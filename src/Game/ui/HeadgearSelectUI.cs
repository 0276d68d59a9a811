/*
 * Runs the hat closet as a coroutine: ShowThenDestroy builds the screen from its prefab, hands it
 * the preview, waits for the show and for the hide, then destroys it. Awake fills the selector
 * with the hats in the sequence Order gives, and the first show selects the hat being worn.
 * Refresh redraws the details from two sources, the current selection and the player's cloud data.
 * Equipping and buying change the cloud data first and then call Refresh, so the buttons follow
 * what was saved.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The headgear closet: every hat by tier; the preview tries the chosen one on; an owned hat can be
/// equipped, another bought with gems (the price red and the button off when the gems fall short).
/// </summary>
public sealed class HeadgearSelectUI : SelectorUI<HeadgearType>
{
    public TextButtonUI equipButton = null!;
    public TextButtonUI purchaseButton = null!;
    public Image background = null!;
    public LocaleText hatName = null!;
    public PriceTag priceTag = null!;
    public CharacterPreview? characterPreview;
    public PanContainerUI? pan;
    private MenuContext? context;

    protected override string OptionTemplate => UIPrefabs.HeadgearChoice;

    /// <summary>
    /// Looked up on first use and then kept, so the handlers share one context.
    /// </summary>
    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    /// <summary>Opens the closet under <paramref name="container"/> with the preview it dresses, and waits until it is closed.</summary>
    public static IEnumerator ShowThenDestroy(Transform container, CharacterPreview? preview)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.HeadgearSelect, container);
        HeadgearSelectUI? screen = go?.GetComponent<HeadgearSelectUI>();
        if (go is null || screen is null)
        {
            // An instance without this component is destroyed here, so nothing is left under the
            // container; the caller's wait simply ends.
            go?.Destroy();
            yield break;
        }

        // The preview must be set before the show, because Refresh puts the selected hat on it.
        screen.Init(preview);
        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    /// <summary>The hats in the closet's order: by tier, then by value.</summary>
    public static List<HeadgearType> Order(Resources resources)
    {
        var list = new List<HeadgearType>(Headgear.AllTypes);
        // List.Sort is not stable, so the enum value breaks ties and keeps the order fixed. Hats
        // with tier and value (2, 3), (1, 7), (1, 5) come out as (1, 5), (1, 7), (2, 3).
        list.Sort((a, b) =>
        {
            int ta = Headgear.Get(resources, a).tier, tb = Headgear.Get(resources, b).tier;
            return ta != tb ? ta.CompareTo(tb) : ((int)a).CompareTo((int)b);
        });
        return list;
    }

    public void Init(CharacterPreview? preview) => characterPreview = preview;

    public override bool CompareSelection(HeadgearType t) => selection == t;

    /// <summary>
    /// An exact match is enough: 50 gems buy a hat priced at 50.
    /// </summary>
    public bool CanAfford() => Context.cloudData.GetGems() >= Headgear.Get(Runtime.Resources, selection).GetPrice();

    public override void Refresh()
    {
        CloudData cloud = Context.cloudData;
        Headgear record = Headgear.Get(Runtime.Resources, selection);
        background.Color = cloud.GetCharacter().backgroundColor;
        hatName.SetText(record.NameSK);
        characterPreview?.SetHat(selection, useParticles: true);
        // Both branches set the same three objects on or off, so moving between an owned and an
        // unowned hat leaves no button or price behind.
        if (cloud.HasHeadgear(selection))
        {
            purchaseButton.GameObject.SetActive(false);
            priceTag.GameObject.SetActive(false);
            equipButton.GameObject.SetActive(true);
            bool equipped = cloud.HeadgearSelection == selection;
            equipButton.SetString(equipped ? "Buttons/Equipped" : "Buttons/Equip");
            // The hat being worn keeps its button in view as a label, but it cannot be pressed.
            equipButton.Interactable = !equipped;
        }
        else
        {
            equipButton.GameObject.SetActive(false);
            purchaseButton.GameObject.SetActive(true);
            priceTag.GameObject.SetActive(true);
            bool affordable = CanAfford();
            priceTag.Set(record.GetPrice(), affordable ? PriceTagStyle.Default : PriceTagStyle.CannotAfford);
            purchaseButton.Interactable = affordable;
        }

        base.Refresh();
    }

    public void OnPressEquip()
    {
        if (isActive && Context.cloudData.HasHeadgear(selection))
        {
            Context.cloudData.HeadgearSelection = selection;
            Context.playSound(SoundEvents.GenericConfirm);
            Refresh();
        }
    }

    public void OnPressPurchase()
    {
        // Ownership and gems are checked again at the press, so a hat already owned is not paid
        // for twice.
        if (isActive && !Context.cloudData.HasHeadgear(selection) && CanAfford())
        {
            routine.Start(Purchase(selection));
        }
    }

    public void OnPressInfo()
    {
        if (isActive)
        {
            // The modal's setup runs later, so it captures this copy; reading the field there
            // could show a hat selected in the meantime.
            HeadgearType shown = selection;
            routine.StartIfReady(MenuModal.ShowThenDestroy<HeadgearModalUI>(UIPrefabs.HeadgearModalContents, Transform.Parent!, m => m.Set(shown)));
        }
    }

    public void OnPressBack()
    {
        if (isActive)
        {
            Hide();
        }
    }

    public override IEnumerator ShowAnimation()
    {
        // Once initialized, a later show leaves the current selection alone.
        if (!initialized)
        {
            Select(Context.cloudData.HeadgearSelection);
        }

        yield return pan?.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        yield return pan?.HideRoutine();
    }

    protected override void Awake()
    {
        base.Awake();
        foreach (HeadgearType h in Order(Runtime.Resources))
        {
            AddOption(h);
        }

        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }

    /// <summary>
    /// The hat comes in as an argument, so the announcement names the one bought even if the
    /// selection moves. The purchase precedes Refresh, which then finds the hat owned and swaps the
    /// price and buy button for the equip button.
    /// </summary>
    private IEnumerator Purchase(HeadgearType type)
    {
        Context.playSound(SoundEvents.PurchaseWithGems);
        Context.cloudData.PurchaseHeadgear(type);
        Refresh();
        yield return Context.announcement(Transform.Parent!, AnnouncementCode.HeadgearPurchase(type));
    }
}
