using Homeward.Catalog;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The information dialog of an upgrade: its icon, title and description (for the character that would carry it), and how it unlocks.</summary>
public sealed class UpgradeModalUI : ModalContents
{
    public InfoBoxUI infoBox = null!;
    public LocaleText unlockLine = null!;
    public TextButtonUI closeButton = null!;

    public void Set(UpgradeType upgrade, CharacterType character)
    {
        if (MenuContext.Of(Runtime).IsUpgradeUnlocked(upgrade) || upgrade == UpgradeType.Nothing)
        {
            infoBox.SetUpgrade(upgrade, character);
        }
        else
        {
            infoBox.SetUnknown();
        }

        unlockLine.SetText(Upgrade.Get(Runtime.Resources, upgrade).UnlockSK);
    }

    protected override void Awake() => closeButton.onPressEvent += Dismiss;

    protected override void OnDestroy() => closeButton.onPressEvent -= Dismiss;
}
