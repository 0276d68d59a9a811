namespace Homeward.Foundation;

/// <summary>
/// A one-shot weighted choice over an enumeration: callers set the candidates' weights, roll once
/// (which clears the table), and fill it again for the next roll.
/// </summary>
public sealed class LootTable<E> where E : struct, Enum
{
    private static readonly E[] enumerators = Enum.GetValues<E>();

    public readonly EnumCounter<E> dict = new();
    public readonly E fallback;

    public LootTable(E fallback) => this.fallback = fallback;

    /// <summary>Replaces the weight of <paramref name="value"/>; weights of 0 or less are ignored.</summary>
    public void Set(E value, int weight)
    {
        if (weight > 0)
        {
            dict.Set(value, weight);
        }
    }

    /// <summary>Draws once (also from an empty table); returns the fallback, weights unchanged, when nothing has weight.</summary>
    public E RollAndClear(RandomNumberGenerator rng)
    {
        int total = dict.Sum();
        int r = rng.GetInt(total) + 1;
        int[] weights = dict.values;
        for (int i = 0; i < weights.Length; i++)
        {
            int w = weights[i];
            if (w > 0 && w >= r)
            {
                dict.Clear();
                return enumerators[i];
            }

            r -= w;
        }

        return fallback;
    }
}
