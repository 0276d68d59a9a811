/*
 * Turns a JSON description into maps, actions and bindings, then passes enabling, disabling and
 * per-frame updates down to the maps. FromJson creates the asset and has ReadMap fill one map per
 * entry, adding actions before bindings so that each binding can be tied to its action by name.
 * The maps reach the input system through the asset's System, which FromJson leaves null; enabling
 * a map before it is set takes no baseline of the controls already held. Update passes over
 * disabled maps, and after Dispose a map ignores Enable.
 */
using System.Text.Json;

namespace Homeward.Engine.Input;

/// <summary>
/// A set of action maps read from the JSON description of actions: a "name", a list of "maps", each
/// with "name", "actions" ("name", "type", "expectedControlType", "interactions", "initialStateCheck")
/// and "bindings" ("name", "path", "action", "interactions", "processors", "isComposite",
/// "isPartOfComposite"); "controlSchemes" and identifiers are accepted and not used. A description
/// that cannot be read gives an empty asset and one error in the log, never an exception.
/// </summary>
public sealed class InputActionAsset : IDisposable
{
    private readonly List<InputActionMap> maps = [];

    private InputActionAsset(string name) => Name = name;

    public string Name { get; private set; }

    public IReadOnlyList<InputActionMap> Maps => maps;

    /// <summary>The input system that feeds the asset; null for an asset read but not attached.</summary>
    public InputSystem? System { get; internal set; }

    public bool IsDisposed { get; private set; }

    /// <summary>Reads a description; problems are logged to <paramref name="log"/> (when given) and skipped.</summary>
    public static InputActionAsset FromJson(string json, Log? log = null)
    {
        // Created before parsing so that there is an asset to return when parsing throws; its name
        // then stays empty.
        var asset = new InputActionAsset("");
        try
        {
            using JsonDocument doc = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            JsonElement root = doc.RootElement;
            asset.Name = GetString(root, "name");
            // TryGetProperty throws InvalidOperationException when the root is not an object, say
            // a bare array, and the second catch below handles that.
            if (root.TryGetProperty("maps", out JsonElement mapsElement) && mapsElement.ValueKind == JsonValueKind.Array)
            {
                foreach (JsonElement m in mapsElement.EnumerateArray())
                {
                    ReadMap(asset, m, log);
                }
            }
        }
        catch (JsonException e)
        {
            log?.Error("input", $"the action description cannot be read: {e.Message}");
        }
        catch (InvalidOperationException e)
        {
            log?.Error("input", $"the action description has an unexpected shape: {e.Message}");
        }

        return asset;
    }

    /// <summary>
    /// Ignores case; when two maps share a name, the one described first is found.
    /// </summary>
    public InputActionMap? FindMap(string name)
    {
        foreach (InputActionMap m in maps)
        {
            if (m.Name.Equals(name, StringComparison.OrdinalIgnoreCase))
            {
                return m;
            }
        }

        return null;
    }

    /// <summary>An action by "Map/Action", or by its name alone (the first map that has it).</summary>
    public InputAction? FindAction(string path)
    {
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        // Only the first slash separates: "Player/Jump" looks for "Jump" in "Player", and "A/B/C"
        // for "B/C" in "A". With a slash present the other maps are not tried, so an unknown map
        // gives null.
        if (slash >= 0)
        {
            return FindMap(path[..slash])?.FindAction(path[(slash + 1)..]);
        }

        foreach (InputActionMap m in maps)
        {
            if (m.FindAction(path) is { } a)
            {
                return a;
            }
        }

        return null;
    }

    public void Enable()
    {
        foreach (InputActionMap m in maps)
        {
            m.Enable();
        }
    }

    public void Disable()
    {
        foreach (InputActionMap m in maps)
        {
            m.Disable();
        }
    }

    /// <summary>Disables every map and detaches the asset from its input system.</summary>
    public void Dispose()
    {
        if (IsDisposed)
        {
            return;
        }

        // Comes before System is cleared, so that Canceled callbacks raised here can still ask the
        // action about the current frame.
        Disable();
        System?.Detach(this);
        System = null;
        IsDisposed = true;
    }

    internal void Update(InputSystem system)
    {
        for (int i = 0; i < maps.Count; i++)
        {
            InputActionMap m = maps[i];
            // Tested as each map's turn comes, because a callback raised by an earlier map may
            // have switched this one on or off.
            if (m.Enabled)
            {
                m.Update(system);
            }
        }
    }

    private static void ReadMap(InputActionAsset asset, JsonElement m, Log? log)
    {
        if (m.ValueKind != JsonValueKind.Object)
        {
            return;
        }

        var map = new InputActionMap(asset, GetString(m, "name"));
        asset.maps.Add(map);
        if (m.TryGetProperty("actions", out JsonElement actions) && actions.ValueKind == JsonValueKind.Array)
        {
            foreach (JsonElement a in actions.EnumerateArray())
            {
                string name = GetString(a, "name");
                // FindAction ignores case, so "jump" after "Jump" counts as a repeat and the first
                // one stays.
                if (name.Length == 0 || map.FindAction(name) is not null)
                {
                    log?.Warning("input", $"map '{map.Name}': an action without a name or with a repeated name is skipped");
                    continue;
                }

                // A missing or unknown type becomes Button.
                InputActionType type = GetString(a, "type").ToUpperInvariant() switch
                {
                    "VALUE" => InputActionType.Value,
                    "PASSTHROUGH" => InputActionType.PassThrough,
                    _ => InputActionType.Button,
                };
                // Decides whether the action yields a vector or a number: a Value action that
                // leaves it out is read as a number, so a stick needs "Vector2" or "Stick" here.
                string expected = GetString(a, "expectedControlType");
                if (expected.Length == 0 && type == InputActionType.Button)
                {
                    expected = "Button";
                }

                map.AddAction(name, type, expected, GetString(a, "interactions"), GetBool(a, "initialStateCheck"));
            }
        }

        if (m.TryGetProperty("bindings", out JsonElement bindings) && bindings.ValueKind == JsonValueKind.Array)
        {
            // Order matters: a part joins the composite most recently added to its action. For one
            // action, composite, up, down, composite, up gives the parts composite indices 0, 0
            // and 1.
            foreach (JsonElement b in bindings.EnumerateArray())
            {
                var binding = new InputBinding(
                    GetString(b, "name"),
                    GetString(b, "path"),
                    GetString(b, "action"),
                    GetString(b, "interactions"),
                    GetString(b, "processors"),
                    GetBool(b, "isComposite"),
                    GetBool(b, "isPartOfComposite"));
                // An empty action name finds nothing, since unnamed actions were skipped above.
                InputAction? action = map.FindAction(binding.Action);
                if (action is null)
                {
                    log?.Warning("input", $"map '{map.Name}': binding '{binding.Path}' names no action of the map ('{binding.Action}')");
                    continue;
                }

                action.AddAuthoredBinding(binding, log);
            }
        }
    }

    /// <summary>
    /// A missing property, a value of another kind or a parent that is not an object all read as
    /// empty; checking the parent first keeps TryGetProperty from throwing.
    /// </summary>
    private static string GetString(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? "" : "";

    /// <summary>
    /// Only a literal true counts; the string "true" and the number 1 read as false.
    /// </summary>
    private static bool GetBool(JsonElement e, string name) =>
        e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.True;
}
