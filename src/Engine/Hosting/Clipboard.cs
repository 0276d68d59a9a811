namespace Homeward.Engine.Hosting;

/// <summary>
/// The runtime's clipboard: the one a host registered (the window's, over the system clipboard), or
/// else one held in memory, made at the first request, so that headless runs and tests can copy and
/// paste and see what was copied.
/// </summary>
public static class Clipboard
{
    /// <summary>The most text a clipboard reads or writes, whatever a caller asks.</summary>
    public const int MAX_LENGTH = 4096;

    public static IClipboard Of(Runtime runtime)
    {
        IClipboard? clipboard = runtime.Services.Get<IClipboard>();
        if (clipboard is null)
        {
            clipboard = new MemoryClipboard();
            runtime.Services.Register(clipboard);
        }

        return clipboard;
    }

    /// <summary>A caller's limit within what any clipboard reads (at least 0, at most <see cref="MAX_LENGTH"/>).</summary>
    public static int Limit(int maxLength) => Math.Clamp(maxLength, 0, MAX_LENGTH);
}
