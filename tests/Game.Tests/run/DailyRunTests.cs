using Homeward.Catalog;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class DailyRunTests
{
    public static TheoryData<DateTimeOffset, DateTimeOffset, int> SameUtcDay => new()
    {
        // late evening in New York and early afternoon in Seoul are both 3 January in UTC
        { new DateTimeOffset(2027, 1, 2, 23, 30, 0, TimeSpan.FromHours(-5)), new DateTimeOffset(2027, 1, 3, 13, 0, 0, TimeSpan.FromHours(9)), 20270103 },
        // the first and last minutes of a UTC day, read in opposite offsets
        { new DateTimeOffset(2027, 2, 28, 14, 0, 0, TimeSpan.FromHours(14)), new DateTimeOffset(2027, 2, 28, 13, 59, 0, TimeSpan.FromHours(-10)), 20270228 },
    };

    [Theory]
    [MemberData(nameof(SameUtcDay))]
    public void Two_time_zones_on_one_UTC_date_meet_the_same_run_and_the_next_day_differs(DateTimeOffset here, DateTimeOffset there, int date)
    {
        Assert.Equal(date, DailyRun.DateOf(here));
        Assert.Equal(date, DailyRun.DateOf(there));
        RunChoice a = RunChoice.OfDay(DailyRun.DateOf(here), scored: true);
        RunChoice b = RunChoice.OfDay(DailyRun.DateOf(there), scored: true);
        Assert.Equal((a.Seed, a.Character), (b.Seed, b.Character));

        int next = DailyRun.DateOf(here.AddDays(1));
        Assert.NotEqual(date, next);
        Assert.NotEqual(DailyRun.SeedOf(date), DailyRun.SeedOf(next));
    }

    [Fact]
    public void A_year_of_days_has_a_seed_each_and_every_character_has_its_days()
    {
        var seeds = new HashSet<int>();
        var picked = new Dictionary<CharacterType, int>();
        var day = new DateTimeOffset(2027, 1, 1, 12, 0, 0, TimeSpan.Zero);
        for (int i = 0; i < 365; i++, day = day.AddDays(1))
        {
            int date = DailyRun.DateOf(day);
            Assert.True(seeds.Add(DailyRun.SeedOf(date)), $"{date} repeats a seed");
            CharacterType c = DailyRun.CharacterOf(date);
            picked[c] = picked.GetValueOrDefault(c) + 1;
        }

        // every character leads at least a month of days in a year
        Assert.All(Character.AllTypes, c => Assert.True(picked.GetValueOrDefault(c) >= 30, $"{c}: {picked.GetValueOrDefault(c)} days"));
    }
}
