using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;

namespace Homeward.Engine;

/// <summary>
/// Named resources. Object templates are builder functions registered by path
/// ("Prefabs/Objects/Coin"); data records are JSON files under the content folder, one per record,
/// loaded by path without extension ("Data/Characters/Chicken" reads Content/Data/Characters/Chicken.json);
/// text is any file under the content folder. A missing resource is logged once and answered with null.
/// Paths never leave the content folder.
/// </summary>
public sealed class Resources
{
    private static readonly string[] textExtensions = ["", ".txt", ".tsv", ".json", ".glsl", ".fs"];
    private readonly Runtime runtime;
    private readonly Dictionary<string, Action<GameObject>> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<(string, Type), object?> records = [];
    private readonly Dictionary<string, string?> texts = new(StringComparer.Ordinal);
    private readonly string contentRoot;
    private readonly List<IJsonTypeInfoResolver> recordTypes = [];
    private JsonSerializerOptions recordOptions = JsonOptions;

    /// <summary>How records are read: public fields, names in any case, comments and trailing commas allowed, enumerators by name; the engine's records described at build time.</summary>
    public static readonly JsonSerializerOptions JsonOptions = CreateJsonOptions([]);

    internal Resources(Runtime runtime, string contentRoot)
    {
        this.runtime = runtime;
        this.contentRoot = Path.GetFullPath(contentRoot);
    }

    /// <summary>
    /// Options for reading records: <paramref name="generated"/> (descriptions made at build time, first
    /// asked), then the engine's; a type none of them describes is read by reflection, as before.
    /// </summary>
    public static JsonSerializerOptions CreateJsonOptions(IReadOnlyList<IJsonTypeInfoResolver> generated) => new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
        TypeInfoResolver = JsonTypeInfoResolver.Combine([.. generated, EngineRecordTypes.Default, new DefaultJsonTypeInfoResolver()]),
    };

    /// <summary>The options records are read with here (<see cref="AddRecordTypes"/> extends them).</summary>
    public JsonSerializerOptions RecordOptions => recordOptions;

    /// <summary>
    /// Adds descriptions of record types made at build time (a <see cref="JsonSerializerContext"/>), so
    /// that reading those records uses them instead of reflection. Records already read stay as read.
    /// </summary>
    public void AddRecordTypes(IJsonTypeInfoResolver generated)
    {
        recordTypes.Add(generated);
        recordOptions = CreateJsonOptions(recordTypes);
    }

    /// <summary>The folder that holds the game's content.</summary>
    public string ContentRoot => contentRoot;

    /// <summary>Registers the builder of the template at <paramref name="path"/>; a later registration replaces it.</summary>
    public void RegisterTemplate(string path, Action<GameObject> build) => templates[path] = build;

    public bool HasTemplate(string path) => templates.ContainsKey(path);

    public IEnumerable<string> TemplatePaths => templates.Keys;

    /// <summary>
    /// Builds a new object from the template at <paramref name="path"/> under <paramref name="parent"/>.
    /// The builder runs while the object is parked off the scene, so the components it adds wake only
    /// once all its values are set. Returns null (logged once) when no template has that path.
    /// </summary>
    public GameObject? Instantiate(string path, Transform? parent = null)
    {
        if (!templates.TryGetValue(path, out Action<GameObject>? build))
        {
            runtime.Log.Once(LogLevel.Error, "template:" + path, "resources", $"no object template at '{path}'");
            return null;
        }

        string name = path[(path.LastIndexOf('/') + 1)..];
        GameObject go = runtime.CreateParked(name);
        try
        {
            build(go);
        }
        catch (Exception e)
        {
            runtime.ReportException($"template '{path}'", e);
        }

        go.Transform.SetParent(parent, worldPositionStays: false);
        if (parent is null)
        {
            runtime.AddRoot(go);
        }

        return go;
    }

    /// <summary>Reads the record of type T at <paramref name="path"/>, cached; null when missing or unreadable.</summary>
    public T? Load<T>(string path) where T : class
    {
        if (records.TryGetValue((path, typeof(T)), out object? cached))
        {
            return (T?)cached;
        }

        T? record = null;
        string? json = LoadText(path + ".json", logMissing: false);
        if (json is null)
        {
            runtime.Log.Once(LogLevel.Warning, "record:" + path, "resources", $"no record at '{path}'");
        }
        else
        {
            try
            {
                record = JsonSerializer.Deserialize<T>(json, recordOptions);
            }
            catch (JsonException e)
            {
                runtime.Log.Once(LogLevel.Error, "record:" + path, "resources", $"record '{path}' is not a valid {typeof(T).Name}: {e.Message}");
            }
        }

        records[(path, typeof(T))] = record;
        return record;
    }

    /// <summary>Reads a text file under the content folder, trying the usual extensions; null when missing.</summary>
    public string? LoadText(string path, bool logMissing = true)
    {
        if (texts.TryGetValue(path, out string? cached))
        {
            return cached;
        }

        string? text = null;
        string? full = Resolve(path);
        if (full is not null)
        {
            foreach (string ext in textExtensions)
            {
                if (File.Exists(full + ext))
                {
                    try
                    {
                        text = File.ReadAllText(full + ext);
                    }
                    catch (IOException e)
                    {
                        runtime.Log.Once(LogLevel.Error, "text:" + path, "resources", $"cannot read '{path}': {e.Message}");
                    }

                    break;
                }
            }
        }

        if (text is null && logMissing)
        {
            runtime.Log.Once(LogLevel.Warning, "text:" + path, "resources", $"no text resource at '{path}'");
        }

        texts[path] = text;
        return text;
    }

    /// <summary>Full path of a content file, or null when the path would leave the content folder.</summary>
    public string? Resolve(string path)
    {
        if (string.IsNullOrEmpty(path) || Path.IsPathRooted(path))
        {
            return null;
        }

        string full = Path.GetFullPath(Path.Combine(contentRoot, path));
        return full.StartsWith(contentRoot + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>Lists the record paths in a content folder ("Data/Characters" gives "Data/Characters/Chicken", ...).</summary>
    public IReadOnlyList<string> ListRecords(string folder)
    {
        string? full = Resolve(folder);
        if (full is null || !Directory.Exists(full))
        {
            return [];
        }

        var list = new List<string>();
        foreach (string f in Directory.EnumerateFiles(full, "*.json"))
        {
            list.Add(folder.TrimEnd('/') + "/" + Path.GetFileNameWithoutExtension(f));
        }

        list.Sort(StringComparer.Ordinal);
        return list;
    }
}
