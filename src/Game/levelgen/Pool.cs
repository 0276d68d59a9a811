namespace Homeward.LevelGen;

/// <summary>A first-in first-out queue of inactive objects made from one template.</summary>
public sealed class Pool
{
    private readonly Queue<Poolable> items = new();

    public Pool(Prefab template) => Template = template;

    /// <summary>The template its objects are made from.</summary>
    public Prefab Template { get; }

    /// <summary>Objects waiting in the pool.</summary>
    public int Count => items.Count;

    /// <summary>Objects ever made for this pool (pooled or out in the world).</summary>
    public int Created { get; internal set; }

    internal void Add(Poolable poolable) => items.Enqueue(poolable);

    internal Poolable Take() => items.Dequeue();
}
