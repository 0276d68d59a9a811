/*
 * Builds one small scene twice, applies the same named change at different moments, and compares
 * what the pointer hits. Build makes the tree, Rest runs frames and reads the target's name, and
 * Cases maps each change's name to its action. The theory changes one tree after the pointer has
 * settled on "front" and the other before its first frame, so the second cannot hold an earlier
 * raycast result.
 */
using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.UI;

/// <summary>
/// The pointer's raycast is skipped while nothing it reads has changed. Every kind of change it reads,
/// made after the pointer has rested over a graphic, must hit what a tree built with it hits.
/// </summary>
public sealed class PointerHitTests
{
    private sealed record Tree(Runtime Runtime, ScriptedUIInput Input, UISystem Ui, Canvas Canvas, RectTransform Panel, Image Front, RectMask Mask);

    private static Tree Build()
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        // canvas units are window pixels / 4, y-up: (10, 10) is 40 pixels from the bottom-left corner
        var input = new ScriptedUIInput { PointerPosition = new Vector2(40f, 720f - 40f) };
        UISystem ui = runtime.AddSystem(new UISystem(new NullPainter(), input));
        GameObject canvasGo = runtime.CreateObject("canvas");
        canvasGo.AddComponent<RectTransform>();
        Canvas canvas = canvasGo.AddComponent<Canvas>();

        GameObject back = runtime.CreateObject("back", canvasGo.Transform);
        back.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f));
        back.AddComponent<Image>();

        // a small panel whose child overflows it: the child is hit outside the panel unless it masks
        GameObject panel = runtime.CreateObject("panel", canvasGo.Transform);
        RectTransform panelRt = panel.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(5f, 5f));
        RectMask mask = panel.AddComponent<RectMask>();
        // The mask starts off so that "front" can be hit at (10, 10), outside the 5 by 5 panel.
        // Enabling it later is one of the cases.
        mask.Enabled = false;
        GameObject front = runtime.CreateObject("front", panel.Transform);
        front.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f));
        Image frontImage = front.AddComponent<Image>();
        return new Tree(runtime, input, ui, canvas, panelRt, frontImage, mask);
    }

    /// <summary>
    /// Gives the pointer several frames without input changes, so a skipped raycast has a chance to
    /// show a stale target. Returns null when nothing is hit.
    /// </summary>
    private static string? Rest(Tree t)
    {
        for (int i = 0; i < 3; i++)
        {
            t.Runtime.RunFrame(1f / 60f);
        }

        return t.Ui.PointerTarget?.GameObject.Name;
    }

    /// <summary>
    /// Hands the theory only the names; the test looks the action up in Cases, so a new entry there
    /// becomes a new test by itself.
    /// </summary>
    public static TheoryData<string> Changes() => [.. Cases.Keys];

    /// <summary>
    /// Each action must take "front" away from the pointer at canvas (10, 10). Moving the pointer
    /// to 280 pixels puts it at (70, 70), past the 50-unit front but inside the 100-unit back;
    /// scaling the panel by 0.1 shrinks front to 5 units.
    /// </summary>
    private static readonly Dictionary<string, Action<Tree>> Cases = new()
    {
        ["graphic disabled"] = t => t.Front.Enabled = false,
        ["graphic no longer a target"] = t => t.Front.RaycastTarget = false,
        ["parent switched off"] = t => t.Panel.GameObject.SetActive(false),
        ["parent scaled down"] = t => t.Panel.Transform.LocalScale = new Vector3(0.1f, 0.1f, 1f),
        ["graphic moved away"] = t => t.Front.RectTransform.AnchoredPosition = new Vector2(60f, 60f),
        ["drawing order changed"] = t => t.Panel.Transform.SetAsFirstSibling(),
        ["mask switched on"] = t => t.Mask.Enabled = true,
        ["graphic destroyed"] = t => t.Front.Destroy(),
        ["pointer moved"] = t => t.Input.PointerPosition = new Vector2(280f, 720f - 280f),
        ["window resized"] = t => t.Input.ScreenSize = new Vector2(640f, 360f),
        ["graphic added on top"] = t =>
        {
            GameObject top = t.Runtime.CreateObject("top", t.Canvas.Transform);
            top.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f));
            top.AddComponent<Image>();
        },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_under_a_resting_pointer_hits_what_a_tree_built_with_it_hits(string change)
    {
        Tree rested = Build();
        // Confirms the starting hit, so the later result can only come from the change.
        Assert.Equal("front", Rest(rested));
        Cases[change](rested);
        string? after = Rest(rested);

        Tree fresh = Build();
        Cases[change](fresh);
        Assert.Equal(Rest(fresh), after);
        // Without this, a change that had no effect on either tree would still pass the comparison
        // above.
        Assert.NotEqual("front", after);
        rested.Runtime.Dispose();
        fresh.Runtime.Dispose();
    }
}
