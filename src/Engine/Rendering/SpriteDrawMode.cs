namespace Homeward.Engine.Rendering;

/// <summary>How a sprite fills its renderer: once at its own size, repeated over a size, or nine-sliced to a size.</summary>
public enum SpriteDrawMode
{
    Simple = 0,
    Tiled = 1,
    Sliced = 2,
}
