/*
 * Runs the built game as a child process for 90 frames, gathers its standard output and error into
 * one list, and fails on a non-empty line that lacks one of the log's level prefixes. The lines
 * arrive on other threads, so the list is examined only after the process and both streams have
 * ended.
 */
using System.Diagnostics;
using Homeward.TestSupport;

namespace Homeward.Tests.Shell;

/// <summary>
/// What a player sees in the console of a windowed session: the game's own lines only, never the
/// native libraries' chatter (raylib's INFO and WARNING lines, ALSA's complaints without a sound card).
/// </summary>
[Collection("window")]
public sealed class ConsoleNoiseTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("homeward-console-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [DisplayFact]
    public void A_windowed_session_prints_only_the_games_own_lines()
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "Homeward.dll"), "--frames", "90", "--seed", "1", "--data-dir", data })
        {
            start.ArgumentList.Add(a);
        }

        var lines = new List<string>();
        using (Process p = Process.Start(start)!)
        {
            p.OutputDataReceived += (_, e) => Add(lines, e.Data);
            p.ErrorDataReceived += (_, e) => Add(lines, e.Data);
            // Both streams are drained while the child runs, since a full pipe that nobody reads
            // would block it.
            p.BeginOutputReadLine();
            p.BeginErrorReadLine();
            Assert.True(p.WaitForExit(120_000), "the session did not end");
            // The timed wait can return before the output handlers have finished; this overload
            // also waits for the end of both streams.
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }

        string[] own = ["debug ", "info  ", "warn  ", "error "];
        List<string> foreign = lines.Where(l => l.Length > 0 && !own.Any(l.StartsWith)).ToList();
        Assert.True(foreign.Count == 0, "native lines in the console:\n" + string.Join('\n', foreign.Take(20)));
        Assert.Contains(lines, l => l.Contains("entering scene 0 'Boot'", StringComparison.Ordinal));
        Assert.True(lines.Count(l => l.Contains("the game runs silent", StringComparison.Ordinal)) <= 1);
    }

    private static void Add(List<string> lines, string? line)
    {
        // A null line marks the end of a stream.
        if (line is not null)
        {
            // Handlers of the two streams can run at the same time, and List is not made for
            // concurrent adds.
            lock (lines)
            {
                lines.Add(line);
            }
        }
    }
}
