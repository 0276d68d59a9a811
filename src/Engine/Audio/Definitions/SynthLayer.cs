namespace Homeward.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound, as authored in the bank: an oscillator or noise source with an
/// envelope, an optional pitch sweep and filter sweep, repeats (echoing taps, coin showers) and arpeggios.
/// Music instruments are layers too: the note supplies the pitch and the length of the hold.
/// </summary>
public sealed class SynthLayer
{
    /// <summary>"sine", "triangle", "square", "pulse", "saw" or "noise".</summary>
    public string wave = "sine";

    /// <summary>Duty cycle of "pulse" (0.5 is a square).</summary>
    public float duty = 0.5f;

    /// <summary>Start frequency in hertz; <see cref="note"/> wins when set.</summary>
    public float freq = 440f;

    /// <summary>Start pitch as a note name ("C5", "F#4", "Bb3").</summary>
    public string? note;

    /// <summary>Frequency the pitch sweeps to (0: no sweep), as a ratio of the start when below 16.</summary>
    public float freqEnd;

    /// <summary>Seconds the sweep takes; 0 sweeps over the whole note.</summary>
    public float sweep;

    /// <summary>Seconds after the event starts.</summary>
    public float start;

    public float attack = 0.004f;
    public float decay = 0.06f;
    public float sustain = 0.6f;

    /// <summary>Seconds held at the sustain level before the release.</summary>
    public float hold = 0.04f;

    public float release = 0.08f;

    public float gainDb;

    /// <summary>-1 left to 1 right.</summary>
    public float pan;

    /// <summary>Low-pass cutoff in hertz (0: none; square, pulse and saw default to a soft 5 kHz).</summary>
    public float lowpass;

    /// <summary>Cutoff the low-pass sweeps to over the note (0: fixed).</summary>
    public float lowpassEnd;

    /// <summary>Resonance of the low-pass (0.707 is flat).</summary>
    public float q = 0.707f;

    public float highpass;

    public float vibratoHz;

    /// <summary>Vibrato depth in semitones.</summary>
    public float vibratoDepth;

    /// <summary>Detune of a second, quieter copy in cents (0: none); widens pads and leads.</summary>
    public float detune;

    /// <summary>How many times the layer sounds, every <see cref="every"/> seconds.</summary>
    public int repeat = 1;

    public float every = 0.1f;

    /// <summary>Semitones added on each repeat.</summary>
    public float repeatPitch;

    /// <summary>Decibels added on each repeat.</summary>
    public float repeatGainDb;

    /// <summary>A parameter whose value adds that many repeats (coins dropped, tea served).</summary>
    public string? repeatBy;

    /// <summary>Semitone offsets played in turn, <see cref="arpEvery"/> seconds apart.</summary>
    public float[]? arp;

    public float arpEvery = 0.06f;

    /// <summary>The layer sounds only while each named parameter lies within [min, max].</summary>
    public Dictionary<string, float[]>? when;

    /// <summary>Semitones added per unit of each named parameter.</summary>
    public Dictionary<string, float>? pitchBy;

    /// <summary>Decibels added per unit of each named parameter.</summary>
    public Dictionary<string, float>? gainBy;

    /// <summary>
    /// Name of a separately rendered stem whose loudness a live parameter controls (the star-power
    /// solo of the theme); empty mixes the layer into the main stem.
    /// </summary>
    public string stem = "";
}
