namespace Homeward.Engine.Audio;

/// <summary>
/// A track as note data: instrument patches, an optional introduction played once and a loop body
/// that repeats without a seam (tails of notes and echoes ringing past the loop's end are folded back
/// onto its start).
/// </summary>
public sealed class MusicDefinition
{
    /// <summary>Beats per minute.</summary>
    public float tempo = 100f;

    /// <summary>Length of the introduction in beats (0: none).</summary>
    public float introBeats;

    /// <summary>Length of the loop body in beats.</summary>
    public float loopBeats = 32f;

    public Dictionary<string, SynthLayer> instruments = [];

    public List<MusicPart> intro = [];

    public List<MusicPart> loop = [];

    /// <summary>Delay of the swung off-beat as a fraction of half a beat (0 straight).</summary>
    public float swing;
}
