/*
 * Stands in for a run behind ILevelSession, so that level generation can be driven by values a
 * test chooses. The getters read public fields that a test sets directly, and most calls from
 * generation only bump a counter or store their argument for later checks. EnterNewLevel changes
 * the type, level and difficulty before it raises levelUpEvent, so handlers read the new values.
 * Reset only raises resetEvent: fields, counters and random sources keep their state.
 */
using Homeward.Catalog;
using Homeward.Foundation;
using Homeward.LevelGen;

namespace Homeward.Tests.LevelGen;

/// <summary>A run for level generation tests: fields to set, simple level-up rules, and a record of what checkpoints asked for.</summary>
public sealed class FakeSession : ILevelSession
{
    public int difficulty = 1;
    public int level = 1;
    public LevelType levelType = LevelType.Default;
    public BiomeType biome = BiomeType.Grass;
    public TutorialStep tutorialStep = TutorialStep.Start;
    public bool tutorial;
    public float playerX;
    public readonly HashSet<UpgradeType> upgrades = [];
    public int gameStarts;
    public int levelUps;
    public float safeX;
    public int tutorialCheckpoints;

    public FakeSession(int seed = 1)
    {
        // Both sources start from one seed but are separate objects, so a draw from one does not
        // advance the other.
        LevelRNG = new RandomNumberGenerator(seed);
        GlobalRNG = new RandomNumberGenerator(seed);
    }

    public event Action? resetEvent;

    public event Action? levelUpEvent;

    public int Difficulty => difficulty;

    public int Level => level;

    public LevelType LevelType => levelType;

    public BiomeType BiomeType => biome;

    public RandomNumberGenerator LevelRNG { get; }

    public RandomNumberGenerator GlobalRNG { get; }

    public TutorialStep TutorialStep => tutorialStep;

    public float GetPlayerX() => playerX;

    public bool HasUpgrade(UpgradeType type) => upgrades.Contains(type);

    public bool IsTutorial() => tutorial;

    public void GameStart() => gameStarts++;

    /// <summary>Level 10 is followed by the bonus level (still 10), then 11; difficulty rises with every other level.</summary>
    public void EnterNewLevel()
    {
        levelUps++;
        // The type check lets the bonus level end: a second call at level 10 finds Bonus and falls
        // to the else branch, giving level 11 and Default.
        if (level == 10 && levelType == LevelType.Default)
        {
            levelType = LevelType.Bonus;
        }
        else
        {
            levelType = LevelType.Default;
            level++;
            difficulty++;
        }

        levelUpEvent?.Invoke();
    }

    public void SetSafeX(float x) => safeX = x;

    public void ClearTutorialCheckpoint() => tutorialCheckpoints++;

    public void Reset() => resetEvent?.Invoke();
}
