using Homeward.Catalog;

namespace Homeward.Shell;

/// <summary>The player's settings as a sound layer reads them; also registers that layer's volume appliers.</summary>
public sealed class SettingsSoundSettings : ISoundSettings
{
    private readonly Settings settings;

    public SettingsSoundSettings(Settings settings, SoundManager sound)
    {
        this.settings = settings;
        settings.applyEffectsVolume = _ => sound.OnEffectsVolumeChange();
        settings.applyMusicVolume = _ => sound.OnMusicVolumeChange();
    }

    public int EffectsVolume => settings.effectsVolume.Value;

    public int MusicVolume => settings.musicVolume.Value;

    public bool EnableHaptics => settings.haptics.Value;
}
