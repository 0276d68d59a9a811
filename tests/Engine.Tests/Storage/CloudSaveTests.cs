/*
 * Plays several devices against one shared folder to check how CloudSave merges, resets, notifies
 * and recovers. Each simulated device has its own data folder, while a common cloud folder is the
 * only path by which changes travel between them. A device sees another's changes when it starts
 * or saves, so the order of the Save calls decides who knows what at each assertion. Values go
 * through their declared merge rules, and events reach their handlers through Pump.
 */
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

public sealed class CloudSaveTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// One simulated installation, started and pumped by its constructor, so that a test gets it
    /// already loaded and merged with the cloud folder. A null cloudDir makes it play offline.
    /// </summary>
    private sealed class Device
    {
        public readonly CloudSave cloud;
        public readonly CloudInt best;
        public readonly CloudInt clear;
        public readonly CloudBool tutorial;
        public readonly CloudCurrency gems;
        public readonly CloudString history;
        public readonly List<bool> loads = [];

        public Device(string dataDir, string? cloudDir, Log log)
        {
            cloud = new CloudSave(dataDir, cloudDir, log);
            best = cloud.DeclareInt("distance_best", 0, MergeRule.Highest);
            // With the Lowest rule the default has to be the largest int, so that a real time such
            // as 90_000 beats it; a default of 0 would win each merge.
            clear = cloud.DeclareInt("bestClearTimeMs", int.MaxValue, MergeRule.Lowest);
            tutorial = cloud.DeclareBool("completedTutorial", false);
            gems = cloud.DeclareCurrency("tickets");
            history = cloud.DeclareString("runHistory", "");
            // The handler must be in place before Pump, which delivers the load result.
            cloud.LoadCompleted += loads.Add;
            cloud.Start();
            cloud.Pump();
        }
    }

    [Fact]
    public void Two_devices_that_played_apart_converge_through_the_sync_folder()
    {
        string cloudDir = temp.Sub("drive");
        var a = new Device(temp.Sub("a"), cloudDir, log);
        a.gems.Add(100);
        a.best.Value = 300;
        a.clear.Value = 90_000;
        a.cloud.Save();

        // b is built after a's save, so its start already finds the 100 gems in the folder.
        var b = new Device(temp.Sub("b"), cloudDir, log);
        Assert.Equal(100, b.gems.Value);

        // both play offline from here: a earns 50 and spends 30, b earns 7; a runs farther, b clears faster
        a.gems.Add(50);
        a.gems.Spend(30);
        a.best.Value = 450;
        a.clear.Value = 80_000;
        a.history.Value = "450\n300";
        b.gems.Add(7);
        b.best.Value = 200;
        b.clear.Value = 70_000;
        b.tutorial.Value = true;
        b.history.Value = "200";

        // they sync in turn, then a once more to pick up b's changes
        b.cloud.Save();
        // a merges what b has just written and writes the union back. b's second save then fetches
        // a's part; without it b would still hold a best of 200.
        a.cloud.Save();
        b.cloud.Save();

        foreach (Device d in (Device[])[a, b])
        {
            // Gains and spendings from both devices add up: 100 + 50 - 30 from a and 7 from b give
            // 127. Taking the higher balance would give 120 and lose b's 7.
            Assert.Equal(100 + 50 - 30 + 7, d.gems.Value);
            Assert.Equal(450, d.best.Value);
            Assert.Equal(70_000, d.clear.Value);
            Assert.True(d.tutorial.Value);
            Assert.Equal(new[] { true }, d.loads);
        }

        // The history was declared without a merge rule, so the test asks that both devices agree,
        // not which text wins.
        Assert.Equal(a.history.Value, b.history.Value);

        // syncing again changes nothing: merges are idempotent
        a.cloud.Save();
        b.cloud.Save();
        Assert.Equal(127, a.gems.Value);
        // A third device with an empty data folder shows that the total in the cloud folder is 127
        // too, not just the ones in memory.
        Assert.Equal(127, new Device(temp.Sub("c"), cloudDir, log).gems.Value);
    }

    [Fact]
    public void A_reset_spreads_to_the_other_device_instead_of_being_undone()
    {
        string cloudDir = temp.Sub("drive");
        var a = new Device(temp.Sub("a"), cloudDir, log);
        a.best.Value = 500;
        a.cloud.Save();
        var b = new Device(temp.Sub("b"), cloudDir, log);
        Assert.Equal(500, b.best.Value);

        // Under the Highest rule alone a's 500 would beat b's 0 and undo the reset, so the merge
        // has to rank a reset above older values.
        b.best.Reset();
        b.cloud.Save();
        a.cloud.Save();
        Assert.Equal(0, a.best.Value);

        // 40 is lower than the 500 from before the reset, yet it must win on b, because it was set
        // after the reset.
        a.best.Value = 40;
        a.cloud.Save();
        b.cloud.Save();
        Assert.Equal(40, b.best.Value);
    }

    [Fact]
    public void Offline_play_is_local_and_still_reports_one_load()
    {
        var offline = new Device(temp.Sub("solo"), null, log);
        offline.gems.Add(12);
        offline.cloud.Save();
        offline.cloud.Pump();
        // The later Save and Pump add no second entry, and false says that no cloud data was
        // loaded.
        Assert.Equal(new[] { false }, offline.loads);
        Assert.False(offline.cloud.IsSignedIn);
        Assert.Equal(12, new Device(Path.Combine(temp.Path, "solo"), null, log).gems.Value);
    }

    [Fact]
    public void Notifications_wait_for_the_game_thread_pump()
    {
        var cloud = new CloudSave(temp.Sub("a"), temp.Sub("drive"), log);
        var seen = new List<string>();
        cloud.SignedIn += () => seen.Add("signed in");
        cloud.LoadCompleted += ok => seen.Add("loaded " + ok);
        cloud.Start();
        // Start has done its work by now, but its events are held until Pump runs on the caller's
        // thread.
        Assert.Empty(seen);
        cloud.Pump();
        // A repeated Start must not announce the sign-in or the load again.
        cloud.Start();
        cloud.Pump();
        Assert.Equal(["signed in", "loaded True"], seen);
    }

    [Fact]
    public void A_conflicted_copy_left_by_a_cloud_drive_is_merged_too()
    {
        string cloudDir = temp.Sub("drive");
        var a = new Device(temp.Sub("a"), cloudDir, log);
        a.gems.Add(10);
        a.cloud.Save();
        // The move leaves no file under the usual name, so b can get its 10 gems from the renamed
        // copy alone.
        File.Move(Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME), Path.Combine(cloudDir, "homeward-profile (conflicted copy).json"));
        var b = new Device(temp.Sub("b"), cloudDir, log);
        Assert.Equal(10, b.gems.Value);
    }

    [Fact]
    public void A_damaged_cloud_copy_is_kept_aside_and_rebuilt_from_the_local_one()
    {
        string cloudDir = temp.Sub("drive");
        var a = new Device(temp.Sub("a"), cloudDir, log);
        a.best.Value = 99;
        a.cloud.Save();
        // JSON cut off in the middle, as an interrupted upload might leave it. The next save has
        // to set it aside before it writes a new copy.
        File.WriteAllText(Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME), "{\"ints\":{\"distance_best\":");
        a.cloud.Save();
        Assert.Single(Directory.GetFiles(cloudDir, "*.broken-*"));
        Assert.Equal(99, new Device(temp.Sub("b"), cloudDir, log).best.Value);
    }
}
