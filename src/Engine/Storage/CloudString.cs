/*
 * Keeps no copy of the string: reads and writes go to the replica's stamped entry, so a merged
 * value shows at the next read.
 */
namespace Homeward.Engine.Storage;

/// <summary>A synchronised string; when copies meet, the newest write wins.</summary>
public sealed class CloudString : CloudEntry
{
    internal CloudString(CloudSave owner, string key, string defaultValue) : base(owner, key) => DefaultValue = defaultValue;

    public string DefaultValue { get; }

    public string Value
    {
        get => Replica.strings.TryGetValue(Key, out CloudReplica.StringValue v) ? v.value : DefaultValue;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            CloudReplica r = Replica;
            // Setting an equal value keeps the old stamp, so it gains no rank in merges; a first
            // write is stored even if it equals the default.
            if (!r.strings.TryGetValue(Key, out CloudReplica.StringValue old) || old.value != value)
            {
                r.strings[Key] = new CloudReplica.StringValue(value, Owner.NextStamp(), r.deviceId);
            }
        }
    }
}
