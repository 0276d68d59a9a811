namespace Homeward.Catalog;

/// <summary>The lines a shopkeeper has for one situation of the shop visit, chosen by the shop screen by name.</summary>
public sealed class ShopkeeperResponseSet
{
    public string name = "";
    public List<ShopkeeperResponse> variations = [];
}
