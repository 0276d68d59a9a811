namespace Homeward.Engine.Replay;

/// <summary>
/// What a recorded figure looks like at one moment: its position in quarter pixels, the frame it shows
/// (a code the program gives its frames), whether it is mirrored, and its scale in 32nds.
/// </summary>
public record struct Pose(int X, int Y, byte Look, bool Flip, byte ScaleX, byte ScaleY)
{
    /// <summary>Position steps per pixel.</summary>
    public const int STEPS_PER_PIXEL = 4;

    /// <summary>Scale steps per whole size.</summary>
    public const int SCALE_STEPS = 32;

    /// <summary>The pose of a figure at a position in pixels, rounded to what a track holds.</summary>
    public static Pose At(float x, float y, byte look, bool flip, float scaleX, float scaleY) =>
        new(Quantise(x), Quantise(y), look, flip, ScaleStep(scaleX), ScaleStep(scaleY));

    public readonly float PixelX => X / (float)STEPS_PER_PIXEL;

    public readonly float PixelY => Y / (float)STEPS_PER_PIXEL;

    public readonly float ScaleXValue => ScaleX / (float)SCALE_STEPS;

    public readonly float ScaleYValue => ScaleY / (float)SCALE_STEPS;

    private static int Quantise(float v)
    {
        // beyond a million pixels either way a position is no longer meaningful; it is held at the edge
        float q = float.IsFinite(v) ? MathF.Round(Math.Clamp(v, -1e6f, 1e6f) * STEPS_PER_PIXEL) : 0f;
        return (int)q;
    }

    private static byte ScaleStep(float s) =>
        float.IsFinite(s) ? (byte)Math.Clamp(MathF.Round(MathF.Abs(s) * SCALE_STEPS), 0f, 255f) : (byte)SCALE_STEPS;
}
