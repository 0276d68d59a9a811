using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.LevelGen;

/// <summary>
/// The toolbox handed to every layout's generator: the container of the layout being built, the level's
/// random source, the run and questions about difficulty and biome. Every random operation here is one
/// draw of <see cref="rng"/>, except a difficulty-gated roll below its minimum, which draws nothing.
/// The context also holds what placement needs across layouts: the object creator, the most recent
/// ground piece (ground merging) and an optional recorder of placements.
/// </summary>
public sealed class LevelContext
{
    public Transform? container;
    public readonly RandomNumberGenerator rng;
    public readonly SessionData sessionData;
    public readonly ObjectCreator creator;

    /// <summary>The most recently created ground piece, which a ground piece starting at its right end extends.</summary>
    public World.Ground? lastGround;

    /// <summary>The piece <see cref="lastGround"/> was when it became the last ground.</summary>
    public int lastGroundSerial;

    /// <summary>Told of every placement request, whether or not its template exists yet.</summary>
    public IPlacementRecorder? recorder;

    /// <summary>
    /// Objects that left their layout for the scene root (enemies that move on their own): no layout
    /// removal takes them, so the generator gives them back once the runner has left them far behind.
    /// </summary>
    public readonly List<Poolable> strays = [];

    public LevelContext(SessionData sessionData, ObjectCreator creator)
    {
        this.sessionData = sessionData;
        this.creator = creator;
        rng = sessionData.levelRNG;
    }

    public int Difficulty => sessionData.Progress.difficulty;

    /// <summary>
    /// A roll that opens gradually with difficulty: nothing (and no draw) below <paramref name="minDifficulty"/>,
    /// a third of the chance at it, two thirds one above, the full chance from two above.
    /// </summary>
    public bool Roll(float chance, int minDifficulty)
    {
        int d = Difficulty;
        if (d < minDifficulty)
        {
            return false;
        }

        float effective = d == minDifficulty ? chance * 0.33f : d == minDifficulty + 1 ? chance * 0.66f : chance;
        return rng.GetChance(effective);
    }

    public bool Roll(float chance) => rng.GetChance(chance);

    /// <summary>A uniform integer in 0..n−1.</summary>
    public int Options(int n) => rng.GetInt(n);

    /// <summary>A uniform integer with low ≤ value &lt; high.</summary>
    public int Int(int low, int high) => rng.GetInt(low, high);

    public bool CoinFlip() => rng.GetBool();

    public float GetFloat(float high) => rng.GetFloat(high);

    public int GetGapWidth() => Difficulty switch
    {
        <= 1 => 2,
        <= 4 => 3,
        <= 7 => 4,
        <= 10 => 5,
        <= 13 => 6,
        _ => 7,
    };

    public int GetInterstitialWidth() => Difficulty switch
    {
        <= 3 => 6,
        <= 6 => 5,
        <= 8 => 4,
        _ => 3,
    };

    public float GetPlatformChance() => Difficulty switch
    {
        <= 2 => 0f,
        <= 5 => 0.1f,
        <= 8 => 0.2f,
        _ => 0.3f,
    };

    public int GetLevel() => sessionData.Progress.level;

    public bool IsDifficultyAtLeast(int x) => Difficulty >= x;

    public bool IsBiome(BiomeType type) => sessionData.Progress.biomeType == type;
}
