using Homeward.Catalog;

namespace Homeward.Shell;

/// <summary>The player's settings as the sound layer reads them; also registers the volume appliers.</summary>
public sealed class SettingsSoundSettings : ISoundSettings
{
    private readonly Settings settings;

    public SettingsSoundSettings(Settings settings)
    {
        this.settings = settings;
        settings.applyEffectsVolume = static _ => SoundManager.OnEffectsVolumeChange();
        settings.applyMusicVolume = static _ => SoundManager.OnMusicVolumeChange();
    }

    public int EffectsVolume => settings.effectsVolume.Value;

    public int MusicVolume => settings.musicVolume.Value;

    public bool EnableHaptics => settings.haptics.Value;
}
