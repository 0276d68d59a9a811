/*
 * Builds one runtime full of objects, each with a Spinner and a Waiter, lets it settle, then times
 * nine batches of 200 frames. Each batch gives one median, and the printed time is the median of
 * those; bytes are averaged over all 1,800 frames.
 */
using System.Collections;
using System.Diagnostics;
using Homeward.Engine;

namespace Homeward.Bench;

/// <summary>
/// The bare frame loop: 10,000 components that update every frame and 10,000 routines that wait,
/// run headless. Prints the median frame time and the bytes allocated per frame in steady state.
/// </summary>
public static class FrameLoopBench
{
    private const int COUNT = 10_000;

    public static void Run()
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        for (int i = 0; i < COUNT; i++)
        {
            GameObject go = runtime.CreateObject("o" + i);
            go.AddComponent<Spinner>();
            // Periods run from 0.1 s (i = 0) to 0.59 s (i = 49) and start again at i = 50, so the
            // routines do not all wake in the same frame.
            go.AddComponent<Waiter>().StartWaiting(0.1f + i % 50 * 0.01f);
        }

        const float dt = 1f / 60f;
        // Five seconds of game time, several times the longest wait, before anything is measured.
        for (int i = 0; i < 300; i++)
        {
            runtime.RunFrame(dt);
        }

        var medians = new List<double>();
        long bytes = 0;
        long frames = 0;
        var samples = new double[200];
        for (int repeat = 0; repeat < 9; repeat++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < samples.Length; f++)
            {
                long t0 = Stopwatch.GetTimestamp();
                runtime.RunFrame(dt);
                samples[f] = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            }

            // Read before the median is taken, because Median copies the samples and that array
            // would count as the loop's.
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += samples.Length;
            medians.Add(Figures.Median(samples));
        }

        Figures.Print("frame_ms_median", Figures.Median(medians));
        Figures.Print("bytes_per_frame", (double)bytes / frames);
        Figures.Print("updating_components", runtime.UpdatingCount);
        Figures.Print("routines", runtime.Routines.Count);
    }

    public sealed class Spinner : Component, IUpdate
    {
        /// <summary>
        /// At 1/60 s a frame this adds 1.5.
        /// </summary>
        public void Update() => Transform.LocalRotation += 90f * Clock.DeltaTime;
    }

    public sealed class Waiter : Component
    {
        public int Wakes { get; private set; }

        public void StartWaiting(float period) => StartRoutine(Loop(period));

        private IEnumerator Loop(float period)
        {
            // Has no end of its own; it runs for as long as the runtime resumes it.
            while (true)
            {
                yield return Wait.Seconds(period);
                Wakes++;
            }
        }
    }
}
