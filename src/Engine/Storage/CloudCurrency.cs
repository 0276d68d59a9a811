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

    /// <summary>Adds <paramref name="amount"/> (a negative amount spends); a ledger stops at <see cref="StorageLimits.MAX_LEDGER"/>.</summary>
    public void Add(long amount)
    {
        if (amount == 0)
        {
            return;
        }

        CloudReplica r = Replica;
        Dictionary<string, CloudReplica.Ledger> ledgers = r.Currency(Key);
        CloudReplica.Ledger mine = ledgers.TryGetValue(r.deviceId, out CloudReplica.Ledger l) ? l : default;
        long magnitude = Math.Min(Math.Abs(Math.Max(amount, -StorageLimits.MAX_LEDGER)), StorageLimits.MAX_LEDGER);
        ledgers[r.deviceId] = amount > 0
            ? mine with { added = Math.Min(mine.added + magnitude, StorageLimits.MAX_LEDGER) }
            : mine with { spent = Math.Min(mine.spent + magnitude, StorageLimits.MAX_LEDGER) };
    }

    public void Spend(long amount) => Add(-amount);
}
