using System.Numerics;

namespace Homeward.Engine.Rendering;

/// <summary>
/// Draws one sprite at the object's position, rotation and scale, about the sprite's pivot; or, in
/// tiled and sliced modes, fills <see cref="Size"/> (world pixels, unrotated) with it: tiles start at
/// the top-left so the top row of ground and fences always shows whole.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    public Sprite? Sprite { get; set; }

    public bool FlipX { get; set; }

    public bool FlipY { get; set; }

    public SpriteDrawMode DrawMode { get; set; }

    /// <summary>Area filled in tiled and sliced modes; the pivot is placed proportionally within it.</summary>
    public Vector2 Size { get; set; }

    public override bool GetBounds(out Vector2 min, out Vector2 max)
    {
        Sprite? s = Sprite;
        if (s is null)
        {
            min = max = default;
            return false;
        }

        Vector2 p = Transform.Position2;
        Vector3 scale = Transform.LossyScale;
        Vector2 size = DrawMode == SpriteDrawMode.Simple ? s.Size : Size;
        float r = (MathF.Abs(size.X * scale.X) + MathF.Abs(size.Y * scale.Y)) + 2f;
        min = p - new Vector2(r, r);
        max = p + new Vector2(r, r);
        return true;
    }

    public override void Draw(RenderContext context)
    {
        Sprite? s = Sprite;
        if (s is null)
        {
            return;
        }

        Vector3 scale = Transform.LossyScale;
        Vector2 position = Transform.Position2;
        Rgba colour = context.Lit(Color, SortingLayer);
        bool fx = FlipX ^ (scale.X < 0f), fy = FlipY ^ (scale.Y < 0f);
        var absScale = new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        switch (DrawMode)
        {
            case SpriteDrawMode.Tiled:
                context.DrawTiled(s, position, Size * absScale, absScale, colour);
                break;
            case SpriteDrawMode.Sliced:
                context.DrawSliced(s, position, Size * absScale, colour);
                break;
            default:
                context.DrawSprite(s, position, absScale, Transform.Rotation, fx, fy, colour);
                break;
        }
    }
}
