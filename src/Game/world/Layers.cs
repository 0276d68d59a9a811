namespace Homeward.World;

/// <summary>Physics and query layers of world objects.</summary>
public static class Layers
{
    /// <summary>Ground, platforms and blocks: what bodies stand on.</summary>
    public const int SOLID = 8;
}
