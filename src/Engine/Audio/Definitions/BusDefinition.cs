namespace Homeward.Engine.Audio;

/// <summary>A mixer bus of the bank: its parent ("bus:/" is the master), its volume group and level.</summary>
public sealed class BusDefinition
{
    public string path = "";
    public string parent = "bus:/";
    public string? vca;
    public float volumeDb;
}
