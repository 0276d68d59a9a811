/*
 * Runs each named edit in Cases on two copies of the same small tree and compares the rectangles
 * that result. One copy has already been laid out when the edit is made, so a skipped pass would
 * leave it with old positions; the other is edited before its first frame and has nothing old to
 * keep. Build makes the tree, and Settle runs the frames and collects the rectangles in a fixed
 * order. A new entry in Cases becomes a new test case by itself.
 */
using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.UI;

/// <summary>
/// The layout pass is skipped while nothing it reads has changed. Every kind of change it reads, made
/// after the layout has settled, must lay the tree out as if it had been built that way.
/// </summary>
public sealed class LayoutPassTests
{
    /// <summary>
    /// Carries the objects the edits reach for. All fixes the order in which rectangles are
    /// compared, and an object missing from it is not checked directly.
    /// </summary>
    private sealed record Tree(Runtime Runtime, UISystem Ui, HorizontalLayoutGroup Row, Label Label, ContentSizeFitter Fitter, LayoutElement Box, RectTransform Spare, RectTransform[] All);

    private static Tree Build()
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        UISystem ui = runtime.AddSystem(new UISystem(new NullPainter(), new ScriptedUIInput()));
        GameObject canvasGo = runtime.CreateObject("canvas");
        RectTransform root = canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>();

        RectTransform rowRt = runtime.CreateObject("row", canvasGo.Transform).AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(200f, 40f));
        HorizontalLayoutGroup row = rowRt.GameObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 2f;

        RectTransform labelRt = runtime.CreateObject("label", rowRt.Transform).AddComponent<RectTransform>();
        Label label = labelRt.GameObject.AddComponent<Label>();
        label.Text = "abc";
        label.FontSize = 10f;

        // a fitted label outside the row, sized by its text alone
        RectTransform fittedRt = runtime.CreateObject("fitted", canvasGo.Transform).AddComponent<RectTransform>().Place(Vector2.One, Vector2.Zero, new Vector2(10f, 10f));
        Label fittedLabel = fittedRt.GameObject.AddComponent<Label>();
        fittedLabel.Text = "fit";
        ContentSizeFitter fitter = fittedRt.GameObject.AddComponent<ContentSizeFitter>();

        RectTransform boxRt = runtime.CreateObject("box", rowRt.Transform).AddComponent<RectTransform>();
        LayoutElement box = boxRt.GameObject.AddComponent<LayoutElement>();
        box.PreferredWidth = 30f;
        box.PreferredHeight = 12f;

        // Last in the row, so a change of width or spacing before it can show up as a shift here.
        RectTransform spare = runtime.CreateObject("spare", rowRt.Transform).AddComponent<RectTransform>();
        LayoutElement spareElement = spare.GameObject.AddComponent<LayoutElement>();
        spareElement.PreferredWidth = 8f;
        spareElement.PreferredHeight = 5f;
        return new Tree(runtime, ui, row, label, fitter, box, spare, [root, rowRt, labelRt, fittedRt, boxRt, spare]);
    }

    private static UIRect[] Settle(Tree t)
    {
        // Both trees get four frames after the edit, so neither is compared at an earlier stage
        // than the other.
        for (int i = 0; i < 4; i++)
        {
            t.Runtime.RunFrame(1f / 60f);
        }

        // what a group no longer places keeps its last placement, which a tree built without it never had
        return [.. t.All.Select(r => r.GameObject.ActiveInHierarchy && !LayoutUtility.Ignores(r.GameObject) ? r.CanvasRect : default)];
    }

    /// <summary>
    /// The cases are passed by name because xUnit can list and rerun strings one by one, which it
    /// cannot do with delegates.
    /// </summary>
    public static TheoryData<string> Changes() => [.. Cases.Keys];

    /// <summary>
    /// An edit has to work on a tree that has never run a frame as well as on a settled one, so it
    /// must not read laid-out sizes. It must also move at least one rectangle in All, or the final
    /// check fails.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>> Cases = new()
    {
        ["label text"] = t => t.Label.Text = "a longer text",
        ["label font size"] = t => t.Label.FontSize = 14f,
        ["label wrapping"] = t => { t.Label.Text = "two words"; t.Label.WordWrap = true; },
        ["fitted text size"] = t => t.Fitter.GetComponent<Label>()!.FontSize = 20f,
        ["fitter axes"] = t => t.Fitter.HorizontalFit = FitMode.Preferred,
        ["preferred width"] = t => t.Box.PreferredWidth = 55f,
        ["flexible share"] = t => t.Box.Flexible = 1f,
        ["ignored by the row"] = t => t.Box.IgnoreLayout = true,
        ["row spacing"] = t => t.Row.Spacing = 9f,
        ["row padding"] = t => t.Row.Padding = RectPadding.All(4f),
        ["row alignment"] = t => t.Row.AlignX = HorizontalAlign.Right,
        ["cross axis expanded"] = t => t.Row.ForceExpandCross = true,
        ["child switched off"] = t => t.Box.GameObject.SetActive(false),
        ["child added"] = t =>
        {
            RectTransform late = t.Runtime.CreateObject("late", t.Row.Transform).AddComponent<RectTransform>();
            late.GameObject.AddComponent<LayoutElement>().PreferredWidth = 20f;
            // Placed first so that the children behind it have to move: the new object is not in
            // All, and only its effect on the others is seen.
            late.Transform.SetSiblingIndex(0);
        },
        ["child moved in"] = t => t.Fitter.Transform.SetParent(t.Row.Transform, worldPositionStays: false),
        ["layout element added"] = t => t.Label.GameObject.AddComponent(new LayoutElement { PreferredWidth = 40f }),
        ["children reordered"] = t => t.Spare.Transform.SetAsFirstSibling(),
        ["row resized"] = t => t.Row.GetComponent<RectTransform>()!.SizeDelta = new Vector2(120f, 60f),
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_after_the_layout_settled_lays_out_as_if_built_with_it(string change)
    {
        Tree settled = Build();
        // Besides recording the old rectangles, this brings the layout to rest, which is the state
        // the edit has to disturb.
        UIRect[] before = Settle(settled);
        Cases[change](settled);
        UIRect[] after = Settle(settled);

        Tree fresh = Build();
        // Applied before any frame, so this tree's first layout already includes the edit.
        Cases[change](fresh);
        UIRect[] expected = Settle(fresh);

        // The arrays are compared element by element, so a single rectangle left at its old place
        // fails the case.
        Assert.Equal(expected, after);
        // the change moved something, so that the comparison above means something
        Assert.NotEqual(before, after);
        settled.Runtime.Dispose();
        fresh.Runtime.Dispose();
    }
}
