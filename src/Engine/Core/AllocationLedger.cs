namespace Homeward.Engine;

/// <summary>
/// While a runtime has one, the bytes each call of the frame allocates on the game thread, summed by the
/// type that was called and the part of the frame (Update, FixedUpdate, a system's step, scene loading):
/// a way to name what makes up a steady allocation rate. Without one the frame measures nothing.
/// </summary>
public sealed class AllocationLedger
{
    private readonly Dictionary<(Type Type, string Phase), long> bytes = [];

    /// <summary>Adds <paramref name="amount"/> bytes to a type's calls in one part of the frame.</summary>
    public void Add(Type type, string phase, long amount)
    {
        if (amount > 0)
        {
            bytes[(type, phase)] = bytes.GetValueOrDefault((type, phase)) + amount;
        }
    }

    public long Total
    {
        get
        {
            long sum = 0;
            foreach (long b in bytes.Values)
            {
                sum += b;
            }

            return sum;
        }
    }

    /// <summary>The <paramref name="n"/> heaviest entries, as "Type.Phase" and bytes, heaviest first.</summary>
    public IReadOnlyList<(string What, long Bytes)> Top(int n)
    {
        var list = new List<(string What, long Bytes)>(bytes.Count);
        foreach (KeyValuePair<(Type Type, string Phase), long> e in bytes)
        {
            list.Add(($"{NameOf(e.Key.Type)}.{e.Key.Phase}", e.Value));
        }

        list.Sort((a, b) => b.Bytes.CompareTo(a.Bytes));
        return list.GetRange(0, Math.Min(n, list.Count));
    }

    public void Clear() => bytes.Clear();

    /// <summary>Adds every entry to <paramref name="target"/> and empties this ledger (a frame's calls, sorted into the kind of frame once it is over).</summary>
    public void MoveTo(AllocationLedger target)
    {
        foreach (KeyValuePair<(Type Type, string Phase), long> e in bytes)
        {
            target.bytes[e.Key] = target.bytes.GetValueOrDefault(e.Key) + e.Value;
        }

        bytes.Clear();
    }

    // a routine's state machine is named after the method it was written as, inside its class
    private static string NameOf(Type t) =>
        t.DeclaringType is { } outer && t.Name.StartsWith('<') ? outer.Name + t.Name : t.Name;
}
