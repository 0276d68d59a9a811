using System.Globalization;
using System.Text;

namespace Homeward.Engine.Storage;

/// <summary>
/// One instance of the game per data folder: a lock file held open, exclusively, for the instance's
/// life. The operating system drops the lock when the process ends however it ends (a crash, a kill),
/// so a stale lock file never keeps the next start out; only a live holder does. On Unix .NET takes an
/// advisory whole-file lock (flock) for an exclusive open; on Windows the sharing mode does the same.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FILE_NAME = "instance.lock";

    private FileStream? stream;

    private DataFolderLock(FileStream? stream) => this.stream = stream;

    /// <summary>Whether the lock is held (false after <see cref="Dispose"/>).</summary>
    public bool IsHeld => stream is not null;

    /// <summary>
    /// Takes the lock of <paramref name="dataDir"/>; null when another live instance holds it. A folder
    /// where no lock file can be made is not in use by anyone: an unlocked object is returned, and the
    /// saves there fail (and say so) on their own.
    /// </summary>
    public static DataFolderLock? TryAcquire(string dataDir, Log log)
    {
        string path = Path.Combine(dataDir, FILE_NAME);
        FileStream? s = null;
        try
        {
            s = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            s.SetLength(0);
            s.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            s.Flush();
            return new DataFolderLock(s);
        }
        catch (IOException) when (s is null && File.Exists(path))
        {
            // the file is there and held: another instance has it
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (s is not null)
            {
                // the lock is held even though the note of who holds it could not be written (a full disk)
                return new DataFolderLock(s);
            }

            log.Warning("storage", $"cannot make the lock file {path} ({e.Message}); another instance on this folder would not be noticed");
            return new DataFolderLock(null);
        }
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
    }
}
