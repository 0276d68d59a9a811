namespace Homeward.Foundation;

/// <summary>Operations on lists that draw from a run's random source.</summary>
public static class ArrayUtils
{
    /// <summary>Fisher–Yates from the back, one draw per position from the last down to the second.</summary>
    public static IList<T> ShuffleArray<T>(IList<T> list, RandomNumberGenerator rng)
    {
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.GetInt(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }

        return list;
    }
}
