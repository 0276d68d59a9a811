/*
 * Checks the calls an Image makes on its painter, without drawing anything. Rig puts a 40 by 20
 * unit image in the middle of a canvas and connects a RecordingPainter, which keeps the arguments
 * of the latest call, and a Metrics source that knows a single sprite. A test sets the image up,
 * runs a frame so that the canvas is fitted and placed, then calls Draw and reads what the painter
 * kept.
 */
using System.Numerics;
using Homeward.Engine.Text;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.UI;

/// <summary>What an image asks its painter for: sliced borders, radial fans, materials.</summary>
public sealed class ImagePaintTests
{
    [Theory]
    [InlineData(1f, false, 7)]   // a full turn: centre, twelve o'clock, four corners, back to twelve
    [InlineData(0.5f, false, 5)] // half a turn clockwise: top-right and bottom-right corners
    [InlineData(0.1f, false, 3)] // before the first corner: a single triangle
    [InlineData(0.5f, true, 5)]  // counter-clockwise: top-left and bottom-left corners
    public void A_radial_fill_follows_the_rectangle_through_every_corner_it_sweeps(float amount, bool fromEnd, int points)
    {
        (Runtime runtime, RecordingPainter painter, Image image) = Rig(withSprite: true);
        image.Type = ImageType.Filled;
        image.FillMethod = FillMethod.Radial360;
        image.FillAmount = amount;
        image.FillFromEnd = fromEnd;
        runtime.RunFrame(1f / 60f);
        runtime.Draw();
        // The fan is the centre, the start at twelve o'clock, the corners passed and the end
        // point. At 0.1 the sweep is 36 degrees, while the top-right corner of a box twice as wide
        // as high lies about 63 degrees from twelve, so no corner is added.
        Assert.Equal(points, painter.Fan.Count);
        ScreenRect r = painter.FanRect;
        foreach (Vector2 p in painter.Fan.Skip(1))
        {
            // every point but the centre lies on the rectangle's edge
            bool onEdge = Near(p.X, r.X) || Near(p.X, r.XMax) || Near(p.Y, r.Y) || Near(p.Y, r.YMax);
            Assert.True(onEdge, $"{p} is off the edge of {r}");
        }

        // A corner lies on a vertical and a horizontal edge at once. Taking away the centre, start
        // and end leaves points - 3 of them; a full turn has 7 points and 4 corners.
        int corners = painter.Fan.Count(p => (Near(p.X, r.X) || Near(p.X, r.XMax)) && (Near(p.Y, r.Y) || Near(p.Y, r.YMax)));
        Assert.Equal(points - 3, corners);
        runtime.Dispose();
    }

    [Fact]
    public void A_flat_image_with_a_material_is_filled_through_it_and_a_sliced_sprite_gets_its_border_on_screen()
    {
        (Runtime runtime, RecordingPainter painter, Image image) = Rig(withSprite: false);
        var material = new UIMaterial("Cover", "Shaders/Cover");
        material.Set("Progress", 0.5f);
        image.Material = material;
        runtime.RunFrame(1f / 60f);
        runtime.Draw();
        // With no sprite the image goes through the FillRect overload that takes a material, and
        // the painter receives the very instance that was set.
        Assert.Same(material, painter.FillMaterial);

        image.Material = null;
        image.Sprite = "Kit/Panel";
        image.Type = ImageType.Sliced;
        image.PixelsPerUnitMultiplier = 0.5f;
        // No frame is run in between, so Draw itself must pick up the new sprite, type and
        // multiplier.
        runtime.Draw();
        // 3 sprite pixels, one pixel a unit, twice as large by the multiplier, at 4 window pixels a unit
        Assert.Equal(new Vector4(24f, 12f, 24f, 12f), painter.SpriteBorder);
        runtime.Dispose();
    }

    /// <summary>
    /// Scaled coordinates carry rounding errors, so edges are matched to a hundredth of a pixel.
    /// </summary>
    private static bool Near(float a, float b) => MathF.Abs(a - b) < 0.01f;

    /// <summary>
    /// No frame is run here, so a test can still change the image before its first layout.
    /// </summary>
    private static (Runtime, RecordingPainter, Image) Rig(bool withSprite)
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        var painter = new RecordingPainter();
        runtime.AddSystem(new UISystem(painter, new ScriptedUIInput()) { Sprites = new Metrics() });
        GameObject go = runtime.CreateObject("canvas");
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>();
        GameObject e = runtime.CreateObject("image", go.Transform);
        RectTransform rt = e.AddComponent<RectTransform>();
        rt.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 20f));
        Image image = e.AddComponent<Image>();
        image.Sprite = withSprite ? "Kit/Panel" : null;
        return (runtime, painter, image);
    }

    private sealed class Metrics : IUISpriteSource
    {
        public bool TryGet(string name, out UISpriteInfo info)
        {
            // The horizontal and vertical borders differ, so swapped axes would show. The info is
            // filled in for unknown names too; only the return value says whether the sprite
            // exists.
            info = new UISpriteInfo(9, 9, new Vector4(3f, 1.5f, 3f, 1.5f));
            return name == "Kit/Panel";
        }
    }

    private sealed class RecordingPainter : IUIPainter
    {
        public List<Vector2> Fan { get; } = [];

        public ScreenRect FanRect { get; private set; }

        public UIMaterial? FillMaterial { get; private set; }

        public Vector4 SpriteBorder { get; private set; }

        /// <summary>
        /// The material check depends on this: the painter declares that it takes materials, and
        /// the image then hands its own over.
        /// </summary>
        public bool SupportsMaterials => true;

        public void FillRect(in ScreenRect rect, Rgba color)
        {
        }

        public void FillRect(in ScreenRect rect, Rgba color, UIMaterial? material) => FillMaterial = material;

        public bool DrawSpriteFan(string sprite, in ScreenRect rect, ReadOnlySpan<Vector2> points, Rgba color)
        {
            // Cleared first, so that the list holds one draw and the point count is not a sum. The
            // span is only valid during the call, so its points are copied.
            Fan.Clear();
            Fan.AddRange(points.ToArray());
            FanRect = rect;
            return true;
        }

        public void FillRoundedRect(in ScreenRect rect, float radius, Rgba color)
        {
        }

        public void FillFan(ReadOnlySpan<Vector2> points, Rgba color)
        {
        }

        public bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material)
        {
            SpriteBorder = border;
            return true;
        }

        public Vector2 MeasureText(FontFace font, float sizePx, string text) => new(text.Length * sizePx * 0.5f, sizePx);

        public TextInk MeasureInk(FontFace font, float sizePx, string text) => new(0f, sizePx);

        public void DrawText(FontFace font, float sizePx, ReadOnlySpan<char> text, Vector2 topLeft, Rgba color)
        {
        }

        public void PushClip(in ScreenRect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
