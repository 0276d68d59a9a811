/*
 * Turns a track's instruments, parts, sections and form into a time-sorted score of notes.
 * BuildScore walks the introduction and then the loop; CollectSection asks Expand for a part's
 * beats and pitches and makes frequencies, gains and start times of them. A section based on
 * another goes through CollectNamedSection, which collects the base first and alters its notes.
 * One random seed, begun from the event's path, is passed by reference through the whole walk, so
 * the order of collection decides which note gets which variation. RenderMusic plays a finished
 * score through a MusicStream into working buffers.
 */
using System.Globalization;

namespace Homeward.Engine.Audio;

internal static partial class Synthesizer
{
    /// <summary>The frames of a track's introduction and of its loop body, from its tempo and form alone.</summary>
    internal static (int IntroFrames, int LoopFrames) MusicFrames(MusicDefinition m)
    {
        // Seconds per beat. The floor of 20 beats a minute keeps a tempo of zero from dividing by
        // zero and caps a beat at 3 seconds; BuildScore must use the same floor, or its notes
        // would not fit these lengths.
        float spb = 60f / Math.Max(20f, m.tempo);
        float loopBeats = Math.Max(1f, m.loopBeats);
        if (m.form.Count > 0)
        {
            float beats = 0f;
            foreach (string name in m.form)
            {
                // A name in the form that has no section adds no time, just as BuildScore adds no
                // notes for it.
                if (m.sections.TryGetValue(name, out MusicSection? section))
                {
                    beats += section.beats;
                }
            }

            loopBeats = Math.Max(1f, beats);
        }

        return ((int)MathF.Round(m.introBeats * spb * SR), (int)MathF.Round(loopBeats * spb * SR));
    }

    /// <summary>Turns a track into its score for these baked parameter values (no samples are made).</summary>
    internal static MusicScore BuildScore(EventDescription d, MusicDefinition m, float[] values)
    {
        float spb = 60f / Math.Max(20f, m.tempo);
        // The walk below advances this seed once per placed note, so adding or removing a note
        // changes the jitter and noise of those collected after it.
        uint seed = Hash(d.Path);
        var intro = new List<ScheduledNote>();
        var loop = new List<ScheduledNote>();
        CollectSection(d, m, m.intro, 0f, m.introBeats, spb, intro, ref seed, values, 0, 0f, null);
        float loopBeats = Math.Max(1f, m.loopBeats);
        if (m.form.Count > 0)
        {
            float at = 0f;
            foreach (string name in m.form)
            {
                if (m.sections.TryGetValue(name, out MusicSection? section))
                {
                    // A section named twice in the form is collected twice, at its own offset and
                    // with fresh jitter each time.
                    CollectNamedSection(d, m, section, at * spb, spb, loop, ref seed, values, 0);
                    at += section.beats;
                }
            }

            loopBeats = Math.Max(1f, at);
        }
        else
        {
            CollectSection(d, m, m.loop, 0f, loopBeats, spb, loop, ref seed, values, 0, 0f, null);
        }

        // Notes were gathered part by part, so they are not yet in time order.
        intro.Sort(static (a, b) => a.StartFrame.CompareTo(b.StartFrame));
        loop.Sort(static (a, b) => a.StartFrame.CompareTo(b.StartFrame));
        (int introFrames, int loopFrames) = MusicFrames(m);
        return new MusicScore(d, [.. intro], [.. loop], introFrames, loopFrames);
    }

