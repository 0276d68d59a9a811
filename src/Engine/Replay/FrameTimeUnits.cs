namespace Homeward.Engine.Replay;

/// <summary>
/// Frame times as a recording keeps them: whole units of 1/60000 s. The common refresh periods (1/30,
/// 1/50, 1/60, 1/120, 1/240 s) and the runtime's 1/3 s clamp are whole numbers of units, and the
/// conversion back is one correctly rounded division, so 1000 units give exactly <c>1f / 60f</c>. A
/// host that records runs every frame on the time <see cref="FrameTimeQuantizer"/> hands it, which is
/// the time the recording will give back.
/// </summary>
public static class FrameTimeUnits
{
    public const int UNITS_PER_SECOND = 60000;

    /// <summary>The longest frame the runtime takes (its clamp), in units.</summary>
    public const int MAX_UNITS = UNITS_PER_SECOND / 3;

    /// <summary>The nearest whole number of units, within 0 and <see cref="MAX_UNITS"/>.</summary>
    public static int ToUnits(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds <= 0f)
        {
            return 0;
        }

        double units = Math.Round((double)seconds * UNITS_PER_SECOND, MidpointRounding.ToEven);
        return units >= MAX_UNITS ? MAX_UNITS : (int)units;
    }

    public static float ToSeconds(int units) => units / (float)UNITS_PER_SECOND;
}
