namespace Homeward.Catalog;

/// <summary>The shopkeepers of the market.</summary>
public enum ShopkeeperType
{
    Pig,
    Wolf,
    Peafowl,
    Squirrel,
}
