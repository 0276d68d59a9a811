using System.Globalization;
using Homeward.Engine;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// <c>--replay FILE --headless --verify</c>: reads the recording (a damaged or foreign file is refused and
/// set aside; another build's is refused), re-simulates it without a window in a profile of its own,
/// prints the distance, coins, stars and state hash it ends with, and exits 0 when they are the ones the
/// recording stores, 1 otherwise.
/// </summary>
public static class ReplayVerify
{
    public const int EXIT_MATCHES = 0;
    public const int EXIT_DIFFERS = 1;

    public static int Run(LaunchOptions options, TextWriter output, TextWriter errors)
    {
        string path = options.ReplayPath ?? "";
        string scratch = NewScratchDir();
        try
        {
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = scratch, Headless = true }, log);
            var store = new ReplayStore(scratch, RunTape.GameVersion, log, () => app.Runtime.LocalNow);
            RunRecording? recording = store.Load(path, out string error);
            if (recording is null)
            {
                errors.WriteLine($"Homeward: {path} is refused: {error}");
                return EXIT_DIFFERS;
            }

            ReplayPlayer? player = ReplayPlayer.Prepare(app, recording, out error);
            if (player is null || !player.Play(null, out error))
            {
                errors.WriteLine($"Homeward: {path} cannot be played: {error}");
                return EXIT_DIFFERS;
            }

            RunOutcome now = player.Outcome;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"distance: {now.Distance}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"coins: {now.Coins}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"stars: {now.Stars}"));
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"state: {now.StateHash:x16}"));
            if (now == recording.Outcome)
            {
                output.WriteLine("verified: the run ends as recorded");
                return EXIT_MATCHES;
            }

            errors.WriteLine($"Homeward: the replayed run ends with {now}; the recording says {recording.Outcome}");
            return EXIT_DIFFERS;
        }
        finally
        {
            TryDelete(scratch);
        }
    }

    /// <summary>A new folder name for a replay's own profile, in the temporary folder.</summary>
    public static string NewScratchDir() =>
        Path.Combine(Path.GetTempPath(), "homeward-replay-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "-" + Path.GetRandomFileName());

    /// <summary>Removes a replay's own profile; one that cannot be removed is left.</summary>
    public static void TryDelete(string dir)
    {
        try
        {
            if (Directory.Exists(dir))
            {
                Directory.Delete(dir, recursive: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // a scratch profile left in the temporary folder harms nothing
        }
    }
}
