namespace Homeward.Engine.UI;

/// <summary>The vertical extent of the inked pixels of a line of text, in pixels below the line's top.</summary>
public readonly record struct TextInk(float Top, float Bottom)
{
    public float Height => Bottom - Top;
}
