/*
 * Tells which WaitInstruction field carries the wait's operand: seconds, frames, condition or
 * routine.
 */
namespace Homeward.Engine;

internal enum WaitKind
{
    Frame,
    GameSeconds,
    RealSeconds,
    Until,
    While,
    Routine,
    Awaitable,
    EndOfFrame,
    Frames,
}
