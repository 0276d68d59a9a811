using System.Collections;
using Homeward.Engine;

namespace Homeward.Foundation;

/// <summary>
/// One slot for a timed sequence on a host component: starting a routine stops the one in the slot,
/// and <see cref="StartIfReady"/> starts only when the slot is idle. The slot empties itself when its
/// routine ends, is stopped, or its host is deactivated.
/// </summary>
public sealed class Routine
{
    private readonly Action<RoutineHandle> onEnd;
    private RoutineHandle handle;

    public Routine(Component host)
    {
        mb = host;
        onEnd = h =>
        {
            if (h == handle)
            {
                handle = RoutineHandle.None;
            }
        };
    }

    public Component mb { get; }

    public RoutineHandle Handle => handle;

    public void Start(IEnumerator routine)
    {
        Stop();
        handle = mb.StartRoutine(routine, onEnd);

        // a routine that ended within its first step has already reported its end
        if (!handle.IsRunning)
        {
            handle = RoutineHandle.None;
        }
    }

    public void StartIfReady(IEnumerator routine)
    {
        if (IsReady())
        {
            Start(routine);
        }
    }

    public void Stop()
    {
        if (handle.IsEmpty)
        {
            return;
        }

        RoutineHandle h = handle;
        handle = RoutineHandle.None;
        mb.StopRoutine(h);
    }

    public bool IsReady() => handle.IsEmpty;

    public bool IsBusy() => !handle.IsEmpty;

    /// <summary>Stops <paramref name="routine"/> on <paramref name="host"/> if it runs there, then starts it again.</summary>
    public static RoutineHandle StartRoutine(Component host, IEnumerator routine)
    {
        host.StopRoutine(routine);
        return host.StartRoutine(routine);
    }
}
