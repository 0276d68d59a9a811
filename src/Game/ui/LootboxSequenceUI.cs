/*
 * Plays the opening of a loot box whose prize the caller has already decided. ShowThenDestroy
 * creates the screen, passes in the prize, shopkeeper and upgrade row through Init, and destroys
 * the screen once it is hidden. ShowAnimation runs the reveal and ends by showing the buttons. OK
 * leads to TakeRoutine, which flies the icon to the row and applies the upgrade; Cancel tells the
 * session of the refusal. Both ways end in HideAnimation, which uses the icon's scale to tell
 * whether there is still something to shrink.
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
/// The loot box: it rises, shakes and bursts open on a star seal to show one upgrade, which the player
/// takes (it flies into the upgrade row) or turns down (the box stays paid for, and the next box will
/// not lead with the same upgrade). The buttons appear only once the reveal is over.
/// </summary>
public sealed class LootboxSequenceUI : ScreenUI
{
    public const float REVEAL_DURATION = 1.472f;
    /// <summary>
    /// Shorter than EXPAND_DURATION, so the buttons appear about 0.2 s before the seal and icon
    /// reach full size.
    /// </summary>
    public const float AFTER_OPEN_WAIT = 0.8f;
    public const float EXPAND_DURATION = 1f;

    public SessionData sessionData = null!;
    public RandomNumberGenerator rng = null!;
    public ButtonUI okButton = null!;
    public ButtonUI cancelButton = null!;
    public InfoBoxUI infoBoxUI = null!;
    public RectTransform starSeal = null!;
    public Image lootboxImage = null!;
    public PixelIconUI upgradeIcon = null!;
    public ScreenOverlay screenOverlay = null!;
    public UIParticleBurst confetti = null!;
    public ShopkeeperUI? shopkeeperUI;
    public IUpgradeRow? upgradeListUI;
    public UpgradeType upgradeType;

    private Action? onOk;
    private Action? onCancel;

    public static IEnumerator ShowThenDestroy(Transform container, ShopkeeperUI? shopkeeperUI, IUpgradeRow? upgradeListUI, UpgradeType upgradeType)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.LootboxSequence, container);
        LootboxSequenceUI? screen = go?.GetComponent<LootboxSequenceUI>();
        if (go is null || screen is null)
        {
            go?.Destroy();
            yield break;
        }

        // Init must come before the show, which reads the prize and speaks through the shopkeeper.
        screen.Init(shopkeeperUI, upgradeListUI, upgradeType);
        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    public void Init(ShopkeeperUI? shopkeeper, IUpgradeRow? row, UpgradeType prize)
    {
        shopkeeperUI = shopkeeper;
        upgradeListUI = row;
        upgradeType = prize;
    }

    /// <summary>
    /// The OK button can answer for the whole group, because SetButtonsShown switches both buttons
    /// and the info box together.
    /// </summary>
    public bool ButtonsShown => okButton.GameObject.ActiveSelf;

    public override IEnumerator ShowAnimation()
    {
        SetButtonsShown(false);
        lootboxImage.GameObject.SetActive(true);
        // A scale of zero hides the seal and the prize until the box has burst.
        starSeal.Transform.LocalScale = Vector3.Zero;
        upgradeIcon.Transform.LocalScale = Vector3.Zero;
        shopkeeperUI?.SetDialogue("Anticipate");
        SoundManager.Of(Runtime).Play(SoundEvents.LootboxSuspense);
        // The box is moved by the progress of this tween; the steps below wait for its end, so the
        // prize is not given away early.
        yield return Tween.StartRoutine(REVEAL_DURATION, p => RevealMotion.Apply(lootboxImage, p, rng));

        lootboxImage.GameObject.SetActive(false);
        screenOverlay.Hide(0.2f);
        confetti.Play();
        HapticManager.Of(Runtime)?.Vibrate(VibrationType.Heavy);
        upgradeIcon.Set(upgradeType);
        IconArt.Tint(upgradeIcon);
        TransformAnimator.Expand(starSeal.Transform, EXPAND_DURATION);
        TransformAnimator.Expand(upgradeIcon.Transform, EXPAND_DURATION);
        SoundManager.Of(Runtime).Play(SoundEvents.LootboxOpen);
        shopkeeperUI?.SetDialogue("Cheer");
        yield return Wait.RealSeconds(AFTER_OPEN_WAIT);

        SetButtonsShown(true);
        infoBoxUI.SetUpgrade(upgradeType, sessionData.characterType);
        // Selected only after SetButtonsShown has switched the button on.
        Runtime.GetSystem<UISystem>()?.SetSelected(okButton.button);
    }

    public void OnPressOk()
    {
        if (!isActive)
        {
            return;
        }

        routine.Start(TakeRoutine());
    }

    public void OnPressCancel()
    {
        if (!isActive)
        {
            return;
        }

        // The refusal is recorded before hiding; the icon is still at a visible scale, so
        // HideAnimation shrinks it away.
        sessionData.RejectLootboxUpgrade(upgradeType);
        Hide();
    }

    public override IEnumerator HideAnimation()
    {
        SetButtonsShown(false);
        // After a refusal the scale is above zero and the shrink takes 0.2 s. After a take,
        // TakeRoutine has already set it to zero, so the shrink and its wait are skipped.
        if (upgradeIcon.Transform.LocalScale.X > 0f)
        {
            TransformAnimator.Contract(starSeal.Transform, 0.2f);
            TransformAnimator.Contract(upgradeIcon.Transform, 0.2f);
            yield return Wait.RealSeconds(0.2f);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime)!;
        // Needs sessionData from the line above, as the generator is seeded from the run's seed;
        // one assigned beforehand is kept.
        rng ??= new RandomNumberGenerator(sessionData.seed + 17);
        onOk = OnPressOk;
        onCancel = OnPressCancel;
        okButton.onPressEvent += onOk;
        cancelButton.onPressEvent += onCancel;
    }

    protected override void OnDestroy()
    {
        okButton.onPressEvent -= onOk;
        cancelButton.onPressEvent -= onCancel;
    }

    private IEnumerator TakeRoutine()
    {
        // The screen is still active during the flight, so the buttons go first to keep a second
        // press from starting another take or a refusal.
        SetButtonsShown(false);
        starSeal.Transform.LocalScale = Vector3.Zero;
        RectTransform icon = upgradeIcon.GameObject.GetComponent<RectTransform>()!;
        Vector2 from = CanvasPoints.CentreOf(icon);
        // The target slot is worked out before the upgrade is applied. Applying it first would
        // fill that slot, and the row would report the one after it.
        yield return UpgradeSelectUI.FlyIcon(icon, from, UpgradeSelectUI.NextSlot(upgradeListUI, from), UpgradeSelectUI.FLIGHT_DURATION);

        // The icon has landed, so it vanishes here and the row's own icon can stand in its place.
        upgradeIcon.Transform.LocalScale = Vector3.Zero;
        sessionData.ApplyUpgrade(upgradeType);
        yield return HideRoutine();
    }

    private void SetButtonsShown(bool shown)
    {
        okButton.GameObject.SetActive(shown);
        cancelButton.GameObject.SetActive(shown);
        infoBoxUI.GameObject.SetActive(shown);
    }
}
