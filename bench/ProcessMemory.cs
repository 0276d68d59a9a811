using System.Diagnostics;

namespace Homeward.Bench;

/// <summary>Readings of the process's working set for the memory figures.</summary>
public static class ProcessMemory
{
    // the collector hands freed memory back to the system in steps after a collection
    private const int SETTLE_MS = 500;

    /// <summary>The working set as it stands.</summary>
    public static long WorkingSet()
    {
        using Process p = Process.GetCurrentProcess();
        return p.WorkingSet64;
    }

    /// <summary>The working set after a full collection and a pause for the collector to settle: memory kept.</summary>
    public static long WorkingSetAfterCollection()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Thread.Sleep(SETTLE_MS);
        return WorkingSet();
    }
}
