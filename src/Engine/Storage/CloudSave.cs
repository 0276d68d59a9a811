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
    private readonly StorageContext ctx;
    private CloudReplica local = new();
    private bool localKeepOff;
    private bool cloudKeepOff;
    private bool started;
    private bool loadReported;
    private long lastStamp;

    public CloudSave(string dataDir, string? cloudDir, Log log, Func<DateTimeOffset>? now = null, StorageFiles? files = null, StorageNotices? notices = null)
        : this(dataDir, cloudDir, new StorageContext(log, now, files, notices))
    {
    }

    internal CloudSave(string dataDir, string? cloudDir, StorageContext ctx)
    {
        LocalPath = Path.Combine(dataDir, LOCAL_FILE_NAME);
        CloudDir = StoragePaths.Normalize(cloudDir);
        this.ctx = ctx;
    }

    /// <summary>False when the local copy must not be written: it could not be read, or another instance holds the data folder.</summary>
    public bool CanSave => !localKeepOff;

    internal void DisableSaving()
    {
        localKeepOff = true;
        cloudKeepOff = true;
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
        bool keepOff;
        local = StoreFile.Load(LocalPath, CloudReplica.Parse, ctx, "profile", out keepOff) ?? new CloudReplica();
        localKeepOff |= keepOff;
        ClampStamps(local);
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
            ctx.Log.Info("storage", "no sync folder: the profile is kept on this device only");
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
            ctx.Log.Once(LogLevel.Warning, "cloud-dir", "storage", $"the sync folder {CloudDir} cannot be used ({e.Message}); playing offline");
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
        long t = ctx.Now().ToUnixTimeMilliseconds();
        lastStamp = Math.Max(t, lastStamp == long.MaxValue ? lastStamp : lastStamp + 1);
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
                CloudReplica? remote = StoreFile.Load(file, CloudReplica.Parse, ctx, "cloud profile", out bool keepOff);
                if (keepOff && string.Equals(Path.GetFullPath(file), Path.GetFullPath(cloudPath), StringComparison.Ordinal))
                {
                    cloudKeepOff = true;
                }

                if (remote is not null)
                {
                    ClampStamps(remote);
                    local.MergeFrom(remote, rules);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ctx.Log.Once(LogLevel.Warning, "cloud-read", "storage", $"cannot read the sync folder {CloudDir}: {e.Message}");
            reached = false;
        }

        WriteLocal();
        if (reached && !cloudKeepOff)
        {
            var shared = new CloudReplica();
            shared.MergeFrom(local, rules);
            shared.deviceId = "";
            StoreFile.Save(cloudPath, shared.Write, ctx, "cloud profile");
        }

        return reached;
    }

    private void WriteLocal()
    {
        if (!localKeepOff)
        {
            StoreFile.Save(LocalPath, local.Write, ctx, "profile");
        }
    }

    /// <summary>
    /// Write stamps from the future (a hand edit, a clock far ahead) are brought back to now: one would
    /// otherwise outrank every later write for good, and the newest run history could never replace it.
    /// </summary>
    private void ClampStamps(CloudReplica replica)
    {
        // a day of grace for a device whose clock runs a little ahead
        long limit = ctx.Now().AddDays(1).ToUnixTimeMilliseconds();
        List<string>? late = null;
        foreach (KeyValuePair<string, CloudReplica.StringValue> kv in replica.strings)
        {
            if (kv.Value.stamp > limit || kv.Value.stamp < 0)
            {
                (late ??= []).Add(kv.Key);
            }
        }

        foreach (string key in late ?? [])
        {
            CloudReplica.StringValue v = replica.strings[key];
            replica.strings[key] = v with { stamp = Math.Clamp(v.stamp, 0, limit) };
        }

        // this device's next writes come after everything it has seen
        foreach (CloudReplica.StringValue v in replica.strings.Values)
        {
            lastStamp = Math.Max(lastStamp, v.stamp);
        }

        if (late is not null || replica.clamped > 0)
        {
            ctx.Log.Once(LogLevel.Warning, "storage-clamped", "storage",
                $"the profile held values outside their range ({(late?.Count ?? 0) + replica.clamped} write times, ledgers or reset counts); brought within it");
        }
    }
}
