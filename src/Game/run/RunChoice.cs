using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// How the next runs are chosen, beyond the profile's loadout: a seed the player typed, or the daily run
/// (the day's seed and character, with no hat and no starting upgrade, so every player meets the same run).
/// <see cref="Scored"/> marks the daily attempt that enters the day's board; the choice stays for the
/// retries that follow, unscored.
/// </summary>
public sealed record RunChoice(int? Seed, int DailyDate, CharacterType? Character, bool Scored)
{
    public static readonly RunChoice Free = new(null, 0, null, false);

    public static RunChoice OfSeed(int seed) => new(seed, 0, null, false);

    public static RunChoice OfDay(int date, bool scored) => new(DailyRun.SeedOf(date), date, DailyRun.CharacterOf(date), scored);

    public bool IsDaily => DailyDate != 0;
}
