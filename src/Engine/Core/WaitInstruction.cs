namespace Homeward.Engine;

/// <summary>
/// A wait yielded from a routine. The scheduler copies what it needs the moment the routine yields,
/// so the helpers of <see cref="Wait"/> hand out one reused instance per kind and allocate nothing.
/// </summary>
public sealed class WaitInstruction
{
    internal WaitKind kind;
    internal float seconds;
    internal int frames;
    internal Func<bool>? condition;
    internal RoutineHandle routine;

    internal WaitInstruction(WaitKind kind) => this.kind = kind;
}
