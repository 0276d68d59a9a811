/*
 * Writes the price, currency icon and colours from the public fields. Set covers price and style
 * only, so a change of currency needs a Refresh, or a Set after it.
 */
using System.Globalization;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Foundation;

namespace Homeward.UI.Toolkit;

/// <summary>A price with its currency icon; a free price hides the tag.</summary>
public sealed class PriceTag : Component
{
    public CurrencyType currency;
    public PriceTagStyle style;
    public int price;
    public LocaleText label = null!;
    public Image icon = null!;
    public string coinSprite = "Icons/Coin";
    public string gemSprite = "Icons/Gem";

    public void Set(int newPrice, PriceTagStyle newStyle)
    {
        price = newPrice;
        style = newStyle;
        Refresh();
    }

    public void Refresh()
    {
        if (price != 0)
        {
            label.SetPlainText(price.ToString(CultureInfo.InvariantCulture));
            // Restores the scale that an earlier free price set to zero.
            Transform.LocalScale = Vector3.One;
        }
        else
        {
            label.SetText("General/PriceFree");
            // Hides by scale and leaves the object active; a price of 0 still gets its text and
            // colours below.
            Transform.LocalScale = Vector3.Zero;
        }

        // Currency picks the sprite in every style, but the tint only when the style is neither
        // Unavailable nor CannotAfford.
        icon.Sprite = currency == CurrencyType.Gems ? gemSprite : coinSprite;
        (Rgba text, Rgba tint) = style switch
        {
            PriceTagStyle.Unavailable => (Colors.Grey(0.5f), Colors.Grey(0.5f)),
            PriceTagStyle.CannotAfford => (Colors.RED, Colors.RED),
            _ => (Rgba.White, currency == CurrencyType.Gems ? Colors.PINK : Colors.YELLOW),
        };
        label.SetColor(text);
        icon.Color = tint;
    }
}
