/*
 * Plays one raffle reveal and then removes its own screen. ShowThenDestroy makes the screen,
 * passes the prize in through Init, runs the show and waits until the screen is hidden. OnPressOk
 * starts the hiding, and HideAnimation shrinks the prize away before the object is destroyed. The
 * prizeType field is what these steps share: it selects the duration, sounds, picture, texts and
 * the shopkeeper's line.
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
/// The raffle capsule: it rises and shakes for longer the rarer the prize, bursts open and shows the
/// prize with its name and what it does; the squirrel says what it thinks of it. The shop hands the
/// prize over once the player has pressed OK.
/// </summary>
public sealed class GachaSequenceUI : ScreenUI
{
    public const string RARITY = "Rarity";
    public const float AFTER_OPEN_WAIT = 0.5f;
    public const float EXPAND_DURATION = 1f;

    public SessionData sessionData = null!;
    public RandomNumberGenerator rng = null!;
    public ButtonUI okButton = null!;
    public GameObject textContainer = null!;
    public RectTransform prizeContainer = null!;
    public Image gachaImage = null!;
    public PixelIconUI prizeImage = null!;
    public LocaleText prizeTitle = null!;
    public LocaleText prizeDescription = null!;
    public ScreenOverlay screenOverlay = null!;
    public UIParticleBurst confetti = null!;
    public ShopkeeperUI? shopkeeperUI;
    public RaffleItemType prizeType;

    private Action? onOk;

    public static IEnumerator ShowThenDestroy(Transform container, ShopkeeperUI? shopkeeperUI, RaffleItemType prizeType)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.GachaSequence, container);
        GachaSequenceUI? screen = go?.GetComponent<GachaSequenceUI>();
        if (go is null || screen is null)
        {
            // Without the component there is nothing to play, so the stray object is removed and
            // the caller's wait ends at once, with no prize shown.
            go?.Destroy();
            yield break;
        }

        // Must come before ShowRoutine, because ShowAnimation reads both the prize and the
        // shopkeeper.
        screen.Init(shopkeeperUI, prizeType);
        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    public void Init(ShopkeeperUI? shopkeeper, RaffleItemType prize)
    {
        shopkeeperUI = shopkeeper;
        prizeType = prize;
    }

    /// <summary>
    /// False from the start of the reveal until AFTER_OPEN_WAIT has passed since the burst, and
    /// false again once hiding begins.
    /// </summary>
    public bool OkShown => okButton.GameObject.ActiveSelf;

    /// <summary>
    /// What the shopkeeper makes of a prize: by its rarity, except that five stars during star power and
    /// a hundred coins from a raffle that cost a hundred or more are no luck at all.
    /// </summary>
    public string GetDialogueResponse(RaffleItemType prize)
    {
        // These two cases are tested before rarity and override it: Coin100 at a price of 100
        // gives PrizeBad, while at 99 it falls through to the prize's value.
        if ((prize == RaffleItemType.Star5 && sessionData.StarPower.isStarPowerActive)
            || (prize == RaffleItemType.Coin100 && sessionData.GetItemPrice(ItemType.Gacha) >= 100))
        {
            return "PrizeBad";
        }

        return RaffleItem.Get(Runtime.Resources, prize).value switch
        {
            1 => "PrizeGood",
            2 => "PrizeRare",
            _ => "PrizeBad",
        };
    }

    public override IEnumerator ShowAnimation()
    {
        RaffleItem prize = RaffleItem.Get(Runtime.Resources, prizeType);
        okButton.GameObject.SetActive(false);
        textContainer.SetActive(false);
        gachaImage.GameObject.SetActive(true);
        // At zero scale the prize stays invisible behind the capsule until Expand grows it after
        // the burst.
        prizeContainer.Transform.LocalScale = Vector3.Zero;
        shopkeeperUI?.CloseDialogue();
        SoundManager.Of(Runtime).Play(SoundEvents.GachaSuspense, RARITY, prize.value);
        // The reveal is held here for the prize's own duration, while each tween step passes its
        // progress and the generator to RevealMotion to move the capsule.
        yield return Tween.StartRoutine(prize.GetAnimationDuration(), p => RevealMotion.Apply(gachaImage, p, rng));

        gachaImage.GameObject.SetActive(false);
        screenOverlay.Hide(0.2f);
        confetti.Play();
        HapticManager.Of(Runtime)?.Vibrate(VibrationType.Heavy);
        prizeImage.SetSprite(prize.icon);
        IconArt.Tint(prizeImage);
        // Not waited for: the growth is given 1 second but the wait below lasts 0.5, so the OK
        // button and texts appear while the prize is still growing.
        TransformAnimator.Expand(prizeContainer.Transform, EXPAND_DURATION);
        SoundManager.Of(Runtime).Play(SoundEvents.GachaOpen, RARITY, prize.value);
        shopkeeperUI?.SetDialogue(GetDialogueResponse(prizeType));
        yield return Wait.RealSeconds(AFTER_OPEN_WAIT);

        okButton.GameObject.SetActive(true);
        textContainer.SetActive(true);
        prizeTitle.SetText(prize.TitleSK);
        prizeDescription.SetText(prize.DescriptionSK);
        // Selection comes last, when the button has already been switched on.
        Runtime.GetSystem<UISystem>()?.SetSelected(okButton.button);
    }

    public void OnPressOk()
    {
        if (!isActive)
        {
            return;
        }

        string sound = RaffleItem.Get(Runtime.Resources, prizeType).soundRef;
        if (!string.IsNullOrEmpty(sound))
        {
            SoundManager.Of(Runtime).Play(new SoundReference(sound));
        }

        // Hiding is what lets ShowThenDestroy get past WaitUntilHidden and destroy the screen.
        Hide();
    }

    public override IEnumerator HideAnimation()
    {
        okButton.GameObject.SetActive(false);
        textContainer.SetActive(false);
        TransformAnimator.Contract(prizeContainer.Transform, 0.2f);
        // Matches the 0.2 seconds given to Contract, which is not itself waited for; a shorter
        // wait would end the hiding before the prize has shrunk. Change both together.
        yield return Wait.RealSeconds(0.2f);
    }

    protected override void Awake()
    {
        base.Awake();
        // Values assigned earlier are kept. The session data has to be found first, since the
        // generator's seed is taken from it: a session seed of 100 gives 129, so the same session
        // seed repeats the same random sequence.
        sessionData ??= SessionData.Of(Runtime)!;
        rng ??= new RandomNumberGenerator(sessionData.seed + 29);
        onOk = OnPressOk;
        okButton.onPressEvent += onOk;
    }

    protected override void OnDestroy() => okButton.onPressEvent -= onOk;
}
