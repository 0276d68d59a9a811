using System.Numerics;
using Homeward.Catalog;

namespace Homeward.Player;

/// <summary>
/// What the motion helpers read of the run in progress: the player's published position and life, the
/// difficulty and the upgrades. The run state implements it and registers itself in the runtime's
/// services; without it the helpers treat the player as absent.
/// </summary>
public interface IRunState
{
    Vector2 PlayerPosition { get; }

    bool IsPlayerAlive { get; }

    /// <summary>The current level number, 1-based.</summary>
    int Difficulty { get; }

    bool HasUpgrade(UpgradeType type);
}
