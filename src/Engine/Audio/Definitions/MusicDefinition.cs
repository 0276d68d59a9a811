namespace Homeward.Engine.Audio;

/// <summary>
/// A track as note data: instrument patches, an optional introduction played once and a loop body
/// that repeats without a seam (tails of notes and echoes ringing past the loop's end are folded back
/// onto its start). The loop body is either <see cref="loop"/> for <see cref="loopBeats"/>, or, when a
/// <see cref="form"/> is given, its sections one after another.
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

    public Dictionary<string, MusicSection> sections = [];

    /// <summary>Names of sections played in order as the loop body.</summary>
    public List<string> form = [];

    /// <summary>Delay of the swung off-beat as a fraction of half a beat (0 straight).</summary>
    public float swing;
}
