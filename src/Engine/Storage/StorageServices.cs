namespace Homeward.Engine.Storage;

/// <summary>
/// The storage platforms a host sets up in one step: the local key/value store, the cloud-save
/// platform and the game-services platform, all in one data folder. <see cref="Attach"/> hooks them
/// into a runtime: their notifications are delivered at the start of each frame, on the game thread,
/// and everything is flushed when the application quits.
/// </summary>
public sealed class StorageServices : IDisposable
{
    private readonly DataFolderLock? folderLock;
    private bool flushedAtQuit;

    public StorageServices(StorageOptions options, Log log)
    {
        var ctx = new StorageContext(log, options.Now, options.Files, options.Notices);
        Notices = ctx.Notices;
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

        // the lock comes before any file is read: a second instance must not act on what the first is writing
        folderLock = DataFolderLock.TryAcquire(DataDir, log);
        ctx.ReadOnly = folderLock is null;
        Preferences = new KeyValueStore(Path.Combine(DataDir, KeyValueStore.FILE_NAME), ctx);
        Cloud = new CloudSave(DataDir, options.CloudDir, ctx);
        GameServices = new GameServices(DataDir, ctx);
        if (folderLock is null)
        {
            // two instances saving one profile would each overwrite the other's progress
            InUseElsewhere = true;
            Preferences.DisableSaving();
            Cloud.DisableSaving();
            GameServices.DisableSaving();
            log.Warning("storage", $"the data folder {DataDir} is in use by another instance of the game; this one plays without saving");
            Notices.Raise(StorageNotice.ProfileInUse);
        }
    }

    public string DataDir { get; }

    /// <summary>True when another running instance holds the data folder: nothing is saved by this one.</summary>
    public bool InUseElsewhere { get; }

    /// <summary>What the storage has to tell the player (a folder in use, a file it cannot read, a failed save).</summary>
    public StorageNotices Notices { get; }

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

    /// <summary>Lets go of the data folder, so that another instance may use it.</summary>
    public void Dispose() => folderLock?.Dispose();

    private void FlushAtQuit()
    {
        if (!flushedAtQuit)
        {
            flushedAtQuit = true;
            Flush();
        }
    }
}
