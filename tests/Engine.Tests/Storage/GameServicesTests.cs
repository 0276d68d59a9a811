/*
 * Exercises the local leaderboards and achievements of GameServices, mostly by writing through one
 * instance and reading through a second one on the same folder. No test calls Flush here, so what
 * the second instance finds was saved by the submit or by the pump. One test also loads a
 * handwritten file, to hold the reader to older and partly odd content.
 */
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
        // Neither best is the first score, and they fall in different rounds: distance peaks at
        // 500 in the second, and clear is lowest at 200 * 100 = 20_000 in the third.
        foreach (long s in (long[])[300, 500, 200])
        {
            services.SubmitScore("distance", s);
            services.SubmitScore("clear", s * 100);
        }

        // No board is declared on this instance, so the best scores have to come from the file as
        // they were kept.
        var again = new GameServices(temp.Path, log);
        Assert.Equal(500, again.GetBestScore("distance"));
        Assert.Equal(20_000, again.GetBestScore("clear"));
    }

    [Fact]
    public void Unlocks_complete_on_the_pump_and_signed_out_calls_fail()
    {
        var services = new GameServices(temp.Path, log);
        services.DeclareAchievement("sleep");
        // Null means success, so the variable starts with a text; otherwise a callback that never
        // ran would pass.
        string? error = "not called";
        services.UnlockAchievement("sleep", e => error = e);
        // The unlock is only queued until Pump applies it and runs the callback.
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
        // The player is signed in again, so this exception comes from the undeclared id and not
        // from the sign-out.
        Assert.Throws<GameServicesException>(() => services.IsAchievementUnlocked("unknown"));
    }

    [Fact]
    public void An_entry_keeps_its_proof_across_restarts_and_a_board_from_before_proofs_loads_unchanged()
    {
        var services = new GameServices(temp.Path, log, () => new DateTimeOffset(2026, 3, 1, 9, 0, 0, TimeSpan.Zero));
        services.DeclareLeaderboard("distance", lowerIsBetter: false);
        services.SubmitScore("distance", 300, "run-a");
        services.SubmitScore("distance", 500);
        // One character over the limit: the score is kept and its proof dropped, rather than
        // shortened.
        services.SubmitScore("distance", 400, new string('x', LeaderboardEntry.MAX_PROOF_LENGTH + 1));
        var again = new GameServices(temp.Path, log);
        // The list comes back best first, not in the order 300, 500, 400 in which it was
        // submitted.
        Assert.Equal([(500L, (string?)null), (400, null), (300, "run-a")], again.GetScores("distance").Select(e => (e.Score, e.Proof)));

        // a file written before entries had proofs, and a line whose proof is not a name
        File.WriteAllText(again.FilePath, """
            {"format":"homeward-services","version":1,"achievements":[],"best":{"distance":900},
             "scores":{"distance":[{"score":900,"date":"2026-02-01T10:00:00+00:00"},{"score":800,"date":"2026-02-02T10:00:00+00:00","proof":7}]}}
            """);
        // The first line has no proof and the second has a number in its place. Both scores stay
        // with a null proof.
        var old = new GameServices(temp.Path, log);
        Assert.Equal([(900L, (string?)null), (800, null)], old.GetScores("distance").Select(e => (e.Score, e.Proof)));
        Assert.Equal(new DateTimeOffset(2026, 2, 1, 10, 0, 0, TimeSpan.Zero), old.GetScores("distance")[0].Date);
        Assert.Equal(900, old.GetBestScore("distance"));
        // Neither case counts as damage, so loading must not log a warning.
        Assert.Equal(0, log.Warnings);
    }
}
