using Homeward.Engine;
using Homeward.Engine.Audio;
using Homeward.Services;

namespace Homeward.Tests.Shell;

/// <summary>A headless runtime with the game's sound bank, a capturing output and the sound layer attached.</summary>
internal sealed class SoundTestRig : IDisposable
{
    public SoundTestRig(ISoundSettings? settings = null, ISoundListener? listener = null)
    {
        Log = new Log { WriteToConsole = false };
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content"), Log = Log });
        Capture = new CaptureAudioOutput();
        Audio = AudioSystem.Create(Runtime, AudioOutputMode.Silent, Capture);
        Sound = SoundManager.Of(Runtime);
        Sound.Attach(Audio, settings, listener, Log);
    }

    public Log Log { get; }

    public Runtime Runtime { get; }

    public AudioSystem Audio { get; }

    /// <summary>The runtime's sound layer, attached to <see cref="Audio"/>.</summary>
    public SoundManager Sound { get; }

    public CaptureAudioOutput Capture { get; }

    public void Run(float seconds)
    {
        for (float t = 0f; t < seconds; t += 1f / 60f)
        {
            Runtime.RunFrame(1f / 60f);
        }
    }

    public float CapturedRmsDb()
    {
        (_, float rms) = SoundRenderer.Measure(Capture.Samples.ToArray());
        return AudioFormat.GainToDb(rms);
    }

    public void Dispose()
    {
        Runtime.Dispose();
    }
}

internal sealed class FixedSettings(int effects, int music, bool haptics = true) : ISoundSettings
{
    public int EffectsVolume => effects;

    public int MusicVolume => music;

    public bool EnableHaptics => haptics;
}

internal sealed class FixedListener(float cameraX, float aspect) : ISoundListener
{
    public float GetCameraX() => cameraX;

    public float GetAspectRatio() => aspect;
}

/// <summary>
/// The sound layer's tests, one after another among themselves; beside the rest of the suite, since
/// every game's sound layer, haptics and graphics targets are its own runtime's.
/// </summary>
[CollectionDefinition("sound layer")]
public sealed class SoundLayerCollection
{
}
