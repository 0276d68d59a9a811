using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// The smallest Raylib-cs program a game could be: it opens a window with the game's flags, draws one
/// frame and prints the seconds from its process's start to that frame and its working set. The startup
/// benchmark runs it beside the game so that the two are measured on the same machine at the same time.
/// </summary>
public static class PeerWindow
{
    public const string ARGUMENT = "--peer-window";

    /// <summary>After <see cref="ARGUMENT"/>: keep the window open a few seconds after the figures, for its memory map to be read.</summary>
    public const string LINGER = "--linger";

    public static int Run(bool linger = false)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "peer");
        if (!Raylib.IsWindowReady())
        {
            return 1;
        }

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.DrawText("peer", 20, 20, 20, Color.White);
        Raylib.EndDrawing();
        double seconds;
        long workingSet;
        using (var p = Process.GetCurrentProcess())
        {
#pragma warning disable RS0030 // the process's start is known only as a local wall-clock time
            seconds = (DateTime.Now - p.StartTime).TotalSeconds;
#pragma warning restore RS0030
            workingSet = p.WorkingSet64;
        }

        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"first_frame_s: {seconds:0.####}"));
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"working_set_bytes: {workingSet}"));
        if (linger)
        {
            Thread.Sleep(2500);
        }

        Raylib.CloseWindow();
        return 0;
    }
}
