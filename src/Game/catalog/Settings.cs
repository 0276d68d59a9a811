using System.Collections.Immutable;
using Homeward.Engine;
using Homeward.Engine.Storage;

namespace Homeward.Catalog;

/// <summary>
/// The player's settings, each a local preference with its key and default. One instance exists for the
/// application, made at boot over the device's store and shared by reference (rather than held in a
/// class-wide static, so that runtimes in parallel tests keep their own). The graphics and sound layers
/// register the appliers that setting a frame-rate choice or a volume calls.
/// </summary>
public sealed class Settings
{
    /// <summary>The player settings, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static Settings? Of(Runtime runtime) => runtime.Services.Get<Settings>();

    public readonly PrefInt effectsVolume;
    public readonly PrefInt musicVolume;
    public readonly PrefBool screenShake;
    public readonly PrefBool haptics;
    public readonly PrefBool background;
    public readonly PrefBool gameTimer;
    public readonly PrefBool highFamerate;
    public readonly PrefBool performanceDisplay;
    public readonly PrefBool showHUD;
    public readonly PrefBool swapControls;
    public readonly PrefInt language;
    public readonly PrefBool reduceFlashes;
    public readonly PrefBool reduceMotion;
    public readonly PrefBool largerText;
    public readonly PrefBool ghost;
    public readonly PrefChoice assistGameSpeed;
    public readonly PrefChoice assistAirJumps;
    public readonly PrefBool assistNoFallDamage;
    public readonly PrefBool assistInvincibility;
    public readonly ControlBindings bindings;

    /// <summary>The game speeds an assisted run may take, in per cent.</summary>
    public static readonly ImmutableArray<int> GAME_SPEEDS = [100, 90, 80, 70, 60];

    /// <summary>The extra air jumps an assisted run may take.</summary>
    public static readonly ImmutableArray<int> EXTRA_AIR_JUMPS = [0, 1, 2];

    public Settings(KeyValueStore store)
    {
        effectsVolume = new PrefInt(store, "volume_fx", 10);
        musicVolume = new PrefInt(store, "volume_music", 10);
        screenShake = new PrefBool(store, "enable_screen_shake", true);
        haptics = new PrefBool(store, "enable_haptics", true);
        background = new PrefBool(store, "enable_background", true);
        gameTimer = new PrefBool(store, "enable_game_timer", false);
        highFamerate = new PrefBool(store, "enable_high_performance", false);
        performanceDisplay = new PrefBool(store, "enable_performance_display", false);
        showHUD = new PrefBool(store, "enable_hud", true);
        swapControls = new PrefBool(store, "enable_swap_controls", false);
        language = new PrefInt(store, "language", 0);
        reduceFlashes = new PrefBool(store, "enable_reduce_flashes", false);
        reduceMotion = new PrefBool(store, "enable_reduce_motion", false);
        largerText = new PrefBool(store, "enable_larger_text", false);
        ghost = new PrefBool(store, "enable_ghost", true);
        assistGameSpeed = new PrefChoice(store, "assist_game_speed", 100, [.. GAME_SPEEDS]);
        assistAirJumps = new PrefChoice(store, "assist_air_jumps", 0, [.. EXTRA_AIR_JUMPS]);
        assistNoFallDamage = new PrefBool(store, "assist_no_fall_damage", false);
        assistInvincibility = new PrefBool(store, "assist_invincibility", false);
        bindings = new ControlBindings(store);
    }

    /// <summary>Whether any assist is on: a run played so is marked as assisted.</summary>
    public bool IsAnyAssistOn() =>
        assistGameSpeed.Value != 100 || assistAirJumps.Value != 0 || assistNoFallDamage.Value || assistInvincibility.Value;

    /// <summary>The game speed as a factor of the clock (1 at 100 %).</summary>
    public float GetGameSpeedFactor() => assistGameSpeed.Value / 100f;

    /// <summary>Applies the frame-rate choice (the graphics layer sets it).</summary>
    public Action<bool>? applyFrameRate;

