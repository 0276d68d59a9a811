/*
 * Checks how stopwatches and timers measure time, how meters and tallies bound their values, and
 * how a routine slot takes, replaces and drops routines. The timing and routine tests make a
 * SceneHarness first and then step it; 30 steps read as half a second. Stopwatches and timers are
 * handed no clock, so stepping the harness is what moves time on for them.
 */
using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Foundation;
using Homeward.TestSupport;
using Stopwatch = Homeward.Foundation.Stopwatch;
using Timer = Homeward.Foundation.Timer;

namespace Homeward.Tests.Foundation;

public sealed class TimingTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(-3f)]
    public void A_never_recorded_stopwatch_reads_over_not_under_and_done(float s)
    {
        using var h = new SceneHarness();
        // Ten steps are about 0.17 s, so a stopwatch that took "never recorded" for time 0 would
        // be under 1 s and fail that row.
        h.Step(10);
        var sw = new Stopwatch();
        Assert.True(sw.ElapsedOver(s));
        Assert.False(sw.ElapsedUnder(s));
        Assert.Equal(1f, sw.GetProgressOf(s));
    }

    [Fact]
    public void A_recorded_stopwatch_measures_scene_time()
    {
        using var h = new SceneHarness();
        var sw = new Stopwatch();
        sw.RecordTime();
        h.Step(30);
        // A zero length reads 0 once a time is recorded, while an unrecorded stopwatch reads 1.
        Assert.Equal(0f, sw.GetProgressOf(0f));
        Assert.Equal(0.5f, sw.Elapsed(), 2);
        Assert.True(sw.ElapsedUnder(0.6f));
        Assert.True(sw.ElapsedOver(0.4f));
        Assert.Equal(0.5f, sw.GetProgressOf(1f), 2);
    }

    [Fact]
    public void Restarting_a_timer_never_shortens_it_but_takes_the_new_duration()
    {
        using var h = new SceneHarness();
        var t = new Timer();
        t.Start(3f, false);
        t.Start(1f, false);
        Assert.Equal(3f, t.GetTimeLeft(), 3);
        Assert.Equal(0f, t.GetProgress());
        // 150 steps use up 2.5 s of the 3 s kept from the first start. Progress is 0.5 because it
        // is counted against the new 1 s duration; against the old 3 s it would be 0.83.
        h.Step(150);
        Assert.Equal(0.5f, t.GetTimeLeft(), 2);
        Assert.Equal(0.5f, t.GetProgress(), 2);
        h.Step(60);
        // Half a second past the end, started stays true and the time left goes below zero, so
        // IsBusy is what tells that the timer has run out.
        Assert.True(t.started);
        Assert.False(t.IsBusy());
        Assert.True(t.GetTimeLeft() < 0f);
    }

    [Fact]
    public void A_realtime_timer_runs_while_the_game_is_frozen()
    {
        using var h = new SceneHarness();
        h.Runtime.Clock.TimeScale = 0f;
        var real = new Timer();
        var scaled = new Timer();
        real.Start(0.5f, true);
        scaled.Start(0.5f, false);
        h.Step(60);
        Assert.False(real.IsBusy());
        Assert.True(scaled.IsBusy());
    }

    [Fact]
    public void Meters_clamp_and_tallies_remember_peak_and_total()
    {
        MetersClampAndTalliesRemember<int>();
        MetersClampAndTalliesRemember<float>();
    }

    private static void MetersClampAndTalliesRemember<T>() where T : struct, INumber<T>
    {
        static T N(int v) => T.CreateChecked(v);
        var m = new Meter<T>(N(3));
        Assert.Equal(1f, m.GetProgress());
        m.Add(N(10));
        Assert.Equal(N(3), m.Current);
        m.Subtract(N(10));
        Assert.Equal(N(0), m.Current);

        var t = new Tally<T>(N(5));
        // Set adds a rise to Total and ignores a fall: 5 to 9 makes 9, 5 to 2 leaves 5. It stops
        // at 0, while Add(-2) takes Current from 0 to -2 and Total from 9 to 7.
        t.Set(N(2));
        Assert.Equal((N(2), N(5), N(5)), (t.Current, t.Max, t.Total));
        t = new Tally<T>(N(5));
        t.Set(N(9));
        Assert.Equal((N(9), N(9), N(9)), (t.Current, t.Max, t.Total));
        t.Set(N(-3));
        Assert.Equal((N(0), N(9), N(9)), (t.Current, t.Max, t.Total));
        t.Add(N(-2));
        Assert.Equal((N(-2), N(7)), (t.Current, t.Total));
    }

    [Fact]
    public void Writing_a_meter_maximum_clamps_to_the_old_one_first()
    {
        MaximumClampsToTheOldOne<int>();
        MaximumClampsToTheOldOne<float>();
    }

    private static void MaximumClampsToTheOldOne<T>() where T : struct, INumber<T>
    {
        static T N(int v) => T.CreateChecked(v);
        var m = new Meter<T>(N(5));
        // The old maximum of 5 still bounds Current during this write, so 5 stays above the new 2
        // until SetToMax.
        m.Max = N(2);
        Assert.Equal(N(5), m.Current);
        m.SetToMax();
        Assert.Equal(N(2), m.Current);
        m.Max = N(-1);
        // Current is held to what the -1 left as maximum, and not below 0, before the 4 counts, so
        // it ends at 0.
        m.Max = N(4);
        Assert.Equal(N(0), m.Current);
    }

    [Fact]
    public void Routine_slot_start_if_ready_drops_and_start_replaces()
    {
        using var h = new SceneHarness();
        var host = h.Create().AddComponent<Host>();
        var slot = new Routine(host);
        var log = new List<string>();
        slot.StartIfReady(Loop(log, "a"));
        slot.StartIfReady(Loop(log, "b"));
        // Gets "a" running inside its try; an iterator dropped before its first step would not run
        // its finally.
        h.Step(2);
        Assert.DoesNotContain("b", log);
        slot.Start(Loop(log, "c"));
        h.Step();
        Assert.Contains("a.stopped", log);
        Assert.Equal("c", log[^1]);
        Assert.True(slot.IsBusy());
        slot.Stop();
        Assert.True(slot.IsReady());

        // the slot empties when its routine ends by itself, and when its host is deactivated
        slot.Start(Once());
        h.Step(2);
        Assert.True(slot.IsReady());
        slot.Start(Loop(log, "d"));
        // No step follows: deactivating the host has to empty the slot at once.
        host.GameObject.SetActive(false);
        Assert.True(slot.IsReady());
    }

    private static IEnumerator Once()
    {
        yield return null;
    }

    private static IEnumerator Loop(List<string> log, string name)
    {
        // The loop never ends by itself, so the finally runs when the iterator is disposed, which
        // turns a stop into a log entry.
        try
        {
            while (true)
            {
                log.Add(name);
                yield return null;
            }
        }
        finally
        {
            log.Add(name + ".stopped");
        }
    }

    private sealed class Host : Component
    {
    }
}
