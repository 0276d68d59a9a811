namespace Homeward.Services;

/// <summary>
/// The settings the sound layer reads: effects and music volume (0..10) and whether haptics are on.
/// The local preferences implement it; until they are attached the defaults are full volume, haptics on.
/// </summary>
public interface ISoundSettings
{
    int EffectsVolume { get; }

    int MusicVolume { get; }

    bool EnableHaptics { get; }
}
