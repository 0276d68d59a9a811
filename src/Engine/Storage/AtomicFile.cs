using System.Globalization;
using System.Text;

namespace Homeward.Engine.Storage;

/// <summary>
/// Whole-file writes that a crash cannot break: the content goes to a temporary file beside the target,
/// is flushed to the disk, and then replaces the target by a rename, which the file system performs
/// at once. At any instant the target holds the old content or the new, never a part.
/// </summary>
public static class AtomicFile
{
    /// <summary>Suffix of the temporary files; leftovers of a crash carry it and are never read.</summary>
    public const string TEMP_SUFFIX = ".tmp";

    private static int counter;

    /// <summary>Writes <paramref name="content"/> to <paramref name="path"/> atomically, creating its folder.</summary>
    public static void WriteAllText(string path, string content) => WriteAllBytes(path, Encoding.UTF8.GetBytes(content));

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically, creating its folder.</summary>
    public static void WriteAllBytes(string path, byte[] bytes) => WriteAllBytes(path, (ReadOnlySpan<byte>)bytes);

    /// <summary>Writes <paramref name="bytes"/> to <paramref name="path"/> atomically, creating its folder.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);

        // the process id and a counter keep two writers (two game instances on one sync folder) apart
        string temp = string.Create(CultureInfo.InvariantCulture, $"{full}.{Environment.ProcessId}-{Interlocked.Increment(ref counter)}{TEMP_SUFFIX}");
        try
        {
            // unbuffered: the bytes go to the file in one write, with no buffer of the stream's own
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, full, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Removes temporary files left beside <paramref name="path"/> by writers that died before their rename.
    /// Files younger than a minute are left alone: another live process may be about to rename them.
    /// </summary>
    public static void RemoveLeftovers(string path, DateTime nowUtc)
    {
        string full = Path.GetFullPath(path);
        string? folder = Path.GetDirectoryName(full);
        if (folder is null || !Directory.Exists(folder))
        {
            return;
        }

        try
        {
            foreach (string f in Directory.EnumerateFiles(folder, Path.GetFileName(full) + ".*" + TEMP_SUFFIX))
            {
                if (nowUtc - File.GetLastWriteTimeUtc(f) > TimeSpan.FromMinutes(1))
                {
                    TryDelete(f);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // leftovers are harmless: they are never read
        }
    }

    /// <summary>
    /// Moves an unreadable file aside as "name.broken-YYYYMMDD-HHMMSS" (numbered if that exists) so that
    /// a person can still recover it. Returns the new path, or null when it could not be moved.
    /// </summary>
    public static string? SetAside(string path, DateTimeOffset now)
    {
        string full = Path.GetFullPath(path);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = full + ".broken-" + stamp;
        for (int i = 2; File.Exists(target); i++)
        {
            target = string.Create(CultureInfo.InvariantCulture, $"{full}.broken-{stamp}-{i}");
        }

        try
        {
            File.Move(full, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a temporary file that cannot be removed is never read, so it does no harm
        }
    }
}
