
namespace Homeward.Run;

/// <summary>
/// Stars toward star power, the combo, and star power itself: whether it is on, the meter it drains and
/// how long it has lasted. Turning it on and off, and what a star or a coin adds, are the operations of
/// <see cref="SessionData"/>, which raise the run's events.
/// </summary>
public sealed class RunStarPower : IRunStarPower
{
    public Tally stars;
    public Tally starCombo;
    public FloatMeter starMeter = new(SessionData.STAR_TIME_MAX);
    public FloatTally starTime;
    public bool isStarPowerActive;

    Tally IRunStarPower.stars => stars;

    Tally IRunStarPower.starCombo => starCombo;

    FloatMeter IRunStarPower.starMeter => starMeter;

    FloatTally IRunStarPower.starTime => starTime;

    bool IRunStarPower.isStarPowerActive => isStarPowerActive;

    /// <summary>Once at boot: the tallies at zero.</summary>
    internal void Clear()
    {
        starTime = default;
        stars = default;
        starCombo = default;
    }

    internal void Reset()
    {
        starMeter = new FloatMeter(SessionData.STAR_TIME_MAX);
        starTime = default;
        stars = default;
        starCombo = default;
        isStarPowerActive = false;
    }
}
