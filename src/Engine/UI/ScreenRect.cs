namespace Homeward.Engine.UI;

/// <summary>A rectangle in window pixels, y-down: (X, Y) is the top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;
}
