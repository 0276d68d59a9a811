using System.Text.Json;

namespace Homeward.Engine.Storage;

/// <summary>
/// The device's local key/value storage: integers and strings by key, kept in memory and written to one
/// file of the data folder by <see cref="Flush"/> (at quit and on explicit saves), atomically. Keys and
/// values are file content only; they never name a file.
/// </summary>
public sealed class KeyValueStore
{
    public const string FILE_NAME = "preferences.json";
    private const string FORMAT = "homeward-preferences";

    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly StorageContext ctx;
    private bool keepOff;

    /// <summary>Opens the store of <paramref name="path"/>, reading what the file holds (defaults when it is missing or damaged).</summary>
    public KeyValueStore(string path, Log log, Func<DateTimeOffset>? now = null, StorageFiles? files = null, StorageNotices? notices = null)
        : this(path, new StorageContext(log, now, files, notices))
    {
    }

    internal KeyValueStore(string path, StorageContext ctx)
    {
        FilePath = path;
        this.ctx = ctx;
        Load();
    }

    public string FilePath { get; }

    /// <summary>Where problems with the stored values are reported (readers that find a value they cannot use).</summary>
    public Log Log => ctx.Log;

    /// <summary>Whether values changed since the last flush (or the last flush failed).</summary>
    public bool IsDirty { get; private set; }

    /// <summary>False when the file must not be written: it could not be read, or another instance holds the data folder.</summary>
    public bool CanSave => !keepOff;

    internal void DisableSaving() => keepOff = true;

    public bool HasKey(string key) => ints.ContainsKey(key) || strings.ContainsKey(key);

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out int v) ? v : defaultValue;

    public bool TryGetInt(string key, out int value) => ints.TryGetValue(key, out value);

    public void SetInt(string key, int value)
    {
        if (!ints.TryGetValue(key, out int old) || old != value)
        {
            ints[key] = value;
            IsDirty = true;
        }
    }

    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out string? v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        if (!strings.TryGetValue(key, out string? old) || old != value)
        {
            strings[key] = value;
            IsDirty = true;
        }
    }

    public void DeleteKey(string key)
    {
        IsDirty |= ints.Remove(key) | strings.Remove(key);
    }

    /// <summary>Writes the values to the file if they changed; a failure is logged, the values stay in memory and the next flush tries again.</summary>
    public void Flush()
    {
        if (!IsDirty || keepOff)
        {
            return;
        }

        IsDirty = !StoreFile.Save(FilePath, Write, ctx, "preferences");
    }

    private void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("format", FORMAT);
        w.WriteNumber("version", 1);
        w.WriteStartObject("ints");
        foreach (KeyValuePair<string, int> kv in ints.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            w.WriteNumber(kv.Key, kv.Value);
        }

        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (KeyValuePair<string, string> kv in strings.OrderBy(static p => p.Key, StringComparer.Ordinal))
        {
            w.WriteString(kv.Key, kv.Value);
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    private void Load()
    {
        var loaded = StoreFile.Load(FilePath, static root =>
        {
            var i = new Dictionary<string, int>(StringComparer.Ordinal);
            var s = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (JsonProperty p in StoreFile.Object(root, "ints"))
            {
                i[p.Name] = StoreFile.Int(p.Value, p.Name);
            }

            foreach (JsonProperty p in StoreFile.Object(root, "strings"))
            {
                s[p.Name] = StoreFile.String(p.Value, p.Name);
            }

            return new Tuple<Dictionary<string, int>, Dictionary<string, string>>(i, s);
        }, ctx, "preferences", out keepOff);

        if (loaded is not null)
        {
            foreach (KeyValuePair<string, int> kv in loaded.Item1)
            {
                ints[kv.Key] = kv.Value;
            }

            foreach (KeyValuePair<string, string> kv in loaded.Item2)
            {
                strings[kv.Key] = kv.Value;
            }
        }
    }
}
