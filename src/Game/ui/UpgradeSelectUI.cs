/*
 * Runs one upgrade choice as a single coroutine: ShowThenDestroy instantiates the screen, shows
 * it, waits until it is hidden and destroys it. ShowAnimation builds the offer, and Refresh
 * describes the selected upgrade and records where its icon sits. OnPressProceed hides the screen
 * once something is selected, and HideAnimation flies the icon from the recorded point to the row
 * before applying the upgrade. Both selection and selectionPosition must therefore stay intact
 * until the hide has finished.
 */
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The upgrade choice at the start of a shop visit: a few upgrades the run does not hold, of which the
/// player must take one (there is no other way out). The chosen upgrade flies into the run's upgrade
/// row and is applied. In the tutorial the offer is always the same three.
/// </summary>
public sealed class UpgradeSelectUI : SelectorUI<UpgradeType>
{
    public const float FLIGHT_DURATION = 0.4f;

    private static readonly UpgradeType[] tutorialOffer = [UpgradeType.MoreEnergy, UpgradeType.Balloon, UpgradeType.Shield];

    public SessionData sessionData = null!;
    public PanContainerUI panContainer = null!;
    public InfoBoxUI infoBox = null!;
    public ButtonUI proceedButton = null!;
    public PixelIconUI upgradeIcon = null!;
    public ShopkeeperUI? shopkeeperUI;
    public IUpgradeRow? upgradeListUI;
    public Vector2 selectionPosition;
    public int choiceCount = 3;

    private Action? onPressProceed;

    protected override string OptionTemplate => UIPrefabs.UpgradeChoice;

    public static IEnumerator ShowThenDestroy(Transform container, ShopkeeperUI? shopkeeperUI, IUpgradeRow? upgradeListUI, int choiceCount)
    {
        GameObject? go = container.GameObject.Runtime.Resources.Instantiate(UIPrefabs.UpgradeSelect, container);
        UpgradeSelectUI? screen = go?.GetComponent<UpgradeSelectUI>();
        if (go is null || screen is null)
        {
            // The object may exist without the component; it is then removed and the sequence ends
            // with no upgrade applied.
            go?.Destroy();
            yield break;
        }

        // Has to come before ShowRoutine, because ShowAnimation reads choiceCount to size the
        // offer.
        screen.Init(shopkeeperUI, upgradeListUI, choiceCount);
        yield return screen.ShowRoutine();
        yield return screen.WaitUntilHidden();
        go.Destroy();
    }

    public void Init(ShopkeeperUI? shopkeeper, IUpgradeRow? row, int count)
    {
        shopkeeperUI = shopkeeper;
        upgradeListUI = row;
        choiceCount = count;
    }

    public override bool CompareSelection(UpgradeType t) => selection == t;

    public override void Refresh()
    {
        base.Refresh();
        if (selection == UpgradeType.Nothing)
        {
            proceedButton.Interactable = false;
            infoBox.GameObject.SetActive(false);
            return;
        }

        proceedButton.Interactable = true;
        infoBox.GameObject.SetActive(true);
        infoBox.SetUpgrade(selection, sessionData.characterType);
        foreach (SelectableOption<UpgradeType> o in options)
        {
            if (o.type == selection && o is UpgradeChoice choice)
            {
                // Stored in canvas units for HideAnimation, which starts the flight here while the
                // panel is already leaving. The icon bobs while selected, so this is its place at
                // the moment of the refresh.
                selectionPosition = CanvasPoints.CentreOf(choice.iconRect);
            }
        }

        shopkeeperUI?.CloseDialogue();
    }

    public void OnPressProceed()
    {
        // Nothing must not get through here, since HideAnimation applies whatever is selected.
        if (!isActive || selection == UpgradeType.Nothing)
        {
            return;
        }

        Hide();
    }

    public override IEnumerator ShowAnimation()
    {
        Clear();
        if (sessionData.IsTutorial())
        {
            foreach (UpgradeType u in tutorialOffer)
            {
                AddOption(u);
            }
        }
        else
        {
            List<UpgradeType> remaining = sessionData.GetRemainingUpgradesShuffled();
            // The offer shrinks with what is left: with choiceCount 3 and two upgrades remaining,
            // only two options are added.
            int n = Math.Min(choiceCount, remaining.Count);
            for (int i = 0; i < n; i++)
            {
                AddOption(remaining[i]);
            }
        }

        upgradeIcon.GameObject.SetActive(false);
        // Starting from Nothing makes the player pick, and the refresh disables the proceed button
        // and hides the info box before the panel slides in.
        Select(UpgradeType.Nothing);
        Refresh();
        yield return panContainer.ShowRoutine();
    }

    public override IEnumerator HideAnimation()
    {
        // Not awaited, so the panel moves out while the icon is in flight.
        panContainer.Hide();
        upgradeIcon.GameObject.SetActive(true);
        upgradeIcon.Set(selection);
        IconArt.Tint(upgradeIcon);
        SoundManager.Of(Runtime).Play(SoundEvents.UpgradeConfirm);
        // The target is worked out before ApplyUpgrade, because the row finds its next slot from
        // the number of upgrades held; applying first could aim one slot too far.
        yield return FlyIcon(upgradeIcon.GameObject.GetComponent<RectTransform>()!, selectionPosition, NextSlot(upgradeListUI, selectionPosition), FLIGHT_DURATION);

        upgradeIcon.GameObject.SetActive(false);
        // Applied after the landing, so the row gains the upgrade just as the flying icon
        // disappears.
        sessionData.ApplyUpgrade(selection);
    }

    /// <summary>Where the next upgrade lands: the row's next slot, or straight up off the screen without a row.</summary>
    public static Vector2 NextSlot(IUpgradeRow? row, Vector2 from) => row?.GetNextUpgradeCanvasPoint() ?? from + new Vector2(0f, 200f);

    /// <summary>Flies an icon between two canvas points, cubic in-out, in real time.</summary>
    public static IEnumerator FlyIcon(RectTransform icon, Vector2 from, Vector2 to, float duration)
    {
        // Placed before the tween starts, so the icon does not appear at its previous position
        // first.
        CanvasPoints.PlaceCentre(icon, from);
        yield return UITween.Run(duration, Ease.CubicInOut, t => CanvasPoints.PlaceCentre(icon, Vector2.Lerp(from, to, t)));
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime)!;
        onPressProceed = OnPressProceed;
        proceedButton.onPressEvent += onPressProceed;
    }

    protected override void OnDestroy() => proceedButton.onPressEvent -= onPressProceed;
}
