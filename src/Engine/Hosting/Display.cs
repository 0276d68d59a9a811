using Raylib_cs;

namespace Homeward.Engine.Hosting;

/// <summary>
/// What the game may ask of the window without drawing: whether one is open, the size of its picture,
/// the refresh rate of its screen, and the frame-rate limit. Every question has an answer without a
/// window (closed, no size, no rate) and every change is then ignored.
/// </summary>
public static class Display
{
    /// <summary>True while a window (with its graphics context) is open in this process.</summary>
    public static bool IsOpen => Raylib.IsWindowReady();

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
