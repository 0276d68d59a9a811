namespace Homeward.Engine.Audio;

/// <summary>
/// The authored definition of one event path: where it plays (its bus), how it is made (synth layers or
/// a music track), whether it loops, how it fades when stopped and which parameters it takes.
/// <see cref="basedOn"/> copies another event's sound and then applies this one's pitch, gain and
/// overrides, so families of sounds (upgrade taps, item jingles) stay one design.
/// </summary>
public sealed class EventDefinition
{
    public string? basedOn;

    public string bus = "";

    /// <summary>Plays until stopped; the sound repeats from <see cref="loopStart"/>.</summary>
    public bool? loop;

    /// <summary>Length of a looping sound in seconds; one-shots last as long as their layers.</summary>
    public float length;

    /// <summary>Seconds of a looping sound played once before the loop (0: loops from the start).</summary>
    public float loopStart;

    /// <summary>Seconds of the fade when stopped with fade-out.</summary>
    public float? fadeOut;

    /// <summary>Loudness of the event's peak after synthesis, in dBFS (the default variant is measured).</summary>
    public float? peakDb;

    /// <summary>Semitones added to everything (also on top of a base event).</summary>
    public float pitch;

    /// <summary>Decibels added after normalisation.</summary>
    public float gainDb;

    /// <summary>At most this many instances of the event sound at once; the oldest is cut (0: no limit).</summary>
    public int maxVoices;

    public List<SynthLayer>? layers;

    public EchoDefinition? echo;

    public Dictionary<string, ParameterDefinition>? parameters;

    public MusicDefinition? music;

    /// <summary>A note for the bank's reader: what the sound is for.</summary>
    public string? comment;
}
