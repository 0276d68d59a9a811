using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.LevelGen;
using Homeward.Shell;

namespace Homeward.Tests.Whole;

/// <summary>
/// The leaderboards of a real run: the pilot plays from the title into the game, reaches home and then
/// dies, and every board the game submits to holds its score, in the platform and in its file.
/// </summary>
[Collection("runtime")]
public sealed class LeaderboardRunTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-boards-" + Guid.NewGuid().ToString("N"));

    private static readonly LeaderboardType[] submitted =
        [LeaderboardType.BestDistance, LeaderboardType.BestCoins, LeaderboardType.BestStarTime, LeaderboardType.BestClear, LeaderboardType.BestStarCombo];

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }

    [Fact]
    public void A_run_that_reaches_home_and_ends_leaves_a_score_on_every_board()
    {
        GameServices platform;
        using (WholeRun run = WholeRun.Start(dataDir, seed: 2))
        {
            GameApp app = run.App;
            platform = app.Storage.GameServices;
            LevelGenerator? generator = null;
            Assert.True(run.Until(() => (generator = FindGenerator(app.Runtime)) is not null && app.TimeData.State == GameState.Playing, 60 * 60), "the run did not begin");

            // the run is laid out as the last level, as long as the second, so that home comes within the test's time
            app.SessionData.Progress.level = LevelGenerator.HOME_LEVEL;
            generator!.GenerateLevel();
            Assert.Equal(LevelGenerator.HOME_LEVEL * 6 + 1, generator.levelList.Count);
            generator.levelList.RemoveRange(12, generator.levelList.Count - 12);

            // whether the pilot meets ten stars is the seed's luck: collecting them here gives the run
            // star power, so that the star-time board has a score to hold
            while (!app.SessionData.StarPower.isStarPowerActive)
            {
                app.SessionData.CollectStar();
            }

            Assert.True(run.Until(() => app.SessionData.Progress.hasReachedHome, 60 * 60 * 15), $"home was not reached: {app.SessionData.GetTotalDistance()} m, alive {app.SessionData.Vitals.isAlive}");
            Assert.True(platform.GetBestScore(GameServiceManager.GetLeaderboard(LeaderboardType.BestClear)) > 0, "no clear time as home was reached");

            app.Pilot!.Skill = 0f;
            Assert.True(run.Until(() => app.TimeData.State == GameState.Results, 60 * 60 * 5), $"the run did not end: {app.TimeData.State}, {app.SessionData.GetTotalDistance()} m, level {app.SessionData.Progress.level}, alive {app.SessionData.Vitals.isAlive}");
            int distance = app.SessionData.GetTotalDistance();
            foreach (LeaderboardType board in submitted)
            {
                Assert.True(platform.GetBestScore(GameServiceManager.GetLeaderboard(board)) > 0, $"no score on {board}");
            }

            Assert.Null(platform.GetBestScore(GameServiceManager.TOTAL_DISTANCE_BOARD));
            Assert.Equal(distance, platform.GetBestScore(GameServiceManager.GetLeaderboard(LeaderboardType.BestDistance)));
            Assert.Empty(run.Errors);
        }

        // and the boards were written to the data folder
        var reopened = new GameServices(dataDir, new Log { WriteToConsole = false });
        foreach (LeaderboardType board in submitted)
        {
            Assert.NotEmpty(reopened.GetScores(GameServiceManager.GetLeaderboard(board)));
        }
    }

    private static LevelGenerator? FindGenerator(Runtime runtime)
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            if (runtime.GetRoot(i).GetComponentInChildren<LevelGenerator>() is { } g)
            {
                return g;
            }
        }

        return null;
    }
}
