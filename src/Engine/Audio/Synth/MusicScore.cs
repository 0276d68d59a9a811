namespace Homeward.Engine.Audio;

/// <summary>
/// A track turned into notes for one set of baked parameter values: the introduction's notes and the
/// loop body's, each sorted by their first frame, and the level that brings the track's peak to its
/// authored loudness, once measured. A score is small; the samples are made as the track plays.
/// </summary>
internal sealed class MusicScore
{
    private readonly object measuring = new();
    private float scale = -1f;

    public MusicScore(EventDescription description, ScheduledNote[] intro, ScheduledNote[] loop, int introFrames, int loopFrames)
    {
        Description = description;
        Intro = intro;
        Loop = loop;
        IntroFrames = introFrames;
        LoopFrames = loopFrames;
        foreach (ScheduledNote n in intro.Concat(loop))
        {
            int frames = (int)MathF.Ceiling(Synthesizer.NoteLength(n.Patch, n.Note.holdSeconds) * AudioFormat.SAMPLE_RATE);
            LongestNoteFrames = Math.Max(LongestNoteFrames, frames);
        }
    }

    /// <summary>The longest note of the score with its release, in frames.</summary>
    public int LongestNoteFrames { get; }

    public EventDescription Description { get; }

    public ScheduledNote[] Intro { get; }

    public ScheduledNote[] Loop { get; }

    public int IntroFrames { get; }

    public int LoopFrames { get; }

    public int StemCount => Description.StemNames.Count;

    public EchoDefinition? Echo => Description.Definition.echo;

    /// <summary>The normalising gain, or a negative number until it is measured.</summary>
    public float Scale
    {
        get => Volatile.Read(ref scale);
        set => Volatile.Write(ref scale, value);
    }

    public bool IsMeasured => Scale >= 0f;

    /// <summary>
    /// Plays the score once through silently (the introduction and one pass of the loop) to find its
    /// peak, and sets <see cref="Scale"/> from it. Costs one synthesis of the track; done off the game thread.
    /// </summary>
    public void Measure(Func<bool>? stop = null)
    {
        // two threads may want it at once (the preparer ahead of time, the streamer on demand): one
        // measures, the other leaves it and comes back, so neither thread stalls on the other
        if (IsMeasured || !Monitor.TryEnter(measuring))
        {
            return;
        }

        try
        {
            MeasureLocked(stop);
        }
        finally
        {
            Monitor.Exit(measuring);
        }
    }

    private void MeasureLocked(Func<bool>? stop)
    {
        if (IsMeasured)
        {
            return;
        }

        using var probe = new MusicStream(this, skipIntro: false, scaleOverride: 1f);
        long frames = IntroFrames + (long)LoopFrames;
        float peak = probe.MeasurePeak(frames, stop);
        if (stop?.Invoke() == true)
        {
            return;
        }

        EventDefinition def = Description.Definition;
        float target = AudioFormat.DbToGain(def.peakDb ?? -6f);
        Scale = (peak > 1e-6f ? target / peak : 1f) * AudioFormat.DbToGain(def.gainDb);
    }
}
