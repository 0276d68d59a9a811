/*
 * Shows one explosion flash scaled to the blast's radius and releases it when its time is up.
 * Spawn creates the object and passes type and radius to Init, which sets size, sprite, animation,
 * tint and duration and puts progress back to 0. Update then advances progress each frame and
 * passes it to the shader until it reaches 1.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.World;

/// <summary>
/// The flash of an explosion, sized to its circle. Its progress runs from 0 to 1 (quicker for a bullet
/// splash) through its own parameter block, so two effects never share a progress value.
/// </summary>
public sealed class ExplosionEffect : Component, IUpdate
{
    public const string TEMPLATE = "Prefabs/Objects/ExplosionEffect";
    public const float SPRITE_SIZE = 32f;

    public SpriteRenderer? spriteRenderer;
    public SpriteAnimator? animator;
    public float duration = ExplosionTypes.EFFECT_DURATION;
    public float progress;

    public static ExplosionEffect? Spawn(Runtime runtime, ExplosionType type, float radius, Vector2 position)
    {
        ExplosionEffect? e = WorldKit.Create(runtime, TEMPLATE, new Vector3(position, 0f))?.GetComponent<ExplosionEffect>();
        e?.Init(type, radius);
        return e;
    }

    public void Init(ExplosionType type, float radius)
    {
        ExplosionInfo info = ExplosionTypes.Get(type);
        // Scale is the blast's diameter over the sprite's size: a radius of 44 gives 88 / 32 =
        // 2.75.
        float scale = 2f * radius / SPRITE_SIZE;
        Transform.LocalScale = new Vector3(scale, scale, 1f);
        duration = info.EffectDuration;
        progress = 0f;
        if (spriteRenderer is not null)
        {
            spriteRenderer.ParameterBlock.SetFloat(ShaderProperties.Type, info.ShaderType);
            spriteRenderer.ParameterBlock.SetFloat(ShaderProperties.Progress, 0f);
            WorldKit.SetSprite(spriteRenderer, type == ExplosionType.Skull ? "Objects/Explosion/Skull" : "Objects/Explosion");
            if (animator is not null)
            {
                animator.Animations = WorldKit.Animations(Runtime, type == ExplosionType.Skull ? "Objects/Explosion/Skull" : "Objects/Explosion");
                // Fits the animation to the effect's length: a bullet splash lasts 0.18 s, so it
                // plays at 0.26 / 0.18, about 1.44 times the normal speed.
                animator.Speed = ExplosionTypes.EFFECT_DURATION / duration;
                if (animator.Animations is not null)
                {
                    animator.Play("Default", restart: true);
                }
            }

            // confetti and rocket blasts are paler, bullet splashes a white puff
            spriteRenderer.Color = info.ShaderType switch
            {
                >= 1f => Colors.AlphaWhite(0.9f),
                >= 0.6f => new Rgba(1f, 0.95f, 0.8f, 1f),
                _ => Rgba.White,
            };
        }
    }

    public void Update()
    {
        progress += Clock.DeltaTime / duration;
        // The last step can overshoot 1, so the shader gets a capped value while the test below
        // uses the raw one.
        spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Progress, MathF.Min(progress, 1f));
        if (progress >= 1f)
        {
            WorldKit.Release(this);
        }
    }

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        animator ??= GetComponent<SpriteAnimator>();
    }
}
