using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

public sealed class GameServicesTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    [Fact]
    public void Leaderboards_keep_the_best_by_their_direction_and_persist()
    {
        var services = new GameServices(temp.Path, log);
        services.DeclareLeaderboard("distance", lowerIsBetter: false);
        services.DeclareLeaderboard("clear", lowerIsBetter: true);
        foreach (long s in (long[])[300, 500, 200])
        {
            services.SubmitScore("distance", s);
            services.SubmitScore("clear", s * 100);
        }

        var again = new GameServices(temp.Path, log);
        Assert.Equal(500, again.GetBestScore("distance"));
        Assert.Equal(20_000, again.GetBestScore("clear"));
    }

    [Fact]
    public void Unlocks_complete_on_the_pump_and_signed_out_calls_fail()
    {
        var services = new GameServices(temp.Path, log);
        services.DeclareAchievement("sleep");
        string? error = "not called";
        services.UnlockAchievement("sleep", e => error = e);
        Assert.False(services.IsAchievementUnlocked("sleep"));
        services.Pump();
        Assert.Null(error);
        Assert.True(services.IsAchievementUnlocked("sleep"));
        var reopened = new GameServices(temp.Path, log);
        reopened.DeclareAchievement("sleep");
        Assert.True(reopened.IsAchievementUnlocked("sleep"));

        services.SignOut();
        Assert.Throws<GameServicesException>(() => services.IsAchievementUnlocked("sleep"));
        Assert.Throws<GameServicesException>(() => services.ShowLeaderboards());
        services.SignIn();
        Assert.Throws<GameServicesException>(() => services.IsAchievementUnlocked("unknown"));
    }
}
