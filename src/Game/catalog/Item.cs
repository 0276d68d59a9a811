/*
 * Holds a shop item's record fields and derives its record path and text keys from its type. The
 * static tables are indexed by enumerator value, so ItemType must keep the values 0, 1, 2 and so
 * on.
 */
using Homeward.Engine;

namespace Homeward.Catalog;

/// <summary>An item the shopkeeper sells: its icon, base price, whether the price inflates, its sound.</summary>
public sealed class Item : TypedObject<ItemType>
{
    public static readonly IReadOnlyList<ItemType> AllTypes = EnumNames<ItemType>.All;

    private static readonly string[] paths = EnumNames<ItemType>.Format("Data/Items/{0}");
    private static readonly string[] titleKeys = EnumNames<ItemType>.Format("Items/{0}/Title");
    private static readonly string[] descriptionKeys = EnumNames<ItemType>.Format("Items/{0}/Description");

    public string icon = "";
    public int priceBase;
    /// <summary>
    /// Stays true when the record omits it.
    /// </summary>
    public bool priceInflates = true;
    public string soundRef = "";

    /// <summary>
    /// Latte (1) gives "Items/Latte/Title"; an undefined value such as 99 gives "99".
    /// </summary>
    public string TitleSK => EnumNames<ItemType>.Pick(titleKeys, type);

    public string DescriptionSK => EnumNames<ItemType>.Pick(descriptionKeys, type);

    public static string GetPath(ItemType type) => EnumNames<ItemType>.Pick(paths, type);

    public static Item Get(Resources resources, ItemType type) =>
        RecordStore.Get<Item, ItemType>(resources, paths, type);

    /// <summary>Whether the shop discount applies to this item.</summary>
    public bool IsDiscountable() => type is not (ItemType.None or ItemType.Midas or ItemType.Tea);
}
