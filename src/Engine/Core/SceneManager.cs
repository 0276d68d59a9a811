namespace Homeward.Engine;

/// <summary>
/// Scenes by build index. A load destroys every object not kept across scenes, restarts the scene
/// clock and builds the new scene's objects; <see cref="SceneChanging"/> is raised before any of that.
/// Loads happen at the end of a frame, never in the middle of one, and collect the young generations
/// between the old scene's unloading and the new one's building (see <see cref="Collect"/>).
/// </summary>
public sealed class SceneManager
{
    private readonly Runtime runtime;
    private readonly Dictionary<int, SceneDefinition> scenes = [];
    private readonly List<string> entered = [];
    private SceneDefinition? pending;
    private SceneLoadOperation? pendingAsync;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>The scene in play, or null before the first load.</summary>
    public SceneDefinition? Active { get; private set; }

    /// <summary>Names of the scenes entered, in order.</summary>
    public IReadOnlyList<string> Entered => entered;

    /// <summary>Raised before a load with the scene being left (null at the first) and the scene to come.</summary>
    public event Action<SceneDefinition?, SceneDefinition>? SceneChanging;

    /// <summary>Raised after a scene's objects were built.</summary>
    public event Action<SceneDefinition>? SceneLoaded;

    public void Register(SceneDefinition scene) => scenes[scene.BuildIndex] = scene;

    public SceneDefinition? Get(int buildIndex) => scenes.GetValueOrDefault(buildIndex);

    /// <summary>Loads the scene at the end of this frame. An unknown index is logged and ignored.</summary>
    public void Load(int buildIndex)
    {
        SceneDefinition? scene = Lookup(buildIndex);
        if (scene is not null)
        {
            pending = scene;
        }
    }

    /// <summary>Starts loading a scene over the following frames; null for an unknown index.</summary>
    public SceneLoadOperation? LoadAsync(int buildIndex)
    {
        SceneDefinition? scene = Lookup(buildIndex);
        if (scene is null)
        {
            return null;
        }

        pendingAsync = new SceneLoadOperation(scene);
        return pendingAsync;
    }

    /// <summary>Loads a scene immediately: for hosts starting up and for tests, never from inside a frame.</summary>
    public void LoadNow(int buildIndex)
    {
        SceneDefinition? scene = Lookup(buildIndex);
        if (scene is not null)
        {
            Swap(scene);
        }
    }

    internal void ProcessPending()
    {
        if (pending is not null)
        {
            SceneDefinition scene = pending;
            pending = null;
            Swap(scene);
            return;
        }

        if (pendingAsync is not null)
        {
            SceneLoadOperation op = pendingAsync;
            op.framesWaited++;
            op.Progress = 0.9f;
            if (op.framesWaited >= 2 && op.AllowActivation)
            {
                pendingAsync = null;
                Swap(op.Scene);
                op.Progress = 1f;
                op.IsDone = true;
            }
        }
    }

    private SceneDefinition? Lookup(int buildIndex)
    {
        if (scenes.TryGetValue(buildIndex, out SceneDefinition? scene))
        {
            return scene;
        }

        runtime.Log.Error("scenes", $"no scene with build index {buildIndex}");
        return null;
    }

    private void Swap(SceneDefinition scene)
    {
        SceneChanging?.Invoke(Active, scene);
        runtime.UnloadSceneObjects();
        // the routines the old objects ran still name their hosts until the end of the next frame: let go
        // of them now, or the whole old scene outlives the collection below
        runtime.Routines.Compact();
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        if (Collect())
        {
            runtime.Log.Info("memory", $"heap compacted at the load of '{scene.Name}' in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0.0} ms");
        }

        Active = scene;
        entered.Add(scene.Name);
        runtime.Log.Info("scenes", $"entering scene {scene.BuildIndex} '{scene.Name}'");
        try
        {
            scene.Build(runtime);
        }
        catch (Exception e)
        {
            runtime.ReportException($"building scene '{scene.Name}'", e);
        }

        SceneLoaded?.Invoke(scene);
    }

    /// <summary>
    /// A scene change is the one moment a collection costs nothing the player sees (it comes behind a
    /// fade). It is made once the scene before is unloaded and before the next is built: the old scene's
    /// objects (built at the previous load, young) die where they are, and the new scene's are made after
    /// it, in a nursery the collection has just emptied, where they stay until the next load takes them
    /// back in turn. Collecting after the build instead moved every new scene's objects up a generation,
    /// and the next load's collection up again into the old generation, where they died and were left for
    /// a full collection (one in a half-hour soak, and longer pauses: each load copied a whole scene).
    /// Without any collection here, a game that allocates almost nothing in play collects so rarely that
    /// the collector's nursery walks through fresh memory for most of an hour, and the working set grows
    /// with it although nothing more is kept. After start-up let go of something big, this collection is
    /// the full compacting one of <see cref="HeapCompaction"/>.
    /// </summary>
    private static bool Collect() => HeapCompaction.CollectAtSceneLoad();
}
