/*
 * Lets the player browse the upgrades and equip one as the starting upgrade. ShowAnimation fills
 * the list in the sequence given by Order and selects the one currently equipped. Refresh then
 * describes the selection and sets the button to equip, equipped or locked by comparing it with
 * the cloud data. OnPressEquip writes the selection back to that data and refreshes, while
 * OnPressInfo opens a dialog over the list and OnPressBack hides it.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The stash of starting upgrades: every upgrade, the unlocked ones first; the chosen one is
/// described with how it unlocks, and the equip button makes it the profile's starting upgrade.
/// </summary>
public sealed class UpgradeStashUI : SelectorUI<UpgradeType>
{
    public InfoBoxUI infoBox = null!;
    public TextButtonUI equipButton = null!;
    public GameObject unlockContainer = null!;
    public LocaleText unlockDescription = null!;
    public Image unlockIcon = null!;
    public string lockSprite = "Icons/Lock";
    public string checkSprite = "Icons/Check";
    public PanContainerUI? pan;
    private MenuContext? context;

    protected override string OptionTemplate => UIPrefabs.StashUpgradeChoice;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    /// <summary>The upgrades in the stash's order: unlocked (and "no upgrade") first, then by value.</summary>
    public static List<UpgradeType> Order(Func<UpgradeType, bool> isUnlocked)
    {
        var list = new List<UpgradeType>(Upgrade.AllTypes);
        list.Sort((a, b) =>
        {
            // Unlocked sorts as 0 and locked as 1, with the enum value settling ties. An unlocked
            // upgrade of value 5 thus comes before a locked one of value 2. List.Sort is not
            // stable, so the tie-break is what keeps the order fixed.
            int ua = isUnlocked(a) ? 0 : 1, ub = isUnlocked(b) ? 0 : 1;
            return ua != ub ? ua.CompareTo(ub) : ((int)a).CompareTo((int)b);
        });
        return list;
    }

    public override bool CompareSelection(UpgradeType t) => selection == t;

    public override void Refresh()
    {
        CloudData cloud = Context.cloudData;
        Upgrade record = Upgrade.Get(Runtime.Resources, selection);
        // Having no upgrade is a choice with nothing to unlock, so the unlock line is hidden for
        // it.
        unlockContainer.SetActive(selection != UpgradeType.Nothing);
        if (selection != UpgradeType.Nothing)
        {
            unlockDescription.SetText(record.UnlockSK);
        }

        if (Context.IsUpgradeUnlocked(selection))
        {
            infoBox.SetUpgrade(selection, cloud.selectedCharacter.Value);
            // The equipped upgrade stays selectable, but its button is disabled because pressing
            // it would change nothing.
            bool equipped = cloud.UpgradeSelection == selection;
            equipButton.SetString(equipped ? "Buttons/Equipped" : "Buttons/Equip");
            equipButton.Interactable = !equipped;
            unlockIcon.Sprite = checkSprite;
            unlockIcon.Color = Colors.GREEN;
        }
        else
        {
            infoBox.SetUnknown();
            equipButton.SetString("Buttons/Locked");
            equipButton.Interactable = false;
            unlockIcon.Sprite = lockSprite;
            unlockIcon.Color = Colors.Grey(0.5f);
        }

        base.Refresh();
    }

    public void OnPressEquip()
    {
        // Tests the lock again instead of relying on the disabled button, so a locked upgrade
        // cannot be written to the profile from here.
        if (!isActive || !Context.IsUpgradeUnlocked(selection))
        {
            return;
        }

        Context.playSound(SoundEvents.GenericConfirm);
        Context.cloudData.UpgradeSelection = selection;
        // Must follow the assignment, since Refresh reads UpgradeSelection to turn the button to
        // its equipped state.
        Refresh();
    }

    public void OnPressInfo()
    {
        if (isActive)
        {
            // Copied before the lambda captures them, so the dialog describes what was selected at
            // the press even if the selection changes before its contents are set.
            UpgradeType shown = selection;
            CharacterType character = Context.cloudData.selectedCharacter.Value;
            routine.StartIfReady(MenuModal.ShowThenDestroy<UpgradeModalUI>(UIPrefabs.UpgradeModalContents, Transform.Parent!, m => m.Set(shown, character)));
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
        // Options are added only while the screen is not yet initialized; adding them at each
        // showing would list every upgrade again.
        if (!initialized)
        {
            // Nothing counts as unlocked here whatever the context says, which keeps it in the
            // leading group.
            foreach (UpgradeType u in Order(u => u == UpgradeType.Nothing || Context.IsUpgradeUnlocked(u)))
            {
                AddOption(u);
            }

            // Opens on the equipped upgrade, and comes after the loop so that its option already
            // exists.
            Select(Context.cloudData.UpgradeSelection);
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
        // The back handler is optional; when present, its action closes the stash through the same
        // check as the back button.
        if (GameObject.GetComponent<BackHandler>() is BackHandler back)
        {
            back.onBack = OnPressBack;
        }
    }
}
