using Homeward.Catalog;
using Homeward.Foundation;

namespace Homeward.LevelGen;

/// <summary>
/// What level generation and the level's furniture read from and do to the run in progress: level,
/// difficulty, biome, the level random source, the player's x, upgrades and tutorial progress, and the
/// run events that start a level. The run state implements it; tests fill in a small fake.
/// </summary>
public interface ILevelSession
{
    /// <summary>Raised at the end of a run's reset: the start area and the first level are laid out.</summary>
    event Action? resetEvent;

    /// <summary>Raised after level, level type and difficulty changed for a new level.</summary>
    event Action? levelUpEvent;

    int Difficulty { get; }

    /// <summary>1-based.</summary>
    int Level { get; }

    LevelType LevelType { get; }

    BiomeType BiomeType { get; }

    /// <summary>The source of every random decision of level generation, seeded with the run seed.</summary>
    RandomNumberGenerator LevelRNG { get; }

    /// <summary>The source of cosmetic choices (decorations) that must not disturb the level's draws.</summary>
    RandomNumberGenerator GlobalRNG { get; }

    TutorialStep TutorialStep { get; }

    float GetPlayerX();

    bool HasUpgrade(UpgradeType type);

    bool IsTutorial();

    /// <summary>The start checkpoint was passed: the measured run begins.</summary>
    void GameStart();

    /// <summary>The level-up checkpoint was passed.</summary>
    void EnterNewLevel();

    /// <summary>Where the player is put back after a fall.</summary>
    void SetSafeX(float x);

    void ClearTutorialCheckpoint();
}
