using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Shell;

/// <summary>
/// Plays one-shot sounds and applies the volume settings to the volume groups of one runtime. The boot
/// attaches the audio system, the settings and the camera; before that (and with an empty reference)
/// everything here does nothing. Each runtime has its own, reached through <see cref="Of"/>.
/// </summary>
public sealed class SoundManager
{
    public const string GAMEPLAY_VCA = "vca:/Gameplay";
    public const string UI_VCA = "vca:/UI";
    public const string MUSIC_VCA = "vca:/Music";

    private sealed class DefaultSettings : ISoundSettings
    {
        public int EffectsVolume => 10;

        public int MusicVolume => 10;

        public bool EnableHaptics => true;
    }

    private sealed class OriginListener : ISoundListener
    {
        public float GetCameraX() => 0f;

        public float GetAspectRatio() => 16f / 9f;
    }

    private readonly ISoundSettings defaultSettings = new DefaultSettings();
    private readonly ISoundListener originListener = new OriginListener();

    // the bank's descriptions by event path, for the attached audio system (unknown paths are kept as null)
    private readonly Dictionary<string, EventDescription?> descriptions = new(StringComparer.Ordinal);

    private Log? log;

    public SoundManager()
    {
        Settings = defaultSettings;
        Listener = originListener;
    }

    /// <summary>The last one-shot instance made.</summary>
    public EventInstance si;

    public IAudio? Audio { get; private set; }

    public ISoundSettings Settings { get; private set; }

    public ISoundListener Listener { get; private set; }

    /// <summary>The sound layer of <paramref name="runtime"/>: made, unattached, on the first request.</summary>
    public static SoundManager Of(Runtime runtime)
    {
        SoundManager? sound = runtime.Services.Get<SoundManager>();
        if (sound is null)
        {
            sound = new SoundManager();
            runtime.Services.Register(sound);
        }

        return sound;
    }

    /// <summary>Connects the sound layer; null arguments keep the defaults. Applies both volumes at once.</summary>
    public void Attach(IAudio? audio, ISoundSettings? settings = null, ISoundListener? listener = null, Log? logTo = null)
    {
        Audio = audio;
        Settings = settings ?? defaultSettings;
        Listener = listener ?? originListener;
        log = logTo;
        si = default;
        descriptions.Clear();
        OnEffectsVolumeChange();
        OnMusicVolumeChange();
    }

    public void SetListener(ISoundListener? listener) => Listener = listener ?? originListener;

    public void SetSettings(ISoundSettings? settings)
    {
        Settings = settings ?? defaultSettings;
        OnEffectsVolumeChange();
        OnMusicVolumeChange();
    }

    /// <summary>
    /// The bank's description of the sound, or null when the reference is empty, the bank does not know
    /// it (told once in the log) or no audio is attached. Looked up once per path.
    /// </summary>
    public EventDescription? Resolve(SoundReference? reference)
    {
        if (Audio is null || reference is null || reference.IsEmpty)
        {
            return null;
        }

        if (!descriptions.TryGetValue(reference.Path, out EventDescription? d))
        {
            d = Audio.GetEvent(reference.Path);
            descriptions[reference.Path] = d;
            if (d is null)
            {
                log?.Once(LogLevel.Warning, "sound:" + reference.Path, "sound", $"no sound '{reference.Path}' in the bank; it stays silent");
            }
        }

        return d;
    }

    /// <summary>A playable instance of the sound, held by its owner; without a sound it does nothing.</summary>
    public SoundInstance CreateInstance(SoundReference? reference) => new(this, reference);

    /// <summary>Creates, starts and releases an instance: the mixer frees it when it ends.</summary>
    public void Play(SoundReference? reference)
    {
        EventDescription? d = Resolve(reference);
        if (d is null)
        {
            return;
        }

        EventInstance ei = Audio!.CreateInstance(d);
        ei.Start();
        ei.Release();
        si = ei;
    }

    public void Play(SoundReference? reference, string parameter, float value)
    {
        EventDescription? d = Resolve(reference);
        if (d is null)
        {
            return;
        }

        EventInstance ei = Audio!.CreateInstance(d);
        ei.SetParameter(parameter, value);
        ei.Start();
        ei.Release();
        si = ei;
    }

    public void OnEffectsVolumeChange()
    {
        float v = Math.Clamp(Settings.EffectsVolume / 10f, 0f, 1f);
        SetVca(GAMEPLAY_VCA, v);
        SetVca(UI_VCA, v);
    }

    public void OnMusicVolumeChange() => SetVca(MUSIC_VCA, Math.Clamp(Settings.MusicVolume / 10f, 0f, 1f));

    private void SetVca(string path, float volume)
    {
        if (Audio?.GetVca(path) is { } vca)
        {
            vca.Volume = volume;
        }
    }
}
