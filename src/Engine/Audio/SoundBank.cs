/*
 * Merges sound definitions into one table of event descriptions by path, and registers the buses
 * and volume groups they declare on the mixer. Load reads the definitions from disk and FromFiles
 * takes them from memory; both pass a list of named files to Build and then mark the bank loaded.
 * Build registers buses before it binds events to them, and gathers the raw events of all files
 * before Resolve merges each with its base, so a base may sit in any file.
 */
using System.Text.Json;

namespace Homeward.Engine.Audio;

/// <summary>
/// The sound bank: every JSON file under the sound folder, merged. Files declare buses, volume groups,
/// snapshots and events; an event may be based on another. Unreadable files are logged and skipped, so
/// a broken file silences its own sounds and nothing else.
/// </summary>
public sealed class SoundBank
{
    private readonly Dictionary<string, EventDescription> events = new(StringComparer.Ordinal);
    private readonly List<EventDescription> ordered = [];

    private SoundBank(BankLoadState state) => State = state;

    public BankLoadState State { get; private set; }

    /// <summary>Every event and snapshot, in path order.</summary>
    public IReadOnlyList<EventDescription> Events => ordered;

    /// <summary>
    /// Paths match exactly, case included; a null or unknown path gives null.
    /// </summary>
    public EventDescription? Find(string path) =>
        path is not null && events.TryGetValue(path, out EventDescription? d) ? d : null;

    /// <summary>Reads the bank from <paramref name="folder"/> into <paramref name="mixer"/>'s buses.</summary>
    public static SoundBank Load(string folder, AudioMixer mixer, Log log)
    {
        var bank = new SoundBank(BankLoadState.Loading);
        if (!Directory.Exists(folder))
        {
            log.Error("audio", $"no sound bank at '{folder}': every sound is silent");
            // The bank is returned empty rather than null, so callers can still use Find, which
            // then answers null for every path.
            bank.State = BankLoadState.Error;
            return bank;
        }

        var files = new List<(string Name, BankFile File)>();
        string[] paths = Directory.GetFiles(folder, "*.json", SearchOption.AllDirectories);
        // Directory listing order is not guaranteed, and the first definition of a duplicated
        // event wins, so sorting keeps the winner the same on every machine.
        Array.Sort(paths, StringComparer.Ordinal);
        foreach (string path in paths)
        {
            try
            {
                BankFile? file = JsonSerializer.Deserialize<BankFile>(File.ReadAllText(path), Resources.JsonOptions);
                // A file holding just the JSON literal null deserialises to null without an
                // exception.
                if (file is not null)
                {
                    files.Add((Path.GetRelativePath(folder, path), file));
                }
            }
            catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
            {
                log.Error("audio", $"sound bank file '{path}' is unreadable and skipped: {e.Message}");
            }
        }

        bank.Build(files, mixer, log);
        bank.State = BankLoadState.Loaded;
        return bank;
    }

    /// <summary>A bank from definitions in memory (tests, tools).</summary>
    public static SoundBank FromFiles(IEnumerable<BankFile> files, AudioMixer mixer, Log log)
    {
        var bank = new SoundBank(BankLoadState.Loading);
        var list = new List<(string, BankFile)>();
        int i = 0;
        foreach (BankFile f in files)
        {
            // Definitions in memory have no file name, so "file0", "file1" and so on stand in for
            // it in the duplicate warning.
            list.Add(($"file{i++}", f));
        }

        bank.Build(list, mixer, log);
        bank.State = BankLoadState.Loaded;
        return bank;
    }

