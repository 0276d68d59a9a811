/*
 * Drives what the shopkeeper says during a visit and when the dialogue waits for the player.
 * ShopUI runs EnterShopRoutine first, which loads the shopkeeper record that the dialogue choices
 * read, then asks for lines as the visit goes on and ends with ExitShopRoutine. Purchases arrive
 * through the session's purchase event, are counted in currentPurchases and shape later lines. The
 * Get...Dialogue methods only pick a situation name; SetDialogue turns it into a line and a face.
 * WaitForSkip holds a routine until a tap or Submit sets pressedSkip.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The shopkeeper of a visit: the portrait that slides in and out, the speech bubble, and the choice of
/// what it says in each situation of the visit (entering, items, purchases, prizes, leaving). Lines are
/// drawn from the shopkeeper record's response sets; the same situation twice in a row changes nothing,
/// and a line whose text is blank closes the bubble while the face still changes. A tap anywhere (or
/// Submit on keys and pads) moves a waiting dialogue on.
/// </summary>
public sealed class ShopkeeperUI : Component
{
    /// <summary>
    /// Real seconds a line stays up before a press can dismiss it.
    /// </summary>
    public const float SKIP_DELAY = 0.3f;
    public const float SQUISH_AMOUNT = 0.1f;
    public const float SQUISH_DURATION = 0.2f;

    private static readonly string[] tutorialDialogue = ["Tutorial1", "Tutorial2", "Tutorial3"];

    public SessionData sessionData = null!;
    public Translation? translation;
    /// <summary>
    /// ShopUI.Awake puts its own generator here, so spoken lines and raffle prizes draw from one
    /// sequence: an extra draw in this class changes the prizes that follow.
    /// </summary>
    public RandomNumberGenerator rng = null!;
    public PanContainerUI panContainerUI = null!;
    public Image image = null!;
    public SpeechBubble speechBubble = null!;
    public Button skipButton = null!;
    public GameObject nextIcon = null!;
    public Shopkeeper shopkeeper = null!;
    /// <summary>
    /// Counts for the current visit only, cleared on entering; the items and exit lines depend on
    /// them.
    /// </summary>
    public readonly EnumCounter<ItemType> currentPurchases = new();
    /// <summary>
    /// The situation name, not the message key. Empty means the next SetDialogue will speak
    /// whatever it is given.
    /// </summary>
    public string lastDialogue = "";
    /// <summary>
    /// Set by ShopUI while it lays out the counter; stays None when the shop has no item of its
    /// own.
    /// </summary>
    public ItemType specialtyItem = ItemType.None;
    public bool pressedSkip;

    private Action<ItemType>? onPurchase;
    private Action? onSkip;
    private Action? onSubmitted;
    /// <summary>
    /// True only inside WaitForSkip's loop, so that a Submit at other times is ignored.
    /// </summary>
    private bool waitingForSkip;

    /// <summary>The key of the line shown last, empty when the bubble is shut (for tests and tools).</summary>
    public string CurrentMessage { get; private set; } = "";

    public bool IsWaitingForSkip => waitingForSkip;

    public IEnumerator EnterShopRoutine()
    {
        currentPurchases.Clear();
        lastDialogue = "";
        shopkeeper = Shopkeeper.Get(Runtime.Resources, sessionData.GetShopkeeperType());
        speechBubble.SetShopkeeper(shopkeeper);
        // Black tints the portrait to a silhouette while the player is blindfolded.
        image.Color = sessionData.IsBlindfolded() ? new Rgba(0f, 0f, 0f, 1f) : Rgba.White;
        // The face and size are set before the slide, so the keeper never enters with the previous
        // picture.
        image.Sprite = RestingFace(shopkeeper);
        image.RectTransform.SetSize(shopkeeper.size);
        yield return panContainerUI.ShowRoutine();

        if (sessionData.IsTutorial())
        {
            yield return DialogueSequenceRoutine(tutorialDialogue);
        }
        else
        {
            SetDialogue(GetEnterDialogue());
            yield return WaitForSkip();
        }
    }

    /// <summary>
    /// The bubble is closed before the pan leaves, so the keeper slides out without it.
    /// </summary>
    public IEnumerator ExitShopRoutine()
    {
        SetDialogue(GetExitDialogue());
        yield return WaitForSkip();
        CloseDialogue();
        yield return panContainerUI.HideRoutine();
    }

    /// <summary>
    /// The first match wins, so the order is a priority: the Wolf at night with the player on 1
    /// health says EnterLowHealth, not EnterNight. Keepers other than Pig and Wolf get the plain
    /// Enter.
    /// </summary>
    public string GetEnterDialogue()
    {
        ShopkeeperType t = shopkeeper.type;
        bool pigOrWolf = t is ShopkeeperType.Pig or ShopkeeperType.Wolf;
        if (!sessionData.StarPower.isStarPowerActive && sessionData.Vitals.health.current == 1 && pigOrWolf)
        {
            return "EnterLowHealth";
        }

        if (sessionData.IsNight() && t == ShopkeeperType.Wolf)
        {
            return "EnterNight";
        }

        if (pigOrWolf && sessionData.Stats.shopkeeperVisits.Get(t) >= 2)
        {
            return "EnterRepeat";
        }

        return "Enter";
    }

    public string GetItemsDialogue()
    {
        if (shopkeeper.type == ShopkeeperType.Squirrel)
        {
            // Poor means that neither the apple nor the specialty is affordable, and it takes
            // precedence over a raffle ticket bought earlier.
            if (!sessionData.CanAfford(ItemType.Apple, 1) && !sessionData.CanAfford(specialtyItem, 1))
            {
                return "ItemsPoor";
            }

            if (currentPurchases.Get(ItemType.Gacha) > 0)
            {
                return "ItemsPrize";
            }
        }

        return "Items";
    }

    public string GetExitDialogue()
    {
        switch (shopkeeper.type)
        {
            case ShopkeeperType.Squirrel:
                // Needs at least four raffle tickets; three still fall through to the saver check.
                if (currentPurchases.Get(ItemType.Gacha) > 3)
                {
                    return "ExitSpender";
                }

                if (specialtyItem != ItemType.None && sessionData.CanAfford(specialtyItem, 1))
                {
                    return "ExitSaver";
                }

                break;
            case ShopkeeperType.Wolf:
                // Tested before the drinks, since a visit without purchases has no drinks either.
                // Buying only an apple passes this and gives ExitNoDrink.
                if (currentPurchases.Sum() == 0)
                {
                    return "ExitNoBuy";
                }

                if (currentPurchases.Get(ItemType.Latte) + currentPurchases.Get(ItemType.Coffee) + currentPurchases.Get(ItemType.Tea) == 0)
                {
                    return "ExitNoDrink";
                }

                break;
            case ShopkeeperType.Pig:
                // Active star power outranks an empty purchase count.
                if (sessionData.StarPower.isStarPowerActive)
                {
                    return "ExitStar";
                }

                if (currentPurchases.Sum() == 0)
                {
                    return "ExitNoBuy";
                }

                break;
        }

        return "Exit";
    }

    /// <summary>The situation a purchase of <paramref name="item"/> calls for, or null when it calls for none.</summary>
    public string? GetPurchaseDialogue(ItemType item) => item switch
    {
        ItemType.Latte => "BuyLatte",
        ItemType.Shield => "BuyShield",
        ItemType.Cider => sessionData.StarPower.isStarPowerActive ? "BuyStarActivate" : "BuyStar",
        ItemType.Coffee => sessionData.Vitals.caffeination > 7 ? "BuySpeedMany" : sessionData.IsNight() ? "BuySpeedNight" : "BuySpeed",
        ItemType.Apple => "BuyHealth",
        ItemType.Rubies => "BuyRubyBooster",
        ItemType.Pumpkin => currentPurchases.Get(ItemType.Pumpkin) switch
        {
            2 => "BuyPumpkin2",
            3 => "BuyPumpkin3",
            _ => "BuyPumpkin1",
        },
        ItemType.Tea => "BuyTea",
        _ => null,
    };

    public void SetDialogue(string name)
    {
        // Leaving before the draw also keeps the random sequence unchanged. Two apples bought in a
        // row get one BuyHealth line, unless CloseDialogue cleared the name in between.
        if (name == lastDialogue)
        {
            return;
        }

        lastDialogue = name;
        // Covers a call made before EnterShopRoutine has loaded the record.
        shopkeeper ??= Shopkeeper.Get(Runtime.Resources, sessionData.GetShopkeeperType());
        ShopkeeperResponse response = shopkeeper.GetShopkeeperResponse(name, rng);
        if (IsShowable(response.message))
        {
            CurrentMessage = response.message;
            speechBubble.SetText(response.message);
        }
        else
        {
            CurrentMessage = "";
            speechBubble.Close();
        }

        // a situation without lines keeps the face it has rather than showing no face at all
        if (!string.IsNullOrEmpty(response.sprite))
        {
            image.Sprite = response.sprite;
            // The new face takes its sprite's own size in place of the one set on entering.
            image.SetNativeSize();
        }

        // Runs even when the bubble stays shut, and on unscaled time, so a changed time scale does
        // not affect it.
        TransformAnimator.SquishThin(image.Transform, SQUISH_AMOUNT, SQUISH_DURATION, unscaled: true);
    }

    public void SetDialogueItems() => SetDialogue(GetItemsDialogue());

    public void CloseDialogue()
    {
        // Forgetting the situation lets the same one be spoken again, as when the counter returns
        // after a prize sequence.
        lastDialogue = "";
        CurrentMessage = "";
        speechBubble.Close();
    }

    public void PanHorizontal(float x) => panContainerUI.PanTo(new Vector2(x, 0f));

    /// <summary>
    /// Shared by greeting, tutorial and farewell. The skip button is inactive and Submit ignored
    /// during the delay; after it the method checks once a frame until pressedSkip is set.
    /// </summary>
    public IEnumerator WaitForSkip()
    {
        // Clears a press left from the previous line, which would otherwise end this wait at once.
        pressedSkip = false;
        yield return Wait.RealSeconds(SKIP_DELAY);

        SetSkippable(true);
        waitingForSkip = true;

        // keys and pads move the dialogue on with Submit, so nothing else may hold the selection
        Runtime.GetSystem<UISystem>()?.SetSelected(null);
        while (!pressedSkip)
        {
            yield return null;
        }

        waitingForSkip = false;
        SoundManager.Of(Runtime).Play(SoundEvents.GenericClick);
        HapticManager.Of(Runtime)?.Vibrate(VibrationType.Tap);
        SetSkippable(false);
    }

    public IEnumerator DialogueSequenceRoutine(IReadOnlyList<string> names)
    {
        for (int i = 0; i < names.Count; i++)
        {
            SetDialogue(names[i]);
            yield return WaitForSkip();
        }
    }

    /// <summary>
    /// Needs no waiting check, because the button is active only while a line can be skipped.
    /// </summary>
    public void OnPressSkip() => pressedSkip = true;

    public void SetSkippable(bool b)
    {
        skipButton.GameObject.SetActive(b);
        nextIcon.SetActive(b);
    }

    public void SetSpecialtyItem(ItemType t) => specialtyItem = t;

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime)!;
        translation ??= Translation.Of(Runtime);
        rng ??= new RandomNumberGenerator(sessionData.seed + sessionData.Progress.level);
        onPurchase = OnPurchase;
        onSkip = OnPressSkip;
        onSubmitted = OnSubmitted;
        // Held from Awake to OnDestroy, so purchases are counted even while the component is
        // disabled; Submit is heard only while it is enabled.
        sessionData.purchaseEvent += onPurchase;
        skipButton.Clicked += onSkip;
    }

    protected override void OnEnable()
    {
        SetSkippable(false);
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Submitted += onSubmitted;
        }
    }

    protected override void OnDisable()
    {
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Submitted -= onSubmitted;
        }
    }

    protected override void OnDestroy()
    {
        sessionData.purchaseEvent -= onPurchase;
        skipButton.Clicked -= onSkip;
    }

    private static string RestingFace(Shopkeeper s) => "Shopkeepers/" + s.type + "/Neutral";

    private void OnSubmitted()
    {
        // Submit is raised for the whole interface, so presses meant for other controls must not
        // count as a skip.
        if (waitingForSkip)
        {
            pressedSkip = true;
        }
    }

    private void OnPurchase(ItemType item)
    {
        // Counted before the line is chosen, because GetPurchaseDialogue reads the new total: the
        // second pumpkin gives BuyPumpkin2, and a fourth falls back to BuyPumpkin1.
        currentPurchases.Increment(item);
        if (GetPurchaseDialogue(item) is { } situation)
        {
            SetDialogue(situation);
        }
    }

    /// <summary>A line is shown when it has a key whose text, in the current language, is not blank.</summary>
    private bool IsShowable(string message)
    {
        if (string.IsNullOrEmpty(message))
        {
            return false;
        }

        // Without a Translation the key itself stands as the text, so the line still counts as
        // showable.
        string text = translation?.Translate(message) ?? message;
        return !string.IsNullOrWhiteSpace(text);
    }
}