    /// <summary>Applies the music volume in steps (the sound layer sets it).</summary>
    public Action<int>? applyMusicVolume;

    /// <summary>Applies the effects volume in steps (the sound layer sets it).</summary>
    public Action<int>? applyEffectsVolume;

    public static string GetSK(SettingsType type) => type switch
    {
        SettingsType.EffectsVolume => "Settings/EffectsVolume",
        SettingsType.MusicVolume => "Settings/MusicVolume",
        SettingsType.EnableScreenShake => "Settings/ScreenShake",
        SettingsType.EnableHaptics => "Settings/Haptics",
        SettingsType.EnableDrawBackground => "Show Background",
        SettingsType.EnableTimer => "Settings/Timer",
        SettingsType.EnableHighFramerate => "Settings/HighFramerate",
        SettingsType.EnablePerformanceDisplay => "[DEBUG] Frame Info",
        SettingsType.EnableHUD => "[DEBUG] Show HUD",
        SettingsType.SwapControls => "Settings/SwapControls",
        SettingsType.Language => "Settings/Language",
        SettingsType.ReduceFlashes => "Settings/ReduceFlashes",
        SettingsType.ReduceMotion => "Settings/ReduceMotion",
        SettingsType.LargerText => "Settings/LargerText",
        SettingsType.EnableGhost => "Settings/Ghost",
        SettingsType.AssistGameSpeed => "Settings/Assist/GameSpeed",
        SettingsType.AssistAirJumps => "Settings/Assist/AirJumps",
        SettingsType.AssistNoFallDamage => "Settings/Assist/NoFallDamage",
        SettingsType.AssistInvincibility => "Settings/Assist/Invincibility",
        _ => "",
    };

    public bool GetBool(SettingsType type) => BoolOf(type)?.Value ?? false;

    public void SetBool(SettingsType type, bool value)
    {
        PrefBool? pref = BoolOf(type);
        if (pref is null)
        {
            return;
        }

        pref.Value = value;
        if (type == SettingsType.EnableHighFramerate)
        {
            applyFrameRate?.Invoke(value);
        }
    }

    public int GetInt(SettingsType type) => type switch
    {
        SettingsType.EffectsVolume => effectsVolume.Value,
        SettingsType.MusicVolume => musicVolume.Value,
        SettingsType.Language => language.Value,
        SettingsType.AssistGameSpeed => assistGameSpeed.Value,
        SettingsType.AssistAirJumps => assistAirJumps.Value,
        _ => 0,
    };

    public void SetInt(SettingsType type, int value)
    {
        switch (type)
        {
            case SettingsType.Language:
                language.Value = value;
                break;
            case SettingsType.MusicVolume:
                musicVolume.Value = value;
                applyMusicVolume?.Invoke(value);
                break;
            case SettingsType.EffectsVolume:
                effectsVolume.Value = value;
                applyEffectsVolume?.Invoke(value);
                break;
            case SettingsType.AssistGameSpeed:
                assistGameSpeed.Value = value;
                break;
            case SettingsType.AssistAirJumps:
                assistAirJumps.Value = value;
                break;
            default:
                break;
        }
    }

    private PrefBool? BoolOf(SettingsType type) => type switch
    {
        SettingsType.EnableScreenShake => screenShake,
        SettingsType.EnableHaptics => haptics,
        SettingsType.EnableDrawBackground => background,
        SettingsType.EnableTimer => gameTimer,
        SettingsType.EnableHighFramerate => highFamerate,
        SettingsType.EnablePerformanceDisplay => performanceDisplay,
        SettingsType.EnableHUD => showHUD,
        SettingsType.SwapControls => swapControls,
        SettingsType.ReduceFlashes => reduceFlashes,
        SettingsType.ReduceMotion => reduceMotion,
        SettingsType.LargerText => largerText,
        SettingsType.EnableGhost => ghost,
        SettingsType.AssistNoFallDamage => assistNoFallDamage,
        SettingsType.AssistInvincibility => assistInvincibility,
        _ => null,
    };
}
