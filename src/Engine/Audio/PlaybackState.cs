namespace Homeward.Engine.Audio;

/// <summary>
/// Where an event instance stands. <see cref="Starting"/> lasts from <c>Start</c> to the first mix
/// block that plays it; <see cref="Sustaining"/> is a looping sound held in its loop after its
/// introduction; <see cref="Stopping"/> is the fade after a stop with fade-out.
/// </summary>
public enum PlaybackState
{
    Stopped,
    Starting,
    Playing,
    Sustaining,
    Stopping,
}
