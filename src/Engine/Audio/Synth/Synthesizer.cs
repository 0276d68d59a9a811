/*
 * Renders an event's layers to float stems by adding up oscillator notes. Render sums the baked
 * parameters into pitch, gain and stretch, lists the notes to play, sizes the buffers from the
 * latest end and the echo, and only then draws the notes with RenderNote. Echo follows over the
 * whole buffer; after it a one-shot is trimmed and high-passed, while a loop has its overhang
 * folded onto its start and its mean removed. An event with music leaves this path at once for
 * RenderMusic. The frame counts set on the SynthOutput at the end tell how much of its buffers is
 * sound.
 */
namespace Homeward.Engine.Audio;

/// <summary>
/// Turns an event's layers (or its music) into a <see cref="RenderedSound"/> for given parameter values.
/// Everything is deterministic: noise is seeded from the event's path, so a sound renders the same
/// every time.
/// </summary>
internal static partial class Synthesizer
{
    private const int SR = AudioFormat.SAMPLE_RATE;

    /// <summary>Longest ring-out (release plus echo) added after a one-shot's last layer.</summary>
    private const float MAX_TAIL = 2.5f;

    /// <summary>Cut-off of the high-pass every one-shot goes through: it takes out DC and nothing a listener hears.</summary>
    private const float DC_CUTOFF = 20f;

    public static SynthOutput Render(EventDescription d, float[] values)
    {
        EventDefinition def = d.Definition;
        if (def.music is not null)
        {
            return RenderMusic(d, def.music, values);
        }

        // Pitch adds up in semitones and gain in decibels, so the order of the parameters does not
        // matter. Live parameters are left out of these sums.
        float pitch = def.pitch;
        float gainDb = 0f;
        float stretch = 1f;
        for (int i = 0; i < d.ParameterCount; i++)
        {
            ParameterDefinition p = d.GetParameter(i);
            if (p.IsLive)
            {
                continue;
            }

            float v = d.BakedValue(values, i);
            pitch += v * p.pitchPerUnit;
            gainDb += v * p.gainDbPerUnit;
            stretch += v * p.stretchPerUnit;
        }

        // Stretch scales a layer's start and hold only; attack, decay, release and the spacing of
        // repeats keep their times. The floor keeps a strongly negative sum from turning times
        // negative.
        stretch = Math.Max(0.1f, stretch);
        List<SynthLayer> layers = def.layers ?? [];
        var notes = new List<(SynthLayer Layer, NoteSpec Note)>();
        float end = 0f;
        uint seed = Hash(d.Path);
        for (int li = 0; li < layers.Count; li++)
        {
            SynthLayer l = layers[li];
            if (!Applies(d, l, values))
            {
                continue;
            }

            float layerPitch = pitch + Sum(d, l.pitchBy, values);
            float layerGain = AudioFormat.DbToGain(l.gainDb + gainDb + Sum(d, l.gainBy, values));
            int repeats = Math.Max(1, l.repeat);
            if (l.repeatBy is not null && d.FindParameter(l.repeatBy) is int rp and >= 0)
            {
                // The parameter adds its value less one: a repeat of 1 with a value of 3 gives 3
                // notes. The limit of 64 applies only to counts driven by a parameter.
                repeats = Math.Clamp(repeats + (int)MathF.Round(d.BakedValue(values, rp)) - 1, 1, 64);
            }

            // Without an arpeggio a single zero offset makes the inner loop run once.
            float[] arp = l.arp is { Length: > 0 } ? l.arp : [0f];
            float baseFreq = l.note is not null && Pitch.ParseNote(l.note) is int m and >= 0 ? Pitch.MidiToHz(m) : l.freq;
            for (int r = 0; r < repeats; r++)
            {
                for (int a = 0; a < arp.Length; a++)
                {
                    float semis = layerPitch + (r * l.repeatPitch) + arp[a];
                    float f0 = baseFreq * Pitch.Semitones(semis);
                    // An end frequency below 16 is a ratio and follows the start by itself; one in
                    // hertz has to be transposed here so that the sweep keeps its shape.
                    float f1 = l.freqEnd <= 0f ? 0f : l.freqEnd < 16f ? f0 * l.freqEnd : l.freqEnd * Pitch.Semitones(semis);
                    // The seed depends on the layer's index, not on how many layers played, so a
                    // layer that is switched off leaves the noise of the others unchanged.
                    var note = new NoteSpec
                    {
                        startSeconds = (l.start * stretch) + (r * l.every) + (a * l.arpEvery),
                        freq = f0,
                        freqEnd = f1,
                        holdSeconds = l.hold * stretch,
                        gain = layerGain * AudioFormat.DbToGain(r * l.repeatGainDb),
                        pan = l.pan,
                        seed = seed + (uint)(li * 7919) + (uint)(r * 104729) + (uint)a,
                    };
                    notes.Add((l, note));
                    end = Math.Max(end, note.startSeconds + NoteLength(l, note.holdSeconds));
                }
            }
        }

        bool loops = def.loop == true;
        // A loop's length counts from its loop start, so the lead-in is added to get the whole
        // body. A one-shot lasts until its latest note has ended.
        float body = loops ? Math.Max(def.length, 0.05f) + def.loopStart : end;
        float tail = EchoTail(def.echo) + (loops ? 1f : 0.01f);
        int frames = Math.Max(1, (int)MathF.Ceiling(body * SR));
        // Room for what rings on past the body. A loop with a body of 2.5 seconds, no echo and a
        // last note ending at 3.1 gets 1.6 seconds more. Notes still sounding beyond the limit are
        // cut by RenderNote at the buffer's end.
        int total = frames + (int)MathF.Ceiling(Math.Min(MAX_TAIL, tail + Math.Max(0f, end - body)) * SR);
        var output = new SynthOutput(d.StemNames.Count, total);
        float[][] stems = output.Stems;
        foreach ((SynthLayer l, NoteSpec note) in notes)
        {
            int stem = Math.Max(0, IndexOf(d.StemNames, l.stem));
            RenderNote(l, note, stems[stem], 0, total);
        }

        // Echo must come before trimming and folding, so that its repeats count as audible and are
        // carried round the loop.
        foreach (float[] stem in stems)
        {
            if (def.echo is not null)
            {
                ApplyEcho(stem, def.echo, total);
            }
        }

        if (!loops)
        {
            // One length is found for all stems, as they play together and share a frame count.
            int used = LastAudible(stems, total);
            foreach (float[] stem in stems)
            {
                // The filter carries state from sample to sample, so every stem needs a new one.
                var dc = new DcBlocker(DC_CUTOFF);
                dc.Process(stem.AsSpan(0, used * 2));
            }

            output.Frames = used;
            return output;
        }

        int loopStart = (int)(def.loopStart * SR);
        foreach (float[] stem in stems)
        {
            // Folding comes first because it adds to the loop body and so changes the mean that is
            // then removed.
            Fold(stem, loopStart, frames, total);
            RemoveMean(stem, loopStart, frames);
        }

        output.Frames = frames;
        output.LoopStart = loopStart;
        return output;
    }

