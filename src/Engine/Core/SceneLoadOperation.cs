namespace Homeward.Engine;

/// <summary>
/// An asynchronous scene load. The load is prepared over the next frame (progress reaches 0.9), then
/// the scene is swapped in at the end of the following frame, unless <see cref="AllowActivation"/> is
/// held false, in which case it waits at 0.9. Routines can yield it to wait for the swap.
/// </summary>
public sealed class SceneLoadOperation : IRoutineAwaitable
{
    internal SceneLoadOperation(SceneDefinition scene) => Scene = scene;

    public SceneDefinition Scene { get; }

    public float Progress { get; internal set; }

    public bool IsDone { get; internal set; }

    public bool AllowActivation { get; set; } = true;

    internal int framesWaited;

    public int AwaitToken => 0;

    public bool IsFinished(int token) => IsDone;
}
