using System.Numerics;
using Homeward.Engine.Text;
using Homeward.Engine.UI;

namespace Homeward.Engine.Tests.UI;

/// <summary>The interface's larger text: each label grows as far as its box allows, never below its authored size.</summary>
public sealed class LabelTextScaleTests
{
    [Theory]
    // box width in units, text, asked scale → drawn size as a share of the authored size
    [InlineData(200f, "Jump", 1.25f, 1.25f)]
    [InlineData(200f, "Jump", 1f, 1f)]
    // "Jump" at size 8 and half a unit a letter per unit of size is 16 units wide: 20 units hold 1.25 of it, 17 only part
    [InlineData(20f, "Jump", 1.25f, 1.25f)]
    [InlineData(17f, "Jump", 1.25f, 1.0625f)]
    // too narrow even at the authored size: drawn as authored, never smaller
    [InlineData(10f, "Jump", 1.25f, 1f)]
    public void A_label_grows_only_as_far_as_its_box_allows(float boxWidth, string text, float asked, float expected)
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = AppContext.BaseDirectory, Log = new Log { WriteToConsole = false } });
        var painter = new SizePainter();
        UISystem ui = runtime.AddSystem(new UISystem(painter, new ScriptedUIInput()));
        GameObject canvas = runtime.CreateObject("canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        GameObject e = runtime.CreateObject("label", canvas.Transform);
        e.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(boxWidth, 12f));
        Label label = e.AddComponent<Label>();
        label.Text = text;
        label.FontSize = 8f;
        runtime.RunFrame(1f / 60f);
        runtime.Draw();
        float authored = painter.LastSize;
        ui.TextScale = asked;
        runtime.Draw();
        Assert.Equal(expected, painter.LastSize / authored, 3);
        runtime.Dispose();
    }

    private sealed class SizePainter : IUIPainter
    {
        public float LastSize { get; private set; }

        public bool SupportsMaterials => false;

        public Vector2 MeasureText(FontFace font, float sizePx, string text) => new(text.Length * sizePx * 0.5f, sizePx);

        public TextInk MeasureInk(FontFace font, float sizePx, string text) => new(0f, sizePx);

        public void DrawText(FontFace font, float sizePx, ReadOnlySpan<char> text, Vector2 topLeft, Rgba color) => LastSize = sizePx;

        public void FillRect(in ScreenRect rect, Rgba color)
        {
        }

        public void FillRect(in ScreenRect rect, Rgba color, UIMaterial? material)
        {
        }

        public bool DrawSpriteFan(string sprite, in ScreenRect rect, ReadOnlySpan<Vector2> points, Rgba color) => true;

        public void FillRoundedRect(in ScreenRect rect, float radius, Rgba color)
        {
        }

        public void FillFan(ReadOnlySpan<Vector2> points, Rgba color)
        {
        }

        public bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material) => true;

        public void PushClip(in ScreenRect rect)
        {
        }

        public void PopClip()
        {
        }
    }
}
