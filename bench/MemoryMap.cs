using System.Globalization;

namespace Homeward.Bench;

/// <summary>
/// A process's memory map as resident kilobytes per mapping (Linux only), so that a growth of the
/// working set can be put down to the collector's heap, native allocations, compiled code or files,
/// and a working set can be taken apart mapping by mapping.
/// </summary>
public sealed class MemoryMap
{
    private readonly Dictionary<string, long> _residentKb = new();
    private readonly Dictionary<string, long> _sizeKb = new();

    /// <summary>This process's map.</summary>
    public static MemoryMap Read() => Read("/proc/self/smaps");

    /// <summary>Another process's map (empty if it has gone or cannot be read).</summary>
    public static MemoryMap Read(int pid) => Read($"/proc/{pid.ToString(CultureInfo.InvariantCulture)}/smaps");

    private static MemoryMap Read(string path)
    {
        var map = new MemoryMap();
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return map;
        }

        string key = "";
        foreach (string line in lines)
        {
            if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
            {
                string[] parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                string name = parts.Length >= 6 ? parts[5].Trim() : "[anon]";
                // keyed by where the mapping starts, so that one that grew in place compares with itself
                key = $"{parts[0][..parts[0].IndexOf('-')]} {parts[1]} {name}";
            }
            else if (line.StartsWith("Rss:", StringComparison.Ordinal))
            {
                map._residentKb[key] = Kb(line);
            }
            else if (line.StartsWith("Size:", StringComparison.Ordinal))
            {
                map._sizeKb[key] = Kb(line);
            }
        }

        return map;
    }

    private static long Kb(string line) =>
        long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    /// <summary>The mappings that grew most from <paramref name="earlier"/>, by kilobytes.</summary>
    public IEnumerable<(string mapping, long kb)> GrowthSince(MemoryMap earlier, int count)
    {
        var growth = new List<(string, long)>();
        foreach ((string key, long kb) in _residentKb)
        {
            earlier._residentKb.TryGetValue(key, out long before);
            if (kb != before)
            {
                growth.Add((key, kb - before));
            }
        }

        foreach ((string key, long kb) in earlier._residentKb)
        {
            if (!_residentKb.ContainsKey(key))
            {
                growth.Add((key + " (gone)", -kb));
            }
        }

        growth.Sort((a, b) => Math.Abs(b.Item2).CompareTo(Math.Abs(a.Item2)));
        return growth.Take(count);
    }

    /// <summary>The resident kilobytes by kind of mapping: anonymous, native heap, code, files.</summary>
    public IEnumerable<(string kind, long kb)> ByKind()
    {
        var kinds = new Dictionary<string, long>();
        foreach ((string key, long kb) in _residentKb)
        {
            string name = key[(key.IndexOf(' ', key.IndexOf(' ') + 1) + 1)..];
            string kind = name.StartsWith('/') && !name.StartsWith("/memfd", StringComparison.Ordinal) ? "files" : name;
            kinds[kind] = kinds.GetValueOrDefault(kind) + kb;
        }

        return kinds.OrderByDescending(k => k.Value).Select(k => (k.Key, k.Value));
    }

    /// <summary>
    /// The anonymous mappings' resident kilobytes by what their shape says they are: the C library's
    /// per-thread malloc arenas (heaps of at most 64 MB that start on a 64 MB boundary), thread stacks
    /// (8 MB each) and the rest (the collector's regions, large mallocs mapped on their own, the
    /// runtime's own heaps). Each with its count.
    /// </summary>
    public IEnumerable<(string shape, int count, long kb)> AnonymousByShape()
    {
        const long ARENA_BYTES = 64L << 20;
        var shapes = new Dictionary<string, (int count, long kb)>();
        foreach ((string key, long kb) in _residentKb)
        {
            string[] parts = key.Split(' ', 3);
            if (parts.Length < 3 || parts[2] != "[anon]" || parts[1] != "rw-p")
            {
                continue;
            }

            long start = long.Parse(parts[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            long size = _sizeKb.GetValueOrDefault(key);
            string shape = start % ARENA_BYTES == 0 && size <= ARENA_BYTES >> 10 ? "malloc arenas"
                : size == 8192 ? "thread stacks"
                : "other";
            (int count, long total) = shapes.GetValueOrDefault(shape);
            shapes[shape] = (count + 1, total + kb);
        }

        return shapes.OrderByDescending(s => s.Value.kb).Select(s => (s.Key, s.Value.count, s.Value.kb));
    }

    /// <summary>The resident kilobytes of the files mapped, by file (its code and data together).</summary>
    public IEnumerable<(string file, long kb)> ByFile(int count)
    {
        var files = new Dictionary<string, long>();
        foreach ((string key, long kb) in _residentKb)
        {
            string name = key[(key.IndexOf(' ', key.IndexOf(' ') + 1) + 1)..];
            if (name.StartsWith('/'))
            {
                files[name] = files.GetValueOrDefault(name) + kb;
            }
        }

        return files.OrderByDescending(k => k.Value).Take(count).Select(k => (k.Key, k.Value));
    }

    /// <summary>The mappings holding most, each with its resident and its mapped kilobytes.</summary>
    public IEnumerable<(string mapping, long residentKb, long sizeKb)> Largest(int count) =>
        _residentKb.OrderByDescending(k => k.Value).Take(count).Select(k => (k.Key, k.Value, _sizeKb.GetValueOrDefault(k.Key)));

    public long TotalKb => _residentKb.Values.Sum();

    /// <summary>Prints the map by kind, by file and its largest mappings, each line under <paramref name="prefix"/>.</summary>
    public void Print(string prefix)
    {
        Console.WriteLine($"{prefix}total_kb: {TotalKb}");
        foreach ((string kind, long kb) in ByKind().Take(12))
        {
            Console.WriteLine($"{prefix}kind {kind}: {kb}");
        }

        foreach ((string shape, int count, long kb) in AnonymousByShape())
        {
            Console.WriteLine($"{prefix}anonymous {shape} ({count}): {kb}");
        }

        foreach ((string file, long kb) in ByFile(15))
        {
            Console.WriteLine($"{prefix}file {file}: {kb}");
        }

        foreach ((string mapping, long kb, long size) in Largest(60))
        {
            Console.WriteLine($"{prefix}mapping {mapping}: {kb} of {size}");
        }
    }
}
