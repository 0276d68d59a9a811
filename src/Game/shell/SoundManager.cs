using Homeward.Engine;
using Homeward.Engine.Audio;

namespace Homeward.Shell;

/// <summary>
/// Plays one-shot sounds and applies the volume settings to the volume groups. The boot attaches the
/// audio system, the settings and the camera; before that (and with an empty reference) everything
/// here does nothing.
/// </summary>
public static class SoundManager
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

    private static readonly ISoundSettings defaultSettings = new DefaultSettings();
    private static readonly ISoundListener originListener = new OriginListener();

    /// <summary>The last one-shot instance made.</summary>
    public static EventInstance si;

    public static IAudio? Audio { get; private set; }

    public static ISoundSettings Settings { get; private set; } = defaultSettings;

    public static ISoundListener Listener { get; private set; } = originListener;

    private static Log? log;

    /// <summary>Connects the sound layer; null arguments keep the defaults. Applies both volumes at once.</summary>
    public static void Attach(IAudio? audio, ISoundSettings? settings = null, ISoundListener? listener = null, Log? logTo = null)
    {
        Audio = audio;
        Settings = settings ?? defaultSettings;
        Listener = listener ?? originListener;
        log = logTo;
        si = default;
        OnEffectsVolumeChange();
        OnMusicVolumeChange();
    }

    public static void SetListener(ISoundListener? listener) => Listener = listener ?? originListener;

    public static void SetSettings(ISoundSettings? settings)
    {
        Settings = settings ?? defaultSettings;
        OnEffectsVolumeChange();
        OnMusicVolumeChange();
    }

    /// <summary>Creates, starts and releases an instance: the mixer frees it when it ends.</summary>
    public static void Play(SoundReference? reference)
    {
        EventDescription? d = reference?.Resolve(Audio);
        if (d is null)
        {
            return;
        }

        EventInstance ei = Audio!.CreateInstance(d);
        ei.Start();
        ei.Release();
        si = ei;
    }

    public static void Play(SoundReference? reference, string parameter, float value)
    {
        EventDescription? d = reference?.Resolve(Audio);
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

    public static void OnEffectsVolumeChange()
    {
        float v = Math.Clamp(Settings.EffectsVolume / 10f, 0f, 1f);
        SetVca(GAMEPLAY_VCA, v);
        SetVca(UI_VCA, v);
    }

    public static void OnMusicVolumeChange() => SetVca(MUSIC_VCA, Math.Clamp(Settings.MusicVolume / 10f, 0f, 1f));

    internal static void ReportMissing(SoundReference reference) =>
        log?.Once(LogLevel.Warning, "sound:" + reference.Path, "sound", $"no sound '{reference.Path}' in the bank; it stays silent");

    private static void SetVca(string path, float volume)
    {
        if (Audio?.GetVca(path) is { } vca)
        {
            vca.Volume = volume;
        }
    }
}
