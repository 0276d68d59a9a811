using System.Reflection;
using Homeward.Engine.Hosting;

namespace Homeward.Shell;

/// <summary>Entry point: parses the command line and runs the game in a window or headless.</summary>
public static class Program
{
    public static string VersionText =>
        typeof(Program).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion.Split('+')[0] ?? "0";

    public static int Main(string[] args)
    {
        LaunchOptions? options = CommandLine.Parse(args, out string? error);
        if (options is null)
        {
            Console.Error.WriteLine($"Homeward: {error}");
            Console.Error.WriteLine();
            Console.Error.WriteLine(CommandLine.USAGE);
            return CommandLine.EXIT_USAGE;
        }

        if (options.Help)
        {
            Console.WriteLine(CommandLine.USAGE);
            return 0;
        }

        if (options.Version)
        {
            Console.WriteLine($"Homeward {VersionText}");
            return 0;
        }

        using GameApp app = GameApp.Create(options);
        return options.Headless ? RunHeadless(app, options) : RunWindowed(app, options);
    }

    private static int RunHeadless(GameApp app, LaunchOptions options)
    {
        var host = new HeadlessHost(app.Runtime);
        app.Start();
        host.Run(options.Frames!.Value);
        app.Runtime.RaiseQuitting();
        return Finish(app, options, host.Stats);
    }

    private static int RunWindowed(GameApp app, LaunchOptions options)
    {
        using var host = new WindowHost(app.Runtime, new WindowOptions
        {
            Fullscreen = options.Fullscreen,
            ScreenshotDir = app.Paths.ScreenshotDir,
            ScreenshotPath = options.ScreenshotPath is null ? null : Path.GetFullPath(options.ScreenshotPath),
            ScreenshotFrame = options.AtFrame,
            MaxFrames = options.Frames ?? (options.ScreenshotPath is null ? 0 : options.AtFrame + 1),
        });

        // resolve relative paths before the host moves the working directory to the screenshot folder
        if (options.ReportPath is not null)
        {
            options.ReportPath = Path.GetFullPath(options.ReportPath);
        }

        if (!host.Open())
        {
            return 1;
        }

        app.Start();
        host.Run();
        int code = Finish(app, options, host.Stats);
        if (options.ScreenshotPath is not null && host.ScreenshotWritten is null)
        {
            Console.Error.WriteLine("Homeward: the screenshot was not written");
            return 1;
        }

        return code;
    }

    private static int Finish(GameApp app, LaunchOptions options, FrameStats stats)
    {
        if (options.ReportPath is not null && !RunReport.Write(options.ReportPath, RunReport.Build(app, stats), app.Runtime.Log))
        {
            return 1;
        }

        return 0;
    }
}
