using System.Globalization;
using System.Text;

namespace Homeward.Engine;

/// <summary>
/// When on (<see cref="Runtime.Timings"/>), the few slowest calls of the frame under way: which type's
/// update, late or fixed update, start, system phase, routines or scene load took the time. Kept without
/// allocating; described only when asked (a frame that is among the worst).
/// </summary>
public sealed class SlowestCalls
{
    public const int KEPT = 3;

    private readonly Type?[] types = new Type?[KEPT];
    private readonly string[] phases = new string[KEPT];
    private readonly long[] ticks = new long[KEPT];

    /// <summary>Forgets the calls of the frame before.</summary>
    public void Reset()
    {
        Array.Clear(types);
        Array.Clear(ticks);
    }

    /// <summary>A call of <paramref name="type"/> in <paramref name="phase"/> took <paramref name="elapsed"/> <see cref="System.Diagnostics.Stopwatch"/> ticks.</summary>
    public void Add(Type type, string phase, long elapsed)
    {
        if (elapsed <= ticks[KEPT - 1])
        {
            return;
        }

        int at = KEPT - 1;
        while (at > 0 && ticks[at - 1] < elapsed)
        {
            types[at] = types[at - 1];
            phases[at] = phases[at - 1];
            ticks[at] = ticks[at - 1];
            at--;
        }

        types[at] = type;
        phases[at] = phase;
        ticks[at] = elapsed;
    }

    /// <summary>"Player.Update 12.3 ms, Player&lt;Die&gt;d__4.Routine 2.0 ms" for the calls kept, the slowest first; empty when none.</summary>
    public string Describe()
    {
        var text = new StringBuilder();
        for (int i = 0; i < KEPT && types[i] is Type type; i++)
        {
            if (i > 0)
            {
                text.Append(", ");
            }

            // a routine's type is made by the compiler inside the type that wrote it: name both
            if (type.DeclaringType is Type outer && type.Name.StartsWith('<'))
            {
                text.Append(outer.Name);
            }

            text.Append(type.Name).Append('.').Append(phases[i]).Append(' ')
                .Append((ticks[i] * 1000.0 / System.Diagnostics.Stopwatch.Frequency).ToString("0.0", CultureInfo.InvariantCulture)).Append(" ms");
        }

        return text.ToString();
    }
}
