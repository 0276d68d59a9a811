/*
 * Writes a save file with values far out of range, boots the whole game headless on it and reads
 * the limits back through CloudData. The file must exist before the app is created and started.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Storage;
using Homeward.Shell;

namespace Homeward.Tests.Shell;

/// <summary>The boot brings a loaded profile within its ranges before anything reads it, whether or not the cloud was reached.</summary>
[Collection("runtime")]
public sealed class BootProfileLimitsTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-boot-limits-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    [Fact]
    public void An_offline_boot_clamps_a_hand_edited_purse_and_rank()
    {
        // The rank is int.MaxValue and the tickets exceed what an int can hold, so the clamp must
        // also survive large sums. The completedTutorial flag makes the boot end in the title.
        File.WriteAllText(Path.Combine(dataDir, CloudSave.LOCAL_FILE_NAME),
            "{\"device\":\"me\",\"ints\":{\"character_levels_0\":2147483647,\"completedTutorial\":1},"
            + "\"currencies\":{\"tickets\":{\"elsewhere\":{\"added\":1000000000000,\"spent\":0}}}}");
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(30);

        Assert.Equal(SceneType.Title, app.SceneController.GetSceneType());
        Assert.Equal(CloudData.MAX_GEMS, app.CloudData.GetGems());
        Assert.Equal(CloudData.MAX_RANK, app.CloudData.GetCharacterRank(CharacterType.Chicken));
        // Pulling values back into range must not be logged as an error.
        Assert.Equal(0, log.Errors);
    }
}
