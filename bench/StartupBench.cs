using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Homeward.Engine;
using Homeward.Shell;

namespace Homeward.Bench;

/// <summary>
/// Start-up, stalls and memory of the game as a player meets them, each beside its peer measured in the
/// same run: the minimal Raylib-cs window (<see cref="PeerWindow"/>). Every figure comes from a separate
/// process started the way a player starts it. Needs a display (run under xvfb-run).
/// - first_frame: process start to the first drawn frame of the title (a profile that has seen the tutorial);
/// - worst frame: the game's own work (update and draw submission) in its worst frame of a piloted session
///   through the title, character select, runs, shops, results and game over, and where it was;
/// - memory: the working set and the live managed heap in play, against the peer's working set.
/// STARTUP_RUNS sets the number of paired start-ups (5), STARTUP_PLAY_FRAMES the frames of the session (16,000: the
/// pilot, at a quarter of its skill, dies, sees the results and begins again, twice);
/// STARTUP_MAP=1 reads the game's memory map every second of the session and prints the last reading
/// (by kind, by file and its largest mappings) and the peer's.
/// </summary>
public static class StartupBench
{
    public static void Run()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("startup: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        int runs = int.TryParse(Environment.GetEnvironmentVariable("STARTUP_RUNS"), out int r) ? r : 5;
        int playFrames = int.TryParse(Environment.GetEnvironmentVariable("STARTUP_PLAY_FRAMES"), out int f) ? f : 16_000;
        bool traceMap = Environment.GetEnvironmentVariable("STARTUP_MAP") == "1";
        string root = Path.Combine(Path.GetTempPath(), "homeward-startup-" + Guid.NewGuid().ToString("N"));
        try
        {
            string seen = Path.Combine(root, "seen");
            MakeSeenProfile(seen);
            var peerFirst = new List<double>();
            var peerMemory = new List<double>();
            var gameFirst = new List<double>();
            for (int i = 0; i < runs; i++)
            {
                Dictionary<string, double> peer = Lines(Start(Path.Combine(AppContext.BaseDirectory, "Homeward.Bench.dll"), PeerWindow.ARGUMENT));
                peerFirst.Add(peer.GetValueOrDefault("first_frame_s"));
                peerMemory.Add(peer.GetValueOrDefault("working_set_bytes"));
                JsonObject? report = Game(root, seen, null, "--frames", "30");
                gameFirst.Add(report?["firstFrameSeconds"]?.GetValue<double>() ?? double.NaN);
            }

            double peerFirstMedian = Figures.Median(peerFirst);
            double gameFirstMedian = Figures.Median(gameFirst);
            Figures.Print("peer_first_frame_s", peerFirstMedian);
            Figures.Print("game_first_frame_s", gameFirstMedian);
            Figures.Print("first_frame_ratio", gameFirstMedian / peerFirstMedian);

            // a clumsy pilot, so that the session also meets deaths, the results and runs begun again
            MemoryMap? playMap = null;
            Action<int>? sample = traceMap ? pid => playMap = MemoryMap.Read(pid) is { TotalKb: > 0 } m ? m : playMap : null;
            JsonObject? play = Game(root, seen, sample, "--autoplay", "--autoplay-skill", "0.25", "--frames", playFrames.ToString(CultureInfo.InvariantCulture));
            if (play is null)
            {
                Console.Error.WriteLine("startup: the piloted session wrote no report");
                return;
            }

            double peerSet = Figures.Median(peerMemory);
            double playSet = play["workingSetEndBytes"]?.GetValue<long>() ?? 0;
            Figures.Print("worst_frame_ms", play["frameTimeMaxMs"]?.GetValue<double>() ?? double.NaN);
            Console.WriteLine("worst_frame_at: " + play["frameTimeMaxAt"]?.GetValue<string>());
            Console.WriteLine("worst_frame_detail: " + play["frameTimeMaxDetail"]?.GetValue<string>());
            foreach (JsonNode? worst in play["worstFrames"] as JsonArray ?? [])
            {
                Console.WriteLine("worst_frames: " + worst?.GetValue<string>());
            }

            Figures.Print("session_level", play["level"]?.GetValue<int>() ?? 0);
            Figures.Print("session_runs_ended", play["runsEnded"]?.GetValue<int>() ?? 0);
            Figures.Print("peer_working_set_mb", peerSet / (1 << 20));
            Figures.Print("play_working_set_mb", playSet / (1 << 20));
            Figures.Print("working_set_ratio", playSet / peerSet);
            Figures.Print("play_managed_heap_mb", (play["managedHeapBytes"]?.GetValue<long>() ?? 0) / (double)(1 << 20));
            if (traceMap)
            {
                playMap?.Print("game_map ");
                MemoryMap? peerMap = null;
                Start(Path.Combine(AppContext.BaseDirectory, "Homeward.Bench.dll"), pid => peerMap = MemoryMap.Read(pid) is { TotalKb: > 0 } m ? m : peerMap, PeerWindow.ARGUMENT, PeerWindow.LINGER);
                peerMap?.Print("peer_map ");
            }
        }
        finally
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (IOException)
            {
                // a leftover temporary folder is harmless
            }
        }
    }

    /// <summary>A profile that has been through the tutorial, so that the game opens on the title.</summary>
    private static void MakeSeenProfile(string dir)
    {
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dir, Headless = true, Seed = 1 }, new Log { WriteToConsole = false });
        app.CloudData.LogTutorialCompleted();
        app.CloudData.Save();
    }

    /// <summary>Runs the game in a window on a copy of the seen profile and reads its report.</summary>
    private static JsonObject? Game(string root, string seen, Action<int>? sample, params string[] args)
    {
        string data = Path.Combine(root, Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        foreach (string file in Directory.GetFiles(seen))
        {
            File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        }

        string report = Path.Combine(data, "report.json");
        Start(Path.Combine(AppContext.BaseDirectory, "Homeward.dll"), sample, [.. args, "--seed", "2", "--data-dir", data, "--report", report]);
        return File.Exists(report) ? JsonNode.Parse(File.ReadAllText(report)) as JsonObject : null;
    }

    private static string Start(string dll, params string[] args) => Start(dll, null, args);

    /// <summary>Runs a program to its end and returns its output; <paramref name="sample"/>, if given, is called with its id every second.</summary>
    private static string Start(string dll, Action<int>? sample, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // the worst frames of the session name their slowest calls
        start.Environment["HOMEWARD_FRAME_CALLS"] = "1";
        start.ArgumentList.Add(dll);
        foreach (string a in args)
        {
            start.ArgumentList.Add(a);
        }

        using Process p = Process.Start(start)!;
        p.ErrorDataReceived += static (_, _) => { };
        p.BeginErrorReadLine();
        var output = new StringBuilder();
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not null)
            {
                lock (output)
                {
                    output.Append(e.Data).Append('\n');
                }
            }
        };
        p.BeginOutputReadLine();
        while (!p.WaitForExit(1000))
        {
            sample?.Invoke(p.Id);
        }

        p.WaitForExit();
        lock (output)
        {
            return output.ToString();
        }
    }

    private static Dictionary<string, double> Lines(string output)
    {
        var figures = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (string line in output.Split('\n'))
        {
            int colon = line.IndexOf(':', StringComparison.Ordinal);
            if (colon > 0 && double.TryParse(line.AsSpan(colon + 1), NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
            {
                figures[line[..colon].Trim()] = v;
            }
        }

        return figures;
    }
}
