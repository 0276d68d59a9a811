namespace Homeward.Catalog;

/// <summary>One line of a shopkeeper: the face it is said with and its text (a localisation key when drawn).</summary>
public sealed class ShopkeeperResponse
{
    public string sprite = "";
    public string message = "";
}
