namespace Homeward.Engine.Audio;

/// <summary>Where the mix goes. Pumped once a frame on the game thread with the real time that passed.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>A name for the log and reports ("device", "silent", "capture").</summary>
    string Name { get; }

    /// <summary>Mixes as much as the output needs for <paramref name="realDelta"/> seconds of real time.</summary>
    void Pump(AudioMixer mixer, float realDelta);
}
