using System.Diagnostics;
using Homeward.Engine.Input;
using Raylib_cs;

namespace Homeward.Engine.Hosting;

/// <summary>
/// Runs the frame loop in a resizable Raylib window. F11 and Alt+Enter toggle a borderless full-screen
/// window (the Enter of Alt+Enter is kept from the game); losing focus is reported as an application
/// pause; closing the window raises the runtime's quitting event so that storage is flushed.
/// Engine systems draw inside <see cref="Runtime.Draw"/>; the host only clears, captures and presents.
/// </summary>
public sealed class WindowHost : IDisposable
{
    private readonly Runtime runtime;
    private readonly WindowOptions options;
    private bool open;
    private bool adopted;
    private bool focused = true;
    private bool swallowEnter;

    public WindowHost(Runtime runtime, WindowOptions options)
    {
        this.runtime = runtime;
        this.options = options;
    }

    public FrameStats Stats { get; } = new();

    /// <summary>Turns each measured frame time into the one the frame runs on (a recorder's, which it can give back exactly); none runs on the measured time.</summary>
    public Func<float, float>? FrameTimeFilter { get; set; }

    /// <summary>
    /// Runs a frame's updates in place of one tick on the measured time (a replay steps several recorded
    /// frames, or none while paused): true when the last update it ran was a tick left for the host to
    /// draw and end, false when it ran none and the frame is only drawn again.
    /// </summary>
    public Func<float, bool>? Step { get; set; }

    /// <summary>Set when the screenshot was written (the path), for callers that wait on it.</summary>
    public string? ScreenshotWritten { get; private set; }

    /// <summary>
    /// True for a key the host used itself this frame (the Enter of Alt+Enter); input readers skip it.
    /// </summary>
    public bool IsKeyConsumed(Key key) => swallowEnter && key is Key.Enter or Key.KpEnter;

    /// <summary>Opens the window, or takes over the one already open, which it then leaves open. False (logged) when no display can be opened.</summary>
    public bool Open()
    {
        if (Raylib.IsWindowReady() && UseScreenshotFolder(options) is { } folderWarning)
        {
            runtime.Log.Warning("window", folderWarning);
        }

        // a window another host opened (an application that made way for another in it) is taken over as it is
        if (Raylib.IsWindowReady())
        {
            adopted = true;
            return Opened();
        }

        if (!OpenWindow(options, out string? problem, out string? warning))
        {
            runtime.Log.Error("window", problem!);
            return false;
        }

        if (warning is not null)
        {
            runtime.Log.Warning("window", warning);
        }

        return Opened();
    }

    /// <summary>The window is this host's: it and the system clipboard become the runtime's services.</summary>
    private bool Opened()
    {
        open = true;
        runtime.Services.Register(this);
        runtime.Services.Register<IClipboard>(new RaylibClipboard());
        return true;
    }

    /// <summary>
    /// Opens the window on this thread before any runtime exists, so that the window and its graphics
    /// context come up while the application is built elsewhere; the host made later takes it over
    /// (<see cref="Open"/>), and <see cref="CloseWindow"/> closes it. False, with the reason, when no display
    /// can be opened; <paramref name="warning"/> tells what went wrong on the way without stopping it.
    /// </summary>
    public static bool OpenWindow(WindowOptions options, out string? problem, out string? warning)
    {
        problem = null;
        warning = null;
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            problem = "no display: set DISPLAY, run under xvfb-run, or use --headless";
            return false;
        }

        warning = UseScreenshotFolder(options);
        if (Raylib.IsWindowReady())
        {
            return true;
        }

        NativeNoise.Quiet();
        ConfigFlags flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (options.Multisample)
        {
            flags |= ConfigFlags.Msaa4xHint;
        }

        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(options.Width, options.Height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            problem = "the window could not be opened";
            return false;
        }

        Raylib.SetWindowMinSize(480, 270);
        Raylib.SetExitKey(KeyboardKey.Null);
        if (options.TargetFps > 0)
        {
            Raylib.SetTargetFPS(options.TargetFps);
        }

