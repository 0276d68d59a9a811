/*
 * Checks who may write where when several instances or unusual home folders are involved. The
 * first StorageServices on a data folder claims it until it is disposed; a later one can read and
 * play on, but its saves, its moves of damaged files and its cleaning up must leave the folder
 * unchanged. The log tests ask for a separate file per instance. The AppPaths tests feed in their
 * own environment lookup and system home, so the result does not depend on the machine that runs
 * them.
 */
using Homeward.Engine.Hosting;
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

/// <summary>One instance per data folder, one log file per instance, and never a shared folder for either.</summary>
public sealed class InstanceTests : IDisposable
{
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_instance_on_one_data_folder_saves_nothing_over_the_first()
    {
        // Must stay open throughout the test, since disposing it would free the folder for the
        // second instance.
        using var first = new StorageServices(new StorageOptions { DataDir = temp.Path }, log);
        CloudCurrency gems = first.Cloud.DeclareCurrency("tickets");
        first.Cloud.Start();
        gems.Add(760);
        first.Flush();

        using (var second = new StorageServices(new StorageOptions { DataDir = temp.Path }, log))
        {
            CloudCurrency theirs = second.Cloud.DeclareCurrency("tickets");
            second.Cloud.Start();
            Assert.True(second.InUseElsewhere);
            Assert.Equal([StorageNotice.ProfileInUse], second.Notices.Raised);
            // One assertion covers all three stores: a single true among them makes it fail.
            Assert.False(second.Cloud.CanSave || second.Preferences.CanSave || second.GameServices.CanSave);

            // it reads the profile as it stands and plays on without writing a byte
            Assert.Equal(760, theirs.Value);
            theirs.Add(495);
            second.Preferences.SetInt("volume", 3);
            second.Flush();
        }

        Assert.False(first.InUseElsewhere);
        // Saves after the second instance has come and gone. 760 + 1 gives 761; had the second
        // one's 495 reached the file, the sum would differ.
        gems.Add(1);
        first.Flush();
        // A bare CloudSave reads the file while the first instance still holds the folder.
        var reader = new CloudSave(temp.Path, null, log);
        CloudCurrency saved = reader.DeclareCurrency("tickets");
        reader.Start();
        Assert.Equal(761, saved.Value);
        // The first instance set no preference, so the file would exist only if the second one had
        // written its volume.
        Assert.False(File.Exists(Path.Combine(temp.Path, KeyValueStore.FILE_NAME)));
    }

    [Fact]
    public void A_second_instance_moves_nothing_aside_either()
    {
        using var first = new StorageServices(new StorageOptions { DataDir = temp.Path }, log);
        string damaged = Path.Combine(temp.Path, KeyValueStore.FILE_NAME);
        // The damaged file and the temporary file are planted after the first instance has opened,
        // so that its own start cannot clear them up.
        File.WriteAllText(damaged, "{ not json");
        File.WriteAllText(Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME + ".1-1" + AtomicFile.TEMP_SUFFIX), "a write under way");
        // The old time makes the temporary file look like a leftover, the case in which cleaning
        // up would be most tempting.
        File.SetLastWriteTimeUtc(Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME + ".1-1" + AtomicFile.TEMP_SUFFIX), DateTime.UnixEpoch);

        using var second = new StorageServices(new StorageOptions { DataDir = temp.Path }, log);
        second.Cloud.Start();
        second.Flush();

        Assert.Equal("{ not json", File.ReadAllText(damaged));
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
        Assert.Single(Directory.GetFiles(temp.Path, "*" + AtomicFile.TEMP_SUFFIX));
    }

    [Fact]
    public void The_folder_is_free_again_once_its_instance_ends()
    {
        // Disposing releases the claim, which the next instance can take at once within the same
        // process.
        new StorageServices(new StorageOptions { DataDir = temp.Path }, log).Dispose();
        using var next = new StorageServices(new StorageOptions { DataDir = temp.Path }, log);
        Assert.False(next.InUseElsewhere);
        Assert.True(next.Cloud.CanSave);
    }

    [Fact]
    public void Two_instances_started_in_the_same_second_write_two_log_files()
    {
        using var a = new Log { WriteToConsole = false };
        using var b = new Log { WriteToConsole = false };
        // Both logs ask for the same name, so the second has to choose another one instead of
        // appending or overwriting.
        a.AttachNewFile(temp.Path, "homeward-20260101-120000");
        b.AttachNewFile(temp.Path, "homeward-20260101-120000");
        a.Info("test", "from a");
        b.Info("test", "from b");

        Assert.NotEqual(a.FilePath, b.FilePath);
        // The logs are still open, so each line must already be on disk and the file must allow
        // other readers.
        Assert.DoesNotContain("from b", File.ReadAllText(a.FilePath!));
        Assert.DoesNotContain("from a", File.ReadAllText(b.FilePath!));
    }

    /// <summary>
    /// Pairs of the HOME variable and the home folder the system reports: missing, empty, relative,
    /// and absolute but not there.
    /// </summary>
    public static TheoryData<string?, string?> UnusableHomes => new()
    {
        { null, null },
        { "", "" },
        { "relative/home", null },
        { "/no/such/home/folder", null },
    };

    [Theory]
    [MemberData(nameof(UnusableHomes))]
    public void Without_a_usable_home_the_files_never_go_to_a_shared_folder(string? homeVariable, string? systemHome)
    {
        // Answers for HOME alone, so that XDG variables of the test machine cannot supply a
        // folder.
        Func<string, string?> env = name => name == "HOME" ? homeVariable : null;
        var e = Assert.Throws<NoHomeFolderException>(() => new AppPaths("homeward", null, env, () => systemHome));
        // The message has to name the option that gets the player out of this.
        Assert.Contains("--data-dir", e.Message);

        // a data folder on the command line, or XDG folders, need no home
        Assert.Equal(temp.Path, new AppPaths("homeward", temp.Path, env, () => systemHome).DataDir);
        Func<string, string?> xdg = name => name switch { "XDG_DATA_HOME" => temp.Sub("data"), "XDG_STATE_HOME" => temp.Sub("state"), _ => null };
        // Each XDG variable replaces its own folder, so with both set the missing home is not
        // needed.
        Assert.StartsWith(temp.Path, new AppPaths("homeward", null, xdg, () => systemHome).StateDir);
    }

    [Fact]
    public void A_usable_home_holds_the_data_and_state_folders()
    {
        // The system reports no home here, so HOME by itself must be enough.
        var paths = new AppPaths("homeward", null, name => name == "HOME" ? temp.Path : null, () => null);
        Assert.Equal(Path.Combine(temp.Path, ".local", "share", "homeward"), paths.DataDir);
        Assert.Equal(Path.Combine(temp.Path, ".local", "state", "homeward"), paths.StateDir);
    }
}
