namespace Homeward.Engine.Replay;

/// <summary>
/// Turns measured frame times into times a recording can give back exactly. What rounding takes off one
/// frame is carried to the next, so the game clock keeps pace with the wall clock however the frames fall.
/// </summary>
public sealed class FrameTimeQuantizer
{
    private double carry;

    /// <summary>The time to run this frame on, a whole number of <see cref="FrameTimeUnits"/>.</summary>
    public float Next(float measured)
    {
        if (!float.IsFinite(measured) || measured <= 0f)
        {
            return 0f;
        }

        double wanted = (double)measured * FrameTimeUnits.UNITS_PER_SECOND + carry;
        int units = (int)Math.Clamp(Math.Round(wanted, MidpointRounding.ToEven), 0, FrameTimeUnits.MAX_UNITS);

        // a frame past the runtime's clamp is lost time anyway: nothing of it is owed to the next
        carry = units == FrameTimeUnits.MAX_UNITS ? 0 : wanted - units;
        return FrameTimeUnits.ToSeconds(units);
    }

    public void Reset() => carry = 0;
}
