namespace Homeward.Engine.Audio;

/// <summary>
/// A handle to one playable instance of an event or snapshot. Handles are values: copying one copies
/// the reference, and a handle whose instance was freed (released and finished) turns invalid, after
/// which every operation does nothing. The default handle is invalid.
/// </summary>
public readonly struct EventInstance : IEquatable<EventInstance>
{
    private readonly AudioMixer? mixer;
    private readonly int slot;
    private readonly int generation;

    internal EventInstance(AudioMixer mixer, int slot, int generation)
    {
        this.mixer = mixer;
        this.slot = slot;
        this.generation = generation;
    }

    public bool IsValid => mixer is not null && mixer.IsValid(slot, generation);

    public EventDescription? Description => Voice?.desc;

    public PlaybackState PlaybackState => Voice?.state ?? PlaybackState.Stopped;

    /// <summary>True while starting, playing or sustaining (a fading instance no longer counts).</summary>
    public bool IsPlaying => PlaybackState is PlaybackState.Starting or PlaybackState.Playing or PlaybackState.Sustaining;

    public bool IsPaused => Voice?.paused ?? false;

    /// <summary>Position in seconds since the start (in the loop for a looping sound).</summary>
    public float Position => (float)((Voice?.position ?? 0) / AudioFormat.SAMPLE_RATE);

    private Voice? Voice => mixer?.Get(slot, generation);

    /// <summary>Starts the instance, or restarts it from the beginning when it is already sounding.</summary>
    public void Start()
    {
        if (Voice is { } v)
        {
            mixer!.Start(v);
        }
    }

    public void Stop(StopMode mode = StopMode.AllowFadeOut)
    {
        if (Voice is { } v)
        {
            mixer!.Stop(v, mode);
        }
    }

    /// <summary>Frees the instance once it has stopped (at once when it is not sounding).</summary>
    public void Release()
    {
        if (Voice is { } v)
        {
            mixer!.Release(v);
        }
    }

    public void SetPaused(bool paused)
    {
        if (Voice is { } v)
        {
            v.paused = paused;
        }
    }

    /// <summary>Sets a named parameter; unknown names and non-finite values are ignored.</summary>
    public void SetParameter(string name, float value)
    {
        if (Voice is { } v)
        {
            AudioMixer.SetParameter(v, name, value);
        }
    }

    public float GetParameter(string name) => Voice is { } v ? AudioMixer.GetParameter(v, name) : 0f;

    public bool Equals(EventInstance other) => mixer == other.mixer && slot == other.slot && generation == other.generation;

    public override bool Equals(object? obj) => obj is EventInstance other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(slot, generation);

    public static bool operator ==(EventInstance a, EventInstance b) => a.Equals(b);

    public static bool operator !=(EventInstance a, EventInstance b) => !a.Equals(b);
}
