namespace Homeward.Engine.Storage;

/// <summary>A synchronised value addressed by key; its value lives in the platform's local copy.</summary>
public abstract class CloudEntry
{
    private protected CloudEntry(CloudSave owner, string key)
    {
        Owner = owner;
        Key = key;
    }

    public string Key { get; }

    private protected CloudSave Owner { get; }

    private protected CloudReplica Replica
    {
        get
        {
            Owner.EnsureStarted();
            return Owner.Local;
        }
    }
}
