namespace Homeward.Engine.Audio;

/// <summary>How an event instance stops.</summary>
public enum StopMode
{
    /// <summary>Fades out over the event's fade time (snapshots blend out).</summary>
    AllowFadeOut,

    /// <summary>Stops at once (a few milliseconds of ramp keep it click-free).</summary>
    Immediate,
}
