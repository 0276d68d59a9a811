namespace Homeward.Engine.Storage;

/// <summary>
/// The storage's messages for the player, kept for whichever screen shows them: each kind is raised
/// once a session however often its cause repeats, so a full disk is announced once, not at every save.
/// </summary>
public sealed class StorageNotices
{
    private readonly List<StorageNotice> raised = [];

    /// <summary>Raised the first time each kind of notice comes up.</summary>
    public event Action<StorageNotice>? NoticeRaised;

    /// <summary>Every notice raised so far, in order.</summary>
    public IReadOnlyList<StorageNotice> Raised => raised;

    public bool Has(StorageNotice notice) => raised.Contains(notice);

    /// <summary>Records a notice; false when it had been raised before.</summary>
    public bool Raise(StorageNotice notice)
    {
        if (raised.Contains(notice))
        {
            return false;
        }

        raised.Add(notice);
        NoticeRaised?.Invoke(notice);
        return true;
    }
}
