using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class ReplayStoreTests : IDisposable
{
    private readonly string dir = Path.Combine(Path.GetTempPath(), "homeward-replays-" + Guid.NewGuid().ToString("N"));
    private readonly Log log = new() { WriteToConsole = false };
    private readonly ReplayStore store;

    public ReplayStoreTests() => store = new ReplayStore(dir, RunRecordingSamples.VERSION, log, () => new DateTimeOffset(2027, 1, 2, 12, 0, 0, TimeSpan.Zero));

    public void Dispose()
    {
        if (Directory.Exists(dir))
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static ReplayBoard[] Boards(string character) =>
    [
        ReplayBoard.OfCharacter(character),
        new("Distance", o => o.Distance),
        new("BestClear", o => o.TimeMs, LowerIsBetter: true),
    ];

    [Fact]
    public void The_last_twenty_runs_are_kept_and_older_ones_pruned()
    {
        for (int i = 0; i < 25; i++)
        {
            Assert.NotNull(store.Save(RunRecordingSamples.Make(seed: i, frames: 60, started: 1_767_225_600 + (i * 100)), []));
        }

        IReadOnlyList<ReplayEntry> recent = store.Recent();
        Assert.Equal(ReplayStore.RECENT_KEPT, recent.Count);
        Assert.Equal(Enumerable.Range(5, 20).Reverse(), recent.Select(e => e.Setup.Seed));
        Assert.All(recent, e => Assert.True(e.Playable));
    }

    [Fact]
    public void Runs_started_in_the_same_second_are_all_kept_in_order()
    {
        for (int i = 0; i < 3; i++)
        {
            store.Save(RunRecordingSamples.Make(seed: i, frames: 60), []);
        }

        Assert.Equal([2, 1, 0], store.Recent().Select(e => e.Setup.Seed));
    }

    [Fact]
    public void The_best_run_is_kept_per_character_and_per_board_and_replaced_only_by_a_better_one()
    {
        store.Save(RunRecordingSamples.Make(seed: 1, character: "Chicken", distance: 300), Boards("Chicken"));
        store.Save(RunRecordingSamples.Make(seed: 2, character: "Chicken", distance: 200), Boards("Chicken"));
        store.Save(RunRecordingSamples.Make(seed: 3, character: "Frog", distance: 250), Boards("Frog"));
        store.Save(RunRecordingSamples.Make(seed: 4, character: "Chicken", distance: 400), Boards("Chicken"));

        Assert.Equal(4, store.Best("character-Chicken")!.Setup.Seed);
        Assert.Equal(3, store.Best("character-Frog")!.Setup.Seed);
        Assert.Equal(4, store.Best("Distance")!.Setup.Seed);

        // every sample ends on the same clock, so the first to set it keeps the lower-is-better board
        Assert.Equal(1, store.Best("BestClear")!.Setup.Seed);
        Assert.Null(store.Best("Coins"));
        Assert.Equal(4, store.AllBest().Count);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("foreign")]
    public void A_bad_file_in_the_folder_is_set_aside_and_reported_once(string kind)
    {
        string path = store.Save(RunRecordingSamples.Make(seed: 9), [ReplayBoard.OfCharacter("Chicken")])!;
        store.Save(RunRecordingSamples.Make(seed: 10, started: 1_767_225_700), []);
        byte[] bytes = File.ReadAllBytes(path);
        byte[] bad = kind switch
        {
            "damaged" => [.. bytes[..40], (byte)(bytes[40] ^ 4), .. bytes[41..]],
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => "{\"profile\": 1}"u8.ToArray(),
        };
        File.WriteAllBytes(path, bad);

        Assert.Equal([10], store.Recent().Select(e => e.Setup.Seed));
        Assert.False(File.Exists(path));
        string[] aside = Directory.GetFiles(store.Folder, "*.broken-*");
        Assert.Single(aside);
        Assert.Equal(bad, File.ReadAllBytes(aside[0]));
        Assert.Equal(1, log.Warnings);

        // the best run was a copy, and is untouched
        Assert.Equal(9, store.Best("character-Chicken")!.Setup.Seed);
    }

    [Fact]
    public void A_run_of_another_build_is_kept_listed_as_not_playable_and_refused_for_play()
    {
        string path = store.Save(RunRecordingSamples.Make(seed: 5, version: "0.0.9"), [ReplayBoard.OfCharacter("Chicken")])!;
        ReplayEntry e = Assert.Single(store.Recent());
        Assert.False(e.Playable);
        Assert.Contains("0.0.9", e.Note, StringComparison.Ordinal);
        Assert.Null(store.Load(path, out string error));
        Assert.Contains("0.0.9", error, StringComparison.Ordinal);
        Assert.True(File.Exists(path));

        // a better run of this build takes its place on the board
        store.Save(RunRecordingSamples.Make(seed: 6, distance: 999), [ReplayBoard.OfCharacter("Chicken")]);
        Assert.True(store.Best("character-Chicken")!.Playable);
    }

    [Fact]
    public void A_run_loads_for_play_and_a_damaged_one_given_to_play_is_refused_and_set_aside()
    {
        string path = store.Save(RunRecordingSamples.Make(seed: 77), [])!;
        RunRecording? r = store.Load(path, out string error);
        Assert.True(r is not null, error);
        Assert.Equal(77, r.Setup.Seed);

        byte[] bytes = File.ReadAllBytes(path);
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
        Assert.Null(store.Load(path, out error));
        Assert.Contains("damaged", error, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(store.Folder, "*.broken-*"));
    }
}
