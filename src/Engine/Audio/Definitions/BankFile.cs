namespace Homeward.Engine.Audio;

/// <summary>The contents of one JSON file of the bank; the bank is the union of its files.</summary>
public sealed class BankFile
{
    public List<BusDefinition>? buses;
    public List<string>? vcas;
    public List<SnapshotDefinition>? snapshots;
    public Dictionary<string, EventDefinition>? events;

    /// <summary>Defaults for the events of this file.</summary>
    public string? bus;
}
