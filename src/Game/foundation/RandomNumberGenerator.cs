namespace Homeward.Foundation;

/// <summary>
/// One seeded source of random numbers (Knuth's subtractive generator, which is <see cref="Random"/>
/// with a seed). Every draw consumes exactly one double in [0, 1); integer draws scale and truncate it.
/// </summary>
public sealed class RandomNumberGenerator
{
    private Random rng;

    public RandomNumberGenerator(int seed = 0) => rng = new Random(seed);

    public void Init(int seed) => rng = new Random(seed);

    public double NextDouble() => rng.NextDouble();

    public bool GetChance(float chance) => rng.NextDouble() < chance;

    public bool GetBool() => rng.NextDouble() < 0.5;

    public int GetInt(int high) => (int)(rng.NextDouble() * high);

    public int GetInt(int low, int high) => low + (int)(rng.NextDouble() * (high - low));

    public float GetFloat(float high) => (float)(rng.NextDouble() * high);

    public float GetFloat(float low, float high) => low + (high - low) * (float)rng.NextDouble();
}
