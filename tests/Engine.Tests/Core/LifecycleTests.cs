/*
 * Pins down when the runtime calls a component's lifecycle methods. Each test sets up objects in a
 * SceneHarness, steps frames by hand and compares what Recorder components wrote to a shared
 * journal, in order. Adding, enabling and activating write to the journal at once, while Start and
 * the ticks wait for a step, so where Step stands in a scenario is part of what is tested. Spawner
 * runs a callback from inside an update, for changes and failures in mid-frame.
 */
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class LifecycleTests
{
    /// <summary>
    /// Each name must match a case label in the test below exactly; the array is the full journal
    /// expected, with nothing left over.
    /// </summary>
    public static TheoryData<string, string[]> Scenarios => new()
    {
        { "add to active, one frame", ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"] },
        { "add to inactive, no frame", [] },
        { "add to inactive, activate, one frame", ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"] },
        { "disable before the first frame", ["r.Awake", "r.OnEnable", "r.OnDisable"] },
        { "add disabled, one frame", ["r.Awake"] },
        { "destroy during the frame", ["r.Awake", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate", "r.OnDisable", "r.OnDestroy"] },
        { "destroy while never active", [] },
        { "deactivate, reactivate", ["r.Awake", "r.OnEnable", "r.OnDisable", "r.OnEnable", "r.Start", "r.Update", "r.LateUpdate"] },
        { "parent before child", ["p.Awake", "p.OnEnable", "c.Awake", "c.OnEnable"] },
    };

    [Theory]
    [MemberData(nameof(Scenarios))]
    public void Lifecycle_calls_come_in_the_documented_order(string scenario, string[] expected)
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        GameObject go = h.Create();
        switch (scenario)
        {
            case "add to active, one frame":
                go.AddComponent(new Recorder(journal));
                h.Step();
                break;
            case "add to inactive, no frame":
                go.SetActive(false);
                go.AddComponent(new Recorder(journal));
                h.Step();
                break;
            case "add to inactive, activate, one frame":
                go.SetActive(false);
                go.AddComponent(new Recorder(journal));
                go.SetActive(true);
                h.Step();
                break;
            case "disable before the first frame":
                // AddComponent has already run Awake and OnEnable by the time this disables the
                // recorder, so OnDisable follows, and the step brings no Start.
                go.AddComponent(new Recorder(journal)).Enabled = false;
                h.Step();
                break;
            case "add disabled, one frame":
                // The object is inactive while the recorder is added, so it can be disabled before
                // it wakes. Activating the object then wakes it but does not enable it.
                go.SetActive(false);
                go.AddComponent(new Recorder(journal)).Enabled = false;
                go.SetActive(true);
                h.Step();
                break;
            case "destroy during the frame":
                go.AddComponent(new Recorder(journal));
                // Destroying is deferred: the first step still starts and ticks the recorder
                // before it is disabled and destroyed. The second step shows that nothing more
                // follows.
                go.Destroy();
                h.Step();
                h.Step();
                break;
            case "destroy while never active":
                go.SetActive(false);
                go.AddComponent(new Recorder(journal));
                // The recorder never woke, so it gets no OnDestroy either.
                go.Destroy();
                h.Step();
                break;
            case "deactivate, reactivate":
                go.AddComponent(new Recorder(journal));
                // Switched off and on before any frame: Awake comes once, OnEnable twice, and
                // Start still only with the first step.
                go.SetActive(false);
                go.SetActive(true);
                h.Step();
                break;
            case "parent before child":
                GameObject parent = h.Create("parent");
                // Kept inactive while the pair is built, so that one activation wakes both and
                // their order can be seen: the parent is woken and enabled before the child wakes.
                parent.SetActive(false);
                parent.AddComponent(new Recorder(journal, "p") { RecordTicks = false });
                GameObject child = h.Create("child", parent.Transform);
                child.AddComponent(new Recorder(journal, "c") { RecordTicks = false });
                parent.SetActive(true);
                // Only waking and enabling are compared here, so any Start entries are dropped.
                journal.RemoveAll(e => e.EndsWith(".Start", StringComparison.Ordinal));
                break;
        }

        Assert.Equal(expected, journal);
        h.AssertNoErrors();
    }

    [Fact]
    public void A_component_added_during_update_is_ticked_from_the_next_frame()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        GameObject go = h.Create();
        // The spawner fires once, during the first step's updates. The new recorder wakes at once
        // but gets Start and its ticks only in the second step.
        go.AddComponent(new Spawner(() => go.AddComponent(new Recorder(journal, "late"))));
        h.Step();
        Assert.Equal(["late.Awake", "late.OnEnable"], journal);
        h.Step();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start", "late.Update", "late.LateUpdate"], journal);
    }

    [Fact]
    public void Deactivating_an_object_stops_its_ticks_and_its_childrens()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        GameObject parent = h.Create("parent");
        GameObject child = h.Create("child", parent.Transform);
        child.AddComponent(new Recorder(journal, "c"));
        h.Step();
        parent.SetActive(false);
        // Clears what was written up to and including the deactivation, so anything found later
        // must come from the three further frames.
        journal.Clear();
        h.Step(3);
        Assert.False(child.ActiveInHierarchy);
        // The child's own flag is untouched; it is inactive only through its parent.
        Assert.True(child.ActiveSelf);
        Assert.Empty(journal);
    }

    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(0.5f, 60, 25)]
    [InlineData(0f, 60, 0)]
    public void Fixed_steps_follow_scaled_time(float timeScale, int frames, int expectedSteps)
    {
        using var h = new SceneHarness();
        var r = h.Create().AddComponent(new Recorder([]) { RecordTicks = false });
        h.Runtime.Clock.TimeScale = timeScale;
        h.Step(frames);
        // One step fewer is accepted, for rounding in the accumulated time. At time scale 0 the
        // range is -1 to 0, so no step at all may run.
        Assert.InRange(r.Fixed, expectedSteps - 1, expectedSteps);
    }

    [Fact]
    public void A_long_stall_is_clamped_to_a_third_of_a_second()
    {
        using var h = new SceneHarness();
        h.Step(1, dt: 5f);
        // A five-second frame moves even the real-time clock on by only a third of a second.
        Assert.Equal(1f / 3f, h.Runtime.Clock.RealTime, 4);
    }

    [Fact]
    public void An_exception_in_an_update_is_logged_and_the_frame_goes_on()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        // The failing component is created before the recorder, whose update must still run in the
        // same frame.
        h.Create().AddComponent(new Spawner(() => throw new InvalidOperationException("boom")) { Repeat = true });
        h.Create().AddComponent(new Recorder(journal));
        h.Step();
        Assert.Contains("r.Update", journal);
        Assert.Contains(h.Errors, e => e.Contains("boom", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs the given action from its update: once, or in every update when Repeat is set.
    /// </summary>
    private sealed class Spawner(Action action) : Component, IUpdate
    {
        private bool done;

        public bool Repeat { get; init; }

        public void Update()
        {
            if (!done || Repeat)
            {
                // Set before the call, so an action that throws still counts as done and is not
                // run again unless Repeat is set.
                done = true;
                action();
            }
        }
    }
}
