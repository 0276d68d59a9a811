using Homeward.Engine.Text;
using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>
/// What the interface draws with, in window pixels (y-down). The window uses Raylib; the headless
/// runtime uses <see cref="NullPainter"/>, which draws nothing but measures text the same way every
/// time, so that layouts and pointer hits work without a window.
/// </summary>
public interface IUIPainter
{
    /// <summary>Whether materials run their shaders; without, images fall back to plain tinting.</summary>
    bool SupportsMaterials { get; }

    void FillRect(in ScreenRect rect, Rgba color);

    /// <summary>A flat rectangle drawn through <paramref name="material"/>'s shader (plainly without one).</summary>
    void FillRect(in ScreenRect rect, Rgba color, UIMaterial? material) => FillRect(rect, color);

    /// <summary>
    /// A convex polygon (a fan around its first point) showing the named sprite as laid over
    /// <paramref name="rect"/>: the radial fill of an image. False when the painter cannot, and the
    /// fan is then drawn flat.
    /// </summary>
    bool DrawSpriteFan(string sprite, in ScreenRect rect, ReadOnlySpan<Vector2> points, Rgba color) => false;

    /// <summary>A rectangle whose corners are rounded with <paramref name="radius"/> pixels.</summary>
    void FillRoundedRect(in ScreenRect rect, float radius, Rgba color);

    /// <summary>A convex polygon given as a triangle fan around its first point.</summary>
    void FillFan(ReadOnlySpan<Vector2> points, Rgba color);

    /// <summary>
    /// Draws the named sprite into <paramref name="rect"/>; <paramref name="border"/> (left, bottom,
    /// right, top, in pixels on screen) slices it in nine when non-zero; <paramref name="uv"/> crops the
    /// sprite (fractions, y-down) for partially filled images. False when no such sprite exists.
    /// </summary>
    bool DrawSprite(string sprite, in ScreenRect rect, Vector4 border, in ScreenRect uv, Rgba color, UIMaterial? material);

    /// <summary>Width and line height, in pixels, of one line of text.</summary>
    Vector2 MeasureText(FontFace font, float sizePx, string text);

    /// <summary>The inked rows of one line of text, for alignment by glyph geometry.</summary>
    TextInk MeasureInk(FontFace font, float sizePx, string text);

    /// <summary>Draws one line of text with its top-left corner at <paramref name="topLeft"/> (a part of a string draws without a copy).</summary>
    void DrawText(FontFace font, float sizePx, ReadOnlySpan<char> text, Vector2 topLeft, Rgba color);

    /// <summary>Limits drawing to <paramref name="rect"/> (intersected with the clip in force) until <see cref="PopClip"/>.</summary>
    void PushClip(in ScreenRect rect);

    void PopClip();
}
