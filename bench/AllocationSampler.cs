using System.Diagnostics.Tracing;

namespace Homeward.Bench;

/// <summary>
/// Samples what the process allocates, by type, from the runtime's own allocation ticks (one event
/// about every 100 KB allocated): enough to name the types that make up a steady allocation rate.
/// </summary>
public sealed class AllocationSampler : EventListener
{
    private const EventKeywords GC_KEYWORD = (EventKeywords)0x1;

    private readonly Dictionary<string, long> bytesByType = new(StringComparer.Ordinal);
    private readonly object gate = new();

    /// <summary>Sampling counts only while on.</summary>
    public bool On { get; set; }

    /// <summary>The most sampled types, with the bytes their ticks stand for.</summary>
    public IReadOnlyList<KeyValuePair<string, long>> Top(int n)
    {
        lock (gate)
        {
            var list = new List<KeyValuePair<string, long>>(bytesByType);
            list.Sort((a, b) => b.Value.CompareTo(a.Value));
            return list.GetRange(0, Math.Min(n, list.Count));
        }
    }

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
        {
            EnableEvents(source, EventLevel.Verbose, GC_KEYWORD);
        }
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (!On || e.EventName is null || !e.EventName.StartsWith("GCAllocationTick", StringComparison.Ordinal) || e.Payload is null || e.PayloadNames is null)
        {
            return;
        }

        int typeAt = e.PayloadNames.IndexOf("TypeName");
        int amountAt = e.PayloadNames.IndexOf("AllocationAmount64");
        if (typeAt < 0)
        {
            return;
        }

        string type = e.Payload[typeAt] as string ?? "?";
        long amount = amountAt >= 0 && e.Payload[amountAt] is ulong a ? (long)a : 100_000;
        lock (gate)
        {
            bytesByType[type] = bytesByType.GetValueOrDefault(type) + amount;
        }
    }
}
