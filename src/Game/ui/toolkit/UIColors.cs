using Homeward.Engine;
using Homeward.Shell;

namespace Homeward.UI.Toolkit;

/// <summary>
/// Forwards to the game's palette, <see cref="Colors"/>, for screens written against the toolkit's
/// early stand-in. For removal: replace UIColors with Colors in src/Game/ui, then delete this file.
/// </summary>
public static class UIColors
{
    public static readonly Rgba YELLOW = Colors.YELLOW;
    public static readonly Rgba ORANGE = Colors.ORANGE;
    public static readonly Rgba LIGHT_BLUE = Colors.LIGHT_BLUE;
    public static readonly Rgba GREEN = Colors.GREEN;
    public static readonly Rgba DARK_GREEN = Colors.DARK_GREEN;
    public static readonly Rgba BLUE = Colors.BLUE;
    public static readonly Rgba RED = Colors.RED;
    public static readonly Rgba PINK = Colors.PINK;
    public static readonly Rgba LIGHT_PINK = Colors.LIGHT_PINK;
    public static readonly Rgba PURPLE = Colors.PURPLE;

    public static Rgba Grey(float v) => Colors.Grey(v);

    public static Rgba AlphaBlack(float a) => Colors.AlphaBlack(a);

    public static Rgba AlphaWhite(float a) => Colors.AlphaWhite(a);

    public static Rgba AlphaOf(Rgba c, float a) => Colors.AlphaOf(c, a);

    public static Rgba Shade(Rgba c, float k) => UIBuild.Shade(c, k);
}
