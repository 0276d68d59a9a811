namespace Homeward.Engine.Audio;

/// <summary>
/// One line of a music track: a melody in note text ("C5:1 D5:0.5 r:1 F4+A4+C5:2", durations in
/// beats, the last duration carried on), a chord progression ("F:4 C/E:4 Dm:4 Bb:4") played in a
/// <see cref="style"/>, or a drum pattern ("x..x..x.x...x...", one character per step).
/// </summary>
public sealed class MusicPart
{
    /// <summary>Name of a patch in the track's instruments.</summary>
    public string instrument = "";

    public string? notes;

    public string? chords;

    /// <summary>How chords are played: "pad", "arp", "arpUp", "bass", "bassWalk", "stab", "alberti", "pluck".</summary>
    public string style = "pad";

    /// <summary>Octave of chord roots (4 = middle C's octave).</summary>
    public int octave = 4;

    /// <summary>Beats per arpeggio or stab note.</summary>
    public float rate = 0.5f;

    public string? pattern;

    /// <summary>Steps per beat of a pattern.</summary>
    public int stepsPerBeat = 4;

    /// <summary>Semitones added to every note.</summary>
    public int transpose;

    /// <summary>The part is played this many times in a row.</summary>
    public int repeat = 1;

    /// <summary>Beats after the section's start.</summary>
    public float at;

    public float gainDb;

    public float pan;

    /// <summary>Fraction of each note's length that sounds (0.9 is slightly detached).</summary>
    public float legato = 0.92f;

    /// <summary>Random loudness variation in decibels, seeded: keeps repeats alive.</summary>
    public float humanize;

    /// <summary>The part plays only while each named baked parameter lies in its [min, max] (a biome's own instruments).</summary>
    public Dictionary<string, float[]>? when;

    /// <summary>Stem the part renders into ("" is the main mix).</summary>
    public string stem = "";
}
