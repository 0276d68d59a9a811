/*
 * Checks how ReplayStore keeps finished runs on disk: a capped list of recent runs, the best run
 * of each board, and runs held under a key for as long as an entry names them. Each test saves
 * sample recordings, told apart by their seed, then reads them back through the store or looks at
 * the files themselves. Several tests damage or delete a file between two calls, because the store
 * has to notice that on its next read or save. The folder is new for each test and is deleted in
 * Dispose.
 */
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Tests.Run;

public sealed class ReplayStoreTests : IDisposable
{
    /// <summary>
    /// The random part keeps tests that run at the same time, or a folder left by an aborted run,
    /// from mixing their files.
    /// </summary>
    private readonly string dir = Path.Combine(Path.GetTempPath(), "homeward-replays-" + Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Kept in a field because tests count its warnings to see what the store reports.
    /// </summary>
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

    /// <summary>
    /// Three boards with different rules: one for the character, one where the greater distance
    /// wins, and one where the lower time wins. A run saved with them competes on all three at
    /// once.
    /// </summary>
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
            // Starts lie 100 seconds apart, so the order is clear. Of seeds 0 to 24 the oldest
            // five are pruned, and the list runs from 24 down to 5, newest first.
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
            // The start time is the same for all three, so neither the file name nor the order can
            // rest on it alone; otherwise one run would overwrite another.
            store.Save(RunRecordingSamples.Make(seed: i, frames: 60), []);
        }

