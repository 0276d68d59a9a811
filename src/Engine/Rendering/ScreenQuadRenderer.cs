using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Covers the whole view of whichever camera draws it, with texture coordinates 0..1: the sky, a
/// screen flash, the screen transitions. Sorted like any renderer; never culled.
/// </summary>
public sealed class ScreenQuadRenderer : Renderer
{
    public override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MinValue, float.MinValue);
        max = new Vector2(float.MaxValue, float.MaxValue);
        return true;
    }

    public override void Draw(RenderContext context) => context.DrawFullTarget(context.Lit(Color, SortingLayer));
}
