using Homeward.Catalog;

namespace Homeward.Run;

// The assists a player may turn on, and the mark they leave on the run.
public sealed partial class SessionData
{
    /// <summary>The player's settings, read for the assists (given at boot); without them no assist is on.</summary>
    public Settings? settings;

    /// <summary>
    /// Whether an assist was on at any moment of this run. Set when the run resets with an assist on or
    /// when one is turned on during it; turning the assists off again does not clear it, so the mark
    /// stays on the results, the history and away from the boards and achievements.
    /// </summary>
    public bool isAssisted;

    public bool Assisted => isAssisted;

    public void UseSettings(Settings playerSettings) => settings = playerSettings;

    /// <summary>Nothing hurts the player (falls included; a pit still carries them back).</summary>
    public bool IsInvincibleByAssist() => settings?.assistInvincibility.Value == true;

    /// <summary>A fall into a pit carries the player back without costing health.</summary>
    public bool IsFallHarmlessByAssist() => settings is { } s && (s.assistNoFallDamage.Value || s.assistInvincibility.Value);

    public int GetAssistAirJumps() => settings?.assistAirJumps.Value ?? 0;

    /// <summary>Marks the run as assisted when an assist is on now.</summary>
    public void RefreshAssisted()
    {
        if (settings?.IsAnyAssistOn() == true)
        {
            isAssisted = true;
        }
    }
}
