namespace Homeward.Engine.Audio;

/// <summary>Note names and frequencies: "A4" is 440 Hz, MIDI note 69.</summary>
public static class Pitch
{
    /// <summary>MIDI number of a note name ("C5", "F#4", "Bb3"), or -1 when it is not one.</summary>
    public static int ParseNote(ReadOnlySpan<char> s)
    {
        if (s.Length < 2)
        {
            return -1;
        }

        int semitone = char.ToUpperInvariant(s[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => -100,
        };
        if (semitone < 0)
        {
            return -1;
        }

        int i = 1;
        while (i < s.Length && (s[i] == '#' || s[i] == 'b'))
        {
            semitone += s[i] == '#' ? 1 : -1;
            i++;
        }

        if (!int.TryParse(s[i..], System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int octave))
        {
            return -1;
        }

        return ((octave + 1) * 12) + semitone;
    }

    public static float MidiToHz(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    public static float Semitones(float semitones) => MathF.Pow(2f, semitones / 12f);
}