    /// <summary>
    /// The whole track in memory (tools and tests; the game streams it): its introduction, then the loop
    /// body as it sounds on every pass after the first, with the previous pass's tails over its start.
    /// </summary>
    private static SynthOutput RenderMusic(EventDescription d, MusicDefinition m, float[] values)
    {
        MusicScore score = BuildScore(d, m, values);
        int intro = score.IntroFrames;
        int loop = score.LoopFrames;
        var output = new SynthOutput(d.StemNames.Count, intro + loop) { Frames = intro + loop, LoopStart = intro };
        using var stream = new MusicStream(score, skipIntro: false, scaleOverride: -1f);
        score.Scale = score.IsMeasured ? score.Scale : 1f;
        // The loop is played twice: the first pass only builds up the tails, the second is the one
        // kept.
        long total = intro + (2L * loop);
        long done = 0;
        float[][] stems = output.Stems;
        while (done < total)
        {
            stream.FillTo(AudioFormat.BLOCK_FRAMES);
            int n = stream.Read(AudioFormat.BLOCK_FRAMES);
            for (int i = 0; i < n; i++)
            {
                long f = done + i;
                // With an introduction of 100 frames and a loop of 1000, frame 50 stays at 50,
                // frames 100 to 1099 are dropped, and frame 1100 lands on 100.
                long to = f < intro ? f : f >= intro + loop ? f - loop : -1;
                // The last block may run past the end of the second pass, so its surplus frames
                // must not reach the buffer.
                if (to < 0 || to >= intro + loop)
                {
                    continue;
                }

                for (int s = 0; s < stems.Length; s++)
                {
                    stems[s][2 * to] = stream.Block[s][2 * i];
                    stems[s][(2 * to) + 1] = stream.Block[s][(2 * i) + 1];
                }
            }

            done += n;
        }

        return output;
    }

    /// <summary>
    /// Collects a section that may inherit from another. The section's own transpose and gain shape
    /// only the inherited notes; its own parts are added afterwards as written.
    /// </summary>
    private static void CollectNamedSection(
        EventDescription d, MusicDefinition m, MusicSection section, float offsetSeconds, float spb,
        List<ScheduledNote> into, ref uint seed, float[] values, int depth)
    {
        // The depth limit ends a chain of sections that are based on each other in a circle; at
        // depth 8 the base is ignored and only the section's own parts are collected.
        if (section.basedOn is not null && depth < 8 && m.sections.TryGetValue(section.basedOn, out MusicSection? b))
        {
            var inherited = new List<ScheduledNote>();
            // The base is collected at this section's offset but over its own beats, into a list
            // apart, so that the changes below touch nothing already gathered.
            CollectNamedSection(d, m, b, offsetSeconds, spb, inherited, ref seed, values, depth + 1);
            foreach (ScheduledNote n in inherited)
            {
                if (section.without?.Contains(InstrumentOf(m, n.Patch)) == true)
                {
                    continue;
                }

                NoteSpec shaped = n.Note;
                if (section.transpose != 0 && !IsDrum(n.Patch))
                {
                    shaped.freq *= Pitch.Semitones(section.transpose);
                    shaped.freqEnd *= Pitch.Semitones(section.transpose);
                }

                shaped.gain *= AudioFormat.DbToGain(section.gainDb);
                // A base longer than this section is cut at the section's end. A shorter one is
                // not repeated: the beats it leaves over hold only this section's own parts.
                if (shaped.startSeconds < offsetSeconds + (section.beats * spb) - 1e-4f)
                {
                    // The start frame is carried over unchanged, which holds because only pitch
                    // and gain were altered.
                    into.Add(n with { Note = shaped });
                }
            }
        }

        CollectSection(d, m, section.parts, offsetSeconds, section.beats, spb, into, ref seed, values, 0, 0f, null);
    }

    // a drum patch plays its own fixed pitch: a key change leaves it alone
    private static bool IsDrum(SynthLayer patch) => patch.wave == "noise" || patch.freqEnd > 0f;

    /// <summary>
    /// Finds an instrument's name from the patch object a note carries. The match is by reference,
    /// so notes must keep the very instance from the instruments table; a copy would give an empty
    /// name and slip past a section's "without" list.
    /// </summary>
    private static string InstrumentOf(MusicDefinition m, SynthLayer patch)
    {
        foreach ((string name, SynthLayer l) in m.instruments)
        {
            if (ReferenceEquals(l, patch))
            {
                return name;
            }
        }

        return "";
    }

