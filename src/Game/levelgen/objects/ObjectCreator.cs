using System.Numerics;
using Homeward.Engine;

namespace Homeward.LevelGen.Objects;

/// <summary>
/// Makes world objects from templates and keeps one pool of inactive copies per template, so that the
/// endless stream of ground, coins, spikes and enemies reuses objects instead of making new ones.
/// One creator serves a runtime at a time (the game scene makes one with every run, and its pools go
/// with the scene); it registers itself as the runtime's <see cref="ObjectCreator"/> service when it
/// wakes, unless another already serves. Misuse (a template without
/// <see cref="Poolable"/>, an active object found in a pool, releasing an inactive object) is logged as an
/// error and tolerated.
/// </summary>
public sealed class ObjectCreator : Component
{
    private readonly Dictionary<Prefab, Pool> pools = [];
    private readonly Stack<GameObject> poolables = new();
    private readonly HashSet<Prefab> nonPoolable = [];
    private readonly HashSet<Prefab> missing = [];
    private GameObject? staging;

    /// <summary>Templates and counts warmed when the creator wakes, most frequent kinds first.</summary>
    public static readonly (Prefab prefab, int count)[] PRELOADS =
    [
        (Prefabs.Treehouse, 1), (Prefabs.Market, 1), (Prefabs.Wind, 1), (Prefabs.TreasureChest, 1),
        (Prefabs.Spikes, 8), (Prefabs.Coin, 8), (Prefabs.Decor, 8), (Prefabs.DecorLarge, 4),
        (Prefabs.Ground, 4), (Prefabs.Platform, 4), (Prefabs.DirtBlock, 4), (Prefabs.SpikeBlock, 4),
        (Prefabs.ExplosiveBlock, 4), (Prefabs.ExplosionEffect, 2), (Prefabs.Explosion, 2),
    ];

    // the pool of objects released here that no creator made (they are parked, never handed out)
    private static readonly Prefab NoTemplate = new("(no template)");

    /// <summary>The creator serving <paramref name="runtime"/>, or null.</summary>
    public static ObjectCreator? Of(Runtime runtime) => runtime.Services.Get<ObjectCreator>();

    /// <summary>Whether the preload list is warmed on waking (tests that count pools switch it off).</summary>
    public bool preloadOnAwake = true;

    public int PoolCount => pools.Count;

    /// <summary>Objects ever made across every pool.</summary>
    public int CreatedTotal
    {
        get
        {
            int n = 0;
            foreach (Pool pool in pools.Values)
            {
                n += pool.Created;
            }

            return n;
        }
    }

    /// <summary>
    /// True while <see cref="Preload"/> makes copies: they wake and are parked at once, and objects that
    /// roll a kind or count themselves in the run when they appear leave that to their real placement.
    /// </summary>
    public bool IsWarming { get; private set; }

    protected override void Awake()
    {
        if (ObjectCreator.Of(Runtime) is null)
        {
            Runtime.Services.Register(this);
        }

        staging = Runtime.CreateObject("(staging)", Transform);
        staging.SetActive(false);
        if (preloadOnAwake)
        {
            foreach ((Prefab prefab, int count) in PRELOADS)
            {
                Preload(prefab, count);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (ObjectCreator.Of(Runtime) == this)
        {
            Runtime.Services.Remove<ObjectCreator>();
        }
    }

    /// <summary>
    /// A ready, active copy of <paramref name="template"/> at <paramref name="position"/> (world pixels)
    /// under <paramref name="parent"/>, or null (logged once) when the template is not registered.
    /// </summary>
    public GameObject? Get(Prefab template, Vector3 position, Transform? parent)
    {
        if (!Runtime.Resources.HasTemplate(template.Path))
        {
            // told once per template; the set keeps the message from being built on every placement
            if (missing.Add(template))
            {
                Runtime.Log.Once(LogLevel.Warning, "prefab:" + template.Path, "objects", $"no template at '{template.Path}' yet: nothing placed");
            }

            return null;
        }

        if (nonPoolable.Contains(template))
        {
            Runtime.Log.Error("objects", "Non-poolable object instantiated: " + template.Name);
            return MakeCopy(template, position, parent);
        }

        Pool pool = GetPool(template);
        if (pool.Count == 0)
        {
            GameObject? made = MakeCopy(template, position, parent);
            if (made is null)
            {
                return null;
            }

            Poolable? poolable = made.GetComponent<Poolable>();
            if (poolable is null)
            {
                nonPoolable.Add(template);
                Runtime.Log.Error("objects", "Non-poolable object instantiated: " + template.Name);
                return made;
            }

            poolable.template = template;
            poolable.creator = this;
            pool.Created++;
            return made;
        }

        Poolable pooled = pool.Take();
        pooled.isPooled = false;
        GameObject go = pooled.GameObject;
        if (go.ActiveSelf)
        {
            Runtime.Log.Error("objects", "Object retrieved from the object pool but it was still active: " + go.Name);
        }

        go.Transform.SetParent(parent, worldPositionStays: false);
        go.Transform.LocalRotation = 0f;
        go.Transform.Position = position;
        go.SetActive(true);
        return go;
    }

    /// <summary>The component <typeparamref name="T"/> of the object <see cref="Get"/> returns, or null.</summary>
    public T? GetAs<T>(Prefab template, Vector3 position, Transform? parent) where T : class =>
        Get(template, position, parent)?.GetComponent<T>();

    /// <summary>Gives an object back: parked under the creator, inactive, at the local origin, last in its pool.</summary>
    public void Release(Poolable poolable)
    {
        GameObject go = poolable.GameObject;
        if (!go.ActiveSelf)
        {
            Runtime.Log.Error("objects", "Releasing an inactive object: " + go.Name);
        }

        go.Transform.SetParent(Transform, worldPositionStays: false);
        go.SetActive(false);
        go.Transform.LocalPosition = Vector3.Zero;
        if (poolable.isPooled)
        {
            // a second entry would hand the same object out twice
            Runtime.Log.Error("objects", "Object released into its pool twice: " + go.Name);
            return;
        }

        poolable.isDead = true;
        poolable.isPooled = true;
        GetPool(poolable.template ?? NoTemplate).Add(poolable);
    }

    /// <summary>Fills the template's pool with <paramref name="count"/> inactive copies.</summary>
    public void Preload(Prefab template, int count)
    {
        IsWarming = true;
        try
        {
            for (int i = 0; i < count; i++)
            {
                GameObject? go = Get(template, Vector3.Zero, null);
                if (go is null)
                {
                    break;
                }

                poolables.Push(go);
            }
        }
        finally
        {
            IsWarming = false;
        }

        while (poolables.Count > 0)
        {
            GameObject go = poolables.Pop();
            Poolable? poolable = go.GetComponent<Poolable>();
            if (poolable is null)
            {
                go.Destroy();
            }
            else
            {
                poolable.Release();
            }
        }
    }

    /// <summary>The pool of a template, created empty on first request.</summary>
    public Pool GetPool(Prefab template)
    {
        if (!pools.TryGetValue(template, out Pool? pool))
        {
            pool = new Pool(template);
            pools[template] = pool;
        }

        return pool;
    }

    private GameObject? MakeCopy(Prefab template, Vector3 position, Transform? parent)
    {
        // built under the inactive staging object, placed, then moved in: its components wake in place
        GameObject? go = Runtime.Resources.Instantiate(template.Path, staging!.Transform);
        if (go is null)
        {
            return null;
        }

        go.Transform.Position = position;
        go.Transform.SetParent(parent, worldPositionStays: true);
        return go;
    }
}
