namespace Homeward.Engine.Storage;

/// <summary>A synchronised boolean; when copies meet, true wins.</summary>
public sealed class CloudBool : CloudEntry
{
    internal CloudBool(CloudSave owner, string key, bool defaultValue) : base(owner, key) => DefaultValue = defaultValue;

    public bool DefaultValue { get; }

    public bool Value
    {
        get => Replica.ints.TryGetValue(Key, out int v) ? v != 0 : DefaultValue;
        set => Replica.ints[Key] = value ? 1 : 0;
    }

    /// <summary>Back to the default on every device (see <see cref="CloudInt.Reset"/>).</summary>
    public void Reset()
    {
        CloudReplica r = Replica;
        r.ints.Remove(Key);
        r.SetEpoch(Key, r.EpochOf(Key) + 1);
    }
}
