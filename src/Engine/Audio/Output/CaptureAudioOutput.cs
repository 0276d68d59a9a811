namespace Homeward.Engine.Audio;

/// <summary>
/// Renders the mix at the pace of real time into memory, and to a WAV file when disposed if a path
/// was given: tests listen to what the game played, and a run can be recorded.
/// </summary>
public sealed class CaptureAudioOutput : IAudioOutput
{
    private readonly string? wavPath;
    private readonly List<float> samples = [];
    private readonly float[] block = new float[AudioFormat.BLOCK_FRAMES * AudioFormat.CHANNELS];
    private double owed;

    public CaptureAudioOutput(string? wavPath = null) => this.wavPath = wavPath;

    public string Name => "capture";

    /// <summary>Interleaved stereo samples mixed so far.</summary>
    public IReadOnlyList<float> Samples => samples;

    public void Clear() => samples.Clear();

    public void Pump(AudioMixer mixer, float realDelta)
    {
        owed += Math.Max(0f, realDelta) * AudioFormat.SAMPLE_RATE;
        int frames = (int)owed;
        owed -= frames;
        while (frames > 0)
        {
            int n = Math.Min(frames, AudioFormat.BLOCK_FRAMES);
            Span<float> span = block.AsSpan(0, n * 2);
            mixer.Render(span);
            foreach (float f in span)
            {
                samples.Add(f);
            }

            frames -= n;
        }
    }

    public void Dispose()
    {
        if (wavPath is not null)
        {
            WavWriter.Write(wavPath, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(samples));
        }
    }
}
