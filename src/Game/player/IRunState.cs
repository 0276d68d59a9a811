using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// What the motion helpers read of the run in progress: the player's published position and life, the
/// difficulty and the upgrades. The run state implements it and registers itself in the runtime's
/// services; without it the helpers treat the player as absent.
/// </summary>
public interface IRunState
{
    /// <summary>The run state as the world sees it, as registered on <paramref name="runtime"/>; null when none is.</summary>
    public static IRunState? Of(Runtime runtime) => runtime.Services.Get<IRunState>();

    Vector2 PlayerPosition { get; }

    bool IsPlayerAlive { get; }

    /// <summary>The current level number, 1-based.</summary>
    int Difficulty { get; }

    bool HasUpgrade(UpgradeType type);
}
