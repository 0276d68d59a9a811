/*
 * Checks two helpers that must cope when something around them is missing: GameServiceManager,
 * which passes scores and achievements to a platform, and Fonts, which picks font files by family.
 * The service tests build a GameServices over a temporary folder, run ConfigurePlatform on it and
 * then wrap it in a manager. Requests go through the manager, and Pump lets the platform deliver
 * its events. The font tests use the same folder as the place to search, so the result need not
 * depend on the fonts installed.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Storage;
using Homeward.Engine.Text;

namespace Homeward.Tests.Catalog;

public sealed class GameServiceManagerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("homeward-services-").FullName;
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void Scores_of_zero_are_never_sent_and_the_clear_board_keeps_the_fastest()
    {
        var platform = new GameServices(folder, log);
        GameServiceManager.ConfigurePlatform(platform);
        var manager = new GameServiceManager(platform, log);
        manager.SubmitScore(LeaderboardType.BestCoins, 0);
        manager.SubmitScore(LeaderboardType.BestClear, 400_000);
        // On the clear board a lower time is better, so the later 500000 must not replace 400000.
        manager.SubmitScore(LeaderboardType.BestClear, 500_000);
        Assert.Null(platform.GetBestScore(GameServiceManager.GetLeaderboard(LeaderboardType.BestCoins)));
        Assert.Equal(400_000, platform.GetBestScore(GameServiceManager.GetLeaderboard(LeaderboardType.BestClear)));
        // Scores were sent to two boards, so the count of six comes from the setup and not from
        // use.
        Assert.Equal(6, platform.Leaderboards.Count);
    }

    [Fact]
    public void An_unlocked_achievement_sends_no_request_and_failures_never_reach_the_caller()
    {
        var platform = new GameServices(folder, log);
        GameServiceManager.ConfigurePlatform(platform);
        var manager = new GameServiceManager(platform, log);
        int unlocks = 0;
        platform.AchievementUnlocked += _ => unlocks++;
        manager.UnlockAchievement(AchievementType.Wasp);
        platform.Pump();
        manager.UnlockAchievement(AchievementType.Wasp);
        // Pumping again gives a wrongly repeated unlock the chance to raise its event before the
        // count is checked.
        platform.Pump();
        Assert.Equal(1, unlocks);
        Assert.True(manager.IsAchievementUnlocked(AchievementType.Wasp));

        // Signed out, even the achievement unlocked above reads as locked, and requests are
        // dropped without an exception.
        platform.SignOut();
        Assert.False(manager.IsAchievementUnlocked(AchievementType.Wasp));
        manager.UnlockAchievement(AchievementType.Rings);
        manager.SubmitScore(LeaderboardType.BestDistance, 10);
        manager.ShowAchievements();
        manager.ShowLeaderboards();
        // Values outside the enumerations are absorbed by the manager's own methods, while the
        // static lookup below throws for them.
        manager.SubmitScore((LeaderboardType)42, 10);
        Assert.False(manager.IsAchievementUnlocked((AchievementType)99));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameServiceManager.GetAchievement((AchievementType)99));

        // A manager with no platform still accepts calls and reports achievements as locked.
        var none = new GameServiceManager(null, log);
        none.UnlockAchievement(AchievementType.Sleep);
        Assert.False(none.IsAchievementUnlocked(AchievementType.Sleep));
        Assert.Equal(0, log.Errors);
    }

    [Fact]
    public void Fonts_are_found_by_family_or_fall_back_with_a_log_line()
    {
        var fonts = new Fonts(new FontLocator(log));
        // These checks run only where the font folder exists; on other machines they are skipped.
        if (Directory.Exists("/usr/share/fonts/truetype/quicksand"))
        {
            Assert.EndsWith("Quicksand-Bold.ttf", fonts.BodyBold.FilePath);
            Assert.Contains("Quicksand", fonts.Body.FilePath);
        }

        if (Directory.Exists("/usr/share/fonts/truetype/nanum"))
        {
            Assert.Contains("Nanum", fonts.GetFont(LabelType.Sentence, Language.Korean).FilePath);
        }

        var empty = new Log { WriteToConsole = false };
        // The folder is empty and font configuration is turned off, so no font can be found. The
        // result is a font marked as not found, with a warning, and not an exception.
        var nothing = new Fonts(new FontLocator(empty, folders: [folder], useFontConfig: false));
        Assert.False(nothing.Body.IsFound);
        Assert.True(empty.Warnings >= 1);
        Assert.Equal(20f, Fonts.GetSize(LabelType.Gigantic));
    }

    [Fact]
    public void Fonts_ignore_other_families_a_machine_happens_to_have()
    {
        // a machine with URW Gothic, Poppins and DejaVu but no Quicksand looks the same as one with no fonts at all
        foreach (string name in new[] { "URWGothic-Demi.ttf", "Poppins-Bold.ttf", "DejaVuSans-Bold.ttf", "Quicksand-Bold.ttf" })
        {
            // One zero byte is not a usable font, so a match here can come only from the file
            // name.
            File.WriteAllBytes(Path.Combine(folder, name), [0]);
        }

        var fonts = new Fonts(new FontLocator(new Log { WriteToConsole = false }, folders: [folder], useFontConfig: false));
        string quicksand = Path.Combine(folder, "Quicksand-Bold.ttf");
        Assert.Equal(quicksand, fonts.BodyBold.FilePath);
        Assert.Equal(quicksand, fonts.Header.FilePath);
        Assert.Equal(quicksand, fonts.HeaderBold.FilePath);
        Assert.Equal(quicksand, fonts.Dialogue.FilePath);
        // The bold file does not stand in for the regular weight, which stays not found.
        Assert.False(fonts.Body.IsFound);
        Assert.False(fonts.Hangul.IsFound);
        // The Hangul fonts have no file here, yet the answer is still yes: it does not depend on a
        // file having been found.
        Assert.True(fonts.DrawsHangul(fonts.Hangul) && fonts.DrawsHangul(fonts.HangulBold));
        Assert.False(fonts.DrawsHangul(fonts.Header));
    }
}
