using System.Text.Json;

namespace Homeward.Engine.Storage;

/// <summary>
/// One copy of the synchronised values: the device's local copy or the copy in the sync folder; both
/// have the same form, and merging either into the other is the same operation. Merges are
/// commutative, associative and idempotent, so any number of devices syncing in any order converge:
/// integers by their rule (a reset raises the entry's epoch, and the higher epoch wins outright, so a
/// wipe spreads instead of being undone by older copies); strings by the newest write (time, then
/// device as a tie-break); currencies as a ledger of what each device added and spent, each only ever
/// growing, so the balance is the sum of every device's changes.
/// </summary>
internal sealed class CloudReplica
{
    public const string FORMAT = "homeward-cloud";

    public readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    public readonly Dictionary<string, int> epochs = new(StringComparer.Ordinal);
    public readonly Dictionary<string, StringValue> strings = new(StringComparer.Ordinal);
    public readonly Dictionary<string, Dictionary<string, Ledger>> currencies = new(StringComparer.Ordinal);

    public string deviceId = "";

    /// <summary>Values that <see cref="Parse"/> found outside their range and brought within it.</summary>
    public int clamped;

    public int EpochOf(string key) => epochs.TryGetValue(key, out int e) ? e : 0;

    /// <summary>Merges <paramref name="other"/> into this copy; returns whether anything here changed.</summary>
    public bool MergeFrom(CloudReplica other, IReadOnlyDictionary<string, MergeRule> rules)
    {
        bool changed = false;
        foreach (KeyValuePair<string, int> kv in other.ints)
        {
            int theirEpoch = other.EpochOf(kv.Key);
            int ourEpoch = EpochOf(kv.Key);
            if (theirEpoch > ourEpoch || (theirEpoch == ourEpoch && !ints.ContainsKey(kv.Key)))
            {
                changed |= !ints.TryGetValue(kv.Key, out int old) || old != kv.Value || theirEpoch != ourEpoch;
                ints[kv.Key] = kv.Value;
                SetEpoch(kv.Key, theirEpoch);
            }
            else if (theirEpoch == ourEpoch)
            {
                int ours = ints[kv.Key];
                MergeRule rule = rules.TryGetValue(kv.Key, out MergeRule r) ? r : MergeRule.Highest;
                int merged = rule == MergeRule.Highest ? Math.Max(ours, kv.Value) : Math.Min(ours, kv.Value);
                if (merged != ours)
                {
                    ints[kv.Key] = merged;
                    changed = true;
                }
            }
        }

        // an entry reset to its default is absent with a raised epoch; the reset wins over older values
        foreach (KeyValuePair<string, int> kv in other.epochs)
        {
            if (kv.Value > EpochOf(kv.Key) && !other.ints.ContainsKey(kv.Key))
            {
                ints.Remove(kv.Key);
                SetEpoch(kv.Key, kv.Value);
                changed = true;
            }
        }

        foreach (KeyValuePair<string, StringValue> kv in other.strings)
        {
            if (!strings.TryGetValue(kv.Key, out StringValue ours) || kv.Value.IsNewerThan(ours))
            {
                changed |= !strings.ContainsKey(kv.Key) || ours.value != kv.Value.value;
                strings[kv.Key] = kv.Value;
            }
        }

        foreach (KeyValuePair<string, Dictionary<string, Ledger>> currency in other.currencies)
        {
            Dictionary<string, Ledger> mine = Currency(currency.Key);
            foreach (KeyValuePair<string, Ledger> device in currency.Value)
            {
                Ledger ours = mine.TryGetValue(device.Key, out Ledger l) ? l : default;
                var merged = new Ledger(Math.Max(ours.added, device.Value.added), Math.Max(ours.spent, device.Value.spent));
                if (merged != ours)
                {
                    mine[device.Key] = merged;
                    changed = true;
                }
            }
        }

        return changed;
    }

    public Dictionary<string, Ledger> Currency(string key)
    {
        if (!currencies.TryGetValue(key, out Dictionary<string, Ledger>? ledgers))
        {
            ledgers = new Dictionary<string, Ledger>(StringComparer.Ordinal);
            currencies[key] = ledgers;
        }

        return ledgers;
    }

