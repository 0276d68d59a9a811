using Homeward.Bench;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.Rendering;
using Homeward.Engine.UI;
using Homeward.Services;
using Homeward.Shell;
using Homeward.TestSupport;
using Raylib_cs;

namespace Homeward.Tests.Shell;

/// <summary>
/// The renderer and the painter tell their recorder every call they make: a frame captured in a real
/// window and replayed with raw Raylib calls alone gives the game's picture to the pixel (what the
/// play-render benchmark's peer relies on). A call left untold would leave something out of the replay.
/// </summary>
[Collection("window")]
public sealed class FrameCaptureWindowTests : IDisposable
{
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "homeward-frame-capture-" + Guid.NewGuid().ToString("N"));

    [DisplayFact]
    public void A_frame_replayed_from_its_capture_is_the_games_picture_in_play_and_on_the_pause_screen()
    {
        var log = new Log { WriteToConsole = false };
        using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir, Seed = 2, Autoplay = true }, log,
            localNow: () => new DateTimeOffset(2026, 1, 1, 12, 0, 0, TimeSpan.Zero));
        app.BootHooks.TutorialCompleted = () => true;
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward capture", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        try
        {
            app.Start();
            for (int f = 0; f < 60 * 60 && app.TimeData.State != GameState.Playing; f++)
            {
                app.Runtime.RunFrame(1f / 60f);
            }

            Assert.Equal(GameState.Playing, app.TimeData.State);
            WindowFrames.Run(app.Runtime, 90);

            // in play: the sky's shader, backdrops, tiles and sprites, the scale-up, the HUD's icons and text
            FrameCapture play = CaptureAndReplay(app, out int playDiffering, out int playDrawn, out int pixels);
            Assert.Equal(0, playDiffering);
            Assert.True(playDrawn > pixels / 2, $"the frame is mostly blank ({playDrawn} pixels drawn)");
            Assert.True(play.CountOf(FrameCapture.Kind.BeginShaderMode) > 0, play.Summary());
            Assert.True(play.CountOf(FrameCapture.Kind.DrawText) > 0, play.Summary());
            Assert.True(play.CountOf(FrameCapture.Kind.DrawTexturePro) > 50, play.Summary());

            // paused: the world blurred behind the pause screen's dissolve, buttons and labels
            Controls.Of(app.Runtime)!.RaisePause();
            WindowFrames.Run(app.Runtime, 90);
            Assert.Equal(GameState.Paused, app.TimeData.State);
            FrameCapture pause = CaptureAndReplay(app, out int pauseDiffering, out _, out _);
            Assert.Equal(0, pauseDiffering);
            Assert.True(pause.CountOf(FrameCapture.Kind.BeginTextureMode) > play.CountOf(FrameCapture.Kind.BeginTextureMode), pause.Summary());
            Assert.Equal(0, log.Errors);
        }
        finally
        {
            // the game's textures and sounds go before the window and its graphics context
            app.Dispose();
        }
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
            // a leftover temporary folder is harmless
        }
    }

    /// <summary>One frame of the game drawn with a recorder listening, then its capture replayed alone.</summary>
    private static FrameCapture CaptureAndReplay(GameApp app, out int differing, out int drawn, out int pixels)
    {
        var capture = new FrameCapture();
        var renderer = (RaylibRenderer)app.Runtime.GetSystem<RenderSystem>()!.Backend;
        var painter = (RaylibPainter)app.UI.Painter;
        renderer.Recorder = capture;
        painter.Recorder = capture;
        app.Runtime.Tick(1f / 60f);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        app.Runtime.Draw();
        renderer.Recorder = null;
        painter.Recorder = null;
        byte[] game = FrameCapture.ReadScreen();
        Raylib.EndDrawing();
        app.Runtime.EndFrame();

        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        byte[] black = FrameCapture.ReadScreen();
        capture.Replay();
        byte[] replayed = FrameCapture.ReadScreen();
        Raylib.EndDrawing();
        differing = FrameCapture.Differing(game, replayed);
        drawn = FrameCapture.Differing(game, black);
        pixels = game.Length / 4;
        return capture;
    }
}
