/*
 * Checks the proof shown beside each leaderboard entry when the kept run or the score file has
 * been changed. PlayedRun plays one run and leaves its data folder for all the cases. Each case
 * copies that folder, makes its one change there and calls ShownRows, which starts a new
 * application on the copy, opens the page, waits for the checks and reads the rows. The results
 * are then compared with the states given for the distance board and for the other boards.
 */
using System.Text.Json.Nodes;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Storage;
using Homeward.Run;
using Homeward.Shell;
using Homeward.UI;
using Homeward.UI.Toolkit;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.Whole;

/// <summary>
/// The leaderboards hold proofs: the pilot plays a run to its end, the run's scores enter the boards
/// with the run kept behind them, and the leaderboards page (a fresh application on a copy of that data
/// folder, each case changing one thing) shows each entry's proof once its background check is in.
/// </summary>
[Collection("runtime")]
public sealed class LeaderboardProofTests : IClassFixture<LeaderboardProofTests.PlayedRun>
{
    /// <summary>
    /// Built once by xUnit and shared by all the cases, so a case must write only to its own copy
    /// of the folder.
    /// </summary>
    private readonly PlayedRun played;

    public LeaderboardProofTests(PlayedRun played) => this.played = played;

    /// <summary>A data folder after one run of the pilot that ended and entered the boards.</summary>
    public sealed class PlayedRun : IDisposable
    {
        /// <summary>
        /// The run is disposed when the constructor ends, so the application has shut down before
        /// any case copies the folder. A failed assertion here fails the whole class.
        /// </summary>
        public PlayedRun()
        {
            using WholeRun run = WholeRun.Start(Folder, seed: 4, skill: 0.3f);
            GameApp app = run.App;
            Assert.True(run.Until(() => app.TimeData.State == GameState.Results, 60 * 60 * 15), $"the run did not end: {app.TimeData.State}");
            Assert.Empty(run.Errors);
            Key = Assert.IsType<string>(app.Tape.RunKey);
            Distance = app.SessionData.GetTotalDistance();
            // Keeps the order of the enum's names, which the page's rows are later compared with.
            Boards = [.. EnumNames<LeaderboardType>.All.Where(b => app.GameServices.GetScores(b).Count > 0)];
            Assert.Contains(LeaderboardType.BestDistance, Boards);
            // The "score raised" case expects the other boards to stay verified, which would check
            // nothing if there were no other board.
            Assert.True(Boards.Count >= 2, "the run scored on one board only");
            foreach (LeaderboardType b in Boards)
            {
                // One recording stands behind all the entries: each board holds exactly one score,
                // and its proof is the same key.
                Assert.Equal(Key, Assert.Single(app.GameServices.GetScores(b)).Proof);
            }

            Assert.True(File.Exists(app.Tape.Store!.EntryPath(Key)), "the run behind the entries was not kept");
        }

        /// <summary>
        /// Property initializers run before the constructor body, so the path is ready when the run
        /// starts.
        /// </summary>
        public string Folder { get; } = Path.Combine(Path.GetTempPath(), "homeward-board-proofs-" + Guid.NewGuid().ToString("N"));

        public string Key { get; }

        public int Distance { get; }

        /// <summary>The boards the run scored on.</summary>
        public List<LeaderboardType> Boards { get; }

        public void Dispose() => Delete(Folder);
    }

    /// <summary>
    /// The first state is for the distance board, the second for the others. They differ only for
    /// "score raised", which edits one board's entry and leaves the shared recording whole; a
    /// change to the recording itself fails all the boards.
    /// </summary>
    [Theory]
    [InlineData("as kept", ProofState.Verified, ProofState.Verified)]
    [InlineData("run damaged", ProofState.Unverified, ProofState.Unverified)]
    [InlineData("run claims more", ProofState.Unverified, ProofState.Unverified)]
    [InlineData("score raised", ProofState.Unverified, ProofState.Verified)]
    [InlineData("board from before proofs", ProofState.Unverified, ProofState.Unverified)]
    public void Each_entry_shows_whether_its_kept_run_replays_to_it(string change, ProofState distance, ProofState others)
    {
        string dir = Path.Combine(Path.GetTempPath(), "homeward-board-proof-case-" + Guid.NewGuid().ToString("N"));
        try
        {
            Copy(played.Folder, dir);
            string entryFile = Path.Combine(dir, ReplayStore.FOLDER, ReplayStore.ENTRY_PREFIX + played.Key + RunRecordingFile.EXTENSION);
            string servicesFile = Path.Combine(dir, GameServices.FILE_NAME);
            // The distance the page should print. It follows the score file and not the recording,
            // so "run claims more" leaves it alone.
            int shownDistance = played.Distance;
            switch (change)
            {
                case "run damaged":
                    byte[] bytes = File.ReadAllBytes(entryFile);
                    // Flips one bit of the middle byte, so the content is sure to differ while the
                    // length stays the same.
                    bytes[bytes.Length / 2] ^= 0x10;
                    File.WriteAllBytes(entryFile, bytes);
                    break;
                case "run claims more":
                    // checksummed anew, as a cheat would
                    RunRecording r = RunRecordingFile.TryRead(File.ReadAllBytes(entryFile), null, out string error) ?? throw new InvalidOperationException(error);
                    // All but the distance is carried over, so the frames still play but no longer
                    // lead to the outcome claimed.
                    var claimed = new RunRecording(r.Setup, r.Outcome with { Distance = r.Outcome.Distance + 100 }, r.ChannelCount, r.FrameCount, r.Frames, r.Ghost);
                    File.WriteAllBytes(entryFile, RunRecordingFile.ToBytes(claimed));
                    break;
                case "score raised":
                    shownDistance += 100;
                    // The new score is 100 above the run's, so a run of 350 would be shown as 450
                    // while its recording still says 350.
                    EditEntries(servicesFile, LeaderboardType.BestDistance, line => line["score"] = shownDistance);
                    break;
                case "board from before proofs":
                    foreach (LeaderboardType b in played.Boards)
                    {
                        // The recording stays in the folder, but no entry points to it any more,
                        // so there is nothing to verify or to watch.
                        EditEntries(servicesFile, b, line => line.Remove("proof"));
                    }

                    break;
            }

            List<Row> rows = ShownRows(dir, out int errors, out string? watched);
            // Holds for the damaged recording too: setting it aside must not be logged as an
            // error.
            Assert.Equal(0, errors);
            Assert.Equal(played.Boards, rows.Select(row => row.Board));
            // Relies on the distance board being the first of the played boards.
            Assert.Equal(LeaderboardsOverlayUI.FormatScore(LeaderboardType.BestDistance, shownDistance), rows[0].Score);
            Assert.All(rows, row => Assert.Equal(row.Board == LeaderboardType.BestDistance ? distance : others, row.Proof));
            Assert.All(rows, row => Assert.Equal(row.Proof == ProofState.Verified ? "verified by its replay" : "unverified", row.ProofText));

            // a kept run this build can play is there to watch; a damaged one is set aside, as any damaged recording is
            bool watchable = change is "as kept" or "run claims more" or "score raised";
            Assert.All(rows, row => Assert.Equal(watchable, row.Watchable));
            // Both sides are made full paths, so two spellings of the same file compare equal.
            // With nothing to watch, both are null.
            Assert.Equal(watchable ? Path.GetFullPath(entryFile) : null, watched is null ? null : Path.GetFullPath(watched));
            Assert.Equal(change == "run damaged", Directory.GetFiles(Path.GetDirectoryName(entryFile)!, "*.broken-*").Length == 1);
        }
        finally
        {
            Delete(dir);
        }
    }

