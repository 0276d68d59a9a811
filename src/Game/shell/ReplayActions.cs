using System.Collections.Immutable;
using Homeward.Engine.Replay;

namespace Homeward.Shell;

/// <summary>
/// What a run's recording keeps of the game's action set: the player's three actions and the interface
/// actions the game acts on (navigation, submit, cancel, unpause), then the interface's own input
/// (the shop and the upgrade choice are played with it) in the extra channels. The pointer actions
/// only feed hover and the pointer, which the interface's input already holds.
/// </summary>
public static class ReplayActions
{
    public static readonly ImmutableArray<RecordedAction> ALL =
    [
        new("Player", "Jump", false),
        new("Player", "Attack", false),
        new("Player", "Pause", false),
        new("UI", "Navigate", true),
        new("UI", "Submit", false),
        new("UI", "Cancel", false),
        new("UI", "Unpause", false),
    ];

    /// <summary>Extra channels after the actions': the interface's input.</summary>
    public const int EXTRA_CHANNELS = RecordedUIInput.CHANNELS;
}
