using Homeward.Run;

namespace Homeward.UI;

/// <summary>What a leaderboard row shows of its entry's proof: how to ask for its state, and the kept run to watch (null when there is none to play).</summary>
public readonly record struct EntryProof(Func<ProofState> Ask, string? WatchPath)
{
    /// <summary>An entry with no kept run behind it: unverified, nothing to watch.</summary>
    public static readonly EntryProof NONE = new(static () => ProofState.Unverified, null);
}
