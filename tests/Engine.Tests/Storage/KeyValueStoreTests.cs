/*
 * Exercises KeyValueStore against a real file in a temporary folder. xUnit builds a new instance
 * of the class for each test case, so each case starts with an empty folder and a log with no
 * warnings, and Dispose removes the folder. The tests write, damage or interrupt the file at
 * StorePath and then open another store on the same path, so the values they check have come back
 * from disk. The warning count and the list of ".broken-" files tell a clean load from one that
 * fell back to defaults.
 */
using System.Diagnostics;
using System.Text;
using Homeward.Engine.Storage;

namespace Homeward.Engine.Tests.Storage;

public sealed class KeyValueStoreTests : IDisposable
{
    private readonly TempFolder temp = new();
    /// <summary>
    /// One log serves the stores a test opens, so its warning count adds up over them.
    /// </summary>
    private readonly Log log = new() { WriteToConsole = false };

    public void Dispose() => temp.Dispose();

    private string StorePath => temp.File(KeyValueStore.FILE_NAME);

    [Fact]
    public void Values_survive_a_flush_and_a_reopen_and_keys_stay_file_content()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("volume_fx", 3);
        store.SetString("../../evil\"key\n", "line1\nline2\t\"quoted\"");
        store.Flush();

        var again = new KeyValueStore(StorePath, log);
        Assert.Equal(3, again.GetInt("volume_fx"));
        Assert.Equal("line1\nline2\t\"quoted\"", again.GetString("../../evil\"key\n"));
        Assert.Equal(7, again.GetInt("absent", 7));
        // The store file is alone in the folder: neither the key with path characters nor the
        // flush left a second file here.
        Assert.Equal([KeyValueStore.FILE_NAME], Directory.GetFiles(temp.Path).Select(Path.GetFileName));
    }

    public static TheoryData<string, byte[]> DamagedFiles
    {
        get
        {
            // The fixed seed gives the same noise on each run, so a failing case can be repeated.
            var random = new Random(1234);
            byte[] noise = new byte[512];
            random.NextBytes(noise);
            return new TheoryData<string, byte[]>
            {
                { "random bytes", noise },
                { "truncated json", Encoding.UTF8.GetBytes("{\"format\":\"homeward-preferences\",\"ints\":{\"volume_fx\":3,\"vol") },
                { "string where an integer belongs", Encoding.UTF8.GetBytes("{\"ints\":{\"volume_fx\":\"three\"}}") },
                { "integer too large", Encoding.UTF8.GetBytes("{\"ints\":{\"volume_fx\":99999999999}}") },
                { "array at the top", Encoding.UTF8.GetBytes("[1,2,3]") },
                { "ints not an object", Encoding.UTF8.GetBytes("{\"ints\":[1]}") },
                { "empty file", [] },
            };
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_loads_as_defaults_and_is_kept_aside(string what, byte[] content)
    {
        File.WriteAllBytes(StorePath, content);
        // The clock is passed in so that the suffix is known: 5:06:07 on 4 March 2025 becomes
        // 20250304-050607.
        var store = new KeyValueStore(StorePath, log, () => new DateTimeOffset(2025, 3, 4, 5, 6, 7, TimeSpan.Zero));

        Assert.Equal(10, store.GetInt("volume_fx", 10));
        string[] aside = Directory.GetFiles(temp.Path, "*.broken-*");
        // The case name is the failure message, which a plain count comparison would not show.
        Assert.True(aside.Length == 1, what);
        Assert.EndsWith(".broken-20250304-050607", aside[0]);
        Assert.Equal(content, File.ReadAllBytes(aside[0]));
        Assert.Equal(1, log.Warnings);

        // the next save writes a good file beside the kept one
        store.SetInt("volume_fx", 4);
        store.Flush();
        Assert.Equal(4, new KeyValueStore(StorePath, log).GetInt("volume_fx"));
    }

    [Fact]
    public void Leftover_temporary_files_of_any_length_never_replace_the_store()
    {
        var store = new KeyValueStore(StorePath, log);
        store.SetInt("generation", 1);
        store.Flush();
        byte[] good = File.ReadAllBytes(StorePath);

        // a writer that died before its rename leaves a temporary file cut at any point
        for (int cut = 0; cut <= good.Length; cut += Math.Max(1, good.Length / 40))
        {
            // The step is a fortieth of the file, at least 1 so that the loop advances on a tiny
            // file. The number in the name grows with the cut, which gives each round its own
            // leftover.
            string tmp = $"{StorePath}.{9000 + cut}-1{AtomicFile.TEMP_SUFFIX}";
            File.WriteAllBytes(tmp, good[..cut]);
            File.SetLastWriteTimeUtc(tmp, File.GetLastWriteTimeUtc(tmp).AddMinutes(-5));
            var reopened = new KeyValueStore(StorePath, log);
            Assert.Equal(1, reopened.GetInt("generation"));
            Assert.False(File.Exists(tmp));
        }

        Assert.Equal(0, log.Warnings);
    }

    [Fact]
    public void A_writer_killed_mid_write_always_leaves_the_old_or_the_new_store()
    {
        string writer = Path.Combine(AppContext.BaseDirectory, "Homeward.CrashWriter.dll");
        Assert.True(File.Exists(writer), "the crash writer is built next to the tests");
        var random = new Random(42);
        int lastSeen = 0;
        for (int round = 0; round < 12; round++)
        {
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add(writer);
            start.ArgumentList.Add(StorePath);
            using Process p = Process.Start(start)!;

            // let it write a few generations, then kill it at an arbitrary instant
            int reported = 0;
            int wanted = 1 + random.Next(20);
            for (int i = 0; i < wanted; i++)
            {
                // ReadLine blocks until the writer prints a generation, and returns null once its
                // output has ended.
                string? line = p.StandardOutput.ReadLine();
                if (line is null)
                {
                    break;
                }

                reported = int.Parse(line, System.Globalization.CultureInfo.InvariantCulture);
            }

            Thread.Sleep(random.Next(3));
            p.Kill(entireProcessTree: true);
            // Kill does not wait for the process to end, so this keeps the dying writer from
            // overlapping the store opened next.
            p.WaitForExit();

            var store = new KeyValueStore(StorePath, log);
            int generation = store.GetInt("generation");
            // The store may be ahead of the last line read, because the writer runs on until the
            // kill, but never behind it. The rounds share one file, so the generation must not
            // fall below the previous round's either.
            Assert.True(generation >= reported && generation >= lastSeen, $"round {round}: generation {generation} after {reported} were reported");
            for (int i = 0; i < 200; i++)
            {
                // The 200 keys must carry the same number as the generation; a mixture would mean
                // a half-written store was loaded.
                Assert.Equal(generation, store.GetInt("key" + i));
            }

            Assert.EndsWith(generation.ToString(System.Globalization.CultureInfo.InvariantCulture), store.GetString("filler"));
            lastSeen = generation;
        }

        Assert.Equal(0, log.Warnings);
        Assert.Empty(Directory.GetFiles(temp.Path, "*.broken-*"));
    }
}
