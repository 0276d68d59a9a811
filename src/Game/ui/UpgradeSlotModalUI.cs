/*
 * Sells the selected character's next rank for gems. Refresh derives price, affordability and slot
 * count from the cloud data and passes the slot part to UpgradeSlotsUI. Confirm makes the
 * purchase, compares the rank before and after to learn whether it succeeded, then plays the
 * sound, redraws, waits for the announcement and closes the dialog at the top rank.
 */
using System.Collections;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The rank purchase dialog: the price in gems (red when short), what the next rank gives, the dots
/// with the slot to be gained pulsing, and a confirm button; at the last rank it closes itself.
/// </summary>
public sealed class UpgradeSlotModalUI : ModalContents
{
    public UpgradeSlotsUI upgradeSlotsUI = null!;
    public LocaleText description = null!;
    public PriceTag priceTag = null!;
    public TextButtonUI confirmButton = null!;
    public Routine routine = null!;
    private Action? onConfirm;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void Refresh()
    {
        CloudData cloud = Context.cloudData;
        CharacterType character = cloud.selectedCharacter.Value;
        int rank = cloud.GetCharacterRank(character);
        int price = CloudData.GetGemCostForRank(rank);
        // Looks one rank ahead, to show what the purchase would bring rather than what the
        // character has now.
        int next = CloudData.GetMaxUpgradeCountForRank(rank + 1);
        bool affordable = cloud.GetGems() >= price;
        priceTag.Set(price, affordable ? PriceTagStyle.Default : PriceTagStyle.CannotAfford);
        description.SetText("Info/UpgradeSlots", price, Character.Get(Runtime.Resources, character).NameSK, next);
        confirmButton.Interactable = affordable;
        upgradeSlotsUI.Refresh();
        // Dots count from zero, so a next total of 4 pulses dot 3. It must follow the Refresh
        // above, which sets every dot to filled or empty and would undo the pulse.
        upgradeSlotsUI.Flash(next - 1);
    }

    public void OnPressConfirm()
    {
        if (modal.IsActive())
        {
            routine.StartIfReady(Confirm());
        }
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        onConfirm = OnPressConfirm;
        confirmButton.onPressEvent += onConfirm;
    }

    protected override void Start() => Refresh();

    protected override void OnDestroy() => confirmButton.onPressEvent -= onConfirm;

    private IEnumerator Confirm()
    {
        CloudData cloud = Context.cloudData;
        CharacterType character = cloud.selectedCharacter.Value;
        int before = cloud.GetCharacterRank(character);
        cloud.PurchaseUpgradeSlot(character);
        int rank = cloud.GetCharacterRank(character);
        // An unchanged rank means nothing was bought, so there is no sound or announcement and the
        // dialog stays as it was.
        if (rank == before)
        {
            yield break;
        }

        Context.playSound(SoundEvents.PurchaseWithGems);
        // Redraws for the following rank while the announcement is still to come; above rank 4 the
        // old contents stay.
        if (rank <= 4)
        {
            Refresh();
        }

        // Shown under the dialog's parent when it has one, and awaited so that the dialog closes
        // only afterwards.
        yield return Context.announcement(modal.Transform.Parent ?? modal.Transform, AnnouncementCode.CharacterRank(character));
        if (rank >= CloudData.MAX_RANK)
        {
            Dismiss();
        }
    }
}
