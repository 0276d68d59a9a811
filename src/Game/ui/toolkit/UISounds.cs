/*
 * Compile-time constants, so they can also serve as default arguments, switch cases and attribute
 * values; another assembly copies the string in when built and sees a changed path only once
 * rebuilt.
 */
namespace Homeward.UI.Toolkit;

/// <summary>The sound events the toolkit plays, by path.</summary>
public static class UISounds
{
    public const string MODAL_IN = "event:/UI/Modal/In";
    public const string MODAL_OUT = "event:/UI/Modal/Out";
    public const string TRANSITIONS_CIRCLE_OUT = "event:/UI/Transitions/CircleOut";
    public const string TRANSITIONS_WIPE_OUT = "event:/UI/Transitions/WipeOut";
    public const string UPGRADE_SELECT = "event:/UI/Upgrade/Select";
    public const string GENERIC_CLICK = "event:/UI/Buttons/GenericClick";
    public const string COUNTING = "event:/UI/Counting";
}
