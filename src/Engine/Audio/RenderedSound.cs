namespace Homeward.Engine.Audio;

/// <summary>
/// A synthesised variant of an event: frames at <see cref="AudioFormat.SAMPLE_RATE"/> as 16-bit samples,
/// one array per stem (stem 0 is the main mix), each exactly as long as the sound, and the frame a loop
/// returns to. A stem is interleaved stereo (two samples a frame), or mono (one a frame) where its two
/// channels are the same throughout, as in every sound panned to the centre without a ping-pong echo:
/// half the memory, and both channels play the one sample.
/// </summary>
public sealed class RenderedSound
{
    /// <summary>A sample's value at full scale: the short 32767 is 1.0.</summary>
    public const float SAMPLE_SCALE = 1f / 32767f;

    public RenderedSound(short[][] stems, int frames, int loopStart)
    {
        Stems = stems;
        Frames = frames;
        LoopStart = loopStart;
    }

    public short[][] Stems { get; }

    /// <summary>True when the stem holds one sample a frame, for both channels.</summary>
    public bool IsMono(int stem) => Stems[stem].Length == Frames && Frames > 0;

    public int Frames { get; }

    /// <summary>Frame the loop returns to, or -1 for a one-shot.</summary>
    public int LoopStart { get; }

    public bool Loops => LoopStart >= 0;

    public float Seconds => Frames / (float)AudioFormat.SAMPLE_RATE;

    /// <summary>Bytes of sample data held.</summary>
    public long Bytes
    {
        get
        {
            long n = 0;
            foreach (short[] s in Stems)
            {
                n += s.Length * sizeof(short);
            }

            return n;
        }
    }

    /// <summary>The sample of a stem's channel (0 left, 1 right) at a frame, as a float in -1..1.</summary>
    public float Sample(int stem, int frame, int channel) =>
        Stems[stem][IsMono(stem) ? frame : (2 * frame) + channel] * SAMPLE_SCALE;
}
