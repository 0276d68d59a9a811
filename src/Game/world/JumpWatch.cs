using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// Follows the player's jumps through the run's jump count, so that plates and spikes switch in step
/// with every jump of the run without holding the player itself. Polled once a frame; the count cannot
/// rise by two in one frame, so no jump is missed.
/// </summary>
public struct JumpWatch
{
    private int seen;

    /// <summary>Starts watching from the current count (a pooled object coming back ignores earlier jumps).</summary>
    public void Reset(SessionData? session) => seen = session?.Stats.jumps ?? 0;

    /// <summary>True once for each jump since the last poll.</summary>
    public bool Poll(SessionData? session)
    {
        if (session is null || session.Stats.jumps == seen)
        {
            return false;
        }

        seen = session.Stats.jumps;
        return true;
    }

    /// <summary>Plates and toggle spikes are on after an even number of jumps in the run.</summary>
    public static bool IsOn(SessionData? session) => (session?.Stats.jumps ?? 0) % 2 == 0;
}
