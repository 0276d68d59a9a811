namespace Homeward.Engine.Storage;

/// <summary>Where the storage services keep their files; what a host gathers from the command line and settings.</summary>
public sealed class StorageOptions
{
    /// <summary>The user's data folder; the platform's usual folder when null (see <see cref="StoragePaths.DefaultDataDir"/>).</summary>
    public string? DataDir { get; init; }

    /// <summary>A folder synchronised by the player's own cloud drive; offline when null.</summary>
    public string? CloudDir { get; init; }

    /// <summary>The wall clock used to stamp files set aside and string entries; the system clock when null.</summary>
    public Func<DateTimeOffset>? Now { get; init; }

    /// <summary>The file operations; the real file system when null (tests stand in failing ones).</summary>
    public StorageFiles? Files { get; init; }

    /// <summary>Where the player's notices go; a new list when null.</summary>
    public StorageNotices? Notices { get; init; }
}
