using Homeward.Engine;

namespace Homeward.UI.Toolkit;

/// <summary>
/// The interface's named colours and shades: the game palette's ten named colours and the grey and
/// alpha helpers, in the form the toolkit draws with.
/// </summary>
public static class UIColors
{
    public static readonly Rgba YELLOW = Rgba.FromHex("#FFD541");
    public static readonly Rgba ORANGE = Rgba.FromHex("#F9A31B");
    public static readonly Rgba LIGHT_BLUE = Rgba.FromHex("#20D6C7");
    public static readonly Rgba GREEN = Rgba.FromHex("#66DD22");
    public static readonly Rgba DARK_GREEN = Rgba.FromHex("#14A02E");
    public static readonly Rgba BLUE = Rgba.FromHex("#249FDE");
    public static readonly Rgba RED = Rgba.FromHex("#DF3E23");
    public static readonly Rgba PINK = Rgba.FromHex("#FF6699");
    public static readonly Rgba LIGHT_PINK = Rgba.FromHex("#FFB1BE");
    public static readonly Rgba PURPLE = Rgba.FromHex("#45349A");

    public static Rgba Grey(float v) => new(v, v, v);

    public static Rgba AlphaBlack(float a) => new(0f, 0f, 0f, a);

    public static Rgba AlphaWhite(float a) => new(1f, 1f, 1f, a);

    public static Rgba AlphaOf(Rgba c, float a) => c.WithAlpha(a);

    /// <summary>The colour with its red, green and blue multiplied by <paramref name="k"/> and full alpha.</summary>
    public static Rgba Shade(Rgba c, float k) => new(c.R * k, c.G * k, c.B * k, 1f);
}
