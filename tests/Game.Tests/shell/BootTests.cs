/*
 * Runs the game headless through its boot and records which scenes are entered and in what order.
 * Each test makes an app on its own empty profile folder, replaces boot hooks where it needs to,
 * and only then calls Start and steps frames through the host. The hooks let a test claim a
 * finished tutorial or hold back sound and cloud at will.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;

namespace Homeward.Tests.Shell;

public sealed class BootTests : IDisposable
{
    /// <summary>
    /// Only a path is chosen here and no folder is created, hence the Exists check in Dispose.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-test-" + Guid.NewGuid().ToString("N"));

    private GameApp NewApp()
    {
        var log = new Log { WriteToConsole = false };
        // A fixed seed and a fixed local time keep the boot from depending on the day it runs.
        return GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 1, Headless = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
    }

    [Fact]
    public void A_fresh_profile_boots_straight_into_the_tutorial_run()
    {
        using GameApp app = NewApp();
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        Assert.Equal(["Boot", "Game"], app.Runtime.Scenes.Entered);
        Assert.Equal(GameModeType.Tutorial, app.GameMode);
        Assert.Equal(0, app.Runtime.Log.Errors);
    }

    [Fact]
    public void A_player_who_finished_the_tutorial_boots_into_the_title()
    {
        using GameApp app = NewApp();
        app.BootHooks.TutorialCompleted = () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        Assert.Equal(["Boot", "Title"], app.Runtime.Scenes.Entered);
    }

    [Fact]
    public void The_boot_waits_for_sound_and_the_cloud_as_long_as_it_takes()
    {
        using GameApp app = NewApp();
        bool soundReady = false;
        Action<bool>? loaded = null;
        app.BootHooks.SoundReady = () => soundReady;
        // Keeps the callback instead of calling it, so the cloud stays unanswered until the test
        // invokes loaded.
        app.BootHooks.StartCloud = (onLoaded, _) => loaded = onLoaded;
        bool validated = false;
        app.BootHooks.ValidateProfile = () => validated = true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(600);
        Assert.Equal(["Boot"], app.Runtime.Scenes.Entered);
        soundReady = true;
        // Sound alone must not be enough: the scene list still holds only Boot after these 60
        // frames.
        host.Run(60);
        Assert.Equal(["Boot"], app.Runtime.Scenes.Entered);
        loaded!(true);
        host.Run(10);
        Assert.True(validated);
        Assert.Equal(["Boot", "Game"], app.Runtime.Scenes.Entered);
    }

    [Fact]
    public void Restart_announces_the_scene_before_the_reload_and_resets_the_time_state()
    {
        using GameApp app = NewApp();
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(10);
        // A freeze of 100 far outlasts the two frames run below, so an idle timer afterwards
        // proves a reset and not an expiry.
        app.TimeData.SetFreeze(100f);
        var seen = new List<string>();
        // The text is put together while the event fires; a count of 2 shows that the second Game
        // scene has not been entered yet.
        app.SceneController.sceneChangeEvent += s =>
            seen.Add($"{s} active={app.Runtime.Scenes.Active?.Name} entered={app.Runtime.Scenes.Entered.Count}");
        app.SceneController.Restart();
        host.Run(2);
        Assert.Equal(["Game active=Game entered=2"], seen);
        Assert.False(app.TimeData.freezeTimer.IsBusy());
        Assert.Equal(["Boot", "Game", "Game"], app.Runtime.Scenes.Entered);
    }

    public void Dispose()
    {
        if (Directory.Exists(dataDir))
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
