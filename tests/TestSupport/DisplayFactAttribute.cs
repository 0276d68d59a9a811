namespace Homeward.TestSupport;

/// <summary>
/// A test that needs a display (a real window under X11 or Xvfb): skipped, with the reason shown, where
/// there is none. Such tests belong to the "window" collection, which runs alone: the process has one
/// window and one graphics context.
/// </summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (!HasDisplay)
        {
            Skip = "needs a display: run the tests under xvfb-run";
        }
    }

    public static bool HasDisplay =>
        !OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
}
