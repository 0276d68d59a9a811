namespace Homeward.Engine.Audio;

/// <summary>The one format the mixer works in: 44.1 kHz, stereo, float samples in [-1, 1].</summary>
public static class AudioFormat
{
    public const int SAMPLE_RATE = 44100;
    public const int CHANNELS = 2;

    /// <summary>Frames the mixer processes at a time; gains and filters move once per block, ramped.</summary>
    public const int BLOCK_FRAMES = 256;

    public static float DbToGain(float db) => MathF.Pow(10f, db / 20f);

    public static float GainToDb(float gain) => gain <= 1e-9f ? -180f : 20f * MathF.Log10(gain);
}
