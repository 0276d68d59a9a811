namespace Homeward.Engine.UI;

/// <summary>Space inside a layout group's edges, in interface units.</summary>
public readonly record struct RectPadding(float Left, float Right, float Top, float Bottom)
{
    public static RectPadding All(float p) => new(p, p, p, p);
}
