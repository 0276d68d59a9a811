/*
 * Lays out the toolkit's demonstration screen in a real window and collects the texts and rows
 * that do not fit, language by language. One test builds the screen once, then switches the
 * language on the same objects, runs some frames so that the layout follows, and measures. It does
 * this twice, first for the plain screen and then with the modal open. Check and CheckRows append
 * their findings to one shared StringBuilder, so a single failure at the end names the misfits of
 * both passes. CheckRows also shares a set of row spills seen in English, which works only for
 * languages visited after English.
 */
using System.Text;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Text;
using Homeward.Engine.UI;
using Homeward.TestSupport;
using Homeward.UI.Toolkit;
using Raylib_cs;
using Xunit.Abstractions;

namespace Homeward.Tests.L10n;

/// <summary>
/// The demonstration screen drawn in each language in a real window, with real font metrics: every label
/// fits its box (one line within its width, a wrapped text within its height), Korean draws with the
/// Hangul face, and the pictures are kept for review.
/// </summary>
[Collection("window")]
public sealed class LocalisedScreenTests(ITestOutputHelper output)
{
    public static string OutputDir => Path.Combine(AppContext.BaseDirectory, "screenshots");

    [DisplayFact]
    public void The_demonstration_screen_fits_every_text_in_every_language()
    {
        using var harness = new SceneHarness();
        Runtime runtime = harness.Runtime;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "localised");
        var overflows = new StringBuilder();
        // The atlas and the painter are declared inside the try, so they are disposed at its end,
        // before the finally block closes the window whose graphics context their textures belong
        // to.
        try
        {
            var translation = Translation.Load(runtime.Resources);
            using SpriteAtlas atlas = Homeward.Tests.UI.ToolkitScreenshotTests.LoadAtlas(runtime);
            var fonts = new Fonts(new FontLocator(runtime.Log));
            int[] all = translation.Codepoints();
            int[] latin = translation.Codepoints(hangul: false);
            // The painter asks for the characters of each face: one that draws Hangul gets the
            // whole table's, the others get the set without Korean letters.
            using var painter = new RaylibPainter(runtime.Log) { Codepoints = face => fonts.DrawsHangul(face) ? all : latin };
            painter.Connect(atlas, runtime);
            runtime.AddSystem(new UISystem(painter, new RaylibUIInput()) { Sprites = new UIKitSprites(atlas) });
            // Without a Hangul font file on the machine the test stops here, before any Korean
            // text is measured with the wrong face.
            Assert.NotNull(fonts.Hangul.FilePath);
            runtime.Services.Register(translation);
            runtime.Services.Register(fonts);
            ToolkitDemo demo = ToolkitDemo.Build(runtime);
            // Names of row children that spill in English. Both passes use the same set, so a
            // spill seen on the plain screen is also excused while the modal is open.
            var englishSpills = new HashSet<string>(StringComparer.Ordinal);
            foreach (Language language in Enum.GetValues<Language>())
            {
                translation.SetLanguage(language);
                string code = language.ToString().ToLowerInvariant();
                // Frames must run between the language switch and the checks, which read sizes and
                // rectangles that the layout has to bring up to date with the new texts.
                WindowFrames.Run(runtime, 20, Path.Combine(OutputDir, $"l10n-demo-{code}.png"));
                Check(demo.Canvas.GameObject, language, overflows);
                CheckRows(demo.Canvas.GameObject, language, overflows, englishSpills);
                if (language == Language.Korean)
                {
                    // a Korean label carries the Hangul face and aligns by its glyphs
                    Label title = demo.Canvas.GameObject.GetComponentInChildren<Label>()!;
                    Assert.Equal(fonts.HangulBold.FilePath, title.Font!.FilePath);
                    Assert.True(title.AlignByGeometry);
                }
            }

            // The modal stays open for the whole second pass, so its labels are measured in each
            // language together with those of the screen behind it.
            demo.OpenModal();
            foreach (Language language in Enum.GetValues<Language>())
            {
                translation.SetLanguage(language);
                string code = language.ToString().ToLowerInvariant();
                WindowFrames.Run(runtime, 45, Path.Combine(OutputDir, $"l10n-demo-modal-{code}.png"));
                Check(demo.Canvas.GameObject, language, overflows);
                CheckRows(demo.Canvas.GameObject, language, overflows, englishSpills);
            }

            harness.AssertNoErrors();
        }
        finally
        {
            Raylib.CloseWindow();
        }

