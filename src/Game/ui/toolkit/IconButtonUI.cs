/*
 * Extends the base Refresh to make the root a square of the button's size and to size, fill and
 * tint the icon; a Big button is 30 wide with a 16 icon.
 */
using Homeward.Catalog;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>A square button showing one icon.</summary>
public sealed class IconButtonUI : ButtonUI
{
    public Image icon = null!;
    public string? iconSprite;

    public static float GetIconSize(ButtonSize size) => size switch
    {
        ButtonSize.Tiny => 6f,
        ButtonSize.Big => 16f,
        _ => 10f,
    };

    public override void Refresh()
    {
        base.Refresh();
        float size = GetSize();
        root.SetSize(new System.Numerics.Vector2(size, size));
        float i = GetIconSize(buttonSize);
        icon.RectTransform.SetSize(new System.Numerics.Vector2(i, i));
        icon.Sprite = iconSprite;
        // Clear for ButtonColor.Image, which leaves the icon invisible there.
        icon.Color = GetForegroundColor();
    }
}
