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
        Add(ref h, s.Wallet.coins.current);
        Add(ref h, s.Wallet.coins.total);
        Add(ref h, s.StarPower.stars.current);
        Add(ref h, s.StarPower.starCombo.max);
        Add(ref h, s.Vitals.health.current);
        Add(ref h, s.Vitals.health.max);
        Add(ref h, s.Vitals.energy.current);
        Add(ref h, s.Progress.level);
        Add(ref h, s.Progress.difficulty);
        Add(ref h, (int)s.Progress.biomeType);
        Add(ref h, s.Vitals.isAlive ? 1 : 0);
        Add(ref h, s.Stats.jumps);
        Add(ref h, s.Stats.attackCount);
        Add(ref h, BitConverter.SingleToInt32Bits(s.Progress.time));
        Add(ref h, BitConverter.SingleToInt32Bits(s.Progress.worldTime));
        Add(ref h, s.Progress.playerPosition);
        Add(ref h, s.Progress.playerVelocity);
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
