namespace Homeward.Engine.Audio;

/// <summary>
/// A synthesised variant of an event: interleaved stereo frames at <see cref="AudioFormat.SAMPLE_RATE"/>,
/// one array per stem (stem 0 is the main mix), and the frame a loop returns to.
/// </summary>
public sealed class RenderedSound
{
    public RenderedSound(float[][] stems, int frames, int loopStart)
    {
        Stems = stems;
        Frames = frames;
        LoopStart = loopStart;
    }

    public float[][] Stems { get; }

    public int Frames { get; }

    /// <summary>Frame the loop returns to, or -1 for a one-shot.</summary>
    public int LoopStart { get; }

    public bool Loops => LoopStart >= 0;

    public float Seconds => Frames / (float)AudioFormat.SAMPLE_RATE;
}