        Assert.Equal([2, 1, 0], store.Recent().Select(e => e.Setup.Seed));
    }

    [Fact]
    public void The_best_run_is_kept_per_character_and_per_board_and_replaced_only_by_a_better_one()
    {
        // Seed 2 loses to seed 1 with 200 against 300. Seed 3 takes the Frog board with 250 but
        // not Distance, where 300 still stands. Seed 4 then takes both the Chicken board and
        // Distance with 400.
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
        // The two character boards, Distance and BestClear; a board that no run was saved for has
        // no entry.
        Assert.Equal(4, store.AllBest().Count);
    }

    [Theory]
    [InlineData("damaged")]
    [InlineData("cut short")]
    [InlineData("foreign")]
    public void A_bad_file_in_the_folder_is_set_aside_and_reported_once(string kind)
    {
        // Saved with a board as well, so that the best copy can be checked after the recent file
        // has been spoilt.
        string path = store.Save(RunRecordingSamples.Make(seed: 9), [ReplayBoard.OfCharacter("Chicken")])!;
        store.Save(RunRecordingSamples.Make(seed: 10, started: 1_767_225_700), []);
        byte[] bytes = File.ReadAllBytes(path);
        // Three ways to be bad: one bit flipped with the length unchanged, the second half
        // missing, and content that is not a recording at all.
        byte[] bad = kind switch
        {
            "damaged" => [.. bytes[..40], (byte)(bytes[40] ^ 4), .. bytes[41..]],
            "cut short" => bytes[..(bytes.Length / 2)],
            _ => "{\"profile\": 1}"u8.ToArray(),
        };
        File.WriteAllBytes(path, bad);

        // Reading the list is what finds the bad file and moves it aside, so this must come before
        // the checks on the folder.
        Assert.Equal([10], store.Recent().Select(e => e.Setup.Seed));
        Assert.False(File.Exists(path));
        string[] aside = Directory.GetFiles(store.Folder, "*.broken-*");
        Assert.Single(aside);
        // The file is renamed with its bytes untouched, so nothing the player had is lost.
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
        // Refusing a run of another build leaves its file in place, unlike a damaged one, which is
        // moved away.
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
        // Flips one bit in the last byte, after the file has already loaded well once, so the
        // second Load must read and check it anew.
        bytes[^1] ^= 1;
        File.WriteAllBytes(path, bytes);
        Assert.Null(store.Load(path, out error));
        Assert.Contains("damaged", error, StringComparison.Ordinal);
        Assert.False(File.Exists(path));
        Assert.Single(Directory.GetFiles(store.Folder, "*.broken-*"));
    }

    [Fact]
    public void A_best_removed_or_set_aside_since_it_was_read_lets_the_next_run_take_the_board()
    {
        store.Save(RunRecordingSamples.Make(seed: 1, distance: 500), [ReplayBoard.OfCharacter("Chicken")]);
        store.Save(RunRecordingSamples.Make(seed: 2, distance: 100), [ReplayBoard.OfCharacter("Chicken")]);
        // By now the store has had the board's best at 500. The next save must not rely on that
        // memory, since the file is about to be deleted and a run of 200 would wrongly lose.
        Assert.Equal(1, store.Best("character-Chicken")!.Setup.Seed);

        // removed by hand: a lesser run is the best there is
        File.Delete(store.BestPath("character-Chicken"));
        store.Save(RunRecordingSamples.Make(seed: 3, distance: 200), [ReplayBoard.OfCharacter("Chicken")]);
        Assert.Equal(3, store.Best("character-Chicken")!.Setup.Seed);

        // damaged, and set aside as it is next read: the board is empty again
        string best = store.BestPath("character-Chicken");
        byte[] bytes = File.ReadAllBytes(best);
        bytes[30] ^= 1;
        File.WriteAllBytes(best, bytes);
        // This read both finds the damage and empties the board. The run of 150 saved next can
        // then take it, although 200 stood there before.
        Assert.Null(store.Best("character-Chicken"));
        store.Save(RunRecordingSamples.Make(seed: 4, distance: 150), [ReplayBoard.OfCharacter("Chicken")]);
        Assert.Equal(4, store.Best("character-Chicken")!.Setup.Seed);
    }

    [Fact]
    public void A_best_kept_by_an_earlier_session_is_beaten_only_by_a_better_run()
    {
        store.Save(RunRecordingSamples.Make(seed: 1, distance: 500), [ReplayBoard.OfCharacter("Chicken")]);
        // A second store over the same folder has no memory of the first, so it must learn the
        // standing best of 500 from the file before it judges the run of 400.
        var later = new ReplayStore(dir, RunRecordingSamples.VERSION, log, () => new DateTimeOffset(2027, 1, 3, 12, 0, 0, TimeSpan.Zero));
        later.Save(RunRecordingSamples.Make(seed: 2, distance: 400), [ReplayBoard.OfCharacter("Chicken")]);
        Assert.Equal(1, later.Best("character-Chicken")!.Setup.Seed);
        later.Save(RunRecordingSamples.Make(seed: 3, distance: 600), [ReplayBoard.OfCharacter("Chicken")]);
        // 550 would beat the earlier session's 500 but not the 600 saved just before, so the
        // comparison has to use the newest best.
        later.Save(RunRecordingSamples.Make(seed: 4, distance: 550), [ReplayBoard.OfCharacter("Chicken")]);
        Assert.Equal(3, later.Best("character-Chicken")!.Setup.Seed);
    }

    [Fact]
    public void A_run_is_kept_under_its_key_and_behind_the_entries_that_name_it_until_none_does()
    {
        // A key is the UTC start time and a counter within that second. The second call gives 002
        // although nothing has been saved yet, so keys are told apart as they are handed out, and
        // the next second counts from 001 again.
        string[] keys = [store.NewKey(1_767_225_600), store.NewKey(1_767_225_600), store.NewKey(1_767_225_601)];
        Assert.Equal(["20260101-000000-001", "20260101-000000-002", "20260101-000001-001"], keys);
        for (int i = 0; i < keys.Length; i++)
        {
            // All three runs start in the same second, while the third key names the next one. The
            // file name must therefore come from the key passed in and not from the recording.
            RunRecording run = RunRecordingSamples.Make(seed: 10 + i, started: 1_767_225_600);
            Assert.EndsWith("run-" + keys[i] + ".hwrun", store.Save(run, [], keys[i]), StringComparison.Ordinal);
            // Keeps the run for its entry apart from the recent list, so it can outlive the recent
            // file.
            Assert.True(store.KeepEntry(keys[i], run));
        }

        Assert.Equal(11, store.Entry(keys[1])!.Setup.Seed);

        // the recent runs are pruned apart: the entries' runs stay while they are named
        for (int i = 0; i < ReplayStore.RECENT_KEPT; i++)
        {
            // These twenty later runs fill the recent list and push out the three keyed ones,
            // leaving the kept entries as their only copies.
            store.Save(RunRecordingSamples.Make(seed: 100 + i, started: 1_767_300_000 + i), []);
        }

        Assert.All(keys, k => Assert.NotNull(store.Entry(k)));
        Assert.DoesNotContain(store.Recent(), e => e.Setup.Seed is >= 10 and < 20);

        // The argument lists the keys to keep, not those to delete. A key without a run is passed
        // over.
        store.PruneEntries([keys[2], "a key no run has"]);
        Assert.Null(store.Entry(keys[0]));
        Assert.Null(store.Entry(keys[1]));
        Assert.Equal(12, store.Entry(keys[2])!.Setup.Seed);
        Assert.Single(Directory.GetFiles(store.Folder, ReplayStore.ENTRY_PREFIX + "*"));

        // a key read back from a hand-edited file never reaches outside the folder
        Assert.Equal(store.Folder, Path.GetDirectoryName(store.EntryPath("../../profile")));
        // Pruning, and a key that matches no run, are ordinary events and must not be logged as
        // warnings.
        Assert.Equal(0, log.Warnings);
    }
}
