namespace Homeward.Engine;

/// <summary>
/// Names one started routine. Routine records are reused, so a handle also carries the run it was
/// issued for: a handle to a routine that ended never stops or reports a later one.
/// </summary>
public readonly struct RoutineHandle : IEquatable<RoutineHandle>
{
    internal readonly RoutineState? state;
    internal readonly int run;

    internal RoutineHandle(RoutineState state)
    {
        this.state = state;
        run = state.run;
    }

    public static RoutineHandle None => default;

    public bool IsEmpty => state is null;

    /// <summary>True while the routine runs (also while it waits).</summary>
    public bool IsRunning => state is not null && state.run == run && state.active;

    public bool Equals(RoutineHandle other) => state == other.state && run == other.run;

    public override bool Equals(object? obj) => obj is RoutineHandle other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(state, run);

    public static bool operator ==(RoutineHandle a, RoutineHandle b) => a.Equals(b);

    public static bool operator !=(RoutineHandle a, RoutineHandle b) => !a.Equals(b);
}
