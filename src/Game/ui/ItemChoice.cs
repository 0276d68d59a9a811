/*
 * Shows one shop item with a price tag styled by the session's view of price and availability, and
 * bobs its icon while the selector has it chosen.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>One item on the shop's counter: its icon, which bobs while it is chosen, and its price tag.</summary>
public sealed class ItemChoice : SelectableOption<ItemType>, Engine.IUpdate
{
    public SessionData sessionData = null!;
    public PixelIconUI icon = null!;
    public RectTransform iconRect = null!;
    public PriceTag priceTag = null!;

    public override void Refresh()
    {
        sessionData ??= SessionData.Of(Runtime)!;
        base.Refresh();
        icon.Set(type);
        IconArt.Tint(icon);
        // Price is tested first, so an item both too dear and unavailable is shown as
        // unaffordable.
        PriceTagStyle style = !sessionData.CanAfford(type, 1) ? PriceTagStyle.CannotAfford
            : sessionData.IsItemAvailable(type) ? PriceTagStyle.Default : PriceTagStyle.Unavailable;
        priceTag.Set(sessionData.GetItemPrice(type), style);
    }

    public override bool IsSelected() => EqualityComparer<ItemType>.Default.Equals(selector.GetSelection(), type);

    public override bool IsAvailable()
    {
        // Fetched here too, so the answer does not depend on Refresh having run.
        sessionData ??= SessionData.Of(Runtime)!;
        return sessionData.IsItemAvailable(type) && sessionData.CanAfford(type, 1);
    }

    /// <summary>
    /// Zero puts the icon back at rest as soon as the choice moves elsewhere.
    /// </summary>
    public void Update() => iconRect.AnchoredPosition = IsSelected() ? OptionBob.Offset(Clock.RealTime) : Vector2.Zero;
}
