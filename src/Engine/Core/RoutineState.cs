using System.Collections;

namespace Homeward.Engine;

/// <summary>One running routine: its host, its stack of nested procedures and what it waits for.</summary>
internal sealed class RoutineState
{
    public readonly Stack<IEnumerator> stack = new(4);
    public Component? host;
    public IEnumerator? root;
    public int run;
    public bool active;
    public long lastStepFrame = -1;
    public WaitKind wait;
    public float until;
    public int framesLeft;
    public Func<bool>? condition;
    public RoutineHandle awaitedRoutine;
    public IRoutineAwaitable? awaitable;
    public int awaitToken;
    public Action<RoutineHandle>? onEnd;
}
