using System.Numerics;

namespace Homeward.Engine.Input;

/// <summary>One finger on the screen: an identifier that stays the same while it touches, and its position in window pixels.</summary>
public struct TouchPoint
{
    public int id;
    public Vector2 position;
}
