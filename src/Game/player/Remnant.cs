using Homeward.Engine;
using Homeward.Engine.Rendering;

namespace Homeward.Player;

/// <summary>The broken remains left where a crystal, lamp, signpost or spike was destroyed.</summary>
public sealed class Remnant : Component
{
    public const string TEMPLATE = "Prefabs/Miscellaneous/Remnant";

    public SpriteRenderer? spriteRenderer;

    /// <summary>Takes a remnant from the pool in the place of <paramref name="source"/>; null without the template.</summary>
    public static Remnant? Spawn(Component source, Sprite? sprite)
    {
        Remnant? remnant = WorldServices.Of(source.Runtime).Create(TEMPLATE, source.Transform.Position)?.GetComponent<Remnant>();
        remnant?.Init(source, sprite);
        return remnant;
    }

    public void Init(Component source, Sprite? sprite)
    {
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = sprite;
        }

        Transform.Position = source.Transform.Position;
        Transform.LocalScale = source.Transform.LossyScale;
        Transform.Rotation = source.Transform.Rotation;
    }

    protected override void Awake() => spriteRenderer ??= GetComponent<SpriteRenderer>();
}
