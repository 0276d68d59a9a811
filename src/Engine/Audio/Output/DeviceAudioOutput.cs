using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Homeward.Engine.Audio;

/// <summary>
/// The sound device through a Raylib audio stream. The game thread mixes into a ring buffer, keeping it
/// about <see cref="LATENCY_FRAMES"/> ahead of the device; the device's callback only copies from the
/// ring, so the mixer itself never runs on another thread. A stall of the game thread is heard as a
/// short silence, never as a repeated buffer.
/// </summary>
public sealed unsafe class DeviceAudioOutput : IAudioOutput
{
    /// <summary>How far ahead of the device the mix is kept: about 46 ms.</summary>
    public const int LATENCY_FRAMES = 2048;

    private const int RING_FRAMES = 16384;

    // the device callback is a static entry point, so the ring is process-wide; one device output exists at a time
    private static short[] ring = [];
    private static long readFrames;
    private static long writeFrames;
    private static long underruns;

    private readonly float[] block = new float[AudioFormat.BLOCK_FRAMES * AudioFormat.CHANNELS];
    private AudioStream stream;
    private uint dither = 12345;
    private bool open;

    private DeviceAudioOutput()
    {
    }

    public string Name => "device";

    /// <summary>Times the device asked for sound the game had not mixed yet.</summary>
    public static long Underruns => Interlocked.Read(ref underruns);

    /// <summary>Opens the device, or returns null (after logging once) when there is none.</summary>
    public static DeviceAudioOutput? TryOpen(Log log)
    {
        try
        {
            Hosting.NativeNoise.Quiet();
            Raylib.InitAudioDevice();
            if (!Raylib.IsAudioDeviceReady())
            {
                log.Once(LogLevel.Warning, "audio:device", "audio", "no sound device: the game runs silent");
                return null;
            }

            Raylib.SetAudioStreamBufferSizeDefault(4096);
            var output = new DeviceAudioOutput();
            ring = new short[RING_FRAMES * AudioFormat.CHANNELS];
            Interlocked.Exchange(ref readFrames, 0);
            Interlocked.Exchange(ref writeFrames, 0);
            output.stream = Raylib.LoadAudioStream(AudioFormat.SAMPLE_RATE, 16, AudioFormat.CHANNELS);
            if (!Raylib.IsAudioStreamValid(output.stream))
            {
                log.Once(LogLevel.Warning, "audio:device", "audio", "the sound device refused a stream: the game runs silent");
                Raylib.CloseAudioDevice();
                return null;
            }

            Raylib.SetAudioStreamCallback(output.stream, &Fill);
            Raylib.PlayAudioStream(output.stream);
            output.open = true;
            log.Info("audio", "sound device open");
            return output;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            log.Once(LogLevel.Warning, "audio:device", "audio", $"no sound library ({e.GetType().Name}): the game runs silent");
            return null;
        }
    }

    public void Pump(AudioMixer mixer, float realDelta)
    {
        if (!open)
        {
            return;
        }

        long written = Interlocked.Read(ref writeFrames);
        long ahead = written - Interlocked.Read(ref readFrames);
        if (ahead < 0)
        {
            // the device ran dry: start again just ahead of it
            written = Interlocked.Read(ref readFrames);
            ahead = 0;
        }

        int want = (int)Math.Min(RING_FRAMES - AudioFormat.BLOCK_FRAMES, LATENCY_FRAMES - ahead);
        while (want > 0)
        {
            int n = Math.Min(want, AudioFormat.BLOCK_FRAMES);
            Span<float> span = block.AsSpan(0, n * 2);
            mixer.Render(span);
            for (int i = 0; i < n; i++)
            {
                int at = (int)((written + i) % RING_FRAMES) * 2;
                dither = (dither * 1664525) + 1013904223;
                float d = ((dither >> 9) / 8388608f) - 1f;
                ring[at] = WavWriter.ToPcm(span[2 * i], d);
                ring[at + 1] = WavWriter.ToPcm(span[(2 * i) + 1], d);
            }

            written += n;
            want -= n;
            Interlocked.Exchange(ref writeFrames, written);
        }
    }

    public void Dispose()
    {
        if (!open)
        {
            return;
        }

        open = false;
        Raylib.StopAudioStream(stream);
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var dst = new Span<short>(buffer, (int)frames * AudioFormat.CHANNELS);
        long read = Interlocked.Read(ref readFrames);
        long available = Interlocked.Read(ref writeFrames) - read;
        int n = (int)Math.Clamp(available, 0, frames);
        short[] r = ring;
        for (int i = 0; i < n; i++)
        {
            int at = (int)((read + i) % RING_FRAMES) * 2;
            dst[2 * i] = r[at];
            dst[(2 * i) + 1] = r[at + 1];
        }

        if (n < frames)
        {
            dst[(n * 2)..].Clear();
            Interlocked.Increment(ref underruns);
        }

        Interlocked.Exchange(ref readFrames, read + frames);
    }
}
