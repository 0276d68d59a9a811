/*
 * Writes a complete file in one pass: the header sizes come from the sample count, then each
 * sample goes through ToPcm. DeviceAudioOutput also calls ToPcm, so changing it alters live sound
 * as well.
 */
namespace Homeward.Engine.Audio;

/// <summary>Writes interleaved stereo float samples as a 16-bit PCM WAV file (dithered, clamped).</summary>
public static class WavWriter
{
    public static void Write(string path, ReadOnlySpan<float> interleaved)
    {
        string? dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null)
        {
            Directory.CreateDirectory(dir);
        }

        using var stream = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(stream);
        // Two bytes a sample. The RIFF size leaves out its own first 8 bytes, hence 36 + data: 4
        // samples give 8 and 44.
        int dataBytes = interleaved.Length * 2;
        w.Write("RIFF"u8);
        w.Write(36 + dataBytes);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)1);
        w.Write((short)AudioFormat.CHANNELS);
        w.Write(AudioFormat.SAMPLE_RATE);
        w.Write(AudioFormat.SAMPLE_RATE * AudioFormat.CHANNELS * 2);
        w.Write((short)(AudioFormat.CHANNELS * 2));
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(dataBytes);
        // The fixed seed makes equal input give identical files.
        uint rng = 22222;
        foreach (float f in interleaved)
        {
            rng = (rng * 1664525) + 1013904223;
            float dither = ((rng >> 9) / 8388608f) - 1f;
            w.Write(ToPcm(f, dither));
        }
    }

    internal static short ToPcm(float f, float dither)
    {
        // Clamping before scaling keeps overshoot from wrapping in the cast: 1.5 becomes 32767
        // with zero dither.
        float v = (Math.Clamp(f, -1f, 1f) * 32767f) + (dither * 0.5f);
        return (short)Math.Clamp(MathF.Round(v), -32768f, 32767f);
    }
}
