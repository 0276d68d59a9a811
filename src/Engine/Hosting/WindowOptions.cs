namespace Homeward.Engine.Hosting;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowOptions
{
    public string Title { get; init; } = "Homeward";

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public bool Fullscreen { get; init; }

    /// <summary>
    /// Four-sample antialiasing of the window. Off by default: the world is drawn point-sampled into its
    /// own target and scaled, so it gains nothing, and under a software rasteriser it makes every frame
    /// more than twice as slow and costs tens of megabytes.
    /// </summary>
    public bool Multisample { get; init; }

    /// <summary>Frames a second to aim for; 0 lets vertical sync decide.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Folder for screenshots, set as the working directory too (raylib's own F12 shot lands there).</summary>
    public string? ScreenshotDir { get; init; }

    /// <summary>Write a screenshot of the window to this file at <see cref="ScreenshotFrame"/>.</summary>
    public string? ScreenshotPath { get; init; }

    public long ScreenshotFrame { get; init; } = 60;

    /// <summary>End after this many frames (0: run until closed).</summary>
    public long MaxFrames { get; init; }
}
