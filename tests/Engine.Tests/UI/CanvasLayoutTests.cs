/*
 * Checks how rectangles, layout groups and input behave on a canvas measured in units, with y
 * growing upwards from the bottom-left corner. Rig builds a runtime with a canvas, a painter that
 * draws nothing and scripted input, and Element hangs bare rectangles below it. CanvasRect can be
 * read straight after a property is set, but a layout group needs FitAndLayout first, and pointer
 * and navigation input take effect only in RunFrame. Each test disposes the runtime it was given.
 */
using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.UI;

public sealed class CanvasLayoutTests
{
    /// <summary>
    /// The closing frame fits the canvas to the window; without it the scale and root rectangle the
    /// tests rely on would not be set.
    /// </summary>
    private static (Runtime, ScriptedUIInput, UISystem, Canvas) Rig()
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        var input = new ScriptedUIInput();
        UISystem ui = runtime.AddSystem(new UISystem(new NullPainter(), input));
        GameObject go = runtime.CreateObject("canvas");
        go.AddComponent<RectTransform>();
        Canvas canvas = go.AddComponent<Canvas>();
        runtime.RunFrame(1f / 60f);
        return (runtime, input, ui, canvas);
    }

    private static RectTransform Element(Runtime rt, Transform parent)
    {
        GameObject go = rt.CreateObject("e", parent);
        return go.AddComponent<RectTransform>();
    }

    [Fact]
    public void The_canvas_is_180_units_tall_and_as_wide_as_the_window_allows()
    {
        (Runtime runtime, _, _, Canvas canvas) = Rig();
        // The scripted window is 1280 by 720 pixels: 720 / 180 gives 4 pixels a unit, and 1280 / 4
        // gives a width of 320.
        Assert.Equal(4f, canvas.ScaleFactor);
        Assert.Equal(new UIRect(0f, 0f, 320f, 180f), canvas.RootRect);
        runtime.Dispose();
    }

    /// <summary>
    /// The columns are anchor, pivot, size and expected rectangle. With anchor and pivot at (1, 1),
    /// a 10 by 20 element ends in the top-right corner, so it starts at 320 - 10 = 310 and 180 - 20
    /// = 160.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 10f, 20f, 0f, 0f, 10f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 10f, 20f, 310f, 160f, 10f, 20f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 10f, 20f, 155f, 80f, 10f, 20f)]
    public void Anchors_and_pivots_place_a_fixed_size_element(float ax, float ay, float px, float py, float w, float h, float x, float y, float ew, float eh)
    {
        (Runtime runtime, _, _, Canvas canvas) = Rig();
        RectTransform e = Element(runtime, canvas.Transform);
        // With both anchors at one point, SizeDelta is the size itself; with anchors apart it
        // would be added to the span between them.
        e.AnchorMin = e.AnchorMax = new Vector2(ax, ay);
        e.Pivot = new Vector2(px, py);
        e.SizeDelta = new Vector2(w, h);
        Assert.Equal(new UIRect(x, y, ew, eh), e.CanvasRect);
        runtime.Dispose();
    }

    [Fact]
    public void Stretching_offsets_and_scale_about_the_pivot_compose_through_parents()
    {
        (Runtime runtime, _, _, Canvas canvas) = Rig();
        RectTransform panel = Element(runtime, canvas.Transform).Stretch(10f);
        Assert.Equal(new UIRect(10f, 10f, 300f, 160f), panel.CanvasRect);
        RectTransform child = Element(runtime, panel.Transform).Place(Vector2.Zero, new Vector2(5f, 5f), new Vector2(20f, 10f));
        Assert.Equal(new UIRect(15f, 15f, 20f, 10f), child.CanvasRect);
        panel.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        // the panel shrinks about its centre (160, 90); the child follows
        Assert.Equal(new UIRect(85f, 50f, 150f, 80f), panel.CanvasRect);
        // The child's left edge was 145 units left of the panel's centre and is now 72.5, so 160 -
        // 72.5 = 87.5. Its bottom edge goes from 75 below to 37.5 below, which gives 52.5.
        Assert.Equal(new UIRect(87.5f, 52.5f, 10f, 5f), child.CanvasRect);
        runtime.Dispose();
    }

    [Fact]
    public void A_kept_rectangle_follows_every_change_that_moves_it()
    {
        (Runtime runtime, _, UISystem ui, Canvas canvas) = Rig();
        RectTransform panel = Element(runtime, canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 50f));
        RectTransform other = Element(runtime, canvas.Transform).Place(Vector2.Zero, new Vector2(200f, 0f), new Vector2(40f, 40f));
        RectTransform child = Element(runtime, panel.Transform).Stretch(5f);
        // This read makes the child keep its rectangle, so the later checks would catch one that
        // was not refreshed.
        Assert.Equal(new UIRect(5f, 5f, 90f, 40f), child.CanvasRect);

        // the parent's size, read through the child's kept rectangle
        panel.SizeDelta = new Vector2(60f, 30f);
        Assert.Equal(new Vector2(50f, 20f), child.Size);

        // a new parent
        child.Transform.SetParent(other.Transform, worldPositionStays: false);
        // The child keeps its inset of 5 and applies it to the new parent at (200, 0), 40 units
        // square.
        Assert.Equal(new UIRect(205f, 5f, 30f, 30f), child.CanvasRect);

        // the canvas fitted to a window half as tall: the same units, twice as wide
        ui.FitAndLayout();
        // 360 pixels over 180 units give a scale of 2, and 1280 / 2 is 640 units.
        canvas.Fit(new ScreenRect(0f, 0f, 1280f, 360f));
        Assert.Equal(new UIRect(0f, 0f, 640f, 180f), canvas.RootRect);
        RectTransform wide = Element(runtime, canvas.Transform).Stretch();
        Assert.Equal(640f, wide.Size.X);
        // a new reference height, before the next fit changes the scale
        canvas.ReferenceHeight = 90f;
        // Only the height follows at once. The width stays at 640 until a fit works out the new
        // scale.
        Assert.Equal(new Vector2(640f, 90f), wide.Size);
        runtime.Dispose();
    }

    [Fact]
    public void The_pointer_is_mapped_through_the_letterbox()
    {
        (Runtime runtime, ScriptedUIInput input, UISystem ui, Canvas canvas) = Rig();
        // a wide window: the game image takes the middle 75 % of the width
        input.ScreenSize = new Vector2(1706f, 720f);
        ui.ViewportSource = static () => (0.125f, 0f, 0.75f, 1f);
        GameObject go = runtime.CreateObject("hit", canvas.Transform);
        go.AddComponent<RectTransform>().Place(Vector2.Zero, Vector2.Zero, new Vector2(20f, 20f));
        go.AddComponent<Image>();
        // The left bar is 0.125 * 1706, rounded to 213 pixels. 40 pixels further in, at 4 pixels a
        // unit, is 10 units, the middle of the 20-unit image. The window's y counts from the top,
        // hence 720 - 40.
        input.PointerPosition = new Vector2(MathF.Round(0.125f * 1706f) + 40f, 720f - 40f);
        runtime.RunFrame(1f / 60f);
        Assert.Same(go.GetComponent<Image>(), ui.PointerTarget);
        // The same offset without the bar lies inside the bar, and would hit the image if the
        // viewport were ignored.
        input.PointerPosition = new Vector2(40f, 720f - 40f);
        runtime.RunFrame(1f / 60f);
        Assert.Null(ui.PointerTarget);
        runtime.Dispose();
    }

    [Fact]
    public void A_column_stacks_children_from_the_top_with_padding_and_spacing()
    {
        (Runtime runtime, _, UISystem ui, Canvas canvas) = Rig();
        RectTransform col = Element(runtime, canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(50f, 100f));
        VerticalLayoutGroup g = col.GameObject.AddComponent<VerticalLayoutGroup>();
        g.Padding = RectPadding.All(2f);
        g.Spacing = 3f;
        g.ForceExpandCross = true;
        RectTransform a = Element(runtime, col.Transform);
        a.GameObject.AddComponent<LayoutElement>().PreferredHeight = 10f;
        RectTransform b = Element(runtime, col.Transform);
        b.GameObject.AddComponent<LayoutElement>().PreferredHeight = 20f;
        ui.FitAndLayout();
        // The top padding leaves 98, so the first child starts at 98 - 10 = 88 and the second at
        // 88 - 3 - 20 = 65. The width is 50 less 2 on each side. The preferred height is 2 + 10 +
        // 3 + 20 + 2 = 37.
        Assert.Equal(new UIRect(2f, 88f, 46f, 10f), a.CanvasRect);
        Assert.Equal(new UIRect(2f, 65f, 46f, 20f), b.CanvasRect);
        Assert.Equal(37f, g.PreferredHeight);
        runtime.Dispose();
    }

    [Fact]
    public void Colour_tags_split_text_into_spans_and_bad_tags_stay_text()
    {
        var spans = new List<TextSpan>();
        RichText.Parse("a<color=#FF0000FF>b</color>c<color=oops>d", spans);
        Assert.Equal(3, spans.Count);
        Assert.Equal(new TextSpan("b", new Rgba(1f, 0f, 0f)), spans[1]);
        // The unreadable tag neither starts a span nor disappears, so the text around it stays in
        // one piece.
        Assert.Equal("c<color=oops>d", spans[2].Text);
    }

    [Fact]
    public void A_slider_steps_with_navigation_and_clamps()
    {
        (Runtime runtime, ScriptedUIInput input, UISystem ui, Canvas canvas) = Rig();
        RectTransform track = Element(runtime, canvas.Transform).Place(Vector2.Zero, Vector2.Zero, new Vector2(100f, 10f));
        Slider s = track.GameObject.AddComponent<Slider>();
        s.MinValue = 0;
        s.MaxValue = 2;
        int changes = 0;
        s.ValueChanged += _ => changes++;
        // Navigation goes to the selected element, so the slider must be selected before the
        // moves.
        s.Select();
        for (int i = 0; i < 4; i++)
        {
            input.Move = NavDirection.Right;
            runtime.RunFrame(1f / 60f);
        }

        Assert.Equal(2, s.Value);
        // Four moves to the right, but the two made at the maximum change nothing and raise no
        // event.
        Assert.Equal(2, changes);
        Assert.Same(s, ui.Selected);
        runtime.Dispose();
    }
}
