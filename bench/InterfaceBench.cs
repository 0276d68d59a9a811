/*
 * Opens a window, builds the demonstration screen with the cover over it, and paints 300 frames,
 * of which the first 60 are not counted. Each frame advances the runtime, clears the window,
 * measures the interface's drawing alone, then presents and ends the frame. Run owns the window
 * and Measure everything that lives inside it.
 */
using System.Diagnostics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.UI.Toolkit;
using Raylib_cs;

namespace Homeward.Bench;

/// <summary>
/// The toolkit's demonstration screen with a dissolve overlay at half cover, painted from the atlas in
/// a 1280 x 720 window: bytes allocated by the interface's paint per frame in steady state (after a
/// warm-up that loads the fonts and compiles the shader) and the median paint time. Needs a display
/// (run under xvfb-run).
/// </summary>
public static class InterfaceBench
{
    private const int WARMUP = 60;
    private const int FRAMES = 240;

    public static void Run()
    {
        // Checked before the window is opened, so a Linux machine without a display gets a message
        // instead of a failed InitWindow.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("interface: needs a display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return;
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "interface bench");
        try
        {
            // A method of its own, so that its painter and runtime are disposed on return, while
            // the window and its graphics context still exist.
            Measure();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    private static void Measure()
    {
        using var runtime = new Runtime(new RuntimeOptions
        {
            ContentRoot = Path.Combine(AppContext.BaseDirectory, "Content"),
            Log = new Log { WriteToConsole = false },
        });
        RenderSystem render = GraphicsManager.Install(runtime, new RaylibRenderer());
        // Zero lifts the frame rate cap, so EndDrawing does not wait to hold a rate.
        Raylib.SetTargetFPS(0);
        runtime.Services.Register(Translation.Load(runtime.Resources));
        runtime.Services.Register(new Fonts(new FontLocator(runtime.Log)));
        using var painter = new RaylibPainter(runtime.Log);
        UISystem ui = runtime.AddSystem(new UISystem(painter, new RaylibUIInput()) { Sprites = new UIKitSprites(render.Atlas) });
        ToolkitDemo demo = ToolkitDemo.Build(runtime);

        Engine.UI.Image cover = UIBuild.Panel(runtime, "Cover", demo.Canvas.Transform, Rgba.Black, null);
        cover.RectTransform.Stretch();
        cover.RaycastTarget = false;
        ScreenOverlay overlay = cover.GameObject.AddComponent(new ScreenOverlay { image = cover, transitionType = TransitionType.Dissolve });
        cover.Enabled = true;
        // Half way, so the dissolve is partly drawn in each measured frame.
        overlay.SetProgress(0.5f);

        var paintMs = new List<double>(FRAMES);
        long paintBytes = 0;
        var sw = new Stopwatch();
        for (int f = 0; f < WARMUP + FRAMES; f++)
        {
            // The update stays outside the measured stretch, which begins after the clear.
            runtime.Tick(1f / 60f);
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            long before = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            ui.Draw();
            // Flushed inside the measured stretch; otherwise quads still in the batch would be
            // submitted by EndDrawing and go uncounted.
            Rlgl.DrawRenderBatchActive();
            double ms = sw.Elapsed.TotalMilliseconds;
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
            runtime.EndFrame();
            // Frames 0 to 59 are dropped and 60 to 299 kept, exactly the FRAMES that the byte
            // total is divided by.
            if (f >= WARMUP)
            {
                paintMs.Add(ms);
                paintBytes += bytes;
            }
        }

        Figures.Print("interface_paint_ms", Figures.Median(paintMs));
        Figures.Print("interface_paint_bytes_per_frame", paintBytes / (double)FRAMES);
        Figures.Print("shader_materials", painter.SupportsMaterials ? 1 : 0);
    }
}
