/*
 * Starts CloudSave on profile files written by hand with numbers near or beyond the limits of
 * their range. Open declares the values and then calls Start; a second Open plays the next start
 * of the game, or another device on the same cloud folder. The clock is frozen at now, so no time
 * passes between writes, and the log is shared by the starts within a test, so their warnings add
 * up.
 */
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

/// <summary>Values read from a profile are brought within their range, and arithmetic on them cannot overflow.</summary>
public sealed class ClampedValuesTests : IDisposable
{
    private static readonly DateTimeOffset now = new(2026, 1, 1, 12, 0, 0, TimeSpan.Zero);
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    private (CloudSave cloud, CloudCurrency gems, CloudString history) Open(string dataDir, string? cloudDir = null)
    {
        var cloud = new CloudSave(dataDir, cloudDir, log, () => now);
        CloudCurrency gems = cloud.DeclareCurrency("tickets");
        CloudString history = cloud.DeclareString("runHistory", "");
        cloud.Start();
        return (cloud, gems, history);
    }

    /// <summary>
    /// In the last case two devices each hold 9 x 10^18 added, and the sum, 18 x 10^18, is past
    /// long.MaxValue, about 9.22 x 10^18.
    /// </summary>
    public static TheoryData<long, long> Ledgers => new()
    {
        { long.MaxValue - 5, 0 },
        { 0, long.MaxValue },
        { -50, 10 },
        { 9_000_000_000_000_000_000, 8_999_999_999_999_999_000 },
    };

    [Theory]
    [MemberData(nameof(Ledgers))]
    public void A_ledger_outside_its_range_is_clamped_instead_of_setting_the_profile_aside(long added, long spent)
    {
        File.WriteAllText(Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME),
            "{\"device\":\"me\",\"ints\":{\"keep\":7},\"currencies\":{\"tickets\":{\"me\":{\"added\":" + added + ",\"spent\":" + spent
            + "},\"other\":{\"added\":" + added + ",\"spent\":0}}}}");
        (CloudSave cloud, CloudCurrency gems, _) = Open(temp.Path);

        // A .broken- file is the sign of a profile set aside; the unrelated value keep must also
        // survive.
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
        Assert.Equal(7, cloud.DeclareInt("keep", 0, MergeRule.Highest).Value);

        // earning and spending at the edges neither wraps round nor breaks the next start
        gems.Add(long.MaxValue);
        gems.Spend(long.MaxValue);
        gems.Add(int.MaxValue);
        cloud.Save();
        (CloudSave _, CloudCurrency again, _) = Open(temp.Path);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
        Assert.Equal(gems.Balance, again.Balance);
        // The count covers both starts: once clamped values are saved, reading them again must not
        // add a warning.
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void A_history_stamped_at_the_end_of_time_does_not_freeze_the_newest_history()
    {
        string cloudDir = temp.Sub("drive");
        File.WriteAllText(Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME),
            "{\"strings\":{\"runHistory\":{\"value\":\"1\\n2\",\"stamp\":" + long.MaxValue + ",\"device\":\"zz\"}}}");
        (CloudSave cloud, _, CloudString history) = Open(temp.Sub("a"), cloudDir);
        Assert.Equal("1\n2", history.Value);

        // A stored stamp left at long.MaxValue could not be beaten by a newer one, so this write
        // lasts only if the stamp was brought down on reading.
        history.Value = "300\n1\n2";
        cloud.Save();
        Assert.Equal("300\n1\n2", history.Value);
        (_, _, CloudString elsewhere) = Open(temp.Sub("b"), cloudDir);
        Assert.Equal("300\n1\n2", elsewhere.Value);
    }
}
