namespace Homeward.Engine;

/// <summary>
/// The runtime's state in one object: clocks, log, resources, scenes, routines, tweens, services,
/// engine systems and every live object. The frame (see <see cref="Tick"/>) runs in this order:
/// systems' begin, fixed steps (starts, fixed updates, systems' fixed step) for the accumulated scaled time,
/// starts, updates, routines, systems' after-update (tweens), late updates; then a host draws
/// (<see cref="Draw"/>); then <see cref="EndFrame"/> resumes end-of-frame routines, destroys what was
/// destroyed, performs a pending scene load and ends the systems' frame.
/// </summary>
public sealed partial class Runtime : IDisposable
{
    /// <summary>At most this many fixed steps run in one frame; a longer backlog is dropped.</summary>
    public const int MAX_FIXED_STEPS_PER_FRAME = 17;

    internal const int UPDATE = 0;
    internal const int FIXED = 1;
    internal const int LATE = 2;

    private readonly TickList<IUpdate> updates = new(UPDATE);
    private readonly TickList<IFixedUpdate> fixedUpdates = new(FIXED);
    private readonly TickList<ILateUpdate> lateUpdates = new(LATE);
    private readonly List<Component> pendingStart = [];
    private readonly List<GameObject> roots = [];
    private readonly List<GameObject> destroyQueue = [];
    private readonly List<Component> componentDestroyQueue = [];
    private readonly List<RuntimeSystem> systems = [];
    private readonly List<Transform> scratchChildren = [];
    private readonly GameObject parking;
    private float fixedAccumulator;
    private int objectsMade;
    private bool disposed;

    public Runtime(RuntimeOptions options)
    {
        Log = options.Log ?? new Log();
        Clock = new GameClock();
        GameClock.Current = Clock;
        Resources = new Resources(this, options.ContentRoot);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Tweens = new Tweening.TweenManager(this);
#pragma warning disable RS0030 // the runtime's wall clock, which everything else reads through LocalNow
        localNow = options.LocalNow ?? (static () => DateTimeOffset.Now);
#pragma warning restore RS0030
        parking = new GameObject(this, "(parked)");
        parking.SetActive(false);
        AddSystem(Tweens);
    }

    private readonly Func<DateTimeOffset> localNow;

    public GameClock Clock { get; }

    public Log Log { get; }

    public Resources Resources { get; }

    public SceneManager Scenes { get; }

    public RoutineScheduler Routines { get; }

    public Tweening.TweenManager Tweens { get; }

    public ServiceRegistry Services { get; } = new();

    /// <summary>Local date and time of the device: calendars and history stamps, never game logic.</summary>
    public DateTimeOffset LocalNow => localNow();

    /// <summary>Set by <see cref="RequestQuit"/>; hosts end their loop at the end of the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Raised with true when the application loses focus or is suspended, false when it returns.</summary>
    public event Action<bool>? ApplicationPaused;

    /// <summary>Raised once when the application is about to quit, before storage is flushed.</summary>
    public event Action? Quitting;

    public int RootCount => roots.Count;

    public GameObject GetRoot(int index) => roots[index];

    public int UpdatingCount => updates.Count;

    public void RequestQuit() => QuitRequested = true;

    public void RaiseApplicationPaused(bool paused) => ApplicationPaused?.Invoke(paused);

    public void RaiseQuitting() => Quitting?.Invoke();

    internal int NextObjectId() => ++objectsMade;

    /// <summary>
    /// Frame time gathered toward the next fixed step, below one step between frames. Which frames take a
    /// fixed step follows from it, so a recording notes it where it begins and a playback sets it there.
    /// </summary>
    public float FixedStepBacklog
    {
        get => fixedAccumulator;
        set => fixedAccumulator = float.IsFinite(value) ? Math.Clamp(value, 0f, GameClock.FIXED_STEP) : 0f;
    }

    /// <summary>Creates an active object at the root of the scene, or under <paramref name="parent"/>.</summary>
    public GameObject CreateObject(string name, Transform? parent = null)
    {
        var go = new GameObject(this, name);
        if (parent is not null)
        {
            go.Transform.SetParent(parent, worldPositionStays: false);
        }
        else
        {
            roots.Add(go);
            go.RefreshHierarchy();
        }

        return go;
    }

    /// <summary>Keeps a root object (and its descendants) alive through scene loads.</summary>
    public void KeepAcrossScenes(GameObject go) => go.IsPersistent = true;

    /// <summary>Undoes <see cref="KeepAcrossScenes"/>: the next scene load destroys the object.</summary>
    public void ReturnToScene(GameObject go) => go.IsPersistent = false;

