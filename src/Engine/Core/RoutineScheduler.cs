/*
 * Advances iterators through pooled records, each holding a stack of nested iterators and the wait
 * its top one last yielded. Start and the two resume passes all go through Step, which runs a
 * routine until SetWait stores a new wait or Finish ends it. Finish only marks a record inactive
 * and counts it in stopped; it stays in the running list until Compact, so indexes hold while a
 * pass is walking the list. The host's own list holds the same records, which is how stopping by
 * component finds them.
 */
using System.Collections;

namespace Homeward.Engine;

/// <summary>
/// Runs routines: resumable procedures written as iterators. A routine runs up to its first wait when
/// started, and is resumed once a frame after the updates, in the order routines were started, when its
/// wait is over (end-of-frame waits resume after drawing). Each routine belongs to a host component;
/// deactivating or destroying the host stops it. Records are pooled, so steady play allocates nothing here.
/// </summary>
public sealed class RoutineScheduler
{
    private readonly Runtime runtime;
    private readonly List<RoutineState> running = new(256);
    private readonly Stack<RoutineState> pool = new();
    /// <summary>
    /// Inactive records still in the running list: raised once per routine by Finish, set back to
    /// zero by Compact.
    /// </summary>
    private int stopped;

    internal RoutineScheduler(Runtime runtime) => this.runtime = runtime;

    /// <summary>Routines running or waiting now.</summary>
    public int Count => running.Count - stopped;

