using System.Numerics;

namespace Homeward.Run;

/// <summary>
/// A 64-bit FNV-1a hash of the run's state: the figures, the clocks, the player's place and speed, the
/// level, biome and upgrades. Floats go in by their bits, so two runs hash alike only when they agree
/// to the last bit: the check that a replayed run is the run that was recorded.
/// </summary>
public static class RunStateHash
{
    private const ulong OFFSET = 14695981039346656037ul;
    private const ulong PRIME = 1099511628211ul;

    public static ulong Of(SessionData s)
    {
        ulong h = OFFSET;
        Add(ref h, s.seed);
        Add(ref h, s.GetTotalDistance());
        Add(ref h, s.coins.current);
        Add(ref h, s.coins.total);
        Add(ref h, s.stars.current);
        Add(ref h, s.starCombo.max);
        Add(ref h, s.health.current);
        Add(ref h, s.health.max);
        Add(ref h, s.energy.current);
        Add(ref h, s.level);
        Add(ref h, s.difficulty);
        Add(ref h, (int)s.biomeType);
        Add(ref h, s.isAlive ? 1 : 0);
        Add(ref h, s.jumps);
        Add(ref h, s.attackCount);
        Add(ref h, BitConverter.SingleToInt32Bits(s.time));
        Add(ref h, BitConverter.SingleToInt32Bits(s.worldTime));
        Add(ref h, s.playerPosition);
        Add(ref h, s.playerVelocity);
        Add(ref h, s.currentUpgrades.Count);
        for (int i = 0; i < s.currentUpgrades.Count; i++)
        {
            Add(ref h, (int)s.currentUpgrades[i]);
        }

        return h;
    }

    private static void Add(ref ulong h, Vector2 v)
    {
        Add(ref h, BitConverter.SingleToInt32Bits(v.X));
        Add(ref h, BitConverter.SingleToInt32Bits(v.Y));
    }

    private static void Add(ref ulong h, int v)
    {
        for (int i = 0; i < 4; i++)
        {
            h = (h ^ (byte)(v >> (8 * i))) * PRIME;
        }
    }
}