        if (options.Fullscreen)
        {
            Raylib.ToggleBorderlessWindowed();
        }

        return true;
    }

    /// <summary>raylib's own screenshot key writes into the working directory: make it the screenshot folder. The problem, or null.</summary>
    private static string? UseScreenshotFolder(WindowOptions options)
    {
        if (options.ScreenshotDir is null)
        {
            return null;
        }

        try
        {
            Directory.CreateDirectory(options.ScreenshotDir);
            Directory.SetCurrentDirectory(options.ScreenshotDir);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot use {options.ScreenshotDir} for screenshots: {e.Message}";
        }
    }

    /// <summary>Closes the window <see cref="OpenWindow"/> opened (nothing when none is open).</summary>
    public static void CloseWindow()
    {
        if (Raylib.IsWindowReady())
        {
            Rendering.ShaderWarmup.Release();
            Raylib.CloseWindow();
        }
    }

    /// <summary>Runs frames until the window closes, the game quits or the frame limit is reached.</summary>
    public void Run()
    {
        if (!open && !Open())
        {
            return;
        }

        long frame = 0;
        long previousStart = 0;
        while (!Raylib.WindowShouldClose() && !runtime.QuitRequested)
        {
            HandleWindowKeys();
            HandleFocus();
            Stats.BeginFrame();

            // the time since the last frame began (0 for the first), on the host's own clock: frames before
            // the first screen are not presented, and raylib measures its frames from one presentation to the next
            long start = Stopwatch.GetTimestamp();
            float measured = previousStart == 0 ? 0f : (float)Stopwatch.GetElapsedTime(previousStart, start).TotalSeconds;
            previousStart = start;
            bool ticked = true;
            if (Step is not null)
            {
                ticked = Step(measured);
            }
            else
            {
                runtime.Tick(FrameTimeFilter?.Invoke(measured) ?? measured);
            }

            Stats.EndUpdate();

            // until the first screen a player can act on, frames run without a picture (the boot has none to
            // show) and without waiting for the display: the first picture presented is that screen
            bool screenshot = options.ScreenshotPath is not null && frame == options.ScreenshotFrame;
            if (Stats.ShowsFirstScreen || screenshot)
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Color.Black);
                runtime.Draw();
                if (screenshot)
                {
                    Capture(options.ScreenshotPath!);
                }

                Stats.BeginPresent();
                Raylib.EndDrawing();
                Stats.EndPresent();
            }

            if (ticked)
            {
                runtime.EndFrame();
            }

            Stats.EndFrame();
            frame++;
            if (options.MaxFrames > 0 && frame >= options.MaxFrames)
            {
                break;
            }
        }

        runtime.RaiseQuitting();
    }

    /// <summary>Writes what is drawn so far this frame to a PNG file (folders created as needed).</summary>
    public bool Capture(string path)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            Rlgl.DrawRenderBatchActive();
            Image image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok)
            {
                ScreenshotWritten = full;
                runtime.Log.Info("window", $"screenshot written to {full}");
            }
            else
            {
                runtime.Log.Error("window", $"screenshot could not be written to {full}");
            }

            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Error("window", $"screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    public void Dispose()
    {
        if (open)
        {
            open = false;
            if (!adopted)
            {
                CloseWindow();
            }
        }
    }

    private void HandleWindowKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        bool altEnter = alt && Raylib.IsKeyPressed(KeyboardKey.Enter);
        if (altEnter)
        {
            swallowEnter = true;
        }
        else if (!Raylib.IsKeyDown(KeyboardKey.Enter) && !Raylib.IsKeyDown(KeyboardKey.KpEnter))
        {
            swallowEnter = false;
        }

        if (altEnter || Raylib.IsKeyPressed(KeyboardKey.F11))
        {
            Raylib.ToggleBorderlessWindowed();
        }
    }

    private void HandleFocus()
    {
        bool now = Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized();
        if (now != focused)
        {
            focused = now;
            runtime.RaiseApplicationPaused(!now);
        }
    }
}