    internal RoutineHandle Start(Component host, IEnumerator routine, Action<RoutineHandle>? onEnd)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!host.IsActiveAndEnabled)
        {
            runtime.Log.Warning("routines", $"{host.GetType().Name} on '{host.GameObject?.Name}' is not active: routine not started");
            return RoutineHandle.None;
        }

        RoutineState state = pool.Count > 0 ? pool.Pop() : new RoutineState();
        // A new run number outdates handles from the record's earlier use: one issued for run 3 no
        // longer matches once this makes it 4.
        state.run++;
        state.host = host;
        state.active = true;
        state.onEnd = onEnd;
        state.stack.Push(routine);
        state.root = routine;
        (host.routines ??= []).Add(state);
        running.Add(state);
        // Made before the first step, which may already end the routine; the caller then gets a
        // handle that reports not running.
        var handle = new RoutineHandle(state);
        Step(state);
        return handle;
    }

    internal void Stop(RoutineHandle handle)
    {
        if (handle.IsRunning)
        {
            Finish(handle.state!, removeFromHost: true);
        }
    }

    /// <summary>
    /// Matches only the iterator given to Start; one nested inside a routine is not found here.
    /// </summary>
    internal void Stop(Component host, IEnumerator routine)
    {
        List<RoutineState>? list = host.routines;
        if (list is null)
        {
            return;
        }

        // Goes backwards because Finish removes the record from this same list, which would shift
        // entries not yet visited.
        for (int i = list.Count - 1; i >= 0; i--)
        {
            RoutineState s = list[i];
            if (s.active && ReferenceEquals(s.root, routine))
            {
                Finish(s, removeFromHost: true);
            }
        }
    }

    internal void StopAll(Component host)
    {
        List<RoutineState>? list = host.routines;
        if (list is null)
        {
            return;
        }

        // ending one may start or stop others on the same host; work from a stable end
        while (list.Count > 0)
        {
            RoutineState s = list[^1];
            // Removed before Finish, so the list shrinks on each turn even when the record is
            // already inactive.
            list.RemoveAt(list.Count - 1);
            if (s.active)
            {
                Finish(s, removeFromHost: false);
            }
        }
    }

    internal void ResumeFrame()
    {
        long frame = runtime.Clock.FrameCount;
        // The count is read again each turn, so routines started during the pass are reached too;
        // their lastStepFrame equals this frame, which holds them back until the next one.
        for (int i = 0; i < running.Count; i++)
        {
            RoutineState s = running[i];
            // IsReady must come last, since it counts down framesLeft and may call the routine's
            // condition.
            if (s.active && s.lastStepFrame < frame && s.wait != WaitKind.EndOfFrame && IsReady(s))
            {
                Step(s);
            }
        }
    }

    internal void ResumeEndOfFrame()
    {
        // There is no frame check here: a routine that began an end-of-frame wait during this
        // frame's updates resumes in this same frame.
        for (int i = 0; i < running.Count; i++)
        {
            RoutineState s = running[i];
            if (s.active && s.wait == WaitKind.EndOfFrame)
            {
                Step(s);
            }
        }

        // Only after the loop, because compacting moves records to other indexes.
        Compact();
    }

    private bool IsReady(RoutineState s)
    {
        GameClock clock = runtime.Clock;
        switch (s.wait)
        {
            case WaitKind.Frame:
                return true;
            case WaitKind.Frames:
                // Counts one down per frame pass: a wait of 3 begun in frame 10 ends in frame 13.
                // Zero or less ends at the next pass, like 1.
                return --s.framesLeft <= 0;
            case WaitKind.GameSeconds:
                return clock.GameTime >= s.until;
            case WaitKind.RealSeconds:
                return clock.RealTime >= s.until;
            case WaitKind.Until:
                return Check(s, expected: true);
            case WaitKind.While:
                return !Check(s, expected: true);
            case WaitKind.Routine:
                // An empty handle, or one whose record now serves a later run, also counts as not
                // running and ends the wait.
                return !s.awaitedRoutine.IsRunning;
            case WaitKind.Awaitable:
                return s.awaitable!.IsFinished(s.awaitToken);
            default:
                return false;
        }
    }

    private bool Check(RoutineState s, bool expected)
    {
        try
        {
            return s.condition!() == expected;
        }
        catch (Exception e)
        {
            runtime.ReportException("routine condition", e);
            return true;
        }
    }

    private void Step(RoutineState s)
    {
        s.lastStepFrame = runtime.Clock.FrameCount;
        // Loops so that entering a nested iterator, or returning from one to its parent, costs no
        // frame; only a wait or the end leaves the loop.
        while (s.active)
        {
            IEnumerator top = s.stack.Peek();
            bool moved;
            try
            {
                var meter = CallMeter.Start(runtime);
                moved = top.MoveNext();
                meter.Stop(runtime, top.GetType(), "Routine");
            }
            catch (Exception e)
            {
                runtime.ReportException($"routine of {s.host?.GetType().Name}", e);
                // An exception ends the whole routine: the parents of a nested iterator are
                // disposed as well and get no chance to catch it.
                Finish(s, removeFromHost: true);
                return;
            }

            // The body may have stopped its own routine or host during MoveNext; Finish has then
            // emptied the stack, so it must not be popped below.
            if (!s.active)
            {
                return;
            }

            if (!moved)
            {
                (s.stack.Pop() as IDisposable)?.Dispose();
                if (s.stack.Count == 0)
                {
                    Finish(s, removeFromHost: true);
                    return;
                }

                continue;
            }

            object? yielded = top.Current;
            // A yielded iterator runs on this routine's stack without a handle of its own, so
            // stopping the routine ends it too. Yielding a RoutineHandle instead waits for a
            // separate routine.
            if (yielded is IEnumerator nested)
            {
                s.stack.Push(nested);
                continue;
            }

            SetWait(s, yielded);
            return;
        }
    }

    private void SetWait(RoutineState s, object? yielded)
    {
        GameClock clock = runtime.Clock;
        s.condition = null;
        s.awaitable = null;
        switch (yielded)
        {
            case null:
                s.wait = WaitKind.Frame;
                break;
            case WaitInstruction w:
                s.wait = w.kind;
                // Stored as a point in time on the chosen clock: 0.5 seconds asked for at game
                // time 12 gives 12.5. IsReady reads it only for the two timed waits.
                s.until = w.kind == WaitKind.RealSeconds ? clock.RealTime + w.seconds : clock.GameTime + w.seconds;
                s.framesLeft = w.frames;
                s.condition = w.condition;
                s.awaitedRoutine = w.routine;
                // Moved out of the instruction so that it no longer holds on to them; yielding the
                // same instance again needs them set anew.
                w.condition = null;
                w.routine = default;
                break;
            case RoutineHandle h:
                s.wait = WaitKind.Routine;
                s.awaitedRoutine = h;
                break;
            case IRoutineAwaitable a:
                s.wait = WaitKind.Awaitable;
                s.awaitable = a;
                // Taken at the moment of the yield, so the wait is tied to the present run even if
                // the object is reused.
                s.awaitToken = a.AwaitToken;
                break;
            default:
                s.wait = WaitKind.Frame;
                runtime.Log.Once(LogLevel.Warning, "routine-yield-" + yielded.GetType().FullName, "routines", $"a routine yielded {yielded.GetType().Name}; waiting one frame");
                break;
        }
    }

    private void Finish(RoutineState s, bool removeFromHost)
    {
        if (!s.active)
        {
            return;
        }

        // Cleared before any outside code runs, so cleanup or a callback that stops this routine
        // again returns at the check above and stopped is raised only once.
        s.active = false;
        while (s.stack.Count > 0)
        {
            // Innermost first, each with its own catch, so one failing cleanup does not keep the
            // outer iterators from theirs.
            try
            {
                (s.stack.Pop() as IDisposable)?.Dispose();
            }
            catch (Exception e)
            {
                runtime.ReportException("routine cleanup", e);
            }
        }

        if (removeFromHost)
        {
            s.host?.routines?.Remove(s);
        }

        stopped++;
        Action<RoutineHandle>? onEnd = s.onEnd;
        s.onEnd = null;
        if (onEnd is not null)
        {
            // Equal to the handle Start returned, since the run number changes only on reuse, but
            // it already reports not running. A routine started by the callback cannot take this
            // record, which is not yet in the pool.
            var handle = new RoutineHandle(s);
            try
            {
                onEnd(handle);
            }
            catch (Exception e)
            {
                runtime.ReportException("routine end", e);
            }
        }
    }

    /// <summary>
    /// Takes the routines that ended out of the running list, back into the pool, and lets go of their
    /// hosts. Done between frames, and when a scene's objects were unloaded so that what they ran no longer
    /// holds on to them.
    /// </summary>
    internal void Compact()
    {
        if (stopped == 0)
        {
            return;
        }

        // Slides active records down in place, keeping start order: with A, ended B and C, C moves
        // to index 1, B goes to the pool and the last slot is cut off.
        int write = 0;
        for (int read = 0; read < running.Count; read++)
        {
            RoutineState s = running[read];
            if (s.active)
            {
                running[write++] = s;
            }
            else
            {
                s.host = null;
                s.root = null;
                s.condition = null;
                s.awaitable = null;
                pool.Push(s);
            }
        }

        running.RemoveRange(write, running.Count - write);
        stopped = 0;
    }
}
