using System.Globalization;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>One synchronised boolean per enumerator of E, under "{prefix}_{value}"; true wins when copies meet.</summary>
public sealed class CloudBoolSet<E> where E : struct, Enum
{
    private readonly CloudBool[] entries;

    public CloudBoolSet(CloudSave cloud, string prefix)
    {
        this.prefix = prefix;
        entries = new CloudBool[EnumNames<E>.Count];
        for (int i = 0; i < entries.Length; i++)
        {
            entries[i] = cloud.DeclareBool(string.Create(CultureInfo.InvariantCulture, $"{prefix}_{i}"), false);
        }
    }

    public readonly string prefix;

    /// <summary>The entry of <paramref name="type"/>; false for a value outside the enumeration.</summary>
    public bool Get(E type)
    {
        int i = EnumNames<E>.ToInt(type);
        return i >= 0 && i < entries.Length && entries[i].Value;
    }

    public void Set(E type, bool value)
    {
        int i = EnumNames<E>.ToInt(type);
        if (i >= 0 && i < entries.Length)
        {
            entries[i].Value = value;
        }
    }

    /// <summary>How many entries are true.</summary>
    public int GetSize()
    {
        int n = 0;
        foreach (CloudBool e in entries)
        {
            n += e.Value ? 1 : 0;
        }

        return n;
    }

    public void Reset()
    {
        foreach (CloudBool e in entries)
        {
            e.Reset();
        }
    }
}
