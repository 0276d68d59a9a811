
/*
 * Appends a line to a caller-owned journal for the lifecycle and frame calls it receives, so that
 * tests can compare their exact order across components. Entries have the form name.Call, such as
 * r.Awake, and the name tells apart several recorders that share one list.
 */
namespace Homeward.Engine.Tests.Core;

/// <summary>A component that writes each lifecycle call it receives into a shared journal.</summary>
internal sealed class Recorder : Component, IUpdate, IFixedUpdate, ILateUpdate
{
    public Recorder(List<string> journal, string name = "r")
    {
        Journal = journal;
        Name = name;
    }

    public List<string> Journal { get; }

    public string Name { get; }

    public bool RecordTicks { get; set; } = true;

    public int Fixed { get; private set; }

    protected internal override void Awake() => Journal.Add($"{Name}.Awake");

    protected internal override void OnEnable() => Journal.Add($"{Name}.OnEnable");

    protected internal override void Start() => Journal.Add($"{Name}.Start");

    protected internal override void OnDisable() => Journal.Add($"{Name}.OnDisable");

    protected internal override void OnDestroy() => Journal.Add($"{Name}.OnDestroy");

    public void Update()
    {
        if (RecordTicks)
        {
            Journal.Add($"{Name}.Update");
        }
    }

    /// <summary>
    /// Counted instead of journalled, so the number of fixed steps in a frame cannot disturb an
    /// expected list.
    /// </summary>
    public void FixedUpdate() => Fixed++;

    public void LateUpdate()
    {
        if (RecordTicks)
        {
            Journal.Add($"{Name}.LateUpdate");
        }
    }
}
