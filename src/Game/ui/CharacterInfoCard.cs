/*
 * Fills a character card from the profile each time Refresh is called, reading the selected
 * character, its rank and the chosen upgrade afresh instead of keeping copies. The card does not
 * listen for profile changes itself, so its owner has to call Refresh after one. Its only
 * subscription is to the rank-up button, whose press opens a modal through the card's routine.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// The card of the profile's current character: name, description and attack, the slot count with
/// the rank-up button (until ten slots), and the chosen starting upgrade. A locked character shows
/// "?" and the level that unlocks it.
/// </summary>
public sealed class CharacterInfoCard : Component
{
    public LocaleText characterName = null!;
    public LocaleText characterDescription = null!;
    public Image background = null!;
    public GameObject upgradeBubble = null!;
    public PixelIconUI upgradeIcon = null!;
    public UpgradeSlotsUI upgradeSlotsUI = null!;
    public ButtonUI rankUpButton = null!;
    public Transform? modalContainer;
    public Routine routine = null!;
    private Action? onRankUp;
    private MenuContext? context;

    private MenuContext Context => context ??= MenuContext.Of(Runtime);

    public void Refresh()
    {
        CloudData cloud = Context.cloudData;
        Character character = cloud.GetCharacter();
        background.Color = character.backgroundColor;
        if (Context.IsCharacterUnlocked(character.type))
        {
            characterName.SetText(character.NameSK);
            characterDescription.SetText("{0} {1}", character.DescriptionSK, character.AttackSK);
            upgradeSlotsUI.GameObject.SetActive(true);
            upgradeSlotsUI.Refresh();
            // The rank is turned into a slot count first: a rank that gives 9 slots still shows
            // the button, one that gives 10 hides it.
            rankUpButton.GameObject.SetActive(CloudData.GetMaxUpgradeCountForRank(cloud.GetCharacterRank(character.type)) < 10);
        }
        else
        {
            characterName.SetPlainText("?");
            characterDescription.SetText("General/ReachLevel", character.unlockLevel);
            upgradeSlotsUI.GameObject.SetActive(false);
            rankUpButton.GameObject.SetActive(false);
        }

        // The upgrade belongs to the profile and not to the character, so its bubble is set for a
        // locked character too.
        UpgradeType upgrade = cloud.UpgradeSelection;
        upgradeBubble.SetActive(upgrade != UpgradeType.Nothing);
        if (upgrade != UpgradeType.Nothing)
        {
            upgradeIcon.Set(upgrade);
        }
    }

    public void OnPressRankUp()
    {
        // Without an assigned container the modal goes under the card's parent, or under the card
        // itself when it has no parent.
        Transform container = modalContainer ?? Transform.Parent ?? Transform;
        routine.StartIfReady(ModalUI.ShowThenDestroy(UIPrefabs.UpgradeSlotModalContents, container));
    }

    protected override void Awake()
    {
        routine = new Routine(this);
        onRankUp = OnPressRankUp;
        rankUpButton.onPressEvent += onRankUp;
    }

    protected override void OnDestroy() => rankUpButton.onPressEvent -= onRankUp;
}
