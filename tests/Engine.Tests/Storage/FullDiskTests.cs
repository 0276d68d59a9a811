/*
 * Checks that the log, the profile, the preferences and the scores survive a disk without space.
 * Most of the faults come from FailingFiles, whose diskFull switch makes writes throw until it is
 * cleared, while one test fills a small tmpfs mount for real. The saving tests share a pattern:
 * change a value while writes fail, free the space, save again without a further change, and read
 * the result back. That last save succeeds only if the failed one left its changes marked as
 * unsaved.
 */
using System.Diagnostics;
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

/// <summary>
/// A disk that fills up costs nothing: the log goes quiet instead of throwing, a save that fails keeps
/// the last good file and its changes in memory, tries again at the next save, and tells the player once.
/// </summary>
public sealed class FullDiskTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_log_line_that_cannot_be_written_never_throws()
    {
        // the device that is always full
        var full = new Log { WriteToConsole = false };
        full.AttachFile("/dev/full");
        for (int i = 0; i < 3; i++)
        {
            full.Error("test", "a line for a full disk");
        }

        // The errors are counted even though none of the lines could reach the file.
        Assert.Equal(3, full.Errors);
        full.Dispose();
    }

    [Fact]
    public void A_save_on_a_full_disk_keeps_the_last_good_profile_and_succeeds_at_the_next_save_point()
    {
        var files = new FailingFiles();
        var notices = new StorageNotices();
        var cloud = new CloudSave(temp.Path, null, log, files: files, notices: notices);
        CloudInt best = cloud.DeclareInt("distance_best", 0, MergeRule.Highest);
        cloud.Start();
        best.Value = 100;
        cloud.Save();
        // The text of the last successful save, compared later to prove that failed saves did not
        // touch the file.
        string good = File.ReadAllText(cloud.LocalPath);

        files.diskFull = true;
        best.Value = 200;
        cloud.Save();
        best.Value = 300;
        cloud.Save();
        Assert.Equal(good, File.ReadAllText(cloud.LocalPath));
        // Without a cloud folder each of the two failed saves tries one write, so the second save
        // did try again instead of giving up after the first.
        Assert.Equal(2, files.failedWrites);
        // Two failures, one notice: the player is not told again at each save point.
        Assert.Equal([StorageNotice.SaveFailed], notices.Raised);

        files.diskFull = false;
        // Nothing was changed since the failed save, so this writes only because the value 300 is
        // still pending.
        cloud.Save();
        // A new instance on the real file system reads from the disk, so 300 cannot come from the
        // first one's memory.
        var reopened = new CloudSave(temp.Path, null, log);
        CloudInt again = reopened.DeclareInt("distance_best", 0, MergeRule.Highest);
        reopened.Start();
        Assert.Equal(300, again.Value);
    }

    [Fact]
    public void Preferences_and_scores_that_failed_to_save_are_written_at_the_next_flush()
    {
        // The disk is full from the start, so neither file exists before the space is freed.
        var files = new FailingFiles { diskFull = true };
        var store = new KeyValueStore(Path.Combine(temp.Path, KeyValueStore.FILE_NAME), log, files: files);
        var services = new GameServices(temp.Path, log, files: files);
        services.DeclareLeaderboard("distance", lowerIsBetter: false);
        store.SetInt("volume", 7);
        store.Flush();
        // SubmitScore saves by itself; here that write fails without throwing, and the score waits
        // in memory for the Flush below.
        services.SubmitScore("distance", 420);
        Assert.True(store.IsDirty);

        files.diskFull = false;
        store.Flush();
        services.Flush();
        Assert.Equal(7, new KeyValueStore(store.FilePath, log).GetInt("volume"));
        Assert.Equal(420, new GameServices(temp.Path, log).GetBestScore("distance"));
    }

    [SmallFileSystemFact]
    public void A_real_full_file_system_fails_the_save_without_losing_the_profile()
    {
        string mount = temp.Sub("small");
        // Mounting needs root rights. 64k holds 16 blocks of 4096 bytes, so the loop below fills
        // it quickly and no other disk is affected.
        Assert.True(TryRun("mount", $"-t tmpfs -o size=64k tmpfs {mount}"), "mount failed");

        try
        {
            var notices = new StorageNotices();
            var logOnDisk = new Log { WriteToConsole = false };
            // The log lies on the same small disk, so it runs out of space together with the
            // profile.
            logOnDisk.AttachFile(Path.Combine(mount, "game.log"));
            var cloud = new CloudSave(mount, null, logOnDisk, notices: notices);
            CloudInt best = cloud.DeclareInt("distance_best", 0, MergeRule.Highest);
            cloud.Start();
            best.Value = 100;
            cloud.Save();
            string good = File.ReadAllText(cloud.LocalPath);

            // fill every byte that is left
            using (var filler = new FileStream(Path.Combine(mount, "filler"), FileMode.CreateNew))
            {
                byte[] block = new byte[4096];
                try
                {
                    while (true)
                    {
                        filler.Write(block);
                        // Flushing after each block makes the lack of space show up inside this
                        // try; the IOException is the loop's only way out.
                        filler.Flush(flushToDisk: true);
                    }
                }
                catch (IOException)
                {
                    // full
                }
            }

            best.Value = 200;
            cloud.Save();
            // The line is longer than one filler block, so it cannot slip into a partly used
            // block. It must be dropped without an exception.
            logOnDisk.Error("test", new string('x', 8192));
            Assert.Equal(good, File.ReadAllText(cloud.LocalPath));
            Assert.Contains(StorageNotice.SaveFailed, notices.Raised);

            File.Delete(Path.Combine(mount, "filler"));
            // Deleting the filler gives the space back, and this save writes the 200 that failed
            // before.
            cloud.Save();
            Assert.Contains("200", File.ReadAllText(cloud.LocalPath));
            // The log file has to be closed before the finally block runs, since umount refuses a
            // file system with open files.
            logOnDisk.Dispose();
        }
        finally
        {
            TryRun("umount", mount);
        }
    }

    /// <summary>
    /// Runs a program to its end and returns true only for exit code 0. A system other than Linux
    /// and a program that cannot be started, which raises Win32Exception, both give false instead
    /// of an exception.
    /// </summary>
    internal static bool TryRun(string program, string args)
    {
        if (!OperatingSystem.IsLinux())
        {
            return false;
        }

        try
        {
            using Process p = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, RedirectStandardOutput = true })!;
            p.WaitForExit();
            return p.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
