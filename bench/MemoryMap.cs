namespace Homeward.Bench;

/// <summary>
/// The process's memory map as resident kilobytes per mapping (Linux only), so that a growth of the
/// working set can be put down to the collector's heap, native allocations, compiled code or files.
/// </summary>
public sealed class MemoryMap
{
    private readonly Dictionary<string, long> _residentKb = new();

    public static MemoryMap Read()
    {
        var map = new MemoryMap();
        if (!File.Exists("/proc/self/smaps"))
        {
            return map;
        }

        string key = "";
        foreach (string line in File.ReadLines("/proc/self/smaps"))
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
                string[] parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                map._residentKb[key] = long.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return map;
    }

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

    public long TotalKb => _residentKb.Values.Sum();
}
