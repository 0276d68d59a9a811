namespace Homeward.Engine.Rendering;

/// <summary>Which of the two global light colours tints a sorting layer.</summary>
public enum LightChannel
{
    /// <summary>Drawn in its own colours (interface-like overlays, the sky, flashes).</summary>
    Unlit = 0,
    Background = 1,
    Foreground = 2,
}
