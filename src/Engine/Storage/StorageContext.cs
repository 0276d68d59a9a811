namespace Homeward.Engine.Storage;

/// <summary>What every store of the data folder shares: the log, the wall clock, the file operations and the player's notices.</summary>
internal sealed class StorageContext
{
    public StorageContext(Log log, Func<DateTimeOffset>? now, StorageFiles? files, StorageNotices? notices)
    {
        Log = log;
#pragma warning disable RS0030 // the stores' wall clock, for the times written into the data folder
        Now = now ?? (static () => DateTimeOffset.Now);
#pragma warning restore RS0030
        Files = files ?? StorageFiles.Default;
        Notices = notices ?? new StorageNotices();
    }

    public Log Log { get; }

    public Func<DateTimeOffset> Now { get; }

    public StorageFiles Files { get; }

    public StorageNotices Notices { get; }

    /// <summary>True while another instance holds the data folder: files are read, never moved, removed or written.</summary>
    public bool ReadOnly { get; set; }
}
