using System.Collections.Immutable;
using System.Globalization;
using System.Runtime.CompilerServices;

namespace Homeward.Catalog;

/// <summary>
/// The enumerators of <typeparamref name="E"/> in declaration order, and strings formed from their names
/// once, so that record paths and localisation keys cost nothing when asked for every frame.
/// </summary>
public static class EnumNames<E> where E : struct, Enum
{
    /// <summary>Every enumerator in declaration order (the integer values 0, 1, 2, ...).</summary>
    public static readonly IReadOnlyList<E> All = Enum.GetValues<E>();

    public static readonly ImmutableArray<string> Names = [.. Enum.GetNames<E>()];

    public static int Count => Names.Length;

    /// <summary>The integer value of an enumerator.</summary>
    public static int ToInt(E value) => Unsafe.As<E, int>(ref value);

    public static bool IsDefined(E value)
    {
        int i = ToInt(value);
        return i >= 0 && i < Names.Length;
    }

    /// <summary>The pattern formed with every enumerator's name as {0}, indexed by value.</summary>
    public static string[] Format(string pattern)
    {
        var result = new string[Names.Length];
        for (int i = 0; i < result.Length; i++)
        {
            result[i] = string.Format(CultureInfo.InvariantCulture, pattern, Names[i]);
        }

        return result;
    }

    /// <summary>The string of <paramref name="table"/> for <paramref name="value"/>; the pattern of an undefined value formed with its number.</summary>
    public static string Pick(ReadOnlySpan<string> table, E value)
    {
        int i = ToInt(value);
        return i >= 0 && i < table.Length ? table[i] : i.ToString(CultureInfo.InvariantCulture);
    }
}
