using System.Diagnostics;

namespace Homeward.Engine;

/// <summary>
/// What one call cost, for the runtime's optional ledgers (<see cref="Runtime.Allocations"/>, the bytes
/// it allocated; <see cref="Runtime.Timings"/>, the time it took): started before the call and stopped
/// after it, reading nothing for a ledger that is off.
/// </summary>
internal readonly struct CallMeter
{
    private readonly long bytes;
    private readonly long ticks;

    private CallMeter(long bytes, long ticks)
    {
        this.bytes = bytes;
        this.ticks = ticks;
    }

    public static CallMeter Start(Runtime runtime) => new(
        runtime.Allocations is null ? 0 : GC.GetAllocatedBytesForCurrentThread(),
        runtime.Timings is null ? 0 : Stopwatch.GetTimestamp());

    /// <summary>Adds the call, as <paramref name="type"/> in <paramref name="phase"/>, to the ledgers that are on.</summary>
    public void Stop(Runtime runtime, Type type, string phase)
    {
        runtime.Allocations?.Add(type, phase, GC.GetAllocatedBytesForCurrentThread() - bytes);
        runtime.Timings?.Add(type, phase, Stopwatch.GetTimestamp() - ticks);
    }
}
