namespace Homeward.Engine.Audio;

/// <summary>
/// A mixer bus ("bus:/World"): events routed to it and its child buses are summed here, filtered and
/// scaled by its volume, its volume groups and the active snapshots, then passed to its parent.
/// </summary>
public sealed class Bus
{
    private readonly AudioMixer mixer;
    private float volume = 1f;

    internal Bus(AudioMixer mixer, string path, Bus? parent, Vca? vca, float baseGain)
    {
        this.mixer = mixer;
        Path = path;
        Parent = parent;
        Vca = vca;
        BaseGain = baseGain;
        Buffer = new float[AudioFormat.BLOCK_FRAMES * AudioFormat.CHANNELS];
    }

    public string Path { get; }

    public Bus? Parent { get; }

    public Vca? Vca { get; }

    /// <summary>Linear level set by the game on top of the authored level, 0 to 1.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>True when this bus is <paramref name="other"/> or lies below it.</summary>
    public bool IsWithin(Bus other)
    {
        for (Bus? b = this; b is not null; b = b.Parent)
        {
            if (b == other)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Stops every event instance playing on this bus and the buses below it.</summary>
    public void StopAllEvents(StopMode mode) => mixer.StopAllOn(this, mode);

    internal float BaseGain { get; }

    internal float[] Buffer { get; }

    internal bool HasInput { get; set; }

    internal float CurrentGain { get; set; } = -1f;

    internal float CurrentCoefficient { get; set; } = 1f;

    internal float TargetGain { get; set; }

    internal float TargetCutoff { get; set; }

    // two cascaded one-pole low-passes per channel: a gentle 12 dB/octave muffle without ringing
    internal float z1L;
    internal float z2L;
    internal float z1R;
    internal float z2R;
}
