/*
 * Keeps a fixed palette as red, green and blue fractions, where 1 is full intensity, and builds
 * greys and translucent colours on demand. The helpers pass their arguments on unclamped, so
 * callers keep them between 0 and 1.
 */
using Homeward.Engine;

namespace Homeward.Foundation;

/// <summary>The game's named colours (also entries of the sprite palette) and small colour helpers.</summary>
public static class Colors
{
    public static readonly Rgba YELLOW = new(1.0000f, 0.8353f, 0.2549f);
    public static readonly Rgba ORANGE = new(0.9765f, 0.6392f, 0.1059f);
    public static readonly Rgba LIGHT_BLUE = new(0.1255f, 0.8392f, 0.7804f);
    public static readonly Rgba GREEN = new(0.4000f, 0.8667f, 0.1333f);
    public static readonly Rgba DARK_GREEN = new(0.0784f, 0.6275f, 0.1804f);
    public static readonly Rgba BLUE = new(0.1412f, 0.6235f, 0.8706f);
    public static readonly Rgba RED = new(0.8745f, 0.2431f, 0.1373f);
    public static readonly Rgba PINK = new(1.0000f, 0.4000f, 0.6000f);
    public static readonly Rgba LIGHT_PINK = new(1.0000f, 0.6941f, 0.7451f);
    public static readonly Rgba PURPLE = new(0.2706f, 0.2039f, 0.6039f);

    /// <summary>
    /// Equal channels make a neutral grey: 0 is black, 1 is white.
    /// </summary>
    public static Rgba Grey(float x) => new(x, x, x, 1f);

    public static Rgba AlphaBlack(float a) => new(0f, 0f, 0f, a);

    public static Rgba AlphaWhite(float a) => new(1f, 1f, 1f, a);

    /// <summary>
    /// The with expression makes a copy, so a palette entry passed in keeps its own alpha.
    /// </summary>
    public static Rgba AlphaOf(Rgba colour, float a) => colour with { A = a };
}
