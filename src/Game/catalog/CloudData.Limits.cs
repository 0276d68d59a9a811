using Homeward.Engine;

namespace Homeward.Catalog;

public sealed partial class CloudData
{
    /// <summary>
    /// The highest a single-run record or a history entry may read: eight digits, far past any run
    /// (ten levels are a few kilometres), and small enough that sums of them stay in range.
    /// </summary>
    public const int MAX_RECORD = 99_999_999;

    /// <summary>
    /// Brings every value of the profile within its range after a load: a hand edit or a damaged copy
    /// could hold anything, and arithmetic on a value outside its range (the gem purse, a rank, a total)
    /// would overflow or stop the game for good. Gems 0 to <see cref="MAX_GEMS"/>, ranks 0 to
    /// <see cref="MAX_RANK"/>, counts and totals 0 or more, single-run records at most
    /// <see cref="MAX_RECORD"/>. Logged once; returns how many values were changed.
    /// </summary>
    public int ClampValues(Log? log = null)
    {
        int changed = characterRanks.Clamp(0, MAX_RANK)
            + upgradePicks.Clamp(0, int.MaxValue)
            + characterPicks.Clamp(0, int.MaxValue)
            + harmCauses.Clamp(0, int.MaxValue)
            + itemPurchases.Clamp(0, int.MaxValue);
        foreach (Engine.Storage.CloudInt record in (Engine.Storage.CloudInt[])[distanceBest, coinsBest, levelBest, starComboBest])
        {
            changed += Clamp(record, 0, MAX_RECORD);
        }

        foreach (Engine.Storage.CloudInt record in (Engine.Storage.CloudInt[])[starTimeMsBest, gameTimeMsBest, distanceTotal, coinsTotal,
            starTimeMsTotal, gameTimeMsTotal, sessions, clears])
        {
            changed += Clamp(record, 0, int.MaxValue);
        }

        if (bestClearTimeMs.Value < 0)
        {
            bestClearTimeMs.Reset();
            changed++;
        }

        // the purse: the ledgers behind it are long, so the balance is brought in range as a long
        long balance = tickets.Balance;
        if (balance < 0)
        {
            tickets.Add(-balance);
            changed++;
        }
        else if (balance > MAX_GEMS)
        {
            tickets.Spend(balance - MAX_GEMS);
            changed++;
        }

        RunHistory history = RecentRuns;
        int historyChanged = 0;
        for (int i = 0; i < RunHistory.SIZE; i++)
        {
            int d = Math.Clamp(history.distances[i], 0, MAX_RECORD);
            if (d != history.distances[i])
            {
                history.distances[i] = d;
                historyChanged++;
            }
        }

        if (historyChanged > 0)
        {
            RecentRuns = history;
            changed += historyChanged;
        }

        if (changed > 0)
        {
            log?.Once(LogLevel.Warning, "profile-clamped", "profile", $"{changed} profile values were outside their range and were brought within it");
        }

        return changed;
    }

    private static int Clamp(Engine.Storage.CloudInt entry, int min, int max)
    {
        int v = entry.Value;
        if (v >= min && v <= max)
        {
            return 0;
        }

        entry.Value = Math.Clamp(v, min, max);
        return 1;
    }
}
