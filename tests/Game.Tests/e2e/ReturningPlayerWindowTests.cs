using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Raylib_cs;

namespace Homeward.Tests.EndToEnd;

/// <summary>
/// The returning player's path in a real window, with a picture of every step kept for review: the
/// application draws as it does for a player and reads its input from the scripts.
/// </summary>
[Collection("window")]
public sealed class ReturningPlayerWindowTests : IDisposable
{
    private readonly ReturningPlayerPath path = new();

    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "e2e");

    [DisplayFact]
    public void A_returning_player_goes_from_the_title_through_a_run_and_back_to_the_title_in_a_window()
    {
        path.WriteProfile();
        using GameApp app = path.Boot(new LaunchOptions { ScriptedInput = true });
        using var host = new WindowHost(app.Runtime, new WindowOptions { Title = "Homeward end to end", TargetFps = 0 });
        Assert.True(host.Open(), "no window");
        Runtime runtime = app.Runtime;
        var frames = new HostFrames(runtime, host);
        List<string> written = frames.Written;
        void Frame() => frames.Frame();

        try
        {
            app.Start();
            var player = new Player(app, Frame);
            path.Play(app, player, shot: name =>
            {
                frames.Shot(Path.Combine(OutputDir, name + ".png"));
                if (name == "03-character-select")
                {
                    AssertPreviewDrawn(player.Find<CharacterRender>()!, written[^1]);
                }
            });
        }
        finally
        {
            // the game's textures and sounds go before the window and its graphics context
            app.Dispose();
        }

        Assert.Equal(["Boot", "Title", "Character", "Game", "Title"], runtime.Scenes.Entered);
        Assert.Equal(7, written.Count);

        // every hat the closet, the preview and the run show has its art
        Assert.DoesNotContain(path.Warnings, w => w.Contains("Headgear/", StringComparison.Ordinal) || w.Contains("Hats/", StringComparison.Ordinal));
        Assert.All(written, f => Assert.True(new FileInfo(f).Length > 10_000, f + " looks empty"));
        path.AssertNoErrors();
    }

    public void Dispose() => path.Dispose();

    /// <summary>The loadout's preview shows the character on its colour, not the blank image of a picture that was never drawn.</summary>
    private static void AssertPreviewDrawn(CharacterRender preview, string screenshot)
    {
        Engine.UI.RectTransform rect = preview.GameObject.GetComponent<Engine.UI.RectTransform>()!;
        Engine.UI.ScreenRect area = rect.Canvas!.CanvasToScreen(rect.CanvasRect);
        Image image = Raylib.LoadImage(screenshot);
        try
        {
            // a point near the top-left corner: the character's background colour, never white
            Color c = Raylib.GetImageColor(image, (int)(area.X + 12f), (int)(area.Y + 12f));
            Assert.False(c.R > 250 && c.G > 250 && c.B > 250, $"the character preview at {area} is blank white");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
