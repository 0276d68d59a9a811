using System.Collections;

namespace Homeward.Engine;

/// <summary>
/// Behaviour attached to a <see cref="GameObject"/>. The runtime calls, in this order and never out of it:
/// <c>Awake</c> (once, the first time the object is active in the hierarchy), <c>OnEnable</c> (each time
/// the component becomes enabled on an active object), <c>Start</c> (once, before the first update after the
/// first enable), then the ticks it opted into (<see cref="IUpdate"/>, <see cref="IFixedUpdate"/>,
/// <see cref="ILateUpdate"/>), <c>OnDisable</c> (each time it stops being enabled and active) and
/// <c>OnDestroy</c> (once, at the end of the frame in which it was destroyed, only if it was awake).
/// A component's routines stop when its object is deactivated or the component is destroyed.
/// </summary>
public abstract class Component
{
    internal readonly int[] tickSlots = [-1, -1, -1];
    internal List<RoutineState>? routines;
    private bool enabled = true;

    /// <summary>
    /// A component's own summary of the other components on its object (which kinds are there), for
    /// passes that visit it often; 0 until the component fills it in, and set back to 0 whenever the
    /// object gains or loses a component or one of them is destroyed.
    /// </summary>
    internal byte siblingKinds;

    public GameObject GameObject { get; internal set; } = null!;

    public Transform Transform => GameObject.Transform;

    public Runtime Runtime => GameObject.Runtime;

    public GameClock Clock => GameObject.Runtime.Clock;

    public ComponentStage Stage { get; internal set; } = ComponentStage.Created;

    public bool HasStarted { get; internal set; }

    /// <summary>True once destroyed, or once its object was destroyed.</summary>
    public bool IsDestroyed => Stage == ComponentStage.Destroyed;

    /// <summary>Marked for destruction at the end of this frame.</summary>
    public bool IsDestroyPending { get; internal set; }

    // one count for every runtime in the process: moves on whenever any component is enabled or disabled
    private static long enabledVersion;

    /// <summary>Moves on whenever any component starts or stops being active and enabled.</summary>
    internal static long EnabledVersion => Volatile.Read(ref enabledVersion);

    internal static void EnabledChanged() => Interlocked.Increment(ref enabledVersion);

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Stage == ComponentStage.Enabled;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || IsDestroyed)
            {
                return;
            }

            enabled = value;
            if (Stage is ComponentStage.Created)
            {
                return;
            }

            if (value && GameObject.ActiveInHierarchy)
            {
                Runtime.EnableComponent(this);
            }
            else if (!value && Stage == ComponentStage.Enabled)
            {
                Runtime.DisableComponent(this);
            }
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => GameObject.TryGetComponent(out component);

    /// <summary>
    /// Runs <paramref name="routine"/> up to its first wait now and resumes it each frame after.
    /// A host that is not active and enabled cannot run routines: the call is logged and ignored.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => Runtime.Routines.Start(this, routine, null);

    /// <summary>As <see cref="StartRoutine(IEnumerator)"/>, calling <paramref name="onEnd"/> when it ends or is stopped.</summary>
    public RoutineHandle StartRoutine(IEnumerator routine, Action<RoutineHandle>? onEnd) => Runtime.Routines.Start(this, routine, onEnd);

    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    public void StopAllRoutines() => Runtime.Routines.StopAll(this);

    /// <summary>Stops the routine that was started from <paramref name="routine"/> on this host, if it runs.</summary>
    public void StopRoutine(IEnumerator routine) => Runtime.Routines.Stop(this, routine);

    /// <summary>Destroys this component at the end of the frame.</summary>
    public void Destroy() => Runtime.Destroy(this);

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }
}
