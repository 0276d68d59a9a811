/*
 * Leaves a still, tinted copy of a sprite behind. Spawn has the world services create the
 * template, then Init copies the source's pose, sprite and flip once, so later changes to the
 * source do not reach the copy.
 */
using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>A tinted copy of a sprite left behind (the dash and star-power trails).</summary>
public sealed class AfterImage : Component
{
    public const string TEMPLATE = "Prefabs/Miscellaneous/AfterImage";

    public SpriteRenderer? spriteRenderer;

    public static AfterImage? Spawn(SpriteRenderer source, Rgba colour)
    {
        AfterImage? copy = WorldServices.Of(source.Runtime).Create(TEMPLATE, source.Transform.Position)?.GetComponent<AfterImage>();
        copy?.Init(source, colour);
        return copy;
    }

    public void Init(SpriteRenderer source, Rgba colour)
    {
        Transform.Position = source.Transform.Position;
        // World scale goes into local scale, so a source under a scaled parent is copied at the
        // size it is seen.
        Transform.LocalScale = source.Transform.LossyScale;
        Transform.Rotation = source.Transform.Rotation;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = source.Sprite;
            spriteRenderer.FlipX = source.FlipX;
            spriteRenderer.Color = colour;
        }
    }

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();
}
