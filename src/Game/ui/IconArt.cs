using Homeward.Engine;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;

namespace Homeward.UI;

/// <summary>
/// Keeps a pixel icon readable when its picture is missing from the art: instead of a bright blank
/// square it fades to a faint tile, so the frame, the price and the text around it still read.
/// </summary>
public static class IconArt
{
    public static void Tint(PixelIconUI icon)
    {
        string? sprite = icon.image.Sprite;
        IUISpriteSource? sprites = icon.Runtime.GetSystem<UISystem>()?.Sprites;
        bool drawn = sprite is not null && (sprites is null || (sprites is UIKitSprites kit ? kit.Inner?.TryGet(sprite, out _) ?? true : sprites.TryGet(sprite, out _)));
        icon.SetColor(drawn ? Rgba.White : Colors.AlphaWhite(0.12f));
    }
}
