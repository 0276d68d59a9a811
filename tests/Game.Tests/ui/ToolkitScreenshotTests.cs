/*
 * Builds the toolkit's demonstration screen over the real sprite atlas, draws it in a raylib
 * window and saves one picture without and one with its dialog. The window has to be open before
 * the atlas and painter are made, and it closes after they are disposed. LoadAtlas is internal and
 * static, and turns any content error into a test failure.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Text;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.TestSupport;
using Homeward.UI.Toolkit;
using Raylib_cs;

namespace Homeward.Tests.UI;

/// <summary>Renders the demonstration screen in a real window and keeps the pictures for review.</summary>
[Collection("window")]
public sealed class ToolkitScreenshotTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [DisplayFact]
    public void Demonstration_screen_renders_with_and_without_its_dialog()
    {
        using var harness = new SceneHarness();
        Runtime runtime = harness.Runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "toolkit");
        // The using variables live inside the try, so painter and atlas are disposed while the
        // window still exists; the finally closes it even when an assertion fails.
        try
        {
            using SpriteAtlas atlas = LoadAtlas(runtime);
            using var painter = new RaylibPainter(runtime.Log);
            painter.Connect(atlas, runtime);
            runtime.AddSystem(new UISystem(painter, new RaylibUIInput()) { Sprites = new UIKitSprites(atlas) });
            runtime.Services.Register(Translation.Load(runtime.Resources));
            runtime.Services.Register(new Fonts(new FontLocator(runtime.Log)));
            ToolkitDemo demo = ToolkitDemo.Build(runtime);
            string plain = Path.Combine(OutputDir, "toolkit-demo.png");
            string modal = Path.Combine(OutputDir, "toolkit-demo-modal.png");
            WindowFrames.Run(runtime, 30, plain);
            demo.OpenModal();
            WindowFrames.Run(runtime, 40, modal);
            // Existence alone would accept an almost empty file, so the plain picture must also be
            // larger than 10,000 bytes.
            Assert.True(File.Exists(plain) && new FileInfo(plain).Length > 10_000);
            Assert.True(File.Exists(modal));
            harness.AssertNoErrors();
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    internal static SpriteAtlas LoadAtlas(Runtime runtime)
    {
        var errors = new List<string>();
        string root = runtime.Resources.ContentRoot;
        // The palette is an argument and so loads first. Palette, definitions and build all add to
        // the same list, so one check afterwards covers the three steps.
        SpriteAtlas atlas = SpriteAtlas.Build(SpriteContent.LoadDefinitions(root, SpriteContent.LoadPalette(root, errors), errors), errors);
        Assert.Empty(errors);
        return atlas;
    }
}
