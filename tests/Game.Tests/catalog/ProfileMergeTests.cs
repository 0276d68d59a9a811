/*
 * Checks that two profiles sharing one drive folder converge after separate play. The second opens
 * only after the first has saved, so both start from 500 gems, and each then plays without seeing
 * the other's changes until the saves merge them.
 */
using Homeward.Catalog;

namespace Homeward.Tests.Catalog;

public sealed class ProfileMergeTests
{
    [Fact]
    public void Two_machines_that_played_apart_converge_by_the_profile_rules()
    {
        string drive = Directory.CreateTempSubdirectory("homeward-drive-").FullName;
        using var first = new ProfileFixture(drive);
        first.profile.CollectGems(500);
        first.profile.Save();
        using var second = new ProfileFixture(drive);
        Assert.Equal(500, second.profile.GetGems());

        // separate play: the first runs far and spends, the second clears home fast
        first.profile.LogSession(new FakeRun { distance = 900 });
        first.profile.SpendGems(200);
        first.profile.LogHomeRun(new FakeRun { HomeTimeMs = 500_000 });
        second.profile.LogSession(new FakeRun { distance = 300 });
        second.profile.LogHomeRun(new FakeRun { HomeTimeMs = 420_000 });

        // Order matters: the second's save meets the first's results on the drive, and the first
        // must save again to take in the second's.
        first.profile.Save();
        second.profile.Save();
        first.profile.Save();

        foreach (CloudData p in (CloudData[])[first.profile, second.profile])
        {
            Assert.Equal(900, p.distanceBest.Value);
            Assert.Equal(420_000, p.BestClearTimeMs);
            // Gem changes from both sides add up: 90 for the 900 run, 30 for the 300 run, less the
            // 200 spent, giving 420. Taking either side's total whole would lose the other's
            // change.
            Assert.Equal(500 + 90 - 200 + 30, p.GetGems());
        }
    }
}
