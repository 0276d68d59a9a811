using Homeward.Engine;
using Homeward.Engine.Hosting;
using Raylib_cs;

namespace Homeward.TestSupport;

/// <summary>
/// Frames of a game in its window host, drawn as the host draws them, with a picture of the frame written
/// when one is asked for; the pictures written are kept in order.
/// </summary>
public sealed class HostFrames(Runtime runtime, WindowHost host, float frameTime = 1f / 60f)
{
    private string? capture;

    public List<string> Written { get; } = [];

    public void Frame()
    {
        runtime.Tick(frameTime);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        runtime.Draw();
        if (capture is not null && host.Capture(capture))
        {
            Written.Add(capture);
        }

        capture = null;
        Raylib.EndDrawing();
        runtime.EndFrame();
    }

    public void Run(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Draws one frame and writes it to <paramref name="path"/>; false when the picture could not be written.</summary>
    public bool Shot(string path)
    {
        capture = path;
        int before = Written.Count;
        Frame();
        return Written.Count > before;
    }
}