    /// <summary>
    /// Runs once per bank, since it appends to the ordered list. The order of the files matters:
    /// the first event with a path is kept, while a later snapshot replaces an earlier one.
    /// </summary>
    private void Build(List<(string Name, BankFile File)> files, AudioMixer mixer, Log log)
    {
        foreach ((_, BankFile f) in files)
        {
            foreach (string vca in f.vcas ?? [])
            {
                mixer.AddVca(vca);
            }
        }

        var buses = new List<BusDefinition>();
        foreach ((_, BankFile f) in files)
        {
            buses.AddRange(f.buses ?? []);
        }

        // parents before children, whatever order the files list them in
        buses.Sort(static (a, b) => a.path.Count(static c => c == '/').CompareTo(b.path.Count(static c => c == '/')));
        foreach (BusDefinition b in buses)
        {
            if (!mixer.AddBus(b))
            {
                log.Warning("audio", $"bus '{b.path}' names an unknown parent '{b.parent}' and is attached to the master");
            }
        }

        // Keeps each event unmerged beside its file's default bus, because Resolve needs both for
        // a base that may be listed later.
        var raw = new Dictionary<string, (EventDefinition Def, string FileBus)>(StringComparer.Ordinal);
        foreach ((string name, BankFile f) in files)
        {
            foreach ((string path, EventDefinition def) in f.events ?? [])
            {
                if (!raw.TryAdd(path, (def, f.bus ?? "")))
                {
                    log.Warning("audio", $"event '{path}' is defined twice; the definition in '{name}' is ignored");
                }
            }

            foreach (SnapshotDefinition s in f.snapshots ?? [])
            {
                // Snapshots go in first, so an event with the same path replaces the snapshot
                // below.
                events[s.path] = new EventDescription(s.path, s, mixer.Master);
            }
        }

        foreach ((string path, (EventDefinition def, string fileBus)) in raw)
        {
            EventDefinition resolved = Resolve(path, def, raw, log, 0);
            // The file's default bus applies only when neither the event nor its chain of bases
            // supplied one.
            string busPath = resolved.bus.Length > 0 ? resolved.bus : fileBus;
            Bus? bus = mixer.FindBus(busPath);
            if (bus is null)
            {
                log.Warning("audio", $"event '{path}' plays on unknown bus '{busPath}'; it goes to the master");
                bus = mixer.Master;
            }

            events[path] = new EventDescription(path, resolved, bus);
        }

        // Keys are unique, so each path appears once in the sorted list.
        ordered.AddRange(events.Values);
        ordered.Sort(static (a, b) => string.CompareOrdinal(a.Path, b.Path));
    }

    /// <summary>
    /// Follows basedOn recursively and merges on the way back, so the nearest definition wins. An
    /// event without a base is returned as it stands.
    /// </summary>
    private static EventDefinition Resolve(
        string path, EventDefinition def, Dictionary<string, (EventDefinition Def, string FileBus)> raw, Log log, int depth)
    {
        if (def.basedOn is null)
        {
            return def;
        }

        // The depth limit ends circular chains: links are followed at depths 0 to 8, and a tenth
        // is refused. The definition reached there is then used without its base.
        if (depth > 8 || !raw.TryGetValue(def.basedOn, out var baseEntry))
        {
            log.Warning("audio", $"event '{path}' is based on '{def.basedOn}', which is missing or circular");
            return def;
        }

        EventDefinition b = Resolve(def.basedOn, baseEntry.Def, raw, log, depth + 1);
        // Null, empty or non-positive values mean "not set" and inherit, so a derived event cannot
        // reset loopStart to 0 when its base has one. Pitch and gain add up instead: a base at -6
        // dB with +2 here gives -4. Layers, echo and parameters are replaced whole, not combined.
        // For the bus, the base's file default comes before the derived event's own file default.
        return new EventDefinition
        {
            bus = def.bus.Length > 0 ? def.bus : b.bus.Length > 0 ? b.bus : baseEntry.FileBus,
            loop = def.loop ?? b.loop,
            length = def.length > 0f ? def.length : b.length,
            loopStart = def.loopStart > 0f ? def.loopStart : b.loopStart,
            fadeOut = def.fadeOut ?? b.fadeOut,
            peakDb = def.peakDb ?? b.peakDb,
            pitch = b.pitch + def.pitch,
            gainDb = b.gainDb + def.gainDb,
            maxVoices = def.maxVoices > 0 ? def.maxVoices : b.maxVoices,
            layers = def.layers ?? b.layers,
            echo = def.echo ?? b.echo,
            parameters = def.parameters ?? b.parameters,
            music = def.music ?? b.music,
            comment = def.comment ?? b.comment,
        };
    }
}
