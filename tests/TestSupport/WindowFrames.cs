using Homeward.Engine;
using Raylib_cs;

namespace Homeward.TestSupport;

/// <summary>Runs a runtime's frames in the open test window, as the window host does, and keeps the last one as a PNG.</summary>
public static class WindowFrames
{
    /// <summary>Runs <paramref name="frames"/> frames of 1/60 s; with <paramref name="capturePath"/> the last frame is written there.</summary>
    public static void Run(Runtime runtime, int frames, string? capturePath = null)
    {
        for (int i = 0; i < frames; i++)
        {
            runtime.Tick(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            runtime.Draw();
            if (capturePath is not null && i == frames - 1)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(capturePath))!);

                // the batch must reach the frame buffer before it is read back
                Rlgl.DrawRenderBatchActive();
                Image image = Raylib.LoadImageFromScreen();
                Raylib.ExportImage(image, capturePath);
                Raylib.UnloadImage(image);
            }

            Raylib.EndDrawing();
            runtime.EndFrame();
        }
    }
}
