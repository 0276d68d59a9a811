namespace Homeward.Engine.Audio;

/// <summary>
/// A named stretch of a track (a verse, a chorus, a bridge, a break) that the track's form strings
/// together. A section may be based on another: it plays the other's parts (transposed, louder or
/// quieter, some instruments left out) and then its own, so a variation is written as what changes.
/// </summary>
public sealed class MusicSection
{
    /// <summary>Length in beats.</summary>
    public float beats = 16f;

    public string? basedOn;

    /// <summary>Semitones added to the parts taken from the base section (drum hits are not transposed).</summary>
    public int transpose;

    /// <summary>Instruments of the base section left out here.</summary>
    public List<string>? without;

    /// <summary>Decibels added to the parts taken from the base section.</summary>
    public float gainDb;

    public List<MusicPart> parts = [];
}
