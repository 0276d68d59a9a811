using Raylib_cs;

namespace Homeward.Engine.Hosting;

/// <summary>
/// What the game may ask of the window without drawing: whether one is open, the size of its picture,
/// the refresh rate of its screen, and the frame-rate limit. Every question has an answer without a
/// window (closed, no size, no rate) and every change is then ignored. A thread that builds an application
/// while the window opens on another (<see cref="WithoutWindow"/>) sees no window, since the window's
/// functions may only be called on its own thread.
/// </summary>
public static class Display
{
    [ThreadStatic]
    private static bool withoutWindow;

    /// <summary>True while a window (with its graphics context) is open in this process, and this thread may use it.</summary>
    public static bool IsOpen => !withoutWindow && Raylib.IsWindowReady();

    /// <summary>Until the scope is disposed, this thread sees no window, whether one is open or not.</summary>
    public static WindowlessScope WithoutWindow()
    {
        withoutWindow = true;
        return default;
    }

    /// <summary>The span of <see cref="WithoutWindow"/>; disposing it gives the thread its view of the window back.</summary>
    public readonly struct WindowlessScope : IDisposable
    {
        public void Dispose() => withoutWindow = false;
    }

    /// <summary>The window's drawing size in pixels; (0, 0) without a window.</summary>
    public static (int Width, int Height) RenderSize => IsOpen ? (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()) : (0, 0);

    /// <summary>The refresh rate of the screen the window is on, in hertz; 0 without a window.</summary>
    public static int RefreshRate => IsOpen ? Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor()) : 0;

    /// <summary>Turns vertical sync off and limits the loop to <paramref name="framesPerSecond"/>; nothing without a window.</summary>
    public static void LimitFrameRate(int framesPerSecond)
    {
        if (!IsOpen)
        {
            return;
        }

        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(framesPerSecond);
    }
}
