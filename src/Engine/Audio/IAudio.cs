namespace Homeward.Engine.Audio;

/// <summary>
/// The sound middleware as the game sees it: the bank's status, events and snapshots by path, their
/// instances, buses and volume groups. Every lookup of an unknown path answers null (or an invalid
/// instance), and every operation on those does nothing.
/// </summary>
public interface IAudio
{
    BankLoadState BankState { get; }

    /// <summary>True when every bank is loaded and no sample data is still being prepared.</summary>
    bool IsLoaded { get; }

    EventDescription? GetEvent(string path);

    /// <summary>A new stopped instance of the event or snapshot at <paramref name="path"/>; invalid when unknown.</summary>
    EventInstance CreateInstance(string path);

    EventInstance CreateInstance(EventDescription? description);

    Bus? GetBus(string path);

    Vca? GetVca(string path);

    IReadOnlyList<EventDescription> Events { get; }
}