    /// <summary>
    /// A note's full length in seconds. The lower limits must match those in RenderNote, or buffers
    /// sized from this would not fit what is drawn.
    /// </summary>
    internal static float NoteLength(SynthLayer l, float hold) =>
        Math.Max(0.001f, l.attack) + Math.Max(0f, l.decay) + Math.Max(0f, hold) + Math.Max(0.002f, l.release);

    /// <summary>
    /// Adds one note of <paramref name="l"/> into an interleaved stereo buffer of <paramref name="frames"/>
    /// frames whose first frame is <paramref name="origin"/> frames after the time the note's start counts from.
    /// </summary>
    internal static void RenderNote(SynthLayer l, NoteSpec n, float[] buf, long origin, int frames)
    {
        int wave = WaveKind.Parse(l.wave);
        // Negative when the note began before this buffer; the loop below then skips the frames
        // that lie ahead of it.
        long start = (long)(n.startSeconds * SR) - origin;
        float attack = Math.Max(0.001f, l.attack);
        float decay = Math.Max(0f, l.decay);
        float hold = Math.Max(0f, n.holdSeconds);
        float release = Math.Max(0.002f, l.release);
        float length = attack + decay + hold + release;
        int count = (int)(length * SR);
        float sweepTime = l.sweep > 0f ? l.sweep : length;
        bool sweeps = n.freqEnd > 0f && n.freqEnd != n.freq;
        // Square, pulse and saw waves get a 5000 Hz low-pass when the layer sets none; the other
        // waves stay unfiltered.
        float lowpass = l.lowpass > 0f ? l.lowpass : wave is WaveKind.SQUARE or WaveKind.PULSE or WaveKind.SAW ? 5000f : 0f;
        float lowpassEnd = l.lowpassEnd > 0f ? l.lowpassEnd : lowpass;
        var svf = new Svf();
        float hpA = l.highpass > 0f ? MathF.Exp(-2f * MathF.PI * l.highpass / SR) : 0f;
        float hpX = 0f, hpY = 0f;
        // Equal-power panning, scaled so that a centred note has a gain of 1 on both sides and a
        // note hard to one side has the square root of 2 there and silence on the other.
        float panAngle = (Math.Clamp(n.pan, -1f, 1f) + 1f) * MathF.PI / 4f;
        float gl = MathF.Cos(panAngle) * MathF.Sqrt(2f) * n.gain;
        float gr = MathF.Sin(panAngle) * MathF.Sqrt(2f) * n.gain;
        uint noise = n.seed | 1u;
        float phase = 0f;
        float phase2 = 0.25f;
        // Detune is in cents, 1200 to the octave.
        float detuneRatio = l.detune != 0f ? MathF.Pow(2f, l.detune / 1200f) : 1f;
        float sustain = Math.Clamp(l.sustain, 0f, 1f);
        for (int i = 0; i < count; i++)
        {
            long at = start + i;
            if (at >= frames)
            {
                break;
            }

            if (at < 0)
            {
                continue;
            }

            float t = i / (float)SR;
            // The sweep moves by equal ratios in equal times: from 400 to 100 Hz it passes 200 Hz
            // halfway. Past the sweep time it stays at the end frequency.
            float f = sweeps ? n.freq * MathF.Pow(n.freqEnd / n.freq, Math.Min(1f, t / sweepTime)) : n.freq;
            if (l.vibratoDepth > 0f)
            {
                // The vibrato fades in over the note's first quarter of a second.
                f *= Pitch.Semitones(l.vibratoDepth * MathF.Sin(2f * MathF.PI * l.vibratoHz * t) * Math.Min(1f, t * 4f));
            }

            // Half a cycle per sample is the highest pitch the sample rate can carry.
            float dt = Math.Min(0.5f, f / SR);
            float x = Oscillator.Sample(wave, phase, dt, l.duty, ref noise);
            if (l.detune != 0f && wave != WaveKind.NOISE)
            {
                // The second voice is mixed in at 0.6; multiplying by 0.625, which is 1 / 1.6,
                // keeps the sum within the range of a single voice.
                x = (x + (0.6f * Oscillator.Sample(wave, phase2, dt * detuneRatio, l.duty, ref noise))) * 0.625f;
                phase2 += dt * detuneRatio;
                phase2 -= MathF.Floor(phase2);
            }

            phase += dt;
            phase -= MathF.Floor(phase);
            if (lowpass > 0f)
            {
                // The cut-off is recomputed only every 32 frames, which spares a power function on
                // the others. It glides over the whole note, not over the sweep time.
                if ((i & 31) == 0)
                {
                    float cut = lowpass == lowpassEnd ? lowpass : lowpass * MathF.Pow(lowpassEnd / lowpass, t / length);
                    svf.Set(cut, l.q);
                }

                x = svf.Process(x);
            }

            if (hpA > 0f)
            {
                // A one-pole high-pass: it passes changes in the input and lets a constant level
                // die away.
                float y = hpA * (hpY + x - hpX);
                hpX = x;
                hpY = y;
                x = y;
            }

            float env = Envelope(t, attack, decay, sustain, hold, release);
            // Added, not stored, because notes overlap in the same stem.
            buf[2 * at] += x * env * gl;
            buf[(2 * at) + 1] += x * env * gr;
        }
    }

