using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Run;

namespace Homeward.Shell;

/// <summary>
/// <c>--replay FILE</c> in the window: reads the recording (a damaged or foreign file is refused and
/// set aside, another build's is refused; the message goes to the error stream and the program exits
/// 1), then plays it in a window in a profile of its own, so that watching changes nothing of the
/// player's, with the <see cref="ReplayWatch"/> controls. Leaving, or the recording's end, ends the program.
/// A run chosen on the records screen plays the same way in the window the game left open, and the game
/// comes back after it.
/// </summary>
public static class ReplayWindow
{
    public const int EXIT_WATCHED = 0;
    public const int EXIT_REFUSED = 1;

    /// <summary>
    /// Plays the recording at <paramref name="path"/>. From the command line the window is opened here and
    /// the frame limit and screenshot options apply; else the open window is taken over as it is.
    /// </summary>
    public static int Run(string path, LaunchOptions options, TextWriter errors, bool fromCommandLine)
    {
        string scratch = ReplayVerify.NewScratchDir();
        try
        {
            var log = new Log();
            GameApp created = GameApp.Create(new LaunchOptions
            {
                DataDir = scratch,
                Fullscreen = options.Fullscreen,
                PrepareSounds = true,
            }, log);
            using GameApp app = created;
            var store = new ReplayStore(scratch, RunTape.GameVersion, log, () => app.Runtime.LocalNow);
            RunRecording? recording = store.Load(path, out string error);
            ReplayPlayer? player = recording is null ? null : ReplayPlayer.Prepare(app, recording, out error);
            if (player is null)
            {
                errors.WriteLine($"Homeward: {path} is refused: {error}");
                return EXIT_REFUSED;
            }

            return Watch(app, player, path, fromCommandLine ? options : new LaunchOptions { Fullscreen = options.Fullscreen }, errors);
        }
        finally
        {
            ReplayVerify.TryDelete(scratch);
        }
    }

    private static int Watch(GameApp app, ReplayPlayer player, string path, LaunchOptions options, TextWriter errors)
    {
        using var host = new WindowHost(app.Runtime, new WindowOptions
        {
            Title = "Homeward replay",
            Fullscreen = options.Fullscreen,
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            ScreenshotFrame = options.AtFrame,
            MaxFrames = options.Frames ?? (options.ScreenshotPath is null ? 0 : options.AtFrame + 1),
        });
        if (!host.Open())
        {
            return EXIT_REFUSED;
        }

        try
        {
            var watch = new ReplayWatch(app, player);
            if (!watch.Begin(out string error))
            {
                errors.WriteLine($"Homeward: {path} cannot be played: {error}");
                return EXIT_REFUSED;
            }

            host.Step = watch.Step;
            host.Run();
            if (watch.Error.Length > 0)
            {
                errors.WriteLine($"Homeward: {path} stopped playing: {watch.Error}");
                return EXIT_REFUSED;
            }

            if (options.ScreenshotPath is not null && host.ScreenshotWritten is null)
            {
                errors.WriteLine("Homeward: the screenshot was not written");
                return EXIT_REFUSED;
            }

            return EXIT_WATCHED;
        }
        finally
        {
            // textures, shaders and the sound device go before the window and its graphics context do
            app.Dispose();
        }
    }
}
