namespace Homeward.Engine;

/// <summary>
/// An engine facility that takes part in the frame (input, physics, tweens, drawing, sound). Systems
/// are called in the order they were added, at the points of the frame named by each method:
/// <see cref="BeginFrame"/> before anything else, <see cref="FixedStep"/> after the fixed updates of
/// each step, <see cref="AfterUpdate"/> after updates and routines (before late updates),
/// <see cref="Draw"/> when a host draws, <see cref="EndFrame"/> after destruction at the end.
/// </summary>
public abstract class RuntimeSystem : IDisposable
{
    public Runtime Runtime { get; internal set; } = null!;

    public virtual void BeginFrame()
    {
    }

    public virtual void FixedStep(float dt)
    {
    }

    public virtual void AfterUpdate()
    {
    }

    public virtual void Draw()
    {
    }

    public virtual void EndFrame()
    {
    }

    /// <summary>Called when the runtime is about to load another scene, after the old objects are gone.</summary>
    public virtual void SceneUnloaded()
    {
    }

    public virtual void Dispose()
    {
        GC.SuppressFinalize(this);
    }
}
