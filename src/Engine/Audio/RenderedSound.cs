namespace Homeward.Engine.Audio;

/// <summary>
/// A synthesised variant of an event: interleaved stereo frames at <see cref="AudioFormat.SAMPLE_RATE"/>
/// as 16-bit samples, one array per stem (stem 0 is the main mix), each exactly as long as the sound,
/// and the frame a loop returns to.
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

    /// <summary>A sample of a stem as a float in -1..1.</summary>
    public float Sample(int stem, int index) => Stems[stem][index] * SAMPLE_SCALE;
}
