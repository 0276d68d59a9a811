using System.Collections.Concurrent;
using System.Globalization;
using System.Threading;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// The proofs behind the boards' entries: each kept recording is re-simulated once, in the background on
/// an application of its own without a window, and is verified when it ends as its file says it does.
/// A leaderboard entry is verified when its run is, and the re-played run submits to that board the
/// score the entry holds. A recording that cannot be read or played, or another build's, is unverified. Asking
/// never waits: an entry reads <see cref="ProofState.Checking"/> until its answer is in.
/// </summary>
public sealed class ReplayProofs
{
    /// <summary>Checks that run at once: each is a whole application, and a page of boards may ask for many.</summary>
    public const int CHECKS_AT_ONCE = 2;

    private readonly ConcurrentDictionary<string, ProofState> states = new(StringComparer.Ordinal);
    private readonly TaskScheduler checks = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, CHECKS_AT_ONCE).ConcurrentScheduler;
    private readonly ConcurrentDictionary<string, RunScores> scores = new(StringComparer.Ordinal);
    private readonly Func<RunRecording, RunScores?> replay;

    /// <param name="replay">What the recording submits to each board when re-played to the end it claims, or null when it does not end so; a fresh application's re-play by default.</param>
    public ReplayProofs(Func<RunRecording, RunScores?>? replay = null) => this.replay = replay ?? Replay;

    /// <summary>The proof of a kept run; the first ask starts its check.</summary>
    public ProofState Of(ReplayEntry entry, ReplayStore store)
    {
        if (!entry.Playable)
        {
            return ProofState.Unverified;
        }

        string key = KeyOf(entry);
        if (states.TryGetValue(key, out ProofState known))
        {
            return known;
        }

        if (states.TryAdd(key, ProofState.Checking))
        {
            RunRecording? recording = store.Load(entry.Path, out _);
            if (recording is null)
            {
                states[key] = ProofState.Unverified;
            }
            else
            {
                _ = Task.Factory.StartNew(() => states[key] = Check(key, recording), CancellationToken.None, TaskCreationOptions.DenyChildAttach, checks);
            }
        }

        return states[key];
    }

    /// <summary>The proof of a leaderboard entry of <paramref name="score"/> on <paramref name="board"/> backed by the kept run <paramref name="entry"/>.</summary>
    public ProofState Of(ReplayEntry entry, ReplayStore store, LeaderboardType board, long score)
    {
        ProofState run = Of(entry, store);
        if (run != ProofState.Verified)
        {
            return run;
        }

        return scores.TryGetValue(KeyOf(entry), out RunScores replayed) && replayed.On(board) == score ? ProofState.Verified : ProofState.Unverified;
    }

    /// <summary>Waits until no check is running (tests, and the end of the application).</summary>
    public bool WaitIdle(TimeSpan limit)
    {
        var waited = System.Diagnostics.Stopwatch.StartNew();
        while (states.Values.Any(static s => s == ProofState.Checking))
        {
            if (waited.Elapsed > limit)
            {
                return false;
            }

            System.Threading.Thread.Sleep(10);
        }

        return true;
    }

    private static string KeyOf(ReplayEntry entry) => entry.Path + "|" + entry.Outcome.StateHash.ToString("x16", CultureInfo.InvariantCulture);

    private ProofState Check(string key, RunRecording recording)
    {
        try
        {
            if (replay(recording) is not { } replayed)
            {
                return ProofState.Unverified;
            }

            // the scores are in before the state says verified, so that an entry never reads them missing
            scores[key] = replayed;
            return ProofState.Verified;
        }
        catch (Exception)
        {
            // a check that breaks proves nothing; the game goes on
            return ProofState.Unverified;
        }
    }

    /// <summary>What the recording submits to each board (its best there, 0 for none), played again on a fresh application, when it ends as it says; else null.</summary>
    public static RunScores? Replay(RunRecording recording)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "homeward-proof-" + Path.GetRandomFileName());
        try
        {
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = scratch, Headless = true }, new Log { WriteToConsole = false });
            ReplayPlayer? player = ReplayPlayer.Prepare(app, recording, out _);
            if (player is null || !player.Play(null, out _) || player.Outcome != recording.Outcome)
            {
                return null;
            }

            // what the re-played run submitted, at the very moment in its frame the recorded run did
            GameServiceManager boards = app.GameServices;
            long Best(LeaderboardType b) => boards.GetScores(b) is { Count: > 0 } s ? s[0].Score : 0;
            return new RunScores(Best(LeaderboardType.BestDistance), Best(LeaderboardType.BestCoins), Best(LeaderboardType.BestStarTime), Best(LeaderboardType.BestClear), Best(LeaderboardType.BestStarCombo));
        }
        finally
        {
            try
            {
                if (Directory.Exists(scratch))
                {
                    Directory.Delete(scratch, recursive: true);
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // a scratch profile left in the temporary folder harms nothing
            }
        }
    }
}
