using Homeward.Engine.Text;
using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// The headless painter: draws nothing, knows no sprites, and measures text as if every character
/// were 0.55 em wide and one em tall, so that headless layouts are deterministic.
/// </summary>
public sealed class NullPainter : IUIPainter
{
    public bool SupportsMaterials => false;

    public void FillRect(in ScreenRect rect, Rgba color)
    {
    }

    public void FillRoundedRect(in ScreenRect rect, float radius, Rgba color)
    {
    }

    public void FillFan(ReadOnlySpan<Vector2> points, Rgba color)
    {
    }

    public bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material) => false;

    public Vector2 MeasureText(FontFace font, float sizePx, string text) => new(text.Length * sizePx * 0.55f, sizePx);

    public TextInk MeasureInk(FontFace font, float sizePx, string text) => new(sizePx * 0.2f, sizePx * 0.8f);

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
