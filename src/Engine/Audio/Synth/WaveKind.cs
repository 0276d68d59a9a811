/*
 * Maps a shape name to an integer constant, so callers can compare numbers rather than strings.
 */
namespace Homeward.Engine.Audio;

/// <summary>Oscillator shapes by number, parsed once from the layer's name.</summary>
internal static class WaveKind
{
    public const int SINE = 0;
    public const int TRIANGLE = 1;
    public const int SQUARE = 2;
    public const int PULSE = 3;
    public const int SAW = 4;
    public const int NOISE = 5;

    /// <summary>
    /// Matching is exact and case-sensitive, and nothing throws: "saw" gives 4, while "Saw", null
    /// and "sine" itself all fall through to SINE.
    /// </summary>
    public static int Parse(string name) => name switch
    {
        "triangle" => TRIANGLE,
        "square" => SQUARE,
        "pulse" => PULSE,
        "saw" => SAW,
        "noise" => NOISE,
        _ => SINE,
    };
}
