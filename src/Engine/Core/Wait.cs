namespace Homeward.Engine;

/// <summary>
/// What a routine yields to wait. <c>yield return null</c> waits one frame; a nested
/// <see cref="System.Collections.IEnumerator"/> runs to its end first; a <see cref="RoutineHandle"/> or
/// an <see cref="IRoutineAwaitable"/> (a tween) waits for it to finish. Yield the result of these at once:
/// the instance is shared and read by the scheduler when the routine yields.
/// </summary>
public static class Wait
{
    [ThreadStatic] private static WaitInstruction? seconds;
    [ThreadStatic] private static WaitInstruction? realSeconds;
    [ThreadStatic] private static WaitInstruction? until;
    [ThreadStatic] private static WaitInstruction? whileTrue;
    [ThreadStatic] private static WaitInstruction? routine;
    [ThreadStatic] private static WaitInstruction? frames;
    [ThreadStatic] private static WaitInstruction? endOfFrame;

    /// <summary>Waits for <paramref name="duration"/> seconds of game time (stops while the time scale is 0).</summary>
    public static WaitInstruction Seconds(float duration)
    {
        WaitInstruction w = seconds ??= new WaitInstruction(WaitKind.GameSeconds);
        w.seconds = duration;
        return w;
    }

    /// <summary>Waits for <paramref name="duration"/> seconds of real time (runs during pauses).</summary>
    public static WaitInstruction RealSeconds(float duration)
    {
        WaitInstruction w = realSeconds ??= new WaitInstruction(WaitKind.RealSeconds);
        w.seconds = duration;
        return w;
    }

    /// <summary>Waits until <paramref name="condition"/> is true, checked once a frame.</summary>
    public static WaitInstruction Until(Func<bool> condition)
    {
        WaitInstruction w = until ??= new WaitInstruction(WaitKind.Until);
        w.condition = condition;
        return w;
    }

    /// <summary>Waits while <paramref name="condition"/> is true, checked once a frame.</summary>
    public static WaitInstruction While(Func<bool> condition)
    {
        WaitInstruction w = whileTrue ??= new WaitInstruction(WaitKind.While);
        w.condition = condition;
        return w;
    }

    /// <summary>Waits until the routine named by <paramref name="handle"/> has ended.</summary>
    public static WaitInstruction For(RoutineHandle handle)
    {
        WaitInstruction w = routine ??= new WaitInstruction(WaitKind.Routine);
        w.routine = handle;
        return w;
    }

    /// <summary>Waits for <paramref name="count"/> frames.</summary>
    public static WaitInstruction Frames(int count)
    {
        WaitInstruction w = frames ??= new WaitInstruction(WaitKind.Frames);
        w.frames = count;
        return w;
    }

    /// <summary>Resumes at the end of this frame, after drawing.</summary>
    public static WaitInstruction EndOfFrame => endOfFrame ??= new WaitInstruction(WaitKind.EndOfFrame);
}
