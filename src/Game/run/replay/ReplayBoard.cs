namespace Homeward.Run;

/// <summary>
/// A board the store keeps the best recorded run of: a name safe in a file name ("character-Chicken",
/// "Distance"), the score a run's outcome gives on it, and which way is better.
/// </summary>
public sealed record ReplayBoard(string Name, Func<RunOutcome, long> Score, bool LowerIsBetter = false)
{
    /// <summary>The best run of a character: the longest.</summary>
    public static ReplayBoard OfCharacter(string character) => new("character-" + character, o => o.Distance);

    public bool IsBetter(RunOutcome candidate, RunOutcome held) =>
        LowerIsBetter ? Score(candidate) < Score(held) : Score(candidate) > Score(held);
}
