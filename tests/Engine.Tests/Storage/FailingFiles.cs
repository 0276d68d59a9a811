using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

/// <summary>
/// The real file system with chosen faults: reads that are refused (a file without read permission,
/// which root could still read), moves that are refused (a folder the player may not change), and
/// writes that fail as on a full disk until space is freed.
/// </summary>
internal sealed class FailingFiles : StorageFiles
{
    public Func<string, bool> refuseRead = static _ => false;
    public Func<string, bool> refuseMove = static _ => false;
    public bool diskFull;
    public int failedWrites;

    public override byte[] Read(string path, long maxBytes) =>
        refuseRead(path) ? throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.") : base.Read(path, maxBytes);

    public override string? SetAside(string path, DateTimeOffset now) => refuseMove(path) ? null : base.SetAside(path, now);

    public override void Write(string path, byte[] bytes)
    {
        FailIfFull();
        base.Write(path, bytes);
    }

    public override void Write(string path, ReadOnlySpan<byte> bytes)
    {
        FailIfFull();
        base.Write(path, bytes);
    }

    private void FailIfFull()
    {
        if (diskFull)
        {
            failedWrites++;
            throw new IOException("No space left on device");
        }
    }
}
