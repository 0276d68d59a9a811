using Homeward.Catalog;

namespace Homeward.Tests.Player;

/// <summary>The run and the character screen count a character's upgrade slots by the same rule.</summary>
[Collection("runtime")]
public sealed class UpgradeSlotTests
{
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(99)]
    public void A_run_holds_as_many_upgrades_as_the_profile_gives_the_rank(int rank)
    {
        using var scene = new PlayerScene();
        scene.Profile.rank = rank;
        int slots = CloudData.GetMaxUpgradeCountForRank(rank);
        Assert.Equal(slots, scene.Session.GetMaxUpgradeCount());

        // fill the row with distinct upgrades: exactly that many are taken
        foreach (UpgradeType u in Upgrade.AllTypes)
        {
            if (u != UpgradeType.Nothing)
            {
                scene.Session.ApplyUpgrade(u);
            }
        }

        Assert.Equal(slots, scene.Session.GetUpgradeCount());
        Assert.Empty(scene.Errors);
    }
}
