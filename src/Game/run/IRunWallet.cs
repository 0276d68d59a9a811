using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>What a reader sees of the run's coins, gems and purchases.</summary>
public interface IRunWallet
{
    Tally coins { get; }

    int gemsInitial { get; }

    ItemType shopItemType { get; }

    int pumpkinCount { get; }

    bool isRubyBoosted { get; }

    bool isTeaServed { get; }

    bool hasKeychain { get; }
}
