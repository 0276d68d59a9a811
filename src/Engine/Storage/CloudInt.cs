namespace Homeward.Engine.Storage;

/// <summary>A synchronised integer with a default and a merge rule.</summary>
public sealed class CloudInt : CloudEntry
{
    internal CloudInt(CloudSave owner, string key, int defaultValue) : base(owner, key) => DefaultValue = defaultValue;

    public int DefaultValue { get; }

    public int Value
    {
        get => Replica.ints.TryGetValue(Key, out int v) ? v : DefaultValue;
        set => Replica.ints[Key] = value;
    }

    /// <summary>Back to the default on every device: the reset outranks the values copies held before it.</summary>
    public void Reset()
    {
        CloudReplica r = Replica;
        r.ints.Remove(Key);
        r.SetEpoch(Key, Math.Min(r.EpochOf(Key) + 1, StorageLimits.MAX_EPOCH));
    }
}
