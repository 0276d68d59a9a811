namespace Homeward.Run;

/// <summary>
/// What a recorded run ended with: the figures the results screen shows, the run clock in milliseconds,
/// and a hash of the run's state.
/// </summary>
public readonly record struct RunOutcome(int Distance, int Coins, int Stars, int TimeMs, ulong StateHash)
{
    public override string ToString() => $"distance {Distance} m, coins {Coins}, stars {Stars}, time {TimeMs} ms, state {StateHash:x16}";
}
