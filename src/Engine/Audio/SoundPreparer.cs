namespace Homeward.Engine.Audio;

/// <summary>
/// Synthesises the bank's sounds on a background thread of low priority, so that the first coin, the
/// first star or the first fall of a session plays a sound that is already made instead of making it
/// in the middle of a frame. Then it readies the music: each track's score (and each biome's) is made
/// and its loudness measured, so a track streams the moment it is played; no music samples are kept.
/// The game thread asking for a sound the preparer has not reached yet simply makes it itself.
/// </summary>
public sealed class SoundPreparer : BackgroundJob
{
    /// <summary>Events with more combinations of stepped parameters than this get their default variant only.</summary>
    public const int MAX_VARIANTS = 16;

    private readonly IReadOnlyList<EventDescription> events;
    private readonly bool includeMusic;
    private volatile string? failure;
    private int made;
    private int tracks;

    public SoundPreparer(IReadOnlyList<EventDescription> events, bool includeMusic = true)
        : base("sound preparer")
    {
        this.events = events;
        this.includeMusic = includeMusic;
        Start();
    }

    /// <summary>The variants made by the preparer.</summary>
    public int Made => Volatile.Read(ref made);

    /// <summary>The music scores made and measured by the preparer.</summary>
    public int TracksMeasured => Volatile.Read(ref tracks);

    /// <summary>What went wrong, if a sound failed to synthesise (the rest are still prepared).</summary>
    public string? Failure => failure;

    protected override void Work()
    {
        SynthOutput.BeginPreparation();
        try
        {
            PrepareAll();
        }
        finally
        {
            SynthOutput.EndPreparation();
        }
    }

    private void PrepareAll()
    {
        Func<bool> stopping = () => Stopping;
        foreach (EventDescription d in events)
        {
            if (Stopping)
            {
                break;
            }

            if (d.Definition.music is not null)
            {
                continue;
            }

            try
            {
                Interlocked.Add(ref made, d.Prepare(MAX_VARIANTS, stopping));
            }
            catch (Exception e)
            {
                failure ??= $"{d.Path}: {e.GetType().Name}: {e.Message}";
            }
        }

        foreach (EventDescription d in includeMusic ? events : [])
        {
            if (Stopping)
            {
                break;
            }

            try
            {
                Interlocked.Add(ref tracks, d.PrepareMusic(stopping));
            }
            catch (Exception e)
            {
                failure ??= $"{d.Path}: {e.GetType().Name}: {e.Message}";
            }
        }
    }
}
