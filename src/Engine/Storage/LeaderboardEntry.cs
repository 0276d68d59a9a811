namespace Homeward.Engine.Storage;

/// <summary>
/// One score of a leaderboard kept on the device, with the moment it was submitted and, where the game
/// gave one, its proof: an opaque name the game reads back to find what backs the score (null when none).
/// </summary>
public readonly record struct LeaderboardEntry(long Score, DateTimeOffset Date, string? Proof = null)
{
    /// <summary>The longest proof name kept; a longer one in a file is dropped, the score kept.</summary>
    public const int MAX_PROOF_LENGTH = 128;
}