    /// <summary>
    /// The level at time t through attack, decay, hold and release, all curved. With a sustain of
    /// 0.4 it is 0.75 halfway up the attack, 0.55 halfway through the decay and 0.1 halfway through
    /// the release. A stage of zero length is stepped over, so its division is not reached.
    /// </summary>
    internal static float Envelope(float t, float a, float d, float s, float h, float r)
    {
        if (t < a)
        {
            float x = t / a;
            return x * (2f - x);
        }

        t -= a;
        if (t < d)
        {
            float x = 1f - (t / d);
            return s + ((1f - s) * x * x);
        }

        t -= d;
        if (t < h)
        {
            return s;
        }

        t -= h;
        if (t < r)
        {
            float x = 1f - (t / r);
            return s * x * x;
        }

        return 0f;
    }

    /// <summary>
    /// As PartApplies, but a live parameter is tested on the value passed in and not on its baked
    /// one.
    /// </summary>
    private static bool Applies(EventDescription d, SynthLayer l, float[] values)
    {
        if (l.when is null)
        {
            return true;
        }

        foreach ((string name, float[] range) in l.when)
        {
            int i = d.FindParameter(name);
            if (i < 0 || range.Length < 2)
            {
                continue;
            }

            float v = d.GetParameter(i).IsLive ? values[i] : d.BakedValue(values, i);
            if (v < range[0] - 1e-4f || v > range[1] + 1e-4f)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Each named parameter's baked value times its amount per unit, added up; names the event does
    /// not have count for nothing.
    /// </summary>
    private static float Sum(EventDescription d, Dictionary<string, float>? by, float[] values)
    {
        float sum = 0f;
        if (by is null)
        {
            return 0f;
        }

        foreach ((string name, float perUnit) in by)
        {
            int i = d.FindParameter(name);
            if (i >= 0)
            {
                sum += d.BakedValue(values, i) * perUnit;
            }
        }

        return sum;
    }

    /// <summary>
    /// The delay times the number of repeats until the feedback has fallen to 0.002, plus one: a
    /// feedback of 0.5 and a delay of 0.2 seconds give about 2 seconds. The clamp keeps the
    /// logarithm clear of zero and one, where the division would fail.
    /// </summary>
    private static float EchoTail(EchoDefinition? e)
    {
        if (e is null)
        {
            return 0f;
        }

        float fb = Math.Clamp(e.feedback, 0.01f, 0.9f);
        return Math.Min(MAX_TAIL, e.delay * (1f + (MathF.Log(0.002f) / MathF.Log(fb))));
    }

    private static void ApplyEcho(float[] buf, EchoDefinition e, int frames) => new EchoState(e).Process(buf, frames);

    /// <summary>Adds what rings past the loop's end onto the loop's start, so the seam is inaudible.</summary>
    private static void Fold(float[] buf, int loopStart, int loopEnd, int frames)
    {
        int loopLength = loopEnd - loopStart;
        if (loopLength <= 0)
        {
            return;
        }

        for (int i = loopEnd; i < frames; i++)
        {
            // The remainder lets a tail longer than the loop wrap more than once: with a loop from
            // 100 to 300, frame 550 lands on 150.
            int to = loopStart + ((i - loopEnd) % loopLength);
            buf[2 * to] += buf[2 * i];
            buf[(2 * to) + 1] += buf[(2 * i) + 1];
        }
    }

    /// <summary>Takes a loop body's mean out of the whole sound: DC removed without touching the seam.</summary>
    private static void RemoveMean(float[] buf, int loopStart, int loopEnd)
    {
        if (loopEnd <= loopStart)
        {
            return;
        }

        // Summed in double, since a float total over many samples would lose the small ones.
        double l = 0, r = 0;
        for (int i = loopStart; i < loopEnd; i++)
        {
            l += buf[2 * i];
            r += buf[(2 * i) + 1];
        }

        float ml = (float)(l / (loopEnd - loopStart));
        float mr = (float)(r / (loopEnd - loopStart));
        // The lead-in is shifted by the same amount as the loop, so no step appears where one
        // passes into the other.
        for (int i = 0; i < loopEnd; i++)
        {
            buf[2 * i] -= ml;
            buf[(2 * i) + 1] -= mr;
        }
    }

    /// <summary>
    /// The number of frames to keep, found by searching back from the end for the last one in which
    /// any stem is above the floor.
    /// </summary>
    private static int LastAudible(float[][] stems, int frames)
    {
        // the ring-out ends where it falls 66 dB below the peak
        float peak = 0f;
        foreach (float[] s in stems)
        {
            for (int i = 0; i < frames * 2; i++)
            {
                peak = Math.Max(peak, MathF.Abs(s[i]));
            }
        }

        // The fixed minimum keeps a silent sound from counting rounding residue as audible.
        float floor = Math.Max(1e-7f, peak * 0.0005f);
        for (int i = frames - 1; i > 0; i--)
        {
            foreach (float[] s in stems)
            {
                if (MathF.Abs(s[2 * i]) > floor || MathF.Abs(s[(2 * i) + 1]) > floor)
                {
                    return i + 1;
                }
            }
        }

        // Nothing was audible after the first frame; one frame is kept so that the sound is not
        // empty.
        return 1;
    }

    /// <summary>
    /// Exact, case-sensitive search. Callers turn the -1 for a missing name into the first stem.
    /// </summary>
    private static int IndexOf(IReadOnlyList<string> list, string s)
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] == s)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>
    /// The FNV-1a hash, taken over UTF-16 characters instead of bytes. The built-in string hash
    /// differs from one run of the program to the next and so could not seed repeatable sounds. A
    /// change here would alter the noise and jitter of existing sounds.
    /// </summary>
    internal static uint Hash(string s)
    {
        uint h = 2166136261;
        foreach (char c in s)
        {
            h = (h ^ c) * 16777619;
        }

        return h;
    }
}
