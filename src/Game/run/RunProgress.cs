using System.Numerics;
using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// How far the run has come: level, difficulty, biome and kind of level, where the player is and where
/// they may be carried back to, the distance's origin and bonus, the run and world clocks, the tutorial's
/// step and the milestones (hard mode, home reached, slept). Level changes are the operations of
/// <see cref="SessionData"/>; the player and the world report position and checkpoints through the
/// operations here.
/// </summary>
public sealed class RunProgress : IRunProgress
{
    public int level = 1;
    public int difficulty = 1;
    public int debugLevelOffset;
    public BiomeType biomeType;
    public LevelType levelType;
    public Vector2 playerPosition;
    public Vector2 playerVelocity;
    public float startX;
    public float safeX;
    public int cheatDistance;
    public float time;
    public float worldTime;
    public TutorialStep tutorialStep;
    public bool clearedTutorialCheckpoint;
    public bool enteredHardMode;
    public bool hasReachedHome;
    public bool slept;
    public int homeTimeMs = int.MaxValue;

    int IRunProgress.level => level;

    int IRunProgress.difficulty => difficulty;

    BiomeType IRunProgress.biomeType => biomeType;

    LevelType IRunProgress.levelType => levelType;

    Vector2 IRunProgress.playerPosition => playerPosition;

    Vector2 IRunProgress.playerVelocity => playerVelocity;

    float IRunProgress.startX => startX;

    float IRunProgress.safeX => safeX;

    float IRunProgress.time => time;

    float IRunProgress.worldTime => worldTime;

    TutorialStep IRunProgress.tutorialStep => tutorialStep;

    bool IRunProgress.clearedTutorialCheckpoint => clearedTutorialCheckpoint;

    bool IRunProgress.enteredHardMode => enteredHardMode;

    bool IRunProgress.hasReachedHome => hasReachedHome;

    int IRunProgress.homeTimeMs => homeTimeMs;

    /// <summary>The player's body as published each step, read by everything that follows or measures it.</summary>
    public void TrackPlayer(Vector2 position, Vector2 velocity)
    {
        playerPosition = position;
        playerVelocity = velocity;
    }

    public void TrackPlayer(Vector2 position) => playerPosition = position;

    /// <summary>Moves the published position along x only (the course is laid out ahead of it).</summary>
    public void MovePlayerTo(float x) => playerPosition = new Vector2(x, playerPosition.Y);

    /// <summary>Where a fall into a pit carries the player back to.</summary>
    public void SetSafeX(float x) => safeX = x;

    public void SetTutorialStep(TutorialStep step) => tutorialStep = step;

    public void SetTutorialCheckpointCleared(bool cleared) => clearedTutorialCheckpoint = cleared;

    internal void Reset(BiomeType biome, LevelType kind)
    {
        biomeType = biome;
        levelType = kind;
        difficulty = 1;
        level = 1;
        tutorialStep = TutorialStep.Start;
        playerPosition = Vector2.Zero;
        playerVelocity = Vector2.Zero;

        // the distance counts from the start checkpoint once passed; until then from the level's origin, as in a fresh session
        startX = 0f;
        clearedTutorialCheckpoint = false;
        enteredHardMode = false;
        hasReachedHome = false;
        safeX = 0f;
        time = 0f;
        worldTime = 0f;
        cheatDistance = 0;
        homeTimeMs = int.MaxValue;
        slept = false;
    }
}
