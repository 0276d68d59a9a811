using System.Collections.Concurrent;
using System.Globalization;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// The proofs behind the boards' entries: each kept recording is re-simulated once, in the background on
/// an application of its own without a window, and is verified when it ends as its file says it does.
/// A recording that cannot be read or played, or another build's, is unverified. Asking never waits:
/// an entry reads <see cref="ProofState.Checking"/> until its answer is in.
/// </summary>
public sealed class ReplayProofs
{
    private readonly ConcurrentDictionary<string, ProofState> states = new(StringComparer.Ordinal);
    private readonly Func<RunRecording, bool> verify;

    public ReplayProofs(Func<RunRecording, bool>? verify = null) => this.verify = verify ?? Replays;

    /// <summary>The proof of a kept run; the first ask starts its check.</summary>
    public ProofState Of(ReplayEntry entry, ReplayStore store)
    {
        if (!entry.Playable)
        {
            return ProofState.Unverified;
        }

        string key = entry.Path + "|" + entry.Outcome.StateHash.ToString("x16", CultureInfo.InvariantCulture);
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
                _ = Task.Run(() => states[key] = Check(recording));
            }
        }

        return states[key];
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

    private ProofState Check(RunRecording recording)
    {
        try
        {
            return verify(recording) ? ProofState.Verified : ProofState.Unverified;
        }
        catch (Exception)
        {
            // a check that breaks proves nothing; the game goes on
            return ProofState.Unverified;
        }
    }

    /// <summary>Whether the recording, played again on a fresh application, ends as it says.</summary>
    public static bool Replays(RunRecording recording)
    {
        string scratch = Path.Combine(Path.GetTempPath(), "homeward-proof-" + Path.GetRandomFileName());
        try
        {
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = scratch, Headless = true }, new Log { WriteToConsole = false });
            ReplayPlayer? player = ReplayPlayer.Prepare(app, recording, out _);
            return player is not null && player.Play(null, out _) && player.Outcome == recording.Outcome;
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
