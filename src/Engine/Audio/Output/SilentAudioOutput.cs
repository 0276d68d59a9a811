namespace Homeward.Engine.Audio;

/// <summary>
/// No sound device: instances advance with real time (one-shots end and are freed, fades finish,
/// snapshots blend) but no samples are computed.
/// </summary>
public sealed class SilentAudioOutput : IAudioOutput
{
    private double owed;

    public string Name => "silent";

    public void Pump(AudioMixer mixer, float realDelta)
    {
        owed += Math.Max(0f, realDelta) * AudioFormat.SAMPLE_RATE;
        int frames = (int)owed;
        owed -= frames;
        if (frames > 0)
        {
            mixer.Skip(frames);
        }
    }

    public void Dispose()
    {
    }
}