    /// <summary>
    /// Places the notes of a list of parts within one section. Beats count from the section's start
    /// and offsetSeconds moves them to their place in the track.
    /// </summary>
    private static void CollectSection(
        EventDescription d, MusicDefinition m, List<MusicPart> parts, float offsetSeconds, float sectionBeats,
        float spb, List<ScheduledNote> into, ref uint seed, float[] values, int transpose, float gainDb, List<string>? without)
    {
        var events = new List<(float Beat, float Beats, int Midi, float AccentDb)>();
        foreach (MusicPart part in parts)
        {
            // A part left out here does not advance the seed, so a condition that switches a part
            // off also changes the variation of the parts after it.
            if (!m.instruments.TryGetValue(part.instrument, out SynthLayer? patch)
                || without?.Contains(part.instrument) == true || !PartApplies(d, part, values))
            {
                continue;
            }

            events.Clear();
            float passBeats = Expand(part, events, sectionBeats);
            // A stem name the event does not know falls back to the first stem.
            int stem = Math.Max(0, IndexOf(d.StemNames, part.stem));
            // A pattern already fills the section by itself in Expand, so only notes and chords
            // are repeated.
            int passes = part.pattern is not null ? 1 : Math.Max(1, part.repeat);
            float basePitch = d.Definition.pitch + transpose;
            for (int pass = 0; pass < passes; pass++)
            {
                foreach ((float beat, float beats, int midi, float accent) in events)
                {
                    float at = part.at + (pass * passBeats) + beat;
                    // Repeats may run past the section, and notes that start at or after its end
                    // are dropped. The margin absorbs float rounding in the beats. A note that
                    // starts in time may still ring over the end.
                    if (at >= sectionBeats - 1e-4f)
                    {
                        continue;
                    }

                    // A linear congruential step that wraps at 32 bits. It is taken even when the
                    // part has no humanize, so turning that on for one part leaves the other
                    // notes' seeds as they were.
                    seed = (seed * 1664525) + 1013904223;
                    // Sixteen middle bits become a value from -1 to 1, giving up to humanize
                    // decibels louder or softer.
                    float jitter = part.humanize > 0f ? (((seed >> 8) & 0xFFFF) / 65535f * 2f - 1f) * part.humanize : 0f;
                    float swung = at;
                    float frac = at - MathF.Floor(at);
                    // Only notes on the half beat swing: with a swing of 0.3 a note at beat 1.5
                    // moves to 1.65, while notes on quarter beats stay put.
                    if (m.swing > 0f && MathF.Abs(frac - 0.5f) < 1e-3f)
                    {
                        swung += m.swing * 0.5f;
                    }

                    // Drum hits come with -1 and take the patch's own note or frequency, so
                    // neither the part's transpose nor the event's pitch moves them.
                    float f0 = midi >= 0
                        ? Pitch.MidiToHz(midi + part.transpose + basePitch)
                        : (patch.note is not null && Pitch.ParseNote(patch.note) is int pn and >= 0 ? Pitch.MidiToHz(pn) : patch.freq);
                    // Zero or less means no sweep, a value below 16 is a ratio of the start
                    // frequency, and anything else is in hertz: from 200 Hz, 0.5 ends at 100 Hz
                    // and 40 ends at 40 Hz.
                    float f1 = patch.freqEnd <= 0f ? 0f : patch.freqEnd < 16f ? f0 * patch.freqEnd : patch.freqEnd;
                    float length = beats * spb * Math.Clamp(part.legato, 0.05f, 1.5f);
                    // The hold is what the written length leaves after attack and decay, so the
                    // release begins where that length ends. At 120 beats a minute, one beat with
                    // legato 1, attack 0.01 and decay 0.1 holds for 0.39 seconds. If attack and
                    // decay are longer than the note, the hold is zero and the note outlasts its
                    // written length. A drum hit uses the patch's own hold when it has one.
                    var note = new NoteSpec
                    {
                        startSeconds = offsetSeconds + (swung * spb),
                        freq = f0,
                        freqEnd = f1,
                        holdSeconds = patch.hold > 0f && midi < 0
                            ? patch.hold
                            : Math.Max(0f, length - Math.Max(0.001f, patch.attack) - Math.Max(0f, patch.decay)),
                        gain = AudioFormat.DbToGain(patch.gainDb + part.gainDb + gainDb + accent + jitter),
                        pan = Math.Clamp(patch.pan + part.pan, -1f, 1f),
                        seed = seed,
                    };
                    // The start frame is cut off the same way as in RenderNote, so both agree on
                    // where the note begins.
                    into.Add(new ScheduledNote(patch, note, stem, (long)(note.startSeconds * SR)));
                }
            }
        }
    }

