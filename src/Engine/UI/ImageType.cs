namespace Homeward.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>Nine-sliced: corners keep their size, edges and middle stretch.</summary>
    Sliced,

    /// <summary>Only a part, given by the fill method and amount.</summary>
    Filled,
}
