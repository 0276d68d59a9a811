/*
 * Draws the tutorial guide over a painted backdrop in a real window and saves pictures for a
 * person to look at. The test builds the drawing chain in order, from window to atlas, painter and
 * UI system, then creates the HUD and the guide and starts its routine. From there it alternates
 * between changing the session and running frames, which moves the guide to the moment wanted; a
 * path given to WindowFrames.Run names the picture, and null saves none. The asserts are slight,
 * since the judging is left to the eye.
 */
using Homeward.TestSupport;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Storage;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.Tests.UI;
using Homeward.UI;
using Homeward.UI.Toolkit;
using Raylib_cs;

namespace Homeward.Tests.Tutorial;

/// <summary>Renders three moments of the tutorial guidance in a real window and keeps the pictures for review.</summary>
[Collection("window")]
public sealed class TutorialScreenshotTests
{
    [TestSupport.DisplayFact]
    public void Tutorial_moments_render_for_review()
    {
        using var f = new UIFixture(GameModeType.Tutorial);
        Runtime runtime = f.Runtime;
        string prefs = Directory.CreateTempSubdirectory("homeward-tutorial-shots-").FullName;
        f.Runtime.Services.Register(new Settings(new KeyValueStore(Path.Combine(prefs, KeyValueStore.FILE_NAME), runtime.Log)));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib needs an open window, and the graphics context that comes with it, before
        // textures can be loaded, so this comes before the painter is connected.
        Raylib.InitWindow(1280, 720, "tutorial");
        try
        {
            var errors = new List<string>();
            string root = runtime.Resources.ContentRoot;
            using SpriteAtlas atlas = SpriteAtlas.Build(SpriteContent.LoadDefinitions(root, SpriteContent.LoadPalette(root, errors), errors), errors);
            using var painter = new RaylibPainter(runtime.Log);
            painter.Connect(atlas, runtime);
            UISystem ui = runtime.GetSystem<UISystem>()!;
            // Painter, sprites, translation and fonts are all in place before the first UI element
            // is created.
            ui.Painter = painter;
            ui.Sprites = new UIKitSprites(atlas);
            runtime.Services.Register(Translation.Load(runtime.Resources));
            runtime.Services.Register(new Fonts(new FontLocator(runtime.Log)));
            Backdrop(runtime, f.canvas.Transform);
            f.Create<HUD>(HUDTemplates.HUD);
            TutorialUI guide = f.Create<TutorialUI>(UIPrefabs.Tutorial);
            guide.StartRoutine(guide.StartRoutine());

            // the jump hint, mid-tap
            WindowFrames.Run(runtime, 200, Path.Combine(ToolkitScreenshotTests.OutputDir, "tutorial-jump.png"));
            // Changed only after the first picture, which must show the jump hint still waiting.
            // The 40 frames that follow let the next lesson arrive.
            f.session.Stats.jumps = 1;
            WindowFrames.Run(runtime, 40, null);
            // Four checkpoints pass DoubleJump, Attack, AttackHold and Float, which leaves the
            // guide at the enemies.
            for (int i = 0; i < 4; i++)
            {
                f.session.Progress.clearedTutorialCheckpoint = true;
                WindowFrames.Run(runtime, 60, null);
            }

            // the enemy lesson with its ring two thirds full, then the checkmark as it turns green
            WindowFrames.Run(runtime, 60, null);
            f.session.CollectStar();
            f.session.CollectStar();
            // Two stars of three; the 40 frames give the ring time to fill to its new value.
            WindowFrames.Run(runtime, 40, Path.Combine(ToolkitScreenshotTests.OutputDir, "tutorial-ring.png"));
            f.session.CollectStar();
            // Only 10 frames after the third star, because the lesson changes soon after and the
            // checkmark with it.
            WindowFrames.Run(runtime, 10, Path.Combine(ToolkitScreenshotTests.OutputDir, "tutorial-check.png"));
            PlayerEventsFlash(runtime);
            // The text fades out in well under a second, so the picture is taken 8 frames in.
            WindowFrames.Run(runtime, 8, Path.Combine(ToolkitScreenshotTests.OutputDir, "tutorial-out-of-jumps.png"));
            f.harness.AssertNoErrors();
            // A rough check that the file exists and holds more than an almost empty image.
            Assert.True(new FileInfo(Path.Combine(ToolkitScreenshotTests.OutputDir, "tutorial-ring.png")).Length > 10_000);
        }
        finally
        {
            // The painter and the atlas are declared inside the try block, so they are disposed
            // before this closes the window they depend on.
            Raylib.CloseWindow();
            Directory.Delete(prefs, recursive: true);
        }
    }

    /// <summary>
    /// Raises the event directly, so no player has to run out of jumps.
    /// </summary>
    private static void PlayerEventsFlash(Runtime runtime) => Homeward.Player.PlayerEvents.Of(runtime).noJumpEvent.Invoke();

    private static void Backdrop(Runtime runtime, Engine.Transform canvas)
    {
        // stands in for the game image: sky, hills, ground and the runner
        UIBuild.Panel(runtime, "Sky", canvas, Rgba.FromHex("#5FB8E8"), null).RectTransform.Stretch();
        // Hills and ground share a bottom edge at heights 70 and 36, so 34 units of hill show
        // above the ground. The runner's offset of 36 puts its feet on top of the ground.
        UIBuild.Panel(runtime, "Hills", canvas, Rgba.FromHex("#7CC46A"), null).RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 70f));
        UIBuild.Panel(runtime, "Ground", canvas, Rgba.FromHex("#8A5A3B"), null).RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 36f));
        UIBuild.Panel(runtime, "Runner", canvas, Rgba.FromHex("#F9C74F"), UIKitSprites.PANEL).RectTransform.Place(new Vector2(0.3f, 0f), new Vector2(0f, 36f), new Vector2(14f, 14f));
    }
}
