namespace Homeward.Engine.Particles;

/// <summary>
/// Particle pools of emitters that are gone, kept by capacity for the next emitter of that capacity: a
/// scene's emitters are made anew with every scene, and their pools are then the last scene's. Shared by
/// the runtimes of a process (tests run several at once), hence the lock.
/// </summary>
internal static class ParticleBuffers
{
    // enough for the emitters of a few scenes of each capacity; beyond it a pool is left to the collector
    private const int KEPT_PER_CAPACITY = 16;

    private static readonly Dictionary<int, Stack<Particle[]>> spare = [];
    private static readonly Lock gate = new();

    /// <summary>A pool of exactly <paramref name="capacity"/> particles (its contents are stale: an emitter writes each one before it counts it).</summary>
    public static Particle[] Take(int capacity)
    {
        lock (gate)
        {
            if (spare.TryGetValue(capacity, out Stack<Particle[]>? kept) && kept.TryPop(out Particle[]? pool))
            {
                return pool;
            }
        }

        return new Particle[capacity];
    }

    public static void Give(Particle[] pool)
    {
        if (pool.Length == 0)
        {
            return;
        }

        lock (gate)
        {
            Keep(pool);
        }
    }

    private static void Keep(Particle[] pool)
    {
        if (!spare.TryGetValue(pool.Length, out Stack<Particle[]>? kept))
        {
            kept = new Stack<Particle[]>();
            spare[pool.Length] = kept;
        }

        if (kept.Count < KEPT_PER_CAPACITY)
        {
            kept.Push(pool);
        }
    }
}
