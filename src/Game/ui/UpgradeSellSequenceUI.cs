/*
 * Lets the player trade one held upgrade for coins, with ShowThenDestroy driving the screen from
 * creation to destruction. Init lists the held upgrades and the price, then the buttons lead to
 * one of two routines: CancelRoutine only closes the screen, while SellRoutine changes the session
 * first and plays the spell afterwards. Glide draws each step of that spell from the start point
 * found before the sale. Both routines end in HideRoutine, which releases the wait in
 * ShowThenDestroy.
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
/// The Midas sale: the player picks one held upgrade to turn into coins. Until confirm it can be
/// cancelled at no cost (Cancel on keys and pads too); once confirmed the upgrade is sold, glides to the
/// centre shaking ever harder, bursts into gold and the coins are paid out, and the peafowl has the last
/// word.
/// </summary>
public sealed class UpgradeSellSequenceUI : SelectorUI<UpgradeType>, ICancelHandler
{
    public const float CAST_DURATION = 2f;
    public const float AFTER_SPLASH_WAIT = 1f;

    public SessionData sessionData = null!;
    /// <summary>
    /// Drives only the direction of the shake in Glide; the sale's outcome does not depend on it.
    /// </summary>
    public RandomNumberGenerator rng = null!;
    public PanContainerUI contentPan = null!;
    public LocaleText label = null!;
    public ButtonUI confirmButton = null!;
    public ButtonUI cancelButton = null!;
    public Image sacrificeImage = null!;

    /// <summary>The glow that gathers at the centre while the spell is cast.</summary>
    public Image? sacrificeGlow;
    public UIParticleBurst chargeParticles = null!;
    public UIParticleBurst splashParticles = null!;
    public ScreenOverlay screenOverlay = null!;
    public ShopkeeperUI? shopkeeperUI;
    public IUpgradeRow? upgradeListUI;

    private Action? onConfirm;
    private Action? onCancel;
    private Action? onCancelledWithoutSelection;

    protected override string OptionTemplate => UIPrefabs.UpgradeChoice;

    public static IEnumerator ShowThenDestroy(Transform container, ShopkeeperUI? shopkeeperUI, IUpgradeRow? upgradeListUI)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.UpgradeSellSequence, container);
        UpgradeSellSequenceUI? screen = go?.GetComponent<UpgradeSellSequenceUI>();
        if (go is null || screen is null)
        {
            go?.Destroy();
            yield break;
        }

        // The options are built here rather than in ShowAnimation, so Init has to run before the
        // screen is shown.
        screen.Init(shopkeeperUI, upgradeListUI);
        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    public void Init(ShopkeeperUI? shopkeeper, IUpgradeRow? row)
    {
        shopkeeperUI = shopkeeper;
        upgradeListUI = row;
        Clear();
        foreach (UpgradeType u in sessionData.currentUpgrades)
        {
            AddOption(u);
        }

        label.SetText("Items/Midas/Instruction", sessionData.GetMidasCoinReturn());
        // No upgrade is preselected, so a confirm press does nothing until the player has picked
        // one.
        Select(UpgradeType.Nothing);
    }

    public override bool CompareSelection(UpgradeType t) => selection == t;

    public override void OnSelect()
    {
        // The shopkeeper's line stays up through the initial Nothing selection and closes at the
        // first real pick.
        if (selection != UpgradeType.Nothing)
        {
            shopkeeperUI?.CloseDialogue();
        }
    }

    public override void Refresh()
    {
        base.Refresh();
        confirmButton.Interactable = selection != UpgradeType.Nothing;
    }

    public override IEnumerator ShowAnimation()
    {
        yield return contentPan.ShowRoutine();
    }

    public void OnPressConfirm()
    {
        // Checked here as well as through Interactable, because SellRoutine sells whatever is
        // selected without asking again.
        if (!isActive || selection == UpgradeType.Nothing)
        {
            return;
        }

        routine.StartIfReady(SellRoutine());
    }

    public void OnPressCancel()
    {
        if (!isActive)
        {
            return;
        }

        routine.StartIfReady(CancelRoutine());
    }

    public bool OnCancel()
    {
        OnPressCancel();
        // Reports the cancel as handled even when OnPressCancel ignored it because the screen is
        // not active.
        return true;
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime)!;
        // Seeded from the run, so the same seed gives the same shake, and kept as a separate
        // generator so that drawing from it does not advance another one. A generator assigned
        // beforehand is kept.
        rng ??= new RandomNumberGenerator(sessionData.seed + 41);
        sacrificeImage.GameObject.SetActive(false);
        onConfirm = OnPressConfirm;
        onCancel = OnPressCancel;
        confirmButton.onPressEvent += onConfirm;
        cancelButton.onPressEvent += onCancel;
        // OnEnable and OnDisable use this field, so it has to be set before the first of them
        // runs.
        onCancelledWithoutSelection = OnPressCancel;
    }

    // Cancel with nothing selected reaches no handler, so the sale listens for it too
    protected override void OnEnable()
    {
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Cancelled += onCancelledWithoutSelection;
        }
    }

    protected override void OnDisable()
    {
        if (Runtime.GetSystem<UISystem>() is UISystem ui)
        {
            ui.Cancelled -= onCancelledWithoutSelection;
        }
    }

    protected override void OnDestroy()
    {
        confirmButton.onPressEvent -= onConfirm;
        cancelButton.onPressEvent -= onCancel;
    }

    private IEnumerator CancelRoutine()
    {
        // This class has no HideAnimation of its own, so the panel must be slid out here before
        // the screen is hidden.
        yield return contentPan.HideRoutine();
        yield return HideRoutine();
    }

    private IEnumerator SellRoutine()
    {
        // The upgrade, its price and its start point are all read before the session changes. Once
        // the upgrade is sold the row answers null for it, and StartPoint would lose the icon's
        // place there.
        UpgradeType sold = selection;
        int coins = sessionData.GetMidasCoinReturn();
        Vector2 start = StartPoint(sold);
        // Purchase and sale happen before the animation, so from here on there is no way back to
        // the free cancel. The coins follow only at the burst, using the amount read above.
        sessionData.Purchase(ItemType.Midas);
        sessionData.SellUpgrade(sold);

        sacrificeImage.GameObject.SetActive(true);
        sacrificeImage.Sprite = Upgrade.Get(Runtime.Resources, sold).sprite;
        sacrificeImage.RectTransform.AnchoredPosition = start;
        shopkeeperUI?.PanHorizontal(0f);
        shopkeeperUI?.SetDialogue("MidasCast");
        contentPan.Hide();
        SoundManager.Of(Runtime).Play(SoundEvents.MidasCast);
        chargeParticles.StartEmitting();
        sacrificeGlow?.GameObject.SetActive(true);
        // Holds the routine for the whole cast; the particles and glow started above are stopped
        // only once it returns.
        yield return Tween.StartRoutine(CAST_DURATION, p => Glide(start, p));

        chargeParticles.StopEmitting();
        sacrificeGlow?.GameObject.SetActive(false);
        screenOverlay.Hide(0.2f);
        splashParticles.Play();
        HapticManager.Of(Runtime)?.Vibrate(VibrationType.Heavy);
        sacrificeImage.GameObject.SetActive(false);
        SoundManager.Of(Runtime).Play(SoundEvents.MidasComplete);
        // Pays the saved amount rather than asking again, as the session has since recorded a
        // purchase and lost an upgrade.
        sessionData.CollectCoins(coins);
        yield return Wait.RealSeconds(AFTER_SPLASH_WAIT);

        // Read after the purchase above. A count of 4 still gives the usual line, and 5 or more
        // gives the other one.
        int sales = sessionData.Stats.itemPurchases.Get(ItemType.Midas);
        yield return shopkeeperUI?.DialogueSequenceRoutine([sales > 4 ? "MidasCompleteMany" : "MidasComplete"]);

        shopkeeperUI?.CloseDialogue();
        shopkeeperUI?.PanHorizontal(ShopUI.SHOPKEEPER_ITEMS_X);
        yield return HideRoutine();
    }

    /// <summary>Where the sacrificed upgrade starts, from the centre of this screen: its icon in the row, else its option here.</summary>
    private Vector2 StartPoint(UpgradeType sold)
    {
        // Glide treats (0, 0) as its destination, so the start must be expressed from the centre
        // of the image's parent; an image without a parent serves as its own space.
        RectTransform space = sacrificeImage.RectTransform.ParentRectTransform ?? sacrificeImage.RectTransform;
        if (upgradeListUI?.GetUpgradeCanvasPoint(sold) is Vector2 inRow)
        {
            return CanvasPoints.FromCentreOf(space, inRow);
        }

        // Reached when there is no row or the row does not report the upgrade; the option on this
        // screen then gives the start.
        foreach (SelectableOption<UpgradeType> o in options)
        {
            if (o.type == sold)
            {
                return CanvasPoints.FromCentreOf(space, CanvasPoints.CentreOf(o.GameObject.GetComponent<RectTransform>()!));
            }
        }

        // With neither a row icon nor an option, the image starts at the destination and only
        // shakes.
        return Vector2.Zero;
    }

    /// <summary>
    /// Draws the cast at progress p from 0 to 1, working each position out from the start rather
    /// than from the previous step, so the shake does not build up into drift.
    /// </summary>
    private void Glide(Vector2 start, float p)
    {
        // The glide is a cubic ease-out: at p = 0.5, q is 0.5 and 1 - 0.125 = 0.875 of the way is
        // already covered.
        float q = 1f - p;
        Vector2 u = MathUtils.AngleToVector(rng.GetFloat(360f));
        // Zero for the first half, then rising to 1. Cubed and doubled below, it gives an offset
        // of 0.25 units at p = 0.75 and 2 units at p = 1.
        float shake = MathF.Max(p - 0.5f, 0f) * 2f;
        sacrificeImage.RectTransform.AnchoredPosition = start + (Vector2.Zero - start) * Math.Clamp(1f - q * q * q, 0f, 1f) + u * 2f * shake * shake * shake;
        sacrificeImage.Material?.Set("Mix", p);
        if (sacrificeGlow is not null)
        {
            // The glow grows evenly from 0.4 of its size to full size, passing 0.7 halfway.
            float g = 0.4f + 0.6f * p;
            sacrificeGlow.Transform.LocalScale = new Vector3(g, g, 1f);
        }
    }
}
