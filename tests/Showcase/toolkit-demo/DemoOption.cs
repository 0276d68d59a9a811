using Homeward.Catalog;

namespace Homeward.UI.Toolkit;

/// <summary>An option of the demonstration selector: the numbers 1 to 4, each shown by an item's icon; 3 is unavailable.</summary>
public sealed class DemoOption : SelectableOption<int>
{
    private static readonly ItemType[] items = [ItemType.Apple, ItemType.Coffee, ItemType.Shield, ItemType.Pumpkin];

    public PixelIconUI? icon;

    public override bool IsSelected() => selector.GetSelection() == type;

    public override bool IsAvailable() => type != 3;

    public override void Refresh()
    {
        base.Refresh();
        icon?.Set(items[Math.Clamp(type - 1, 0, items.Length - 1)]);
    }
}
