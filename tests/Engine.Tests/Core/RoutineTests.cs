/*
 * Checks when routines run, what they wait for and what ends them. A test builds a scene harness,
 * starts iterators on a bare Host component and steps frames by hand, then reads a shared log or a
 * handle. Mark gives a routine of known length, After turns the end of a wait into a callback, and
 * Forever ends only from outside, which leaves its finally block as the evidence.
 */
using System.Collections;
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class RoutineTests
{
    private sealed class Host : Component
    {
    }

    /// <summary>
    /// Yields once per frame asked for and logs one entry more than that: Mark(log, "a", 2) writes
    /// a0 and a1 before its two yields, then a.end on the second resume.
    /// </summary>
    private static IEnumerator Mark(List<string> log, string name, int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            log.Add($"{name}{i}");
            yield return null;
        }

        log.Add($"{name}.end");
    }

    [Fact]
    public void Routines_run_to_their_first_wait_at_once_and_resume_in_start_order()
    {
        using var h = new SceneHarness();
        var log = new List<string>();
        Host host = h.Create().AddComponent<Host>();
        host.StartRoutine(Mark(log, "a", 2));
        host.StartRoutine(Mark(log, "b", 2));
        // No step has run yet, so these entries come from inside the StartRoutine calls.
        Assert.Equal(["a0", "b0"], log);
        h.Step();
        Assert.Equal(["a0", "b0", "a1", "b1"], log);
        h.Step();
        Assert.Equal(["a0", "b0", "a1", "b1", "a.end", "b.end"], log);
        Assert.Equal(0, h.Runtime.Routines.Count);
    }

    [Fact]
    public void Scaled_waits_stop_while_time_is_frozen_and_real_waits_do_not()
    {
        using var h = new SceneHarness();
        Host host = h.Create().AddComponent<Host>();
        bool scaledDone = false, realDone = false;
        host.StartRoutine(After(Wait.Seconds(0.5f), () => scaledDone = true));
        host.StartRoutine(After(Wait.RealSeconds(0.5f), () => realDone = true));
        // A scale of zero is set after both waits began, so it must affect a wait already under
        // way.
        h.Runtime.Clock.TimeScale = 0f;
        h.Step(60);
        Assert.True(realDone);
        Assert.False(scaledDone);
        h.Runtime.Clock.TimeScale = 1f;
        // The frozen steps must not have counted: the scaled wait still needs its half second,
        // which these 31 steps have to cover.
        h.Step(31);
        Assert.True(scaledDone);
    }

    [Fact]
    public void Nested_routines_and_handles_are_waited_for()
    {
        using var h = new SceneHarness();
        var log = new List<string>();
        Host host = h.Create().AddComponent<Host>();
        // Started before Outer, so it is already advancing by itself when Outer comes to wait on
        // its handle. The nested Mark is different: yielding the bare iterator is what starts it.
        RoutineHandle inner = host.StartRoutine(Mark(log, "x", 3));
        host.StartRoutine(Outer());
        IEnumerator Outer()
        {
            yield return Mark(log, "n", 1);
            log.Add("after-nested");
            yield return inner;
            log.Add("after-handle");
        }

        h.StepUntil(() => log.Contains("after-handle"));
        Assert.True(log.IndexOf("after-nested") > log.IndexOf("n.end"));
        Assert.True(log.IndexOf("after-handle") > log.IndexOf("x.end"));
    }

    [Fact]
    public void Stopping_by_handle_and_deactivating_the_host_end_routines_and_run_their_finally()
    {
        using var h = new SceneHarness();
        var log = new List<string>();
        GameObject go = h.Create();
        Host host = go.AddComponent<Host>();
        // StartRoutine advances the iterator to its first yield, inside the try. That matters
        // because disposing an iterator that has not yet entered its try block would not run the
        // finally.
        RoutineHandle a = host.StartRoutine(Forever(log, "a"));
        host.StartRoutine(Forever(log, "b"));
        // No step follows before the asserts, so the stop must run the finally block during the
        // call itself.
        host.StopRoutine(a);
        Assert.False(a.IsRunning);
        Assert.Contains("a.finally", log);
        go.SetActive(false);
        Assert.Contains("b.finally", log);
        Assert.Equal(0, h.Runtime.Routines.Count);

        // a stale handle never names a later routine that reuses the record
        h.Step();
        // The host has to be active again before it can start c. Handle a was stopped earlier, and
        // stopping it a second time must leave c running.
        go.SetActive(true);
        RoutineHandle c = host.StartRoutine(Forever(log, "c"));
        h.Step();
        host.StopRoutine(a);
        Assert.True(c.IsRunning);
    }

    [Fact]
    public void An_inactive_host_cannot_start_a_routine()
    {
        using var h = new SceneHarness();
        GameObject go = h.Create();
        Host host = go.AddComponent<Host>();
        go.SetActive(false);
        RoutineHandle handle = host.StartRoutine(Forever([], "x"));
        // A refused start gives an empty handle and does not throw.
        Assert.True(handle.IsEmpty);
    }

    [Fact]
    public void End_of_frame_waits_resume_after_late_updates()
    {
        using var h = new SceneHarness();
        var log = new List<string>();
        GameObject go = h.Create();
        // The recorder supplies r.LateUpdate as the marker that the routine's entry must follow.
        go.AddComponent(new Recorder(log) { RecordTicks = true });
        Host host = go.AddComponent<Host>();
        host.StartRoutine(EndOfFrame());
        IEnumerator EndOfFrame()
        {
            yield return Wait.EndOfFrame;
            log.Add("end-of-frame");
        }

        h.Step();
        Assert.Equal("end-of-frame", log[^1]);
        Assert.True(log.IndexOf("r.LateUpdate") < log.IndexOf("end-of-frame"));
    }

    /// <summary>
    /// The callback runs on the resume after the wait, so a flag set in it shows that the wait has
    /// finished.
    /// </summary>
    private static IEnumerator After(WaitInstruction wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator Forever(List<string> log, string name)
    {
        try
        {
            while (true)
            {
                yield return null;
            }
        }
        finally
        {
            log.Add($"{name}.finally");
        }
    }
}
