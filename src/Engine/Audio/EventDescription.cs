namespace Homeward.Engine.Audio;

/// <summary>
/// A resolved event or snapshot of the bank, shared by all its instances: its path, bus, parameters
/// and the synthesised variants rendered so far (one per combination of baked parameter values).
/// </summary>
public sealed class EventDescription
{
    /// <summary>Events take at most this many parameters.</summary>
    public const int MAX_PARAMETERS = 8;

    private readonly Dictionary<long, RenderedSound> variants = [];
    private readonly Dictionary<long, MusicScore> scores = [];

    // the game thread and the background preparer may both ask for a variant
    private readonly object gate = new();
    private readonly string[] parameterNames;
    private readonly ParameterDefinition[] parameters;
    private float normalizeScale = -1f;

    internal EventDescription(string path, EventDefinition definition, Bus bus)
    {
        Path = path;
        Definition = definition;
        Bus = bus;
        var names = new List<string>();
        var defs = new List<ParameterDefinition>();
        if (definition.parameters is not null)
        {
            foreach ((string name, ParameterDefinition p) in definition.parameters)
            {
                if (names.Count < MAX_PARAMETERS)
                {
                    names.Add(name);
                    defs.Add(p);
                }
            }
        }

        parameterNames = [.. names];
        parameters = [.. defs];
        var stems = new List<string> { "" };
        void AddStem(string s)
        {
            if (!stems.Contains(s))
            {
                stems.Add(s);
            }
        }

        foreach (SynthLayer l in definition.layers ?? [])
        {
            AddStem(l.stem);
        }

        foreach (MusicPart p in definition.music?.intro ?? [])
        {
            AddStem(p.stem);
        }

        foreach (MusicPart p in definition.music?.loop ?? [])
        {
            AddStem(p.stem);
        }

        foreach (MusicSection section in definition.music?.sections.Values ?? (IEnumerable<MusicSection>)[])
        {
            foreach (MusicPart p in section.parts)
            {
                AddStem(p.stem);
            }
        }

        StemNames = [.. stems];
        if (definition.music is not null)
        {
            MusicTiming = Synthesizer.MusicFrames(definition.music);
        }

        StemParameter = new int[StemNames.Count];
        Array.Fill(StemParameter, -1);
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterDefinition p = parameters[i];
            switch (p.live)
            {
                case "pan":
                    PanParameter = i;
                    break;
                case "rate":
                    RateParameter = i;
                    break;
                case "gain":
                    GainParameter = i;
                    break;
                case "intro":
                    IntroParameter = i;
                    break;
                case "stem":
                    int s = stems.IndexOf(p.stem);
                    if (s > 0)
                    {
                        StemParameter[s] = i;
                    }

                    break;
            }
        }
    }

    internal EventDescription(string path, SnapshotDefinition snapshot, Bus master)
        : this(path, new EventDefinition { loop = true }, master) => Snapshot = snapshot;

    public string Path { get; }

    /// <summary>The definition after its base event was applied.</summary>
    public EventDefinition Definition { get; }

    /// <summary>Set for a snapshot path: instances then blend a mixer state in and out.</summary>
    public SnapshotDefinition? Snapshot { get; }

    public bool IsSnapshot => Snapshot is not null;

    public Bus Bus { get; }

    public bool IsLooping => Definition.loop == true;

    public float FadeOut => Snapshot?.fadeOut ?? Definition.fadeOut ?? (Definition.music is not null ? 1.5f : 0.12f);

    public int ParameterCount => parameters.Length;

    public IReadOnlyList<string> StemNames { get; }

    public string GetParameterName(int index) => parameterNames[index];

    public ParameterDefinition GetParameter(int index) => parameters[index];

    /// <summary>Index of a parameter by name, or -1.</summary>
    public int FindParameter(string name)
    {
        for (int i = 0; i < parameterNames.Length; i++)
        {
            if (string.Equals(parameterNames[i], name, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }

    internal int PanParameter { get; } = -1;

    internal int RateParameter { get; } = -1;

    internal int GainParameter { get; } = -1;

    /// <summary>The parameter whose minimum at the start leaves a piece of music's introduction out, or -1.</summary>
    internal int IntroParameter { get; } = -1;

    /// <summary>Per stem, the live parameter that sets its level, or -1 (always full).</summary>
    internal int[] StemParameter { get; }

    internal int ActiveVoices { get; set; }

    /// <summary>A track's introduction and loop length in frames (0, 0 for anything else): known without making its score.</summary>
    internal (int IntroFrames, int LoopFrames) MusicTiming { get; }

    internal bool IsMusic => Definition.music is not null;

    /// <summary>Writes each parameter's default into <paramref name="values"/> (indexed like the parameters).</summary>
    public void FillDefaults(float[] values)
    {
        for (int i = 0; i < parameters.Length; i++)
        {
            values[i] = parameters[i].@default;
        }
    }

    /// <summary>
    /// The sound for these parameter values, synthesised on first use. A track made this way is held whole
    /// in memory (tools and tests); playing one streams it instead.
    /// </summary>
    public RenderedSound GetSound(float[] values)
    {
        lock (gate)
        {
            return GetSoundLocked(values);
        }
    }

    /// <summary>
    /// Synthesises, if not made yet, the default variant and, when every baked parameter moves in steps
    /// and they make at most <paramref name="maxVariants"/> combinations, each of them; returns how many
    /// were made now. <paramref name="stop"/> is asked between variants.
    /// </summary>
    public int Prepare(int maxVariants, Func<bool>? stop = null)
    {
        if (IsSnapshot)
        {
            return 0;
        }

        var values = new float[MAX_PARAMETERS];
        FillDefaults(values);
        int made = PrepareOne(values);
        long combinations = 1;
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterDefinition p = parameters[i];
            if (!p.IsLive)
            {
                combinations *= p.step > 0f ? StepCount(p) : long.MaxValue / 1024;
            }
        }

        if (combinations <= 1 || combinations > maxVariants)
        {
            return made;
        }

        for (long n = 0; n < combinations && stop?.Invoke() != true; n++)
        {
            // the n-th combination, the first parameter moving fastest
            long rest = n;
            for (int i = 0; i < parameters.Length; i++)
            {
                ParameterDefinition p = parameters[i];
                if (p.IsLive)
                {
                    continue;
                }

                int count = StepCount(p);
                values[i] = Math.Min(p.min, p.max) + ((rest % count) * p.step);
                rest /= count;
            }

            made += PrepareOne(values);
        }

        return made;
    }

    private static int StepCount(ParameterDefinition p) => (int)MathF.Floor((MathF.Abs(p.max - p.min) / p.step) + 1.001f);

    private int PrepareOne(float[] values)
    {
        lock (gate)
        {
            if (variants.ContainsKey(VariantKey(values)))
            {
                return 0;
            }

            GetSoundLocked(values);
            return 1;
        }
    }

    private RenderedSound GetSoundLocked(float[] values)
    {
        long key = VariantKey(values);
        if (variants.TryGetValue(key, out RenderedSound? sound))
        {
            return sound;
        }

        if (normalizeScale < 0f)
        {
            var defaults = new float[MAX_PARAMETERS];
            FillDefaults(defaults);
            SynthOutput reference = Synthesizer.Render(this, defaults);
            float peak = reference.Peak();
            float target = AudioFormat.DbToGain(Definition.peakDb ?? -6f);
            normalizeScale = (peak > 1e-6f ? target / peak : 1f) * AudioFormat.DbToGain(Definition.gainDb);
            variants[VariantKey(defaults)] = reference.ToSound(normalizeScale);
            if (variants.TryGetValue(key, out sound))
            {
                return sound;
            }
        }

        SynthOutput made = Synthesizer.Render(this, values);

        // a variant may be bigger than the default (more layers at a higher rarity), but not by more than 3 dB
        float ceiling = AudioFormat.DbToGain((Definition.peakDb ?? -6f) + Definition.gainDb + 3f);
        float variantPeak = made.Peak() * normalizeScale;
        float k = variantPeak > ceiling ? normalizeScale * ceiling / variantPeak : normalizeScale;
        sound = made.ToSound(k);
        variants[key] = sound;
        return sound;
    }

    /// <summary>Bytes of samples held by the variants made so far (music is streamed and holds none).</summary>
    public long SampleBytes
    {
        get
        {
            lock (gate)
            {
                long n = 0;
                foreach (RenderedSound s in variants.Values)
                {
                    n += s.Bytes;
                }

                return n;
            }
        }
    }

    /// <summary>
    /// Makes ahead of time, for a track, the scores of its default and of each stepped baked parameter
    /// at each of its steps (a biome's version), and measures their loudness, so that a track starts the
    /// moment it is asked for; returns how many were measured now. No samples are kept.
    /// </summary>
    public int PrepareMusic(Func<bool>? stop = null)
    {
        if (Definition.music is null)
        {
            return 0;
        }

        var values = new float[MAX_PARAMETERS];
        FillDefaults(values);
        int made = MeasureScore(values, stop);
        for (int i = 0; i < parameters.Length && stop?.Invoke() != true; i++)
        {
            ParameterDefinition p = parameters[i];
            if (p.IsLive || p.step <= 0f || StepCount(p) > MAX_PARAMETERS)
            {
                continue;
            }

            for (int s = 0; s < StepCount(p) && stop?.Invoke() != true; s++)
            {
                FillDefaults(values);
                values[i] = Math.Min(p.min, p.max) + (s * p.step);
                made += MeasureScore(values, stop);
            }
        }

        return made;
    }

    private int MeasureScore(float[] values, Func<bool>? stop)
    {
        MusicScore score = GetScore(values);
        if (score.IsMeasured)
        {
            return 0;
        }

        score.Measure(stop);
        return score.IsMeasured ? 1 : 0;
    }

    /// <summary>The score of a track for these baked values, made on first use (small: notes, not samples).</summary>
    internal MusicScore GetScore(float[] values)
    {
        lock (gate)
        {
            long key = VariantKey(values);
            if (!scores.TryGetValue(key, out MusicScore? score))
            {
                score = Synthesizer.BuildScore(this, Definition.music!, values);
                scores[key] = score;
            }

            return score;
        }
    }

    /// <summary>The baked value of a parameter as the synthesiser sees it: clamped and quantised.</summary>
    internal float BakedValue(float[] values, int i)
    {
        ParameterDefinition p = parameters[i];
        float v = Math.Clamp(values[i], Math.Min(p.min, p.max), Math.Max(p.min, p.max));
        return p.step > 0f ? p.min + (MathF.Round((v - p.min) / p.step) * p.step) : v;
    }

    private long VariantKey(float[] values)
    {
        long key = 0;
        for (int i = 0; i < parameters.Length; i++)
        {
            ParameterDefinition p = parameters[i];
            if (p.IsLive)
            {
                continue;
            }

            float step = p.step > 0f ? p.step : 0.01f;
            long q = Math.Clamp((long)MathF.Round((BakedValue(values, i) - p.min) / step), 0, 255);
            key = (key * 256) + q;
        }

        return key;
    }
}
