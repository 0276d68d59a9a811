namespace Homeward.Engine.Storage;

/// <summary>
/// A synchronised balance merged by adding the changes made on each device: a device that earned 30
/// and a device that spent 10 since they last met end at the old balance + 20 on both.
/// </summary>
public sealed class CloudCurrency : CloudEntry
{
    internal CloudCurrency(CloudSave owner, string key) : base(owner, key)
    {
    }

    /// <summary>The balance over every device, clamped to the integer range.</summary>
    public int Value => (int)Math.Clamp(Replica.Balance(Key), int.MinValue, int.MaxValue);

    /// <summary>The balance over every device, unclamped (ledgers are bounded, so the sum cannot overflow).</summary>
    public long Balance => Replica.Balance(Key);

    /// <summary>Adds <paramref name="amount"/> (a negative amount spends); a ledger stops at its bound (<see cref="StorageLimits"/>).</summary>
    public void Add(long amount)
    {
        if (amount == 0)
        {
            return;
        }

        CloudReplica r = Replica;
        Dictionary<string, CloudReplica.Ledger> ledgers = r.Currency(Key);
        CloudReplica.Ledger mine = ledgers.TryGetValue(r.deviceId, out CloudReplica.Ledger l) ? l : default;
        // each side of the ledger stops at its bound instead of wrapping round
        long magnitude = Math.Min(Math.Abs(Math.Max(amount, -StorageLimits.MAX_SPENT)), StorageLimits.MAX_SPENT);
        ledgers[r.deviceId] = amount > 0
            ? mine with { added = Math.Min(mine.added, StorageLimits.MAX_LEDGER) + Math.Min(magnitude, StorageLimits.MAX_LEDGER - Math.Min(mine.added, StorageLimits.MAX_LEDGER)) }
            : mine with { spent = Math.Min(mine.spent, StorageLimits.MAX_SPENT) + Math.Min(magnitude, StorageLimits.MAX_SPENT - Math.Min(mine.spent, StorageLimits.MAX_SPENT)) };
    }

    public void Spend(long amount) => Add(-amount);
}