    public T AddSystem<T>(T system) where T : RuntimeSystem
    {
        system.Runtime = this;
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : RuntimeSystem
    {
        foreach (RuntimeSystem s in systems)
        {
            if (s is T t)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>Runs one frame with no drawing (the headless host's frame).</summary>
    public void RunFrame(float unscaledDelta)
    {
        Tick(unscaledDelta);
        EndFrame();
    }

    /// <summary>The frame up to and including late updates.</summary>
    public void Tick(float unscaledDelta)
    {
        ObjectDisposedException.ThrowIf(disposed, this);
        GameClock.Current = Clock;
        Clock.BeginFrame(unscaledDelta);
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], static s => s.BeginFrame(), "BeginFrame");
        }

        RunStarts();
        fixedAccumulator += Clock.FrameDeltaTime;
        int steps = 0;
        while (fixedAccumulator >= GameClock.FIXED_STEP - 1e-6f)
        {
            fixedAccumulator -= GameClock.FIXED_STEP;
            if (++steps > MAX_FIXED_STEPS_PER_FRAME)
            {
                fixedAccumulator = 0f;
                break;
            }

            FixedStep();
        }

        RunStarts();
        int n = updates.Snapshot;
        for (int i = 0; i < n; i++)
        {
            IUpdate? u = updates.At(i);
            if (u is not null)
            {
                try
                {
                    var meter = CallMeter.Start(this);
                    u.Update();
                    meter.Stop(this, u.GetType(), "Update");
                }
                catch (Exception e)
                {
                    ReportException($"{u.GetType().Name}.Update", e);
                }
            }
        }

        Measure(Routines, static r => r.ResumeFrame(), "Frame");
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], static s => s.AfterUpdate(), "AfterUpdate");
        }

        n = lateUpdates.Snapshot;
        for (int i = 0; i < n; i++)
        {
            ILateUpdate? u = lateUpdates.At(i);
            if (u is not null)
            {
                try
                {
                    var meter = CallMeter.Start(this);
                    u.LateUpdate();
                    meter.Stop(this, u.GetType(), "LateUpdate");
                }
                catch (Exception e)
                {
                    ReportException($"{u.GetType().Name}.LateUpdate", e);
                }
            }
        }
    }

    /// <summary>Lets every system draw; hosts call it between their begin and end of drawing.</summary>
    public void Draw()
    {
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], static s => s.Draw(), "Draw");
        }
    }

    public void EndFrame()
    {
        Measure(Routines, static r => r.ResumeEndOfFrame(), "EndOfFrame");
        Measure(this, static r => r.ProcessDestroyQueue(), "Destroy");
        updates.Compact();
        fixedUpdates.Compact();
        lateUpdates.Compact();
        Measure(Scenes, static m => m.ProcessPending(), "Load");
        for (int i = 0; i < systems.Count; i++)
        {
            Guard(systems[i], static s => s.EndFrame(), "EndFrame");
        }
    }

    public void Dispose()
    {
        if (disposed)
        {
            return;
        }

        disposed = true;
        for (int i = systems.Count - 1; i >= 0; i--)
        {
            systems[i].Dispose();
        }

        Log.Dispose();
    }

    internal void ReportException(string where, Exception e) =>
        Log.Error("runtime", $"{where} threw {e.GetType().Name}: {e.Message}\n{e.StackTrace}");

    internal GameObject CreateParked(string name)
    {
        var go = new GameObject(this, name);
        go.Transform.SetParent(parking.Transform, worldPositionStays: false);
        return go;
    }

    internal void AddRoot(GameObject go)
    {
        if (!roots.Contains(go))
        {
            roots.Add(go);
        }

        go.RefreshHierarchy();
    }

    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void OnRootChanged(GameObject go, Transform? oldParent, Transform? newParent)
    {
        if (oldParent is null && newParent is not null)
        {
            roots.Remove(go);
        }
        else if (oldParent is not null && newParent is null && !go.IsDestroyed)
        {
            roots.Add(go);
        }
    }

    private void FixedStep()
    {
        Clock.InFixedStep = true;
        try
        {
            int n = fixedUpdates.Snapshot;
            for (int i = 0; i < n; i++)
            {
                IFixedUpdate? u = fixedUpdates.At(i);
                if (u is not null)
                {
                    try
                    {
                        var meter = CallMeter.Start(this);
                        u.FixedUpdate();
                        meter.Stop(this, u.GetType(), "FixedUpdate");
                    }
                    catch (Exception e)
                    {
                        ReportException($"{u.GetType().Name}.FixedUpdate", e);
                    }
                }
            }

            for (int i = 0; i < systems.Count; i++)
            {
                RuntimeSystem s = systems[i];
                try
                {
                    var meter = CallMeter.Start(this);
                    s.FixedStep(GameClock.FIXED_STEP);
                    meter.Stop(this, s.GetType(), "FixedStep");
                }
                catch (Exception e)
                {
                    ReportException($"{s.GetType().Name}.FixedStep", e);
                }
            }
        }
        finally
        {
            Clock.InFixedStep = false;
        }

        RunStarts();
    }

    /// <summary>When on, the bytes the frame's calls allocate, by what was called.</summary>
    public AllocationLedger? Allocations { get; set; }

    /// <summary>When on, the frame's slowest calls, by what was called.</summary>
    public SlowestCalls? Timings { get; set; }

    private void Measure<T>(T target, Action<T> call, string phase) where T : class
    {
        if (Allocations is null && Timings is null)
        {
            call(target);
            return;
        }

        var meter = CallMeter.Start(this);
        call(target);
        meter.Stop(this, typeof(T), phase);
    }

    private void Guard(RuntimeSystem s, Action<RuntimeSystem> call, string phase)
    {
        try
        {
            var meter = CallMeter.Start(this);
            call(s);
            meter.Stop(this, s.GetType(), phase);
        }
        catch (Exception e)
        {
            ReportException(s.GetType().Name, e);
        }
    }
}
