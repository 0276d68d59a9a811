namespace Homeward.Engine.Audio;

/// <summary>What a snapshot does to one bus when fully in.</summary>
public sealed class BusState
{
    public float gainDb;

    /// <summary>Low-pass cutoff in hertz (0: open).</summary>
    public float lowpass;
}
