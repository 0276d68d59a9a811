/*
 * Keeps one count per enumerator in a flat array, reached by enumerator through ToIndex or
 * directly by slot number. The enumerator's integer value is the slot, so E has to number its
 * members from 0 without gaps: values 0, 1 and 5 would make three slots, and Get on 5 would throw.
 */
using System.Runtime.CompilerServices;

namespace Homeward.Foundation;

/// <summary>One integer slot per enumerator of E, indexed by the enumerator's integer value.</summary>
public class EnumCounter<E> where E : struct, Enum
{
    private static readonly int size = Enum.GetValues<E>().Length;

    public readonly int[] values = new int[size];

    public int Get(E key) => values[ToIndex(key)];

    public int Get(int i) => values[i];

    public void Set(E key, int value) => values[ToIndex(key)] = value;

    public void Set(int i, int value) => values[i] = value;

    public void Increment(E key, int amount = 1) => values[ToIndex(key)] += amount;

    public void Increment(int i, int amount = 1) => values[i] += amount;

    public int Sum()
    {
        int sum = 0;
        foreach (int v in values)
        {
            sum += v;
        }

        return sum;
    }

    public int Size() => values.Length;

    public void Clear() => Array.Clear(values);

    internal static int ToIndex(E key)
    {
        // Reinterpreting a four-byte enum avoids the boxing that Convert.ToInt32 needs for other
        // sizes.
        if (Unsafe.SizeOf<E>() == 4)
        {
            return Unsafe.As<E, int>(ref key);
        }

        return Convert.ToInt32(key, System.Globalization.CultureInfo.InvariantCulture);
    }
}
