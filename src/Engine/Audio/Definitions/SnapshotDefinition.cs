namespace Homeward.Engine.Audio;

/// <summary>A mixer state: per bus a gain and a low-pass cutoff, blended in and out over the fades.</summary>
public sealed class SnapshotDefinition
{
    public string path = "";
    public float fadeIn = 0.25f;
    public float fadeOut = 0.4f;
    public Dictionary<string, BusState> buses = [];
    public string? comment;
}
