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

    /// <summary>Adds <paramref name="amount"/> (a negative amount spends).</summary>
    public void Add(int amount)
    {
        if (amount == 0)
        {
            return;
        }

        CloudReplica r = Replica;
        Dictionary<string, CloudReplica.Ledger> ledgers = r.Currency(Key);
        CloudReplica.Ledger mine = ledgers.TryGetValue(r.deviceId, out CloudReplica.Ledger l) ? l : default;
        ledgers[r.deviceId] = amount > 0 ? mine with { added = mine.added + amount } : mine with { spent = mine.spent - (long)amount };
    }

    public void Spend(int amount) => Add(-amount);
}
