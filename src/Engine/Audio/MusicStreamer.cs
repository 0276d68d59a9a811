namespace Homeward.Engine.Audio;

/// <summary>
/// The thread that makes music as it plays: it measures a track the first time it is needed, then keeps
/// every playing track's ring a few seconds ahead of the mixer, a chunk at a time. The game thread never
/// waits for it: a track that is not ready yet starts when it is, and one that falls behind is silent
/// for the moment it lacks. Streams the mixer has closed are freed here.
/// </summary>
public sealed class MusicStreamer : IDisposable
{
    private readonly Thread thread;
    private readonly List<MusicStream> pending = [];
    private readonly List<MusicStream> streams = [];
    private readonly AutoResetEvent wake = new(false);
    private volatile bool stopping;
    private readonly Func<bool> stop;

    public MusicStreamer()
    {
        stop = () => stopping;
        thread = new Thread(Run) { IsBackground = true, Name = "music streamer" };
        thread.Start();
    }

    /// <summary>Streams being made (for reports).</summary>
    public int StreamCount { get; private set; }

    internal void Add(MusicStream stream)
    {
        lock (pending)
        {
            pending.Add(stream);
        }

        wake.Set();
    }

    /// <summary>Wakes the thread at once (a stream was read from or closed).</summary>
    internal void Nudge() => wake.Set();

    public void Dispose()
    {
        stopping = true;
        wake.Set();
        thread.Join(TimeSpan.FromSeconds(2));
        foreach (MusicStream s in streams)
        {
            s.Dispose();
        }

        wake.Dispose();
    }

    private void Run()
    {
        while (!stopping)
        {
            lock (pending)
            {
                streams.AddRange(pending);
                pending.Clear();
            }

            bool worked = false;
            for (int i = streams.Count - 1; i >= 0; i--)
            {
                MusicStream s = streams[i];
                if (s.IsClosed)
                {
                    s.Dispose();
                    streams.RemoveAt(i);
                    continue;
                }

                if (!s.Score.IsMeasured)
                {
                    // measured here unless the preparer is at it already, in which case this waits its turn
                    s.Score.Measure(() => stopping || s.IsClosed);
                    worked |= s.Score.IsMeasured;
                    continue;
                }

                worked |= s.ProduceChunk();
            }

            StreamCount = streams.Count;
            if (!worked)
            {
                wake.WaitOne(10);
            }
        }
    }
}
