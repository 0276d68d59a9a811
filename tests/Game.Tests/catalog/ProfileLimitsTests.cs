/*
 * Writes damaged save files by hand and checks that the profile loads with usable values. Load
 * puts raw JSON pieces into a save, opens a ProfileFixture over the same folder and runs
 * ClampValues, so the tests see the profile after repair. They then buy and earn as a player
 * would, to show that the repaired values also behave well afterwards.
 */
using Homeward.Catalog;
using Homeward.Engine.Storage;

namespace Homeward.Tests.Catalog;

/// <summary>A hand-edited or damaged profile loads with every value brought within its range, and play goes on from there.</summary>
public sealed class ProfileLimitsTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-limits-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private ProfileFixture Load(string ints, string ledgers)
    {
        // The file has to exist before the fixture is built, because the constructor loads it. The
        // history holds a negative, a huge and a normal distance.
        File.WriteAllText(Path.Combine(dataDir, CloudSave.LOCAL_FILE_NAME),
            "{\"device\":\"me\",\"ints\":{" + ints + "},\"strings\":{\"runHistory\":{\"value\":\"-5\\n2147483647\\n40\",\"stamp\":1,\"device\":\"me\"}},"
            + "\"currencies\":{\"tickets\":{" + ledgers + "}}}");
        var f = new ProfileFixture(dataDir: dataDir);
        f.profile.ClampValues(f.runtime.Log);
        return f;
    }

    [Fact]
    public void Records_ranks_counts_and_history_read_within_their_ranges()
    {
        using ProfileFixture f = Load(
            "\"character_levels_0\":2147483647,\"character_levels_1\":-3,\"character_picks_0\":-8,\"distance_best\":2147483647,\"distance_total\":-1,\"sessions\":-4,\"bestClearTimeMs\":-10",
            "\"me\":{\"added\":10,\"spent\":0}");
        CloudData p = f.profile;
        Assert.Equal(CloudData.MAX_RANK, p.GetCharacterRank(CharacterType.Chicken));
        Assert.Equal(0, p.characterRanks.Get(1));
        Assert.Equal(0, p.characterPicks.Get(0));
        Assert.Equal(CloudData.MAX_RECORD, p.distanceBest.Value);
        Assert.Equal(0, p.distanceTotal.Value);
        Assert.Equal(0, p.Sessions);
        // A negative time would beat any real clear, so it becomes the value that means no clear
        // yet.
        Assert.Equal(int.MaxValue, p.BestClearTimeMs);
        // The negative entry becomes 0 in its place instead of being removed, so 40 stays third.
        Assert.Equal([0, CloudData.MAX_RECORD, 40, 0, 0, 0, 0, 0, 0, 0], p.RecentRuns.distances);
        // Many values were out of range, but they are reported in a single warning.
        Assert.Equal(1, f.runtime.Log.Warnings);

        // a rank at the top stays there: no slot to buy, no overflow
        p.CollectGems(1000);
        p.PurchaseUpgradeSlot(CharacterType.Chicken);
        Assert.Equal(CloudData.MAX_RANK, p.GetCharacterRank(CharacterType.Chicken));
    }

    /// <summary>
    /// The cases are far too much earned, far more spent than earned, and two devices whose sum is
    /// beyond the range of a 64-bit integer.
    /// </summary>
    public static TheoryData<string, int> Purses => new()
    {
        { "\"cloud\":{\"added\":1000000000000,\"spent\":0}", CloudData.MAX_GEMS },
        { "\"me\":{\"added\":0,\"spent\":1000000000000}", 0 },
        { "\"a\":{\"added\":9223372036854775000,\"spent\":0},\"b\":{\"added\":9223372036854775000,\"spent\":0}", CloudData.MAX_GEMS },
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void A_purse_out_of_range_reads_within_it_and_gems_are_earned_again(string ledgers, int expected)
    {
        using ProfileFixture f = Load("", ledgers);
        Assert.Equal(expected, f.profile.GetGems());
        // Out-of-range amounts are corrected in place, and the save is not set aside as broken.
        Assert.Empty(Directory.GetFiles(dataDir, "*.broken-*"));

        f.profile.SpendGems(f.profile.GetGems());
        // Exactly 50 must show. If the old excess or debt were still in the ledger, the new gems
        // would vanish into it.
        f.profile.CollectGems(50);
        Assert.Equal(50, f.profile.GetGems());
        // Added to the 50 already held, this would overflow a 32-bit integer, so the cap has to
        // hold without wrapping round.
        f.profile.CollectGems(int.MaxValue);
        Assert.Equal(CloudData.MAX_GEMS, f.profile.GetGems());
    }
}
