
namespace Homeward.Run;

/// <summary>What a reader sees of the run's counts.</summary>
public interface IRunStats
{
    FloatTally airTime { get; }

    Tally airShots { get; }

    Tally clouds { get; }

    int jumps { get; }

    int attackCount { get; }

    int treasureStreak { get; }
}
