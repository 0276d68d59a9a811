using Homeward.TestSupport;
using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.UI;
using Homeward.UI.Toolkit;
using Raylib_cs;

namespace Homeward.Tests.UI;

/// <summary>Renders the HUD and the in-run screens in a real window and keeps the pictures for review.</summary>
[Collection("window")]
public sealed class GameScreenScreenshotTests
{
    [TestSupport.DisplayFact]
    public void HUD_and_screens_render_for_review()
    {
        using var f = new UIFixture();
        Runtime runtime = f.Runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "screens");
        // Starts as default so that the finally block has a value to pass even when the set-up
        // fails before the texture is loaded.
        RenderTexture2D photo = default;
        try
        {
            var translation = Translation.Load(runtime.Resources);
            runtime.Services.Register(translation);
            runtime.Services.Register(new Fonts(new FontLocator(runtime.Log)));
            using var painter = new RaylibPainter(runtime.Log);
            photo = Raylib.LoadRenderTexture(560, 252);
            DrawPhoto(photo);
            RenderTexture2D captured = photo;
            painter.SpriteDrawer = (name, rect, _, _, color) =>
            {
                // Only the snapshot sprite is drawn here; for other names false reports that
                // nothing was drawn.
                if (name != PolaroidUI.SNAPSHOT_SPRITE)
                {
                    return false;
                }

                // Render textures are stored bottom row first, so the negative height flips the
                // picture upright.
                var src = new Rectangle(0, 0, captured.Texture.Width, -captured.Texture.Height);
                // The colour channels run from 0 to 1 and are scaled to bytes by truncation, so
                // 0.5 becomes 127.
                Raylib.DrawTexturePro(captured.Texture, src, new Rectangle(rect.X, rect.Y, rect.Width, rect.Height), Vector2.Zero, 0f,
                    new Color((byte)(color.R * 255), (byte)(color.G * 255), (byte)(color.B * 255), (byte)(color.A * 255)));
                return true;
            };
            UISystem ui = runtime.GetSystem<UISystem>()!;
            ui.Painter = painter;
            ui.Input = new RaylibUIInput();
            ui.Sprites = new UIKitSprites();
            Backdrop(runtime, f.canvas.Transform);

            // a run in progress: some coins, stars, an upgrade or two, the last health point
            f.session.ApplyUpgrade(UpgradeType.Magnet);
            f.session.ApplyUpgrade(UpgradeType.Shield);
            f.session.CollectCoins(37);
            for (int i = 0; i < 6; i++)
            {
                f.session.CollectStar();
            }

            f.session.Vitals.health.Set(2);
            f.session.Vitals.partialHealth.Set(2);
            // The position is relative to startX, so the run covers 1234 * 24 = 29,616 units
            // wherever it began.
            f.session.Progress.playerPosition = new Vector2(f.session.Progress.startX + 1234 * 24f, 0f);
            HUD hud = f.Create<HUD>(HUDTemplates.HUD);
            WindowFrames.Run(runtime, 20, Path.Combine(ToolkitScreenshotTests.OutputDir, "hud.png"));
            // The combo display stays hidden up to ten, so 24 brings it up; the picture is taken
            // after 10 frames, before it shrinks away again.
            f.session.StarPower.starCombo.Set(24);
            hud.GameObject.GetComponentInChildren<StarComboDisplay>()!.Refresh();
            WindowFrames.Run(runtime, 10, Path.Combine(ToolkitScreenshotTests.OutputDir, "hud-combo.png"));

            Open(f, UIPrefabs.Pause, out GameObject pause);
            WindowFrames.Run(runtime, 40, Path.Combine(ToolkitScreenshotTests.OutputDir, "pause.png"));
            // Each screen is destroyed before the next one opens, so that they do not overlap in
            // the pictures.
            pause.Destroy();

            // 754,321 ms is 12 minutes and 34.321 seconds. Both values are set before the results
            // screen opens and reads the session.
            f.session.Progress.homeTimeMs = 754_321;
            f.session.Progress.hasReachedHome = true;
            Open(f, UIPrefabs.Results, out GameObject results);
            WindowFrames.Run(runtime, 150, Path.Combine(ToolkitScreenshotTests.OutputDir, "results.png"));
            results.Destroy();

            // The unlock is queued before the game-over screen opens, so its announcement comes up
            // first. The picture after 90 frames shows the announcement; pressing OK dismisses it,
            // and 300 more frames bring the game-over screen to its finished look.
            f.profile.announcementQueue.Add(AnnouncementCode.CharacterUnlock(CharacterType.Frog));
            Open(f, UIPrefabs.GameOver, out GameObject gameOver);
            WindowFrames.Run(runtime, 90, Path.Combine(ToolkitScreenshotTests.OutputDir, "announcement.png"));
            f.canvas.GameObject.GetComponentInChildren<AnnouncementUI>()!.OnPressOk();
            WindowFrames.Run(runtime, 300, Path.Combine(ToolkitScreenshotTests.OutputDir, "game-over.png"));
            gameOver.Destroy();

            Open(f, UIPrefabs.HomeRunScreen, out GameObject home);
            WindowFrames.Run(runtime, 330, Path.Combine(ToolkitScreenshotTests.OutputDir, "home-run.png"));
            home.Destroy();
            // One frame without a picture lets the last Destroy take effect before the log is
            // checked for errors.
            WindowFrames.Run(runtime, 1, null);
            f.harness.AssertNoErrors();
            Assert.True(new FileInfo(Path.Combine(ToolkitScreenshotTests.OutputDir, "game-over.png")).Length > 10_000);
        }
        finally
        {
            // The texture belongs to the window's graphics context, so it is unloaded before the
            // window closes.
            Raylib.UnloadRenderTexture(photo);
            Raylib.CloseWindow();
        }
    }

    /// <summary>
    /// Creates a screen and starts its sequence as a routine, then returns at once; the caller runs
    /// the frames and destroys the object. The template must carry a RunScreenUI, or the call fails
    /// on null.
    /// </summary>
    private static void Open(UIFixture f, string template, out GameObject go)
    {
        go = f.Create(template);
        RunScreenUI screen = go.GetComponent<RunScreenUI>()!;
        IEnumerator sequence = screen.RunSequence();
        screen.StartRoutine(sequence);
    }

    /// <summary>
    /// The panels are added from back to front. The ground, 36 units high, covers the lower part of
    /// the 70-unit hills and leaves 34 of them visible, and the runner is placed at height 36 so
    /// that it stands on the ground.
    /// </summary>
    private static void Backdrop(Runtime runtime, Engine.Transform canvas)
    {
        // stands in for the game image under the HUD: sky, hills and ground
        Engine.UI.Image sky = UIBuild.Panel(runtime, "Sky", canvas, Rgba.FromHex("#5FB8E8"), null);
        sky.RectTransform.Stretch();
        Engine.UI.Image hills = UIBuild.Panel(runtime, "Hills", canvas, Rgba.FromHex("#7CC46A"), null);
        hills.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 70f));
        Engine.UI.Image ground = UIBuild.Panel(runtime, "Ground", canvas, Rgba.FromHex("#8A5A3B"), null);
        ground.RectTransform.Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(600f, 36f));
        Engine.UI.Image runner = UIBuild.Panel(runtime, "Runner", canvas, Rgba.FromHex("#F9C74F"), UIKitSprites.PANEL);
        runner.RectTransform.Place(new Vector2(0.3f, 0f), new Vector2(0f, 36f), new Vector2(14f, 14f));
    }

    private static void DrawPhoto(RenderTexture2D target)
    {
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(95, 184, 232, 255));
        Raylib.DrawCircle(460, 60, 30, new Color(255, 213, 65, 255));
        Raylib.DrawRectangle(0, 170, 560, 82, new Color(138, 90, 59, 255));
        Raylib.DrawRectangle(0, 160, 560, 14, new Color(102, 221, 34, 255));
        Raylib.DrawRectangle(200, 110, 50, 50, new Color(249, 199, 79, 255));
        Raylib.DrawRectangle(232, 124, 8, 8, Color.Black);
        Raylib.EndTextureMode();
    }
}
