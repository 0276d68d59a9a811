/*
 * Selects the preference Settings reads or writes; each member works through either the bool or
 * the int accessors, and the other pair reads false or 0.
 */
namespace Homeward.Catalog;

/// <summary>The settings of the settings screen.</summary>
public enum SettingsType
{
    EffectsVolume,
    MusicVolume,
    EnableScreenShake,
    EnableDrawBackground,
    EnableTimer,
    EnableHaptics,
    EnableHighFramerate,
    EnablePerformanceDisplay,
    EnableHUD,
    SwapControls,
    Language,
    ReduceFlashes,
    ReduceMotion,
    LargerText,
    AssistGameSpeed,
    AssistAirJumps,
    AssistNoFallDamage,
    AssistInvincibility,
    EnableGhost,
}
