namespace Homeward.Engine.Storage;

/// <summary>
/// The storage platforms a host sets up in one step: the local key/value store, the cloud-save
/// platform and the game-services platform, all in one data folder. <see cref="Attach"/> hooks them
/// into a runtime: their notifications are delivered at the start of each frame, on the game thread,
/// and everything is flushed when the application quits.
/// </summary>
public sealed class StorageServices
{
    private bool flushedAtQuit;

    public StorageServices(StorageOptions options, Log log)
    {
        Func<DateTimeOffset> now = options.Now ?? (static () => DateTimeOffset.Now);
        DataDir = StoragePaths.Normalize(options.DataDir) ?? StoragePaths.DefaultDataDir();
        try
        {
            Directory.CreateDirectory(DataDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error("storage", $"cannot create the data folder {DataDir}: {e.Message}; nothing will be kept after quitting");
        }

        log.Info("storage", $"data folder {DataDir}" + (options.CloudDir is null ? "" : $", sync folder {options.CloudDir}"));
        Preferences = new KeyValueStore(Path.Combine(DataDir, KeyValueStore.FILE_NAME), log, now);
        Cloud = new CloudSave(DataDir, options.CloudDir, log, now);
        GameServices = new GameServices(DataDir, log, now);
    }

    public string DataDir { get; }

    public KeyValueStore Preferences { get; }

    public CloudSave Cloud { get; }

    public GameServices GameServices { get; }

    /// <summary>Adds the storage system to <paramref name="runtime"/>, registers the platforms as services and flushes at quit.</summary>
    public StorageSystem Attach(Runtime runtime)
    {
        runtime.Services.Register(this);
        runtime.Services.Register(Preferences);
        runtime.Services.Register(Cloud);
        runtime.Services.Register(GameServices);
        runtime.Quitting += FlushAtQuit;
        return runtime.AddSystem(new StorageSystem(this));
    }

    /// <summary>Writes everything that changed: preferences, profile, services.</summary>
    public void Flush()
    {
        Preferences.Flush();
        Cloud.Save();
        GameServices.Flush();
    }

    private void FlushAtQuit()
    {
        if (!flushedAtQuit)
        {
            flushedAtQuit = true;
            Flush();
        }
    }
}
