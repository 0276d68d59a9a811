namespace Homeward.Engine;

/// <summary>
/// Something a routine can yield to wait for (a tween, a scene load). Reused objects hand out a
/// token when waited on, so that a wait ends when the awaited run ends even if the object is reused.
/// </summary>
public interface IRoutineAwaitable
{
    /// <summary>Token for the present run of this object.</summary>
    int AwaitToken { get; }

    /// <summary>True when the run named by <paramref name="token"/> is over.</summary>
    bool IsFinished(int token);
}
