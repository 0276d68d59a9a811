using System.Globalization;
using System.Text;

namespace Homeward.Engine.Audio;

/// <summary>
/// Renders events offline through a mixer of their own, exactly as the game would play them: a
/// one-shot until it ends, a loop for one pass of its loop (plus its introduction) and then its
/// fade-out. <see cref="RenderAll"/> writes every event, with each parameter at a few values, as WAV
/// files named after the event path ("Player_Jump@LastJump=1.wav").
/// </summary>
public static class SoundRenderer
{
    /// <summary>Longest render of one looping event, in seconds.</summary>
    public const float MAX_LOOP_SECONDS = 200f;

    /// <summary>Window of the short-term loudness: about how long the ear takes to judge a hit.</summary>
    public const float LOUDNESS_WINDOW_SECONDS = 0.05f;

    /// <summary>One render: the file's name, the event, the parameter values used and the samples.</summary>
    public sealed record Take(string Name, EventDescription Event, IReadOnlyDictionary<string, float> Parameters, float[] Samples)
    {
        public float Seconds => Samples.Length / 2f / AudioFormat.SAMPLE_RATE;
    }

    /// <summary>Every variant worth hearing: defaults, then each parameter alone at its minimum, middle and maximum.</summary>
    public static IEnumerable<Take> RenderVariants(EventDescription d)
    {
        var empty = new Dictionary<string, float>(StringComparer.Ordinal);
        yield return RenderTake(d, empty);
        for (int i = 0; i < d.ParameterCount; i++)
        {
            ParameterDefinition p = d.GetParameter(i);
            string name = d.GetParameterName(i);
            var seen = new HashSet<float> { p.@default };
            float mid = p.min + ((p.max - p.min) / 2f);
            if (!p.IsLive && p.step > 0f)
            {
                mid = p.min + (MathF.Round((mid - p.min) / p.step) * p.step);
            }

            // a pan is heard across the screen, not beyond it where it fades out
            float[] probe = p.live == "pan" ? [-1f, 1f] : [p.min, mid, p.max];
            foreach (float v in probe)
            {
                if (seen.Add(v))
                {
                    yield return RenderTake(d, new Dictionary<string, float>(StringComparer.Ordinal) { [name] = v });
                }
            }
        }
    }

    public static Take RenderTake(EventDescription d, IReadOnlyDictionary<string, float> parameters)
    {
        var mixer = new AudioMixer();
        EventInstance instance = mixer.CreateInstance(d);
        foreach ((string name, float value) in parameters)
        {
            instance.SetParameter(name, value);
        }

        instance.Start();
        var samples = new List<float>();
        var block = new float[AudioFormat.BLOCK_FRAMES * 2];
        float playSeconds;
        if (d.IsSnapshot)
        {
            playSeconds = 0f;
        }
        else if (d.Definition.music is not null)
        {
            // one whole pass of a track: its introduction and its loop, up to where it would repeat
            (int intro, int loop) = d.MusicTiming;
            playSeconds = Math.Min(MAX_LOOP_SECONDS, (intro + loop) / (float)AudioFormat.SAMPLE_RATE);
        }
        else
        {
            RenderedSound sound = d.GetSound(FillValues(d, parameters));
            playSeconds = sound.Loops ? Math.Min(MAX_LOOP_SECONDS, sound.Seconds) : sound.Seconds + 0.05f;
        }

        int playFrames = (int)(playSeconds * AudioFormat.SAMPLE_RATE);
        int frames = 0;
        while (instance.PlaybackState != PlaybackState.Stopped && frames < playFrames)
        {
            Render(mixer, block, samples);
            frames += AudioFormat.BLOCK_FRAMES;
        }

        instance.Stop(StopMode.AllowFadeOut);
        int limit = frames + (int)((d.FadeOut + 0.1f) * AudioFormat.SAMPLE_RATE);
        while (instance.PlaybackState != PlaybackState.Stopped && frames < limit)
        {
            Render(mixer, block, samples);
            frames += AudioFormat.BLOCK_FRAMES;
        }

        instance.Release();
        return new Take(FileName(d.Path, parameters), d, parameters, [.. samples]);
    }