    private sealed record Row(LeaderboardType Board, string Score, ProofState? Proof, string ProofText, bool Watchable);

    /// <summary>
    /// Opens the leaderboards page on the title of a fresh application and reads each board's first row
    /// once its proof is in; then presses the first row's watch button, if it has one, and gives the
    /// recording the application was asked to watch.
    /// </summary>
    private static List<Row> ShownRows(string dir, out int errors, out string? watched)
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dir, Headless = true }, log, localNow: () => new DateTimeOffset(2026, 1, 1, 13, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = static () => true;
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        for (int i = 0; i < 600 && app.SceneController.GetSceneType() != SceneType.Title; i++)
        {
            host.Run(1);
        }

        host.Run(30);
        app.GameServices.ShowLeaderboards();
        // The page needs these frames to open and ask for its checks; waiting for the checks any
        // earlier could find none under way.
        host.Run(40);
        LeaderboardsOverlayUI page = Find<LeaderboardsOverlayUI>(app.Runtime);
        Assert.True(app.Proofs.WaitIdle(TimeSpan.FromMinutes(3)), "the checks did not end");
        // The results are in, but the labels take them over only as further frames run.
        host.Run(20);

        var rows = new List<Row>();
        TextButtonUI? firstWatch = null;
        LeaderboardType? board = null;
        // The list is flat: a heading named "Board " plus the board's name, then that board's
        // rows. The last heading seen therefore tells which board a row belongs to.
        for (int i = 0; i < page.listContainer.ChildCount; i++)
        {
            GameObject child = page.listContainer.GetChild(i).GameObject;
            if (child.Name.StartsWith("Board ", StringComparison.Ordinal))
            {
                // A heading that names no known board clears the current one, so the rows under it
                // are passed over.
                board = Enum.TryParse(child.Name["Board ".Length..], out LeaderboardType b) ? b : null;
            }
            else if (board is { } current && child.GetComponent<ProofLabelUI>() is { } proof && rows.All(r => r.Board != current))
            {
                var labels = new List<LocaleText>();
                child.GetComponentsInChildren(labels);
                string score = labels.First(t => t.GameObject.Name == "Score").text;
                TextButtonUI? watch = child.GetComponentInChildren<TextButtonUI>();
                // Taken from the very first row only; if that row has no button, a later row's
                // button does not stand in for it.
                firstWatch ??= rows.Count == 0 ? watch : null;
                rows.Add(new Row(current, score, proof.Shown, proof.proofLabel.text, watch is { Interactable: true }));
            }
        }

        // Pressed after all the rows are read, so nothing the press sets off can change them.
        // Without a button, the watch request is read as it stands.
        firstWatch?.button.Press();
        watched = app.WatchRequest;
        errors = log.Errors;
        return rows;
    }

    /// <summary>
    /// Changes the stored entries of one board in place and writes the whole file back. A board
    /// missing from the file throws, so a case cannot go on with its change left undone.
    /// </summary>
    private static void EditEntries(string servicesFile, LeaderboardType board, Action<JsonObject> edit)
    {
        JsonNode root = JsonNode.Parse(File.ReadAllText(servicesFile))!;
        foreach (JsonNode? line in root["scores"]![GameServiceManager.GetLeaderboard(board)]!.AsArray())
        {
            edit(line!.AsObject());
        }

        File.WriteAllText(servicesFile, root.ToJsonString());
    }

    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            // Keeps the layout below the root: from/a/b goes to to/a/b. Empty folders are not
            // carried over, since only files are walked.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Called from the fixture's Dispose and from the finally of each case, where an exception
    /// would hide the real failure. Only IOException is swallowed; a refused permission still gets
    /// through.
    /// </summary>
    private static void Delete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }
}
