/*
 * Puts files that are hard or impossible to read where the storage expects its own, then starts
 * and saves as the game would. The tests look at three things afterwards: the player's bytes,
 * under the old name or a ".broken-" one, the values that loaded, and the size or content of
 * whatever was written in their place. Open does the declaring, starting and pumping, and
 * FailingFiles stands in where real permissions cannot produce the fault. The cases need Unix file
 * modes, pipes and device links.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

/// <summary>
/// A file of the player's that exists is never lost: whatever it is (unreadable, enormous, a pipe, a
/// link to a device, in another encoding), the storage reads it, or moves it aside intact, or leaves
/// it alone and saves nothing over it.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class KeptFilesTests : IDisposable
{
    /// <summary>
    /// A fixed clock handed to each CloudSave that Open creates, so that no result depends on the
    /// time of the run.
    /// </summary>
    private static readonly DateTimeOffset stamp = new(2025, 3, 4, 5, 6, 7, TimeSpan.Zero);
    private readonly TempFolder temp = new();
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A valid profile with a best of 321 and 40 gems. Neither is a default, so a blank profile
    /// cannot pass for a loaded one.
    /// </summary>
    private const string PROFILE = """
        {"format":"homeward-cloud","version":1,"device":"d1","ints":{"distance_best":321},"epochs":{},"strings":{},"currencies":{"tickets":{"d1":{"added":40,"spent":0}}}}
        """;

    /// <summary>
    /// Brings a CloudSave to the state of a running game. The two values are declared before Start
    /// loads the files. With a cloud folder, Start already merges and writes back, so a file can be
    /// moved aside before the test calls Save.
    /// </summary>
    private CloudSave Open(string dataDir, string? cloudDir = null, StorageFiles? files = null, StorageNotices? notices = null)
    {
        var cloud = new CloudSave(dataDir, cloudDir, log, () => stamp, files, notices);
        cloud.DeclareInt("distance_best", 0, MergeRule.Highest);
        cloud.DeclareCurrency("tickets");
        cloud.Start();
        cloud.Pump();
        return cloud;
    }

    /// <summary>
    /// Declaring the same key again gives access to the value already loaded instead of resetting
    /// it to 0.
    /// </summary>
    private static int Best(CloudSave cloud) => cloud.DeclareInt("distance_best", 0, MergeRule.Highest).Value;

    /// <summary>chmod 000 stops a normal user's reads; root reads anyway, so there the seam refuses the read instead.</summary>
    private static FailingFiles? MakeUnreadable(string path)
    {
        File.SetUnixFileMode(path, UnixFileMode.None);
        try
        {
            // A probe: if it throws, the file mode is enough and null selects the real file
            // system. If it succeeds, the test runs as root and needs the refusing one.
            File.ReadAllBytes(path);
        }
        catch (UnauthorizedAccessException)
        {
            return null;
        }

        // Refuses this exact path only, so the file can be read again once it has been moved to
        // another name.
        return new FailingFiles { refuseRead = p => p == path };
    }

    [Fact]
    public void An_unreadable_profile_is_moved_aside_byte_for_byte_and_never_overwritten()
    {
        string profile = Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME);
        File.WriteAllText(profile, PROFILE);
        FailingFiles? files = MakeUnreadable(profile);

        CloudSave cloud = Open(temp.Path, files: files);
        cloud.Save();

        // Exactly one: the save after the start must not move a second file aside.
        string aside = Assert.Single(Directory.GetFiles(temp.Path, "profile.json.broken-*"));
        // A move keeps the file mode, so the copy is still unreadable until the test opens it up.
        File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(PROFILE, File.ReadAllText(aside));
        Assert.Equal(0, Best(cloud));
        // Start and Save together log one warning for the one file.
        Assert.Equal(1, log.Warnings);
    }

    [Fact]
    public void An_unreadable_profile_that_cannot_be_moved_is_left_alone_and_the_player_is_told()
    {
        string profile = Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME);
        File.WriteAllText(profile, PROFILE);
        // Refusing the move as well closes the last way to keep both the old file and a new one,
        // so saving has to stop.
        var files = new FailingFiles { refuseRead = p => p == profile, refuseMove = p => p == profile };
        var notices = new StorageNotices();

        CloudSave cloud = Open(temp.Path, files: files, notices: notices);
        // An unsaved change gives both saves a reason to write; the file must still hold the old
        // text.
        cloud.DeclareInt("distance_best", 0, MergeRule.Highest).Value = 5;
        cloud.Save();
        cloud.Save();

        Assert.Equal(PROFILE, File.ReadAllText(profile));
        Assert.False(cloud.CanSave);
        // One notice, although two saves were turned down.
        Assert.Equal([StorageNotice.FileUnreadable], notices.Raised);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
    }

    [Fact]
    public void An_unreadable_cloud_copy_keeps_its_runs_hats_and_gems()
    {
        string cloudDir = temp.Sub("drive");
        string cloudFile = Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME);
        File.WriteAllText(cloudFile, PROFILE);
        FailingFiles? files = MakeUnreadable(cloudFile);

        // the start merges with the cloud copy and writes it back: over a blank one, not over the player's
        Open(temp.Sub("device"), cloudDir, files);

        string aside = Assert.Single(Directory.GetFiles(cloudDir, "homeward-profile.json.broken-*"));
        File.SetUnixFileMode(aside, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal(PROFILE, File.ReadAllText(aside));

        // and one that cannot be moved either is not written over
        File.Move(aside, cloudFile, overwrite: true);
        var stuck = new FailingFiles { refuseRead = p => p == cloudFile, refuseMove = p => p == cloudFile };
        // A fresh device has nothing but blank values, which would replace the player's if it
        // wrote.
        CloudSave again = Open(temp.Sub("other"), cloudDir, stuck);
        again.Save();
        Assert.Equal(PROFILE, File.ReadAllText(cloudFile));
    }

    [Fact]
    public void A_profile_too_large_to_read_is_moved_aside_and_not_replaced_by_a_blank_one()
    {
        // a sparse file: 2.2 GB on paper, nothing on the disk
        string profile = Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME);
        using (var f = new FileStream(profile, FileMode.CreateNew))
        {
            f.Write(Encoding.UTF8.GetBytes(PROFILE));
            // More than the 2,147,483,647 an int can hold, so the file cannot fit into one byte
            // array. Its beginning is a valid profile, which must not tempt the reader to load
            // just that part.
            f.SetLength(2_200_000_000);
        }

        CloudSave cloud = Open(temp.Path);
        cloud.Save();

        string aside = Assert.Single(Directory.GetFiles(temp.Path, "profile.json.broken-*"));
        Assert.Equal(2_200_000_000, new FileInfo(aside).Length);
        // The length of a missing file would throw, so this also checks that a new, small profile
        // was written.
        Assert.True(new FileInfo(profile).Length < 10_000);
    }

    /// <summary>
    /// Each entry is well-formed JSON that goes just past one limit, so it is the limit and not the
    /// syntax that rejects it. The first three exceed theirs by one; the last is MAX_FILE_BYTES of
    /// spaces plus 28 bytes of JSON.
    /// </summary>
    public static TheoryData<string, string> PastTheBounds => new()
    {
        { "a long string", "{\"strings\":{\"k\":{\"value\":\"" + new string('x', StorageLimits.MAX_STRING_CHARS + 1) + "\",\"stamp\":1,\"device\":\"d\"}}}" },
        { "a long key", "{\"ints\":{\"" + new string('k', StorageLimits.MAX_KEY_CHARS + 1) + "\":1}}" },
        { "many entries", "{\"ints\":{" + string.Join(",", Enumerable.Range(0, StorageLimits.MAX_ENTRIES + 1).Select(i => $"\"k{i}\":1")) + "}}" },
        { "a large file", "{\"ints\":{\"distance_best\":1}" + new string(' ', (int)StorageLimits.MAX_FILE_BYTES) + "}" },
    };

    [Theory]
    [MemberData(nameof(PastTheBounds))]
    public void A_profile_past_the_bounds_is_set_aside_so_that_what_loads_can_always_be_saved(string what, string content)
    {
        string profile = Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME);
        File.WriteAllText(profile, content);
        CloudSave cloud = Open(temp.Path);
        cloud.Save();
        Assert.True(Directory.GetFiles(temp.Path, "profile.json.broken-*").Length == 1, what);
        // The whole content must survive, not a version cut down to the limits.
        Assert.Equal(content, File.ReadAllText(Directory.GetFiles(temp.Path, "profile.json.broken-*")[0]));
    }

    [Fact]
    public async Task A_pipe_as_the_profile_or_a_link_to_a_device_as_the_cloud_copy_is_not_opened()
    {
        string profile = Path.Combine(temp.Path, "data", CloudSave.LOCAL_FILE_NAME);
        // mkfifo does not create folders, so the data folder has to exist first.
        Directory.CreateDirectory(Path.GetDirectoryName(profile)!);
        using (Process p = Process.Start("mkfifo", profile))
        {
            await p.WaitForExitAsync();
        }

        string cloudDir = temp.Sub("drive");
        File.CreateSymbolicLink(Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME), "/dev/zero");

        // opening the pipe would wait for a writer for ever, and the device would be read for ever
        var start = Task.Run(() =>
        {
            CloudSave cloud = Open(Path.GetDirectoryName(profile)!, cloudDir);
            cloud.Save();
        });
        Assert.True(await Task.WhenAny(start, Task.Delay(TimeSpan.FromSeconds(20))) == start, "the start-up hung on the pipe or the device");
        // Already finished here; awaiting it rethrows an exception from the start, which WhenAny
        // does not do.
        await start;

        Assert.Single(Directory.GetFiles(Path.GetDirectoryName(profile)!, "profile.json.broken-*"));
        // What is moved is the link itself, so nothing is read from the device behind it.
        Assert.Single(Directory.GetFiles(cloudDir, "homeward-profile.json.broken-*"));
        Assert.True(new FileInfo(Path.Combine(cloudDir, CloudSave.CLOUD_FILE_NAME)).Length < 10_000);
    }

    /// <summary>
    /// GetBytes adds no byte-order mark, so the cases that need one put the preamble in front. The
    /// last case has none, and the reader must tell the encoding from the bytes: "{" is 7B 00 in
    /// little-endian UTF-16.
    /// </summary>
    public static TheoryData<string, byte[]> Encodings => new()
    {
        { "UTF-8 with a byte-order mark", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(PROFILE)] },
        { "UTF-16 little-endian with a mark", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(PROFILE)] },
        { "UTF-16 big-endian with a mark", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes(PROFILE)] },
        { "UTF-16 little-endian without a mark", Encoding.Unicode.GetBytes(PROFILE) },
    };

    [Theory]
    [MemberData(nameof(Encodings))]
    public void A_valid_profile_in_another_encoding_loads(string what, byte[] content)
    {
        File.WriteAllBytes(Path.Combine(temp.Path, CloudSave.LOCAL_FILE_NAME), content);
        CloudSave cloud = Open(temp.Path);
        Assert.True(Best(cloud) == 321, what);
        // 40 added less 0 spent, so the nested currency entries were decoded as well as the plain
        // int.
        Assert.Equal(40, cloud.DeclareCurrency("tickets").Value);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
    }

    /// <summary>
    /// Of the three score lines the first has a text as its score and the last a number as its
    /// date. Only the 900 in the middle is usable, and the bad lines must not condemn the file.
    /// </summary>
    [Fact]
    public void One_bad_score_line_is_dropped_and_the_rest_of_the_services_file_kept()
    {
        File.WriteAllText(Path.Combine(temp.Path, GameServices.FILE_NAME), """
            {"format":"homeward-services","version":1,"achievements":["sleep"],"best":{"distance":900},
             "scores":{"distance":[{"score":"a","date":"2025-01-01T00:00:00+00:00"},{"score":900,"date":"2025-01-02T00:00:00+00:00"},{"score":5,"date":7}]}}
            """);
        var services = new GameServices(temp.Path, log);
        services.DeclareLeaderboard("distance", lowerIsBetter: false);
        services.DeclareAchievement("sleep");

        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
        Assert.Equal(900, Assert.Single(services.GetScores("distance")).Score);
        // The achievement stands in the same file, so it shows that the parts around the bad lines
        // were read.
        Assert.True(services.IsAchievementUnlocked("sleep"));
    }
}