        // Asserted only after both passes and after the window is closed, so one bad label does
        // not hide the rest.
        Assert.True(overflows.Length == 0, "texts that overflow their boxes:\n" + overflows);
    }

    /// <summary>Lists the active labels under <paramref name="root"/> whose text does not fit their rectangle.</summary>
    private void Check(GameObject root, Language language, StringBuilder overflows)
    {
        var labels = new List<Label>();
        root.GetComponentsInChildren(labels);
        foreach (Label label in labels)
        {
            // Empty and hidden labels show nothing that could overflow, so their boxes are not
            // judged.
            if (label.Text.Length == 0 || !label.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            System.Numerics.Vector2 box = label.RectTransform.Size;
            // A wrapped text takes the width it is given and grows downwards, so its height is
            // compared; a single line grows sideways, so its width is.
            float need = label.WordWrap ? label.PreferredHeight : label.PreferredWidth;
            float have = label.WordWrap ? box.Y : box.X;
            output.WriteLine($"{language} {NameOf(label.Transform)} \"{label.Text}\" {need:0.0}/{have:0.0}");
            // the box itself must stay on the screen: a row of buttons grown by long words runs off its edge
            UIRect r = label.RectTransform.CanvasRect;
            // The root's own size stands for the screen, in the same canvas units as the label's
            // rectangle; the root therefore needs a RectTransform.
            System.Numerics.Vector2 screen = root.GetComponent<RectTransform>()!.Size;
            if (r.X < -0.5f || r.Y < -0.5f || r.XMax > screen.X + 0.5f || r.YMax > screen.Y + 0.5f)
            {
                overflows.Append("  ").Append(language).Append(' ').Append(NameOf(label.Transform)).Append(" \"").Append(label.Text)
                    .Append("\" lies off the screen at ").Append(r.ToString()).AppendLine();
            }

            // Half a unit of slack absorbs rounding: a need of 100.4 in a box of 100 passes, 100.6
            // is listed.
            if (need > have + 0.5f)
            {
                overflows.Append("  ").Append(language).Append(' ').Append(NameOf(label.Transform)).Append(" \"").Append(label.Text)
                    .Append("\" needs ").Append(need.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture))
                    .Append(label.WordWrap ? " high" : " wide").Append(", has ")
                    .Append(have.ToString("0.0", System.Globalization.CultureInfo.InvariantCulture)).AppendLine();
            }
        }
    }

    /// <summary>Lists the rows whose children, grown by their texts, spill past the row's own width.</summary>
    private static void CheckRows(GameObject root, Language language, StringBuilder overflows, HashSet<string> baseline)
    {
        var rows = new List<HorizontalLayoutGroup>();
        root.GetComponentsInChildren(rows);
        foreach (HorizontalLayoutGroup row in rows)
        {
            UIRect own = row.GameObject.GetComponent<RectTransform>()!.CanvasRect;
            Homeward.Engine.Transform t = row.Transform;
            for (int i = 0; i < t.ChildCount; i++)
            {
                // Inactive children and children without a RectTransform are passed over, but they
                // still count in the index i.
                if (t.GetChild(i).GameObject.ActiveInHierarchy && t.GetChild(i).GameObject.GetComponent<RectTransform>() is { } child)
                {
                    UIRect r = child.CanvasRect;
                    // The child index keeps siblings with the same object name apart, so one
                    // button's English spill does not excuse its neighbour's. The name must come
                    // out the same in each language for the baseline to match.
                    string name = NameOf(child.Transform) + "#" + i;
                    // Only the horizontal edges count here, with the same half unit of slack; a
                    // child taller than its row is not reported.
                    if (r.X >= own.X - 0.5f && r.XMax <= own.XMax + 0.5f)
                    {
                        continue;
                    }

                    // a spill the English layout has too is the screen's, not the language's
                    if (language == Language.English)
                    {
                        baseline.Add(name);
                    }
                    else if (!baseline.Contains(name))
                    {
                        overflows.Append("  ").Append(language).Append(' ').Append(name)
                            .Append(" spills out of its row (").Append(r.ToString()).Append(" in ").Append(own.ToString()).AppendLine(")");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Builds the path from the topmost ancestor down by recursion, such as "Root/Row/Label", so a
    /// finding can be located in the hierarchy.
    /// </summary>
    private static string NameOf(Homeward.Engine.Transform t) => t.Parent is null ? t.GameObject.Name : NameOf(t.Parent) + "/" + t.GameObject.Name;
}
