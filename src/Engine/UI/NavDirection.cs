/*
 * Names the directions Navigation searches in, with None finding no candidate.
 */
namespace Homeward.Engine.UI;

public enum NavDirection
{
    None,
    Up,
    Down,
    Left,
    Right,
}
