/*
 * Fills the dialog for the headgear passed to Set, reading the record from the resources and
 * ownership from the cloud data; nothing is refreshed until Set is called again.
 */
using System.Globalization;
using Homeward.Catalog;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>The information dialog of a headgear: its picture, name, tier and price, and whether it is owned.</summary>
public sealed class HeadgearModalUI : ModalContents
{
    public LocaleText title = null!;
    public Engine.UI.Image hatImage = null!;
    public LocaleText details = null!;
    public TextButtonUI closeButton = null!;

    public void Set(HeadgearType headgear)
    {
        Headgear record = Headgear.Get(Runtime.Resources, headgear);
        title.SetText(record.NameSK);
        hatImage.Sprite = string.IsNullOrEmpty(record.sprite) ? null : record.sprite;
        hatImage.Enabled = headgear != HeadgearType.None;
        bool owned = MenuContext.Of(Runtime).cloudData.HasHeadgear(headgear);
        // Both texts receive the same arguments, tier then price, so either translation can use
        // them in that order.
        details.SetText(owned ? "Info/HeadgearOwned" : "Info/HeadgearPrice", record.tier.ToString(CultureInfo.InvariantCulture), record.GetPrice().ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// Paired with the removal in OnDestroy, so the button doesn't keep a handler to a destroyed
    /// dialog.
    /// </summary>
    protected override void Awake() => closeButton.onPressEvent += Dismiss;

    protected override void OnDestroy() => closeButton.onPressEvent -= Dismiss;
}
