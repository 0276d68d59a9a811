/*
 * Thresholds that the pattern chains pass to c.Roll: below its level a hazard's branch stays shut
 * and the chain falls through to the next one. The paired-enemy rolls in DoubleEnemy4 use their
 * own literals, so edits here don't move them.
 */
namespace Homeward.LevelGen;

/// <summary>The first difficulty at which a random roll may place each hazard and enemy.</summary>
public static class MinDifficulty
{
    public const int CHERRY = 2;
    public const int SPIKE_BLOCK = 2;
    public const int SPRING = 2;
    public const int CACTUS = 2;
    public const int WIND = 3;
    public const int TURNIP = 3;
    public const int ROSE = 4;
    public const int WASP = 4;
    public const int LASER = 5;
    public const int FICKLE = 5;
    public const int PORTAL = 6;
    public const int SPIKY_MUSHROOM = 6;
    public const int LASER_SPINNERS = 7;
    public const int GUARDIAN = 7;
    public const int GHOST = 8;
    public const int SAW_BIG = 9;
    public const int TOGGLE_SPIKE = 10;
    public const int THUNDER_CLOUD = 11;
    public const int SKULL_BOMB = 11;
}
