/*
 * Starts the whole game headless on a temporary data folder and checks what StorageNoticeUI shows
 * when saving is not possible. Create builds the app over that folder, a HeadlessHost advances its
 * frames, and Find then searches the runtime's root objects for the notice. One test holds the
 * folder's lock before the app starts, which brings up the question. The other raises a SaveFailed
 * notice by hand and watches the strip come and go.
 */
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Storage;
using Homeward.Shell;
using Homeward.UI;

namespace Homeward.Tests.UI;

/// <summary>The player hears of what the storage could not do: a question for a profile in use, a strip for the rest.</summary>
[Collection("runtime")]
public sealed class StorageNoticeTests : IDisposable
{
    private readonly string dataDir = Directory.CreateTempSubdirectory("homeward-notices-").FullName;

    public void Dispose() => Directory.Delete(dataDir, recursive: true);

    private static GameApp Create(string dataDir, Log log) =>
        GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1, Headless = true }, log, localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));

    private static StorageNoticeUI? Find(Runtime runtime)
    {
        for (int i = 0; i < runtime.RootCount; i++)
        {
            if (runtime.GetRoot(i).GetComponentInChildren<StorageNoticeUI>() is { } found)
            {
                return found;
            }
        }

        return null;
    }

    [Fact]
    public void A_profile_held_by_another_instance_asks_to_play_without_saving_or_quit()
    {
        var log = new Log { WriteToConsole = false };
        // The test plays the other instance by taking the lock first. The app is declared inside
        // this block, so it is disposed before the lock is let go.
        using (DataFolderLock other = DataFolderLock.TryAcquire(dataDir, log)!)
        {
            using GameApp app = Create(dataDir, log);
            var host = new HeadlessHost(app.Runtime);
            app.Start();
            host.Run(30);

            StorageNoticeUI ui = Find(app.Runtime)!;
            Assert.True(app.Storage.InUseElsewhere);
            Assert.True(ui.IsAsking);
            ui.playWithoutSavingButton.button.Press();
            host.Run(2);
            Assert.False(ui.IsAsking);
            Assert.False(app.Runtime.QuitRequested);

            // it plays on, and nothing it does reaches the folder
            app.CloudData.CollectGems(30);
            app.Storage.Flush();
            Assert.False(File.Exists(Path.Combine(dataDir, CloudSave.LOCAL_FILE_NAME)));
        }

        // The same folder can be locked again because the block above released it; this round
        // answers the question with quit instead.
        using (DataFolderLock other = DataFolderLock.TryAcquire(dataDir, log)!)
        {
            using GameApp app = Create(dataDir, log);
            var host = new HeadlessHost(app.Runtime);
            app.Start();
            host.Run(30);
            Find(app.Runtime)!.quitButton.button.Press();
            host.Run(2);
            Assert.True(app.Runtime.QuitRequested);
        }
    }

    [Fact]
    public void A_failed_save_is_told_once_on_a_strip_that_then_goes()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = Create(dataDir, log);
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(30);
        StorageNoticeUI ui = Find(app.Runtime)!;
        Assert.False(ui.IsAsking);
        Assert.Null(ui.Showing);

        // Raised twice before any frame runs. Had the second been queued, Showing would still be
        // set when the strip's time is up.
        app.Storage.Notices.Raise(StorageNotice.SaveFailed);
        app.Storage.Notices.Raise(StorageNotice.SaveFailed);
        host.Run(2);
        Assert.Equal(StorageNotice.SaveFailed, ui.Showing);
        Assert.True(ui.strip.ActiveSelf);
        Assert.Equal("Info/SaveFailed", ui.label.stringKey);

        // Turns the display time into frames at 60 a second, with 10 more so the strip is surely
        // past its end.
        host.Run((int)(StorageNoticeUI.SHOW_SECONDS * 60) + 10);
        Assert.Null(ui.Showing);
        Assert.False(ui.strip.ActiveSelf);
    }
}