    /// <summary>
    /// True when the baked value lies within every usable range, ends included. An unknown
    /// parameter or a range with fewer than two numbers is ignored and does not block the part.
    /// </summary>
    private static bool PartApplies(EventDescription d, MusicPart part, float[] values)
    {
        if (part.when is null)
        {
            return true;
        }

        foreach ((string name, float[] range) in part.when)
        {
            int i = d.FindParameter(name);
            if (i < 0 || range.Length < 2)
            {
                continue;
            }

            float v = d.BakedValue(values, i);
            if (v < range[0] - 1e-4f || v > range[1] + 1e-4f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Expands a part into notes (beat, length, MIDI note or -1 for a drum hit); returns one pass's length.</summary>
    private static float Expand(MusicPart part, List<(float, float, int, float)> events, float sectionBeats)
    {
        if (part.pattern is not null)
        {
            // Spaces and bar lines are only there for the reader and take no time.
            string p = part.pattern.Replace(" ", "", StringComparison.Ordinal).Replace("|", "", StringComparison.Ordinal);
            if (p.Length == 0)
            {
                return 0f;
            }

            float step = 1f / Math.Max(1, part.stepsPerBeat);
            // The pattern is repeated to fill what is left of the section after the part's start:
            // at 4 steps a beat, 8 beats make 32 steps, so 16 characters play twice.
            int steps = (int)MathF.Ceiling((sectionBeats - part.at) / step);
            for (int i = 0; i < steps; i++)
            {
                char c = p[i % p.Length];
                // The accents are in decibels; any other character is a rest that still takes its
                // step.
                float accent = c switch { 'X' => 3f, 'x' => 0f, '-' => -9f, 'o' => -4f, _ => float.NaN };
                if (!float.IsNaN(accent))
                {
                    events.Add((i * step, step, -1, accent));
                }
            }

            return steps * step;
        }

        float beat = 0f;
        // A duration stays in force until a token gives another: in "C4:2 D4" both notes last two
        // beats.
        float dur = 1f;
        if (part.notes is not null)
        {
            foreach (string token in part.notes.Split([' ', '\n', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
            {
                string pitch = SplitDuration(token, ref dur);
                if (!pitch.Equals("r", StringComparison.OrdinalIgnoreCase))
                {
                    // Names joined by a plus sound together. One that cannot be read is skipped,
                    // but the token still takes its time, so the rest of the line stays in step.
                    foreach (string n in pitch.Split('+'))
                    {
                        int midi = Pitch.ParseNote(n);
                        if (midi >= 0)
                        {
                            events.Add((beat, dur, midi, 0f));
                        }
                    }
                }

                beat += dur;
            }

            return beat;
        }

        if (part.chords is null)
        {
            return 0f;
        }

        foreach (string token in part.chords.Split([' ', '\n', '\t', '|'], StringSplitOptions.RemoveEmptyEntries))
        {
            string symbol = SplitDuration(token, ref dur);
            // A rest and a chord whose root cannot be read both leave silence of the token's
            // length.
            if (!symbol.Equals("r", StringComparison.OrdinalIgnoreCase) && ParseChord(symbol, part.octave) is { } chord)
            {
                PlayChord(part, chord.Tones, chord.Bass, beat, dur, events);
            }

            beat += dur;
        }

        return beat;
    }

    /// <summary>
    /// Takes the duration off a token and returns what stands before the colon: "C4:1/3" sets a
    /// third of a beat. Text that does not parse leaves the duration as it was. Only the text after
    /// the colon is searched for a fraction, so the slash of a chord such as "C/E" is not taken for
    /// one.
    /// </summary>
    private static string SplitDuration(string token, ref float dur)
    {
        int colon = token.IndexOf(':', StringComparison.Ordinal);
        if (colon < 0)
        {
            return token;
        }

        string d = token[(colon + 1)..];
        int slash = d.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0
            && float.TryParse(d[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out float num)
            && float.TryParse(d[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out float den) && den > 0f)
        {
            dur = num / den;
        }
        else if (float.TryParse(d, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f)
        {
            dur = v;
        }

        return token[..colon];
    }

    /// <summary>
    /// Reads a chord symbol into MIDI notes built up from its root in the given octave, and a bass
    /// note. Null means that the root is not a note.
    /// </summary>
    private static (int[] Tones, int Bass)? ParseChord(string symbol, int octave)
    {
        string main = symbol;
        string? bassName = null;
        int slash = symbol.IndexOf('/', StringComparison.Ordinal);
        if (slash > 0)
        {
            main = symbol[..slash];
            bassName = symbol[(slash + 1)..];
        }

        // A "b" straight after the letter is a flat, so "Bb7" has the root Bb and the suffix "7".
        int len = 1;
        while (len < main.Length && (main[len] == '#' || main[len] == 'b'))
        {
            len++;
        }

        int root = Pitch.ParseNote(string.Concat(main.AsSpan(0, len), octave.ToString(CultureInfo.InvariantCulture)));
        if (root < 0)
        {
            return null;
        }

        // Semitones above the root. Suffixes are case-sensitive, and one not listed here plays as
        // a plain major triad.
        int[] intervals = main[len..] switch
        {
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "dim" => [0, 3, 6],
            "aug" => [0, 4, 8],
            "6" => [0, 4, 7, 9],
            "m6" => [0, 3, 7, 9],
            "add9" => [0, 4, 7, 14],
            "madd9" => [0, 3, 7, 14],
            "9" => [0, 4, 7, 10, 14],
            _ => [0, 4, 7],
        };
        var tones = new int[intervals.Length];
        for (int i = 0; i < tones.Length; i++)
        {
            tones[i] = root + intervals[i];
        }

        int bass = root;
        if (bassName is not null && Pitch.ParseNote(bassName + octave.ToString(CultureInfo.InvariantCulture)) is int b and >= 0)
        {
            // A bass above the root drops an octave to lie under the chord: in C/G the G goes from
            // 7 semitones above the C to 5 below.
            bass = b > root ? b - 12 : b;
        }

        return (tones, bass);
    }

    /// <summary>
    /// Spreads one chord over its duration in the part's style. Only the two bass styles use the
    /// bass note; the others play the chord's tones and ignore what follows a slash.
    /// </summary>
    private static void PlayChord(MusicPart part, int[] tones, int bass, float beat, float dur, List<(float, float, int, float)> events)
    {
        float rate = Math.Max(0.125f, part.rate);
        // Steps are whole and are not trimmed to the chord: a duration of 1 at a rate of 0.6
        // rounds to 2 steps and runs 0.2 beats into the next chord.
        int steps = Math.Max(1, (int)MathF.Round(dur / rate));
        switch (part.style)
        {
            case "bass":
                for (int i = 0; i < steps; i++)
                {
                    // With more than two steps every second one plays the fifth; with one or two
                    // the bass note alone is heard.
                    events.Add((beat + (i * rate), rate, i % 2 == 1 && steps > 2 ? bass + 7 : bass, i == 0 ? 0f : -2f));
                }

                break;
            case "bassWalk":
                // The second step follows the chord, so a minor chord walks through its minor
                // third.
                int[] walk = [0, tones.Length > 1 ? tones[1] - tones[0] : 4, 7, 9];
                for (int i = 0; i < steps; i++)
                {
                    events.Add((beat + (i * rate), rate, bass + walk[i % walk.Length], i == 0 ? 0f : -2f));
                }

                break;
            case "arp":
            case "arpUp":
            case "alberti":
                var seq = new List<int>(tones) { tones[0] + 12 };
                if (part.style == "arp")
                {
                    // Comes back down without repeating either end: C E G C becomes C E G C G E,
                    // which then cycles evenly.
                    for (int i = seq.Count - 2; i > 0; i--)
                    {
                        seq.Add(seq[i]);
                    }
                }
                else if (part.style == "alberti")
                {
                    // Low, high, middle, high: C E G gives C G E G.
                    seq = [tones[0], tones[^1], tones[Math.Min(1, tones.Length - 1)], tones[^1]];
                }

                for (int i = 0; i < steps; i++)
                {
                    events.Add((beat + (i * rate), rate, seq[i % seq.Count], i % 2 == 0 ? 0f : -2.5f));
                }

                break;
            case "stab":
                for (int i = 0; i < steps; i++)
                {
                    foreach (int t in tones)
                    {
                        events.Add((beat + (i * rate), rate * 0.5f, t, i % 2 == 0 ? 0f : -3f));
                    }
                }

                break;
            case "pluck":
                for (int i = 0; i < tones.Length; i++)
                {
                    // Tones enter 0.04 beats apart, each 1.5 dB softer, and are shortened by their
                    // delay so that they end together.
                    events.Add((beat + (i * 0.04f), dur - (i * 0.04f), tones[i], -i * 1.5f));
                }

                break;
            default:
                foreach (int t in tones)
                {
                    events.Add((beat, dur, t, 0f));
                }

                break;
        }
    }
}
