namespace Homeward.Engine.Storage;

/// <summary>
/// The file operations the storage performs, in one place: looking at what a path is, reading a
/// whole file within a size bound, writing one atomically and moving one aside. The storage never
/// touches files any other way, so a test can stand in for a full disk or a file it may not read.
/// </summary>
public class StorageFiles
{
    /// <summary>The real file system.</summary>
    public static readonly StorageFiles Default = new();

    /// <summary>Whether <paramref name="path"/> is absent, a regular file, or something that must not be opened (a pipe, a device).</summary>
    internal virtual FileKind Kind(string path) => NativeFileStatus.Kind(path);

    /// <summary>The whole content of a regular file; <see cref="FileTooLargeException"/> past <paramref name="maxBytes"/>, read or not.</summary>
    public virtual byte[] Read(string path, long maxBytes)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        long length = stream.Length;
        if (length > maxBytes)
        {
            throw new FileTooLargeException(length, maxBytes);
        }

        byte[] bytes = new byte[length];
        stream.ReadExactly(bytes);

        // a file that grew while read is as suspect as one that was too large to begin with
        if (stream.ReadByte() >= 0)
        {
            throw new FileTooLargeException(length + 1, maxBytes);
        }

        return bytes;
    }

    /// <summary>Replaces <paramref name="path"/> by <paramref name="bytes"/> atomically (see <see cref="AtomicFile"/>).</summary>
    public virtual void Write(string path, byte[] bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>As <see cref="Write(string, byte[])"/>, from a part of a buffer the caller reuses.</summary>
    public virtual void Write(string path, ReadOnlySpan<byte> bytes) => AtomicFile.WriteAllBytes(path, bytes);

    /// <summary>Moves a file aside with a time stamp; the new path, or null when it could not be moved.</summary>
    public virtual string? SetAside(string path, DateTimeOffset now) => AtomicFile.SetAside(path, now);
}
