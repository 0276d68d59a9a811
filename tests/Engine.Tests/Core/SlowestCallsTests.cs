/*
 * Checks that the slowest calls of a frame are collected, ranked and described as text. The first
 * test attaches a SlowestCalls to a running scene, where real sleeps make the ranking predictable.
 * The second feeds exact durations straight into Add, so it can compare the whole description.
 */
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class SlowestCallsTests
{
    private sealed class Sluggish : Component, IUpdate
    {
        /// <summary>
        /// Sleeps twice as long as a step of Dawdle, so Update should rank above the routine in the
        /// same frame.
        /// </summary>
        public void Update() => Thread.Sleep(30);

        public int steps;

        public System.Collections.IEnumerator Dawdle()
        {
            while (true)
            {
                Thread.Sleep(15);
                steps++;
                yield return null;
            }
        }
    }

    private sealed class Brisk : Component, ILateUpdate
    {
        public int count;

        public void LateUpdate() => count++;
    }

    [Fact]
    public void A_frame_names_its_slowest_call_first_and_the_next_frame_forgets_it()
    {
        using var h = new SceneHarness();
        Sluggish sluggish = h.Create().AddComponent<Sluggish>();
        h.Create().AddComponent<Brisk>();
        // The first step of the routine runs here, before Timings is set, so the measured frame
        // times its next step.
        sluggish.StartRoutine(sluggish.Dawdle());
        var calls = new SlowestCalls();
        h.Runtime.Timings = calls;
        h.Runtime.RunFrame(1f / 60f);

        string described = calls.Describe();
        Assert.StartsWith("Sluggish.Update ", described);
        // Takes the text between the prefix and the first " ms", and parses it with the invariant
        // culture because the description uses a decimal point. The range below starts just under
        // the 30 ms sleep and leaves ample room for a slow machine.
        double ms = double.Parse(described["Sluggish.Update ".Length..described.IndexOf(" ms", StringComparison.Ordinal)], System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(ms, 29, 10_000);
        Assert.Contains(", Sluggish<Dawdle>", described, StringComparison.Ordinal);
        Assert.Contains(".Routine ", described, StringComparison.Ordinal);

        sluggish.Destroy();
        h.Runtime.RunFrame(1f / 60f);
        calls.Reset();
        h.Runtime.RunFrame(1f / 60f);
        Assert.DoesNotContain("Sluggish", calls.Describe(), StringComparison.Ordinal);
    }

    [Fact]
    public void Only_the_slowest_few_are_kept_in_order()
    {
        var calls = new SlowestCalls();
        long[] ticks = [5, 50, 1, 20, 30];
        foreach (long t in ticks)
        {
            // Converts milliseconds to stopwatch ticks. Of the five calls, those of 5 ms and 1 ms
            // must drop out, leaving 50, 30 and 20 whatever the order of adding.
            calls.Add(typeof(int), "P" + t, t * System.Diagnostics.Stopwatch.Frequency / 1000);
        }

        Assert.Equal("Int32.P50 50.0 ms, Int32.P30 30.0 ms, Int32.P20 20.0 ms", calls.Describe());
    }
}
