namespace Homeward.Catalog;

/// <summary>Items sold by the shopkeeper; purchases are counted by this value.</summary>
public enum ItemType
{
    None,
    Latte,
    Shield,
    Cider,
    LootBox,
    Coffee,
    Apple,
    Midas,
    Rubies,
    Gacha,
    Gorgon,
    Pumpkin,
    Tea,
    SpeedDown,
    FullHealth,
}
