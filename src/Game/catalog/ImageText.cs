namespace Homeward.Catalog;

/// <summary>An image with a caption given by a localisation key.</summary>
public sealed class ImageText
{
    public string image = "";
    public string textSK = "";
}
