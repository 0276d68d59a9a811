namespace Homeward.Engine.Storage;

/// <summary>
/// The cloud-save platform. Typed entries are declared by key with a default and a merge rule; their
/// values live in a local copy in the data folder, and, once signed in, are merged with the copy in a
/// sync folder that the player's own cloud drive carries between machines. Without a sync folder the
/// platform is offline and everything works locally.
/// <para>
/// Start-up: <see cref="Start"/> reads the local copy, signs in when the sync folder is usable and
/// merges the cloud copy in. Exactly one <see cref="LoadCompleted"/> follows (true when the cloud copy
/// was reached), raised by <see cref="Pump"/>, which the storage system calls at the start of each
/// frame, so listeners always run on the game thread. <see cref="Save"/> writes the local copy and,
/// when signed in, merges with the cloud copy again and writes it back.
/// </para>
/// </summary>
public sealed class CloudSave
{
    public const string LOCAL_FILE_NAME = "profile.json";
    public const string CLOUD_FILE_NAME = "homeward-profile.json";

    private readonly Dictionary<string, MergeRule> rules = new(StringComparer.Ordinal);
    private readonly Dictionary<string, CloudEntry> entries = new(StringComparer.Ordinal);
    private readonly Queue<Action> pending = new();
    private readonly Log log;
    private readonly Func<DateTimeOffset> now;
    private CloudReplica local = new();
    private bool started;
    private bool loadReported;
    private long lastStamp;

    public CloudSave(string dataDir, string? cloudDir, Log log, Func<DateTimeOffset>? now = null)
    {
        LocalPath = Path.Combine(dataDir, LOCAL_FILE_NAME);
        CloudDir = StoragePaths.Normalize(cloudDir);
        this.log = log;
        this.now = now ?? (static () => DateTimeOffset.Now);
    }

    /// <summary>The local copy of the synchronised values.</summary>
    public string LocalPath { get; }

    /// <summary>The sync folder, or null when the platform is offline.</summary>
    public string? CloudDir { get; }

    public string? CloudPath => CloudDir is null ? null : Path.Combine(CloudDir, CLOUD_FILE_NAME);

    public bool IsSignedIn { get; private set; }

    /// <summary>This device's identity in the currency ledgers; made once and kept in the local copy.</summary>
    public string DeviceId => local.deviceId;

    /// <summary>Raised (on the game thread) when the platform signs in.</summary>
    public event Action? SignedIn;

    /// <summary>Raised exactly once after <see cref="Start"/>, on the game thread; true when the cloud copy was reached.</summary>
    public event Action<bool>? LoadCompleted;

    /// <summary>True once the load-complete notification went out; a late listener reads the outcome here.</summary>
    public bool HasReportedLoad => loadReported;

    /// <summary>The success flag of the load-complete notification, once it went out.</summary>
    public bool LoadSucceeded { get; private set; }

    public CloudInt DeclareInt(string key, int defaultValue, MergeRule rule) => Declare(key, rule, () => new CloudInt(this, key, defaultValue));

    public CloudBool DeclareBool(string key, bool defaultValue) => Declare(key, MergeRule.Highest, () => new CloudBool(this, key, defaultValue));

    public CloudString DeclareString(string key, string defaultValue) => Declare(key, MergeRule.Highest, () => new CloudString(this, key, defaultValue));

    public CloudCurrency DeclareCurrency(string key) => Declare(key, MergeRule.Highest, () => new CloudCurrency(this, key));

    /// <summary>Reads the local copy, signs in and merges the cloud copy; the outcome is announced by <see cref="Pump"/>.</summary>
    public void Start()
    {
        if (started)
        {
            return;
        }

        started = true;
        local = StoreFile.Load(LocalPath, CloudReplica.Parse, log, now(), "profile") ?? new CloudReplica();
        if (string.IsNullOrEmpty(local.deviceId))
        {
            local.deviceId = Guid.NewGuid().ToString("N");
            WriteLocal();
        }

        bool success = SignIn();
        if (success)
        {
            success = SyncWithCloud();
        }
        else
        {
            log.Info("storage", "no sync folder: the profile is kept on this device only");
        }

        pending.Enqueue(() =>
        {
            if (!loadReported)
            {
                loadReported = true;
                LoadSucceeded = success;
                LoadCompleted?.Invoke(success);
            }
        });
    }

    /// <summary>Signs in when the sync folder can be used; returns whether signed in.</summary>
    public bool SignIn()
    {
        if (IsSignedIn)
        {
            return true;
        }

        if (CloudDir is null)
        {
            return false;
        }

        try
        {
            Directory.CreateDirectory(CloudDir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "cloud-dir", "storage", $"the sync folder {CloudDir} cannot be used ({e.Message}); playing offline");
            return false;
        }

        IsSignedIn = true;
        pending.Enqueue(() => SignedIn?.Invoke());
        return true;
    }

    /// <summary>Writes the local copy; when signed in, merges with the cloud copy and writes that too.</summary>
    public void Save()
    {
        if (!started)
        {
            Start();
        }

        if (IsSignedIn)
        {
            SyncWithCloud();
        }
        else
        {
            WriteLocal();
        }
    }

    /// <summary>Delivers pending notifications; called on the game thread at the start of each frame.</summary>
    public void Pump()
    {
        while (pending.Count > 0)
        {
            pending.Dequeue()();
        }
    }

    internal CloudReplica Local => local;

    internal void EnsureStarted()
    {
        if (!started)
        {
            Start();
        }
    }

    /// <summary>A time stamp for a string write, strictly increasing on this device.</summary>
    internal long NextStamp()
    {
        long t = now().ToUnixTimeMilliseconds();
        lastStamp = Math.Max(t, lastStamp + 1);
        return lastStamp;
    }

    private T Declare<T>(string key, MergeRule rule, Func<T> create) where T : CloudEntry
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (entries.TryGetValue(key, out CloudEntry? existing))
        {
            return existing as T ?? throw new InvalidOperationException($"cloud entry '{key}' is declared twice with different types");
        }

        rules[key] = rule;
        T entry = create();
        entries[key] = entry;
        return entry;
    }

    private bool SyncWithCloud()
    {
        string cloudPath = CloudPath!;
        bool reached = true;
        try
        {
            // copies the player's cloud drive made of a conflicting upload are merged too, so nothing is lost
            foreach (string file in Directory.EnumerateFiles(CloudDir!, "homeward-profile*.json"))
            {
                CloudReplica? remote = StoreFile.Load(file, CloudReplica.Parse, log, now(), "cloud profile");
                if (remote is not null)
                {
                    local.MergeFrom(remote, rules);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Once(LogLevel.Warning, "cloud-read", "storage", $"cannot read the sync folder {CloudDir}: {e.Message}");
            reached = false;
        }

        WriteLocal();
        if (reached)
        {
            var shared = new CloudReplica();
            shared.MergeFrom(local, rules);
            shared.deviceId = "";
            StoreFile.Save(cloudPath, shared.Write, log, "cloud profile");
        }

        return reached;
    }

    private void WriteLocal() => StoreFile.Save(LocalPath, local.Write, log, "profile");
}