    /// <summary>Writes every event's variants into <paramref name="folder"/>; returns the files written.</summary>
    public static int RenderAll(SoundBank bank, string folder, Log log)
    {
        Directory.CreateDirectory(folder);
        int count = 0;
        var index = new StringBuilder("file\tseconds\tpeak_dbfs\trms_dbfs\tdc\tloudness_50ms_dbfs\n");
        foreach (EventDescription d in bank.Events)
        {
            if (d.IsSnapshot)
            {
                continue;
            }

            foreach (Take take in RenderVariants(d))
            {
                WavWriter.Write(Path.Combine(folder, take.Name + ".wav"), take.Samples);
                (float peak, float rms) = Measure(take.Samples);
                float dc = DcOffset(take.Samples);
                float loud = ShortTermLoudness(take.Samples);
                index.Append(CultureInfo.InvariantCulture, $"{take.Name}.wav\t{take.Seconds:0.000}\t{AudioFormat.GainToDb(peak):0.0}\t{AudioFormat.GainToDb(rms):0.0}\t{dc:0.0000}\t{AudioFormat.GainToDb(loud):0.0}\n");
                count++;
            }
        }

        File.WriteAllText(Path.Combine(folder, "index.tsv"), index.ToString());
        log.Info("audio", $"rendered {count} sounds into {folder}");
        return count;
    }

    /// <summary>Peak and RMS of interleaved samples, as linear levels.</summary>
    public static (float Peak, float Rms) Measure(ReadOnlySpan<float> samples)
    {
        float peak = 0f;
        double sum = 0;
        foreach (float s in samples)
        {
            peak = Math.Max(peak, MathF.Abs(s));
            sum += s * (double)s;
        }

        return (peak, samples.Length == 0 ? 0f : (float)Math.Sqrt(sum / samples.Length));
    }

    /// <summary>The mean of the channel whose mean is furthest from zero.</summary>
    public static float DcOffset(ReadOnlySpan<float> samples)
    {
        double l = 0, r = 0;
        int frames = samples.Length / 2;
        for (int i = 0; i < frames; i++)
        {
            l += samples[2 * i];
            r += samples[(2 * i) + 1];
        }

        if (frames == 0)
        {
            return 0f;
        }

        l /= frames;
        r /= frames;
        return (float)(Math.Abs(l) >= Math.Abs(r) ? l : r);
    }

    /// <summary>The loudest RMS over any 50 ms window (both channels, windows every 10 ms), as a linear level.</summary>
    public static float ShortTermLoudness(ReadOnlySpan<float> samples)
    {
        int window = (int)(LOUDNESS_WINDOW_SECONDS * AudioFormat.SAMPLE_RATE) * 2;
        int hop = AudioFormat.SAMPLE_RATE / 100 * 2;
        if (samples.Length <= window)
        {
            return Measure(samples).Rms;
        }

        double best = 0;
        for (int start = 0; start + window <= samples.Length; start += hop)
        {
            double sum = 0;
            foreach (float s in samples.Slice(start, window))
            {
                sum += s * (double)s;
            }

            best = Math.Max(best, sum / window);
        }

        return (float)Math.Sqrt(best);
    }

    private static float[] FillValues(EventDescription d, IReadOnlyDictionary<string, float> parameters)
    {
        var values = new float[EventDescription.MAX_PARAMETERS];
        d.FillDefaults(values);
        foreach ((string name, float value) in parameters)
        {
            int i = d.FindParameter(name);
            if (i >= 0)
            {
                values[i] = value;
            }
        }

        return values;
    }

    private static void Render(AudioMixer mixer, float[] block, List<float> samples)
    {
        mixer.Render(block);
        samples.AddRange(block);
    }

    private static string FileName(string path, IReadOnlyDictionary<string, float> parameters)
    {
        int colon = path.IndexOf(":/", StringComparison.Ordinal);
        var sb = new StringBuilder(path[(colon + 2)..].Replace('/', '_'));
        foreach ((string name, float value) in parameters)
        {
            sb.Append(CultureInfo.InvariantCulture, $"@{name}={value:0.##}");
        }

        return sb.ToString();
    }
}
