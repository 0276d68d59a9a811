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
}
