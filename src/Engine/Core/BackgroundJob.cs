using System.Diagnostics;

namespace Homeward.Engine;

/// <summary>
/// Work done once on a background thread of low priority, such as preparing what the game thread would
/// otherwise make in the middle of a frame. A subclass sets up its own state, then calls
/// <see cref="Start"/>; its <see cref="Work"/> checks <see cref="Stopping"/> between items so that
/// <see cref="Dispose"/> ends it soon. Nothing the work throws leaves the thread (an exception there
/// would end the process): it ends the work and is kept in <see cref="Error"/>.
/// </summary>
public abstract class BackgroundJob : IDisposable
{
    private readonly Thread thread;
    private volatile bool stopping;
    private volatile bool done;
    private double seconds;
    private volatile Exception? error;

    protected BackgroundJob(string name) =>
        thread = new Thread(Run) { IsBackground = true, Name = name, Priority = ThreadPriority.BelowNormal };

    /// <summary>True once the work is finished (or was stopped).</summary>
    public bool IsDone => done;

    /// <summary>How long the work took, once done.</summary>
    public double Seconds => Volatile.Read(ref seconds);

    /// <summary>What ended the work early by being thrown out of it; null when nothing was.</summary>
    public Exception? Error => error;

    /// <summary>Set when the job is disposed: the work stops at its next check.</summary>
    protected bool Stopping => stopping;

    /// <summary>Waits at most <paramref name="timeout"/> for the work to finish; true when it has.</summary>
    public bool Wait(TimeSpan timeout) => thread.Join(timeout);

    /// <summary>Asks the work to stop and waits for it (a little while) to do so.</summary>
    public void Dispose()
    {
        stopping = true;
        if (thread.ThreadState != System.Threading.ThreadState.Unstarted)
        {
            thread.Join(TimeSpan.FromSeconds(5));
        }

        GC.SuppressFinalize(this);
    }

    /// <summary>Starts the thread; called by the subclass once its state is set.</summary>
    protected void Start() => thread.Start();

    protected abstract void Work();

    private void Run()
    {
        long start = Stopwatch.GetTimestamp();
        try
        {
            Work();
        }
        catch (Exception e)
        {
            error = e;
        }
        finally
        {
            Volatile.Write(ref seconds, Stopwatch.GetElapsedTime(start).TotalSeconds);
            done = true;
        }
    }
}
