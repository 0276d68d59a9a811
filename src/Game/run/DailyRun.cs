using Homeward.Catalog;

namespace Homeward.Run;

/// <summary>
/// The daily run: one seed and one character a day, the same for every player on that date wherever they
/// are, because the day is the UTC date (yyyymmdd). Its board is "daily-yyyymmdd" in the replay store;
/// the first attempt of a day is scored there, and the profile's <c>daily_scored</c> remembers the day.
/// </summary>
public static class DailyRun
{
    public const string BOARD_PREFIX = "daily-";

    /// <summary>The UTC date of <paramref name="now"/> as yyyymmdd.</summary>
    public static int DateOf(DateTimeOffset now)
    {
        DateTime utc = now.UtcDateTime;
        return (utc.Year * 10000) + (utc.Month * 100) + utc.Day;
    }

    /// <summary>The day's seed: the date's bits well mixed, so neighbouring days share nothing.</summary>
    public static int SeedOf(int date) => unchecked((int)(uint)Mix((ulong)(uint)date ^ 0x486F6D6577617264UL));

    /// <summary>The day's character, among every character: the daily lends it for the run when it is still locked.</summary>
    public static CharacterType CharacterOf(int date)
    {
        IReadOnlyList<CharacterType> all = Character.AllTypes;
        return all[(int)(Mix((ulong)(uint)date) % (ulong)all.Count)];
    }

    public static ReplayBoard BoardOf(int date) => new(BoardName(date), o => o.Distance);

    public static string BoardName(int date) => BOARD_PREFIX + date.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// The choice of today's daily run; the first of the day is scored, and choosing it marks the day as
    /// played on the profile at once, so an attempt left midway still counts as the day's one.
    /// </summary>
    public static RunChoice Choose(DateTimeOffset now, CloudData profile)
    {
        int date = DateOf(now);
        bool scored = profile.dailyScored.Value < date;
        if (scored)
        {
            profile.dailyScored.Value = date;
            profile.Save();
        }

        return RunChoice.OfDay(date, scored);
    }

    /// <summary>Whether the profile has had its scored attempt at today's daily run.</summary>
    public static bool PlayedToday(DateTimeOffset now, CloudData profile) => profile.dailyScored.Value >= DateOf(now);

    // splitmix64's finaliser
    private static ulong Mix(ulong z)
    {
        z += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
