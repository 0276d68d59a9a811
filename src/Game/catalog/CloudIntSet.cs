using System.Globalization;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>One synchronised integer per enumerator of E, under "{prefix}_{value}"; the higher wins when copies meet.</summary>
public sealed class CloudIntSet<E> where E : struct, Enum
{
    private readonly CloudInt[] entries;

    public CloudIntSet(CloudSave cloud, string prefix)
    {
        this.prefix = prefix;
        entries = new CloudInt[EnumNames<E>.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = cloud.DeclareInt(string.Create(CultureInfo.InvariantCulture, $"{prefix}_{i}"), 0, MergeRule.Highest);
        }
    }

    public readonly string prefix;

    public int Count => entries.Length;

    /// <summary>The entry of <paramref name="type"/>; 0 for a value outside the enumeration.</summary>
    public int Get(E type) => Get(EnumNames<E>.ToInt(type));

    public int Get(int i) => i >= 0 && i < entries.Length ? entries[i].Value : 0;

    public void Set(E type, int value)
    {
        int i = EnumNames<E>.ToInt(type);
        if (i >= 0 && i < entries.Length)
        {
            entries[i].Value = value;
        }
    }

    /// <summary>Adds to an entry, saturating instead of wrapping round.</summary>
    public void Increment(E type, int added) => Increment(EnumNames<E>.ToInt(type), added);

    public void Increment(int i, int added)
    {
        if (i >= 0 && i < entries.Length && added != 0)
        {
            entries[i].Value = CloudData.SaturatingAdd(entries[i].Value, added);
        }
    }

    /// <summary>The largest entry.</summary>
    public int GetMax()
    {
        int max = 0;
        foreach (CloudInt e in entries)
        {
            max = Math.Max(max, e.Value);
        }

        return max;
    }

    /// <summary>Brings every entry within [<paramref name="min"/>, <paramref name="max"/>]; returns how many changed.</summary>
    public int Clamp(int min, int max)
    {
        int changed = 0;
        foreach (CloudInt e in entries)
        {
            int v = e.Value;
            if (v < min || v > max)
            {
                e.Value = Math.Clamp(v, min, max);
                changed++;
            }
        }

        return changed;
    }

    public void Reset()
    {
        foreach (CloudInt e in entries)
        {
            e.Reset();
        }
    }
}
