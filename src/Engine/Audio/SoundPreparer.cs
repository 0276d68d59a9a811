using System.Diagnostics;

namespace Homeward.Engine.Audio;

/// <summary>
/// Synthesises the bank's sounds on a background thread of low priority, so that the first coin, the
/// first star or the first fall of a session plays a sound that is already made instead of making it
/// in the middle of a frame. Music is left to its instances, which make it while a scene loads. The
/// game thread asking for a sound the preparer has not reached yet simply makes it itself.
/// </summary>
public sealed class SoundPreparer : IDisposable
{
    /// <summary>Events with more combinations of stepped parameters than this get their default variant only.</summary>
    public const int MAX_VARIANTS = 16;

    private readonly IReadOnlyList<EventDescription> events;
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile string? failure;
    private volatile bool done;
    private int made;
    private double seconds;

    public SoundPreparer(IReadOnlyList<EventDescription> events)
    {
        this.events = events;
        thread = new Thread(Run) { IsBackground = true, Name = "sound preparer", Priority = ThreadPriority.BelowNormal };
        thread.Start();
    }

    /// <summary>True once every sound has been prepared (or the preparer stopped).</summary>
    public bool IsDone => done;

    /// <summary>The variants made by the preparer.</summary>
    public int Made => Volatile.Read(ref made);

    /// <summary>How long the preparation took, once done.</summary>
    public double Seconds => Volatile.Read(ref seconds);

    /// <summary>What went wrong, if a sound failed to synthesise (the rest are still prepared).</summary>
    public string? Failure => failure;

    /// <summary>Waits at most <paramref name="timeout"/> for the preparation to finish; true when it has.</summary>
    public bool Wait(TimeSpan timeout) => thread.Join(timeout);

    public void Dispose()
    {
        stopping = true;
        thread.Join(TimeSpan.FromSeconds(2));
    }

    private void Run()
    {
        long start = Stopwatch.GetTimestamp();
        foreach (EventDescription d in events)
        {
            if (stopping)
            {
                break;
            }

            if (d.Definition.music is not null)
            {
                continue;
            }

            try
            {
                Interlocked.Add(ref made, d.Prepare(MAX_VARIANTS, () => stopping));
            }
            catch (Exception e)
            {
                failure ??= $"{d.Path}: {e.GetType().Name}: {e.Message}";
            }
        }

        Volatile.Write(ref seconds, Stopwatch.GetElapsedTime(start).TotalSeconds);
        done = true;
    }
}
