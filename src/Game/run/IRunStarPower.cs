
namespace Homeward.Run;

/// <summary>What a reader sees of the stars, the combo and star power.</summary>
public interface IRunStarPower
{
    Tally stars { get; }

    Tally starCombo { get; }

    FloatMeter starMeter { get; }

    FloatTally starTime { get; }

    bool isStarPowerActive { get; }
}
