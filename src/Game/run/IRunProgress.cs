/*
 * Lets readers see the current values of RunProgress's fields without being able to assign them.
 */
using System.Numerics;
using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>What a reader sees of how far the run has come.</summary>
public interface IRunProgress
{
    int level { get; }

    int difficulty { get; }

    BiomeType biomeType { get; }

    LevelType levelType { get; }

    Vector2 playerPosition { get; }

    Vector2 playerVelocity { get; }

    float startX { get; }

    float safeX { get; }

    float time { get; }

    float worldTime { get; }

    TutorialStep tutorialStep { get; }

    bool clearedTutorialCheckpoint { get; }

    bool enteredHardMode { get; }

    bool hasReachedHome { get; }

    /// <summary>
    /// Holds int.MaxValue from reset until a time is stored, so check hasReachedHome first, as
    /// RunScores does to score 0 instead.
    /// </summary>
    int homeTimeMs { get; }
}
