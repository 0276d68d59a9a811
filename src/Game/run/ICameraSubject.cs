using System.Numerics;

namespace Homeward.Run;

/// <summary>What the camera reads of the run: the player's published position and state.</summary>
public interface ICameraSubject
{
    Vector2 PlayerPosition { get; }

    bool PlayerAlive { get; }

    /// <summary>The run holds the upgrade that lets the camera look further ahead.</summary>
    bool HasAttackDistance { get; }
}