    public long Balance(string key)
    {
        // wide enough that no mix of bounded ledgers overflows; the balance itself is then brought into a long
        Int128 sum = 0;
        if (currencies.TryGetValue(key, out Dictionary<string, Ledger>? ledgers))
        {
            foreach (Ledger l in ledgers.Values)
            {
                sum += l.added - l.spent;
            }
        }

        return (long)Int128.Clamp(sum, long.MinValue, long.MaxValue);
    }

    public void SetEpoch(string key, int epoch)
    {
        if (epoch == 0)
        {
            epochs.Remove(key);
        }
        else
        {
            epochs[key] = epoch;
        }
    }

    public void Write(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("format", FORMAT);
        w.WriteNumber("version", 1);
        w.WriteString("device", deviceId);
        w.WriteStartObject("ints");
        foreach (string key in Sorted(ints.Keys))
        {
            w.WriteNumber(key, ints[key]);
        }

        w.WriteEndObject();
        w.WriteStartObject("epochs");
        foreach (string key in Sorted(epochs.Keys))
        {
            w.WriteNumber(key, epochs[key]);
        }

        w.WriteEndObject();
        w.WriteStartObject("strings");
        foreach (string key in Sorted(strings.Keys))
        {
            StringValue s = strings[key];
            w.WriteStartObject(key);
            w.WriteString("value", s.value);
            w.WriteNumber("stamp", s.stamp);
            w.WriteString("device", s.device);
            w.WriteEndObject();
        }

        w.WriteEndObject();
        w.WriteStartObject("currencies");
        foreach (string key in Sorted(currencies.Keys))
        {
            w.WriteStartObject(key);
            Dictionary<string, Ledger> ledgers = currencies[key];
            foreach (string device in Sorted(ledgers.Keys))
            {
                w.WriteStartObject(device);
                w.WriteNumber("added", ledgers[device].added);
                w.WriteNumber("spent", ledgers[device].spent);
                w.WriteEndObject();
            }

            w.WriteEndObject();
        }

        w.WriteEndObject();
        w.WriteEndObject();
    }

    public static CloudReplica Parse(JsonElement root)
    {
        var r = new CloudReplica();
        if (root.ValueKind != JsonValueKind.Object)
        {
            throw new FormatException("the top level is not an object");
        }

        if (root.TryGetProperty("device", out JsonElement device))
        {
            r.deviceId = StoreFile.String(device, "device");
        }

        foreach (JsonProperty p in StoreFile.Object(root, "ints"))
        {
            r.ints[p.Name] = StoreFile.Int(p.Value, p.Name);
        }

        foreach (JsonProperty p in StoreFile.Object(root, "epochs"))
        {
            r.SetEpoch(p.Name, r.Clamp(StoreFile.Int(p.Value, p.Name), 0, StorageLimits.MAX_EPOCH));
        }

        foreach (JsonProperty p in StoreFile.Object(root, "strings"))
        {
            r.strings[p.Name] = new StringValue(
                StoreFile.String(p.Value.GetProperty("value"), p.Name),
                StoreFile.Long(p.Value.GetProperty("stamp"), p.Name),
                StoreFile.String(p.Value.GetProperty("device"), p.Name));
        }

        foreach (JsonProperty c in StoreFile.Object(root, "currencies"))
        {
            Dictionary<string, Ledger> ledgers = r.Currency(c.Name);
            foreach (JsonProperty d in StoreFile.Object(root.GetProperty("currencies"), c.Name))
            {
                long added = r.Clamp(StoreFile.Long(d.Value.GetProperty("added"), c.Name), 0, StorageLimits.MAX_LEDGER);
                long spent = r.Clamp(StoreFile.Long(d.Value.GetProperty("spent"), c.Name), 0, StorageLimits.MAX_SPENT);
                ledgers[d.Name] = new Ledger(added, spent);
            }
        }

        return r;
    }

    private long Clamp(long value, long min, long max)
    {
        if (value < min || value > max)
        {
            clamped++;
            return Math.Clamp(value, min, max);
        }

        return value;
    }

    private int Clamp(int value, int min, int max) => (int)Clamp((long)value, min, max);

    private static List<string> Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list;
    }

    internal readonly record struct StringValue(string value, long stamp, string device)
    {
        public bool IsNewerThan(StringValue other) =>
            stamp > other.stamp || (stamp == other.stamp && string.CompareOrdinal(device, other.device) > 0);
    }

    internal readonly record struct Ledger(long added, long spent);
}
