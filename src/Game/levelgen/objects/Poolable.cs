using Homeward.Engine;

namespace Homeward.LevelGen.Objects;

/// <summary>
/// The mark of a pooled object: it knows the template it was made from and gives itself back with
/// <see cref="Release"/>. The object's own components listen to <see cref="releaseEvent"/> to reset themselves.
/// </summary>
public sealed class Poolable : Component
{
    /// <summary>Raised when the object is given back, before it leaves the world.</summary>
    public event Action? releaseEvent;

    internal Prefab? template;
    internal bool isDead;
    internal bool isPooled;
    internal ObjectCreator? creator;

    /// <summary>The template the object was made from; null for an object no creator made.</summary>
    public Prefab? Template => template;

    /// <summary>True from release until the object becomes active again.</summary>
    public bool IsDead => isDead;

    /// <summary>Gives the object back to its pool; a second release before it is reused does nothing.</summary>
    public void Release()
    {
        if (isDead)
        {
            return;
        }

        isDead = true;
        StopAllRoutines();
        releaseEvent?.Invoke();
        ObjectCreator? owner = creator ?? ObjectCreator.Of(Runtime);
        if (owner is null)
        {
            Runtime.Log.Once(LogLevel.Error, "pool:no-creator", "objects", "Released object has no object creator: " + GameObject.Name);
            GameObject.Destroy();
            return;
        }

        owner.Release(this);
    }

    protected override void OnEnable() => isDead = false;
}
