/*
 * Runs the game in a real raylib window to test what a headless run cannot: layout in window
 * pixels and the system clipboard. The layout test plays from the title to the character screen,
 * then for each window size collects named rectangles through Parts and checks them against the
 * window's edges and against each other. The clipboard test opens its own small window. Both close
 * the window in a finally block, so a failed assertion does not leave it open for the next test in
 * the collection.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Hosting;
using Homeward.Engine.UI;
using Homeward.Shell;
using Homeward.TestSupport;
using Homeward.UI;
using Homeward.UI.Toolkit;
using Raylib_cs;
using static Homeward.TestSupport.SceneSearch;

namespace Homeward.Tests.UI.Menus;

/// <summary>
/// The character screen in a real window of several sizes: its buttons and boxes stay apart and on
/// screen (the daily run and seed buttons among them), and the system clipboard round-trips through
/// the window.
/// </summary>
[Collection("window")]
public sealed class CharacterLayoutWindowTests
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots", "character-layout");

    [DisplayFact]
    public void Nothing_on_the_character_screen_overlaps_in_a_small_a_usual_and_a_wide_window()
    {
        string dataDir = Directory.CreateTempSubdirectory("homeward-character-layout-").FullName;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads these flags when the window is created, so they have to be set before
        // InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, "character layout");
        var now = new DateTimeOffset(2027, 1, 2, 16, 30, 0, TimeSpan.Zero);
        try
        {
            var log = new Log { WriteToConsole = false };
            using GameApp app = GameApp.Create(new LaunchOptions { DataDir = dataDir }, log, localNow: () => now);
            // Set before Start, so that the app already takes the tutorial as done when it boots.
            app.BootHooks.TutorialCompleted = () => true;
            Runtime runtime = app.Runtime;
            app.Start();
            WindowFrames.Run(runtime, 160);
            Find<TitleUI>(runtime).OnPressPlay();
            // Steps one frame at a time until the character scene is reported, for at most 300
            // frames, so a transition that never ends cannot hang the test. The 50 frames after it
            // let the screen settle.
            for (int i = 0; i < 300 && app.SceneController.GetSceneType() != SceneType.Character; i++)
            {
                WindowFrames.Run(runtime, 1);
            }

            WindowFrames.Run(runtime, 50);
            CharacterSelectUI select = Find<CharacterSelectUI>(runtime);
            Assert.NotNull(select.dailyButton);
            Assert.NotNull(select.seedButton);

            // 16:9 small and large, and the widest picture before the sides are letterboxed (20:9)
            foreach ((int w, int h) in new[] { (960, 540), (1280, 720), (1600, 720) })
            {
                Raylib.SetWindowSize(w, h);
                WindowFrames.Run(runtime, 10, Path.Combine(OutputDir, $"character-{w}x{h}.png"));
                // The bounds below are in window pixels, so they mean something only if the window
                // really took the requested size.
                Assert.Equal((w, h), (Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));

                List<(string Name, ScreenRect Rect)> parts = Parts(select);
                Assert.Contains(parts, p => p.Name == "Buttons/Back");
                Assert.Contains(parts, p => p.Name == CharacterSelectUI.DAILY_KEY);
                foreach ((string name, ScreenRect r) in parts)
                {
                    // Touching an edge is allowed: at 960x540 a part may end exactly at x = 960.
                    Assert.True(r.X >= 0f && r.Y >= 0f && r.XMax <= w && r.YMax <= h, $"{name} {r} leaves the {w}x{h} window");
                }

                for (int i = 0; i < parts.Count; i++)
                {
                    // Starting at i + 1 compares each pair once and never a part with itself.
                    for (int j = i + 1; j < parts.Count; j++)
                    {
                        Assert.False(Overlap(parts[i].Rect, parts[j].Rect), $"at {w}x{h}: {parts[i].Name} {parts[i].Rect} overlaps {parts[j].Name} {parts[j].Rect}");
                    }
                }
            }

            Assert.Equal(0, runtime.Log.Errors);
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    [DisplayFact]
    public void The_window_clipboard_gives_back_what_was_copied_and_refuses_more_than_asked_for_whole()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var clipboard = new RaylibClipboard();
        // Has to come before InitWindow: without a window the read must report Unavailable instead
        // of failing.
        Assert.Equal(ClipboardRead.Unavailable, clipboard.Read(64, out _));
        Raylib.InitWindow(320, 180, "clipboard");
        try
        {
            (string Copied, int Limit, ClipboardRead Read, string Text)[] cases =
            [
                ("K7QM-2XYZ", 64, ClipboardRead.Text, "K7QM-2XYZ"),
                ("  k7qm\u20132xyz\r\n", 64, ClipboardRead.Text, "  k7qm\u20132xyz\r\n"),
                ("\uD55C\uAE00 \uFF21", 4, ClipboardRead.Text, "\uD55C\uAE00 \uFF21"),
                ("\uD55C\uAE00 \uFF21!", 4, ClipboardRead.TooLong, ""),
                (new string('A', 65), 64, ClipboardRead.TooLong, ""),
                (new string('A', Clipboard.MAX_LENGTH), Clipboard.MAX_LENGTH, ClipboardRead.Text, new string('A', Clipboard.MAX_LENGTH)),
            ];
            // The limit counts characters, not bytes: the Korean text with the full-width letter
            // is four chars but ten bytes in UTF-8, and fits a limit of 4. One more character
            // makes it too long, and then the text comes back empty, not cut short. Spaces and
            // line ends return unchanged.
            foreach ((string copied, int limit, ClipboardRead read, string text) in cases)
            {
                Assert.True(clipboard.Write(copied));
                // Tuple elements are evaluated from left to right, so Read has filled got before
                // it is compared.
                Assert.Equal((read, text), (clipboard.Read(limit, out string got), got));
            }

            // One character over the maximum is refused on writing too; exactly the maximum passed
            // above.
            Assert.False(clipboard.Write(new string('A', Clipboard.MAX_LENGTH + 1)));
        }
        finally
        {
            Raylib.CloseWindow();
        }
    }

    /// <summary>The screen's buttons (the portraits' and the card's too) and its two boxes, in window pixels.</summary>
    private static List<(string Name, ScreenRect Rect)> Parts(CharacterSelectUI select)
    {
        var buttons = new List<ButtonUI>();
        select.container.GetComponentsInChildren(buttons);
        var parts = new List<(string, ScreenRect)>();
        foreach (ButtonUI b in buttons)
        {
            // A text button goes by its string key, which is how the test finds "Buttons/Back" and
            // the daily button; others go by their object's name.
            string name = b is TextButtonUI t ? t.stringKey : b.GameObject.Name;
            parts.Add((name, OnScreen(b.root)));
        }

        // the card holds its rank button and slots: it is one part with them
        parts.RemoveAll(p => p.Item1 == "Buttons/RankUp");
        // These boxes are not buttons, so they are fetched by name under the container; a renamed
        // box makes the test fail here.
        foreach (string box in new[] { "Stage", "InfoCard" })
        {
            parts.Add((box, OnScreen(select.container.Transform.Find(box)!.GameObject.GetComponent<RectTransform>()!)));
        }

        return parts;
    }

    /// <summary>
    /// Gives the rectangle in the same pixels as the window size, so sizes and parts can be
    /// compared directly.
    /// </summary>
    private static ScreenRect OnScreen(RectTransform rt) => rt.Canvas!.CanvasToScreen(rt.CanvasRect);

    /// <summary>
    /// Strict comparisons let neighbours share an edge: spans 0 to 100 and 100 to 200 do not
    /// overlap, 0 to 101 and 100 to 200 do.
    /// </summary>
    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;
}
