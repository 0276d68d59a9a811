using System.Runtime;
using System.Runtime.InteropServices;

namespace Homeward.Engine;

/// <summary>
/// Gives back, once, memory that start-up used and let go. Work done once (preparing the sounds,
/// uploading the sprite atlas) leaves megabytes of free space among what the game keeps: the large-object
/// heap is never compacted by itself, so those pages stay in the working set for the whole session. A
/// <see cref="Request"/> makes the next scene load (behind a fade, where the young generations are
/// collected anyway) collect everything and compact the large-object heap too, and hand the native
/// heap's free pages back to the system.
/// </summary>
public static partial class HeapCompaction
{
    private static int requested;

    /// <summary>True while a compaction waits for the next scene load.</summary>
    public static bool IsRequested => Volatile.Read(ref requested) != 0;

    /// <summary>Something big was let go: the next scene load compacts (any thread may ask).</summary>
    public static void Request() => Volatile.Write(ref requested, 1);

    /// <summary>
    /// The collection of a scene load: a full compacting one if asked for, else the two young
    /// generations. True when it compacted.
    /// </summary>
    internal static bool CollectAtSceneLoad()
    {
        if (Interlocked.Exchange(ref requested, 0) == 0)
        {
            GC.Collect(1, GCCollectionMode.Forced, blocking: true);
            return false;
        }

        Compact();
        return true;
    }

    /// <summary>Collects and compacts everything now, the large-object heap too, and trims the native heap.</summary>
    public static void Compact()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        TrimNativeHeap();
    }

    private static void TrimNativeHeap()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            _ = MallocTrim(0);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // a C library without it (not glibc): its free pages simply stay
        }
    }

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int MallocTrim(nuint pad);
}
