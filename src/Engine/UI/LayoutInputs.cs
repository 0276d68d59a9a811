namespace Homeward.Engine.UI;

/// <summary>
/// Counts changes to what the layout pass reads besides placements, the hierarchy and objects' activity:
/// the measured content (a label's text, font, size, wrapping), layout groups', fitters' and layout
/// elements' settings, the painter that measures text, and the set of canvases. One count for every
/// runtime in the process, like the placements' version: a change in one only lays the others out again.
/// </summary>
internal static class LayoutInputs
{
    private static long version;

    internal static long Version => Volatile.Read(ref version);

    internal static void Changed() => Interlocked.Increment(ref version);

    /// <summary>Sets a field, counting a change only when the value differs (compared without a comparer object).</summary>
    internal static void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            Changed();
        }
    }

    /// <summary>The same for a setting that is one of an enumeration's values.</summary>
    internal static void SetEnum<T>(ref T field, T value) where T : struct, Enum
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            Changed();
        }
    }
}
