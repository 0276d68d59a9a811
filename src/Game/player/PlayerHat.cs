/*
 * Dresses the player in the headgear chosen through Type, whose setter calls Refresh to rebuild
 * the sprite and the particle object from the Headgear record. The attack, jump and land calls
 * then react only for the one type that has an effect there. SetStarMaterial swaps the sprite
 * between the star material and the plain one that Awake remembered.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>The headgear worn by the player: its sprite in front of or behind the character, its particle effect, and the jester's bells.</summary>
public sealed class PlayerHat : Component
{
    /// <summary>
    /// Writing this field directly skips Refresh, so the look changes only at the next Refresh or
    /// OnEnable.
    /// </summary>
    public HeadgearType type;
    public SpriteRenderer? spriteRenderer;
    public Material? hatMaterial;
    public Material? starMaterial;
    public ParticleEmitter? particles;

    private GameObject? particleObject;

    public HeadgearType Type
    {
        get => type;
        set
        {
            type = value;
            Refresh();
        }
    }

    public void Refresh()
    {
        // The old effect goes first, whatever the new type, so effects don't pile up and particles
        // doesn't point into a destroyed object.
        if (particleObject is not null)
        {
            particleObject.Destroy();
            particleObject = null;
            particles = null;
        }

        if (type == HeadgearType.None)
        {
            if (spriteRenderer is not null)
            {
                spriteRenderer.Sprite = null;
            }

            return;
        }

        Headgear record = Headgear.Get(Runtime.Resources, type);
        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = SpriteLookup.Get(Runtime, record.sprite);
            spriteRenderer.SortingOrder = record.renderAbovePlayer ? 1 : -1;
        }

        // A record with no template name, or one the resources don't hold, gives a hat without an
        // effect.
        if (record.particleTemplate.Length > 0 && Runtime.Resources.HasTemplate(record.particleTemplate))
        {
            particleObject = Runtime.Resources.Instantiate(record.particleTemplate, Transform);
            particles = particleObject?.GetComponent<ParticleEmitter>();
        }
    }

    /// <summary>Whether a particle effect object is attached (the hat's own effect).</summary>
    public bool HasParticles => particleObject is not null;

    public void OnAttack()
    {
        if (type == HeadgearType.Kabuto)
        {
            particles?.Emit(1);
        }
    }

    public void OnJump()
    {
        if (type == HeadgearType.Jester)
        {
            WorldServices.Of(Runtime).PlaySound(PlayerSounds.PlayerJumpJester);
        }
    }

    public void OnLand()
    {
        if (type == HeadgearType.Jester)
        {
            WorldServices.Of(Runtime).PlaySound(PlayerSounds.PlayerLandJester);
        }
    }

    /// <summary>
    /// Scaling to zero keeps the component enabled, so showing the hat again doesn't run OnEnable,
    /// which would rebuild the effect and reset the material.
    /// </summary>
    public void SetVisible(bool on) => Transform.LocalScale = on ? Vector3.One : Vector3.Zero;

    public void SetStarMaterial(bool on)
    {
        if (spriteRenderer is null)
        {
            return;
        }

        // None is ruled out before the record is looked up, as Refresh does.
        bool star = on && type != HeadgearType.None && Headgear.Get(Runtime.Resources, type).useStarMaterial;
        if (star && starMaterial is not null)
        {
            starMaterial.Parameters.SetFloat(ShaderProperties.Mix, 1f);
        }

        spriteRenderer.Material = star ? starMaterial : hatMaterial;
    }

    protected override void Awake()
    {
        spriteRenderer ??= GetComponent<SpriteRenderer>();
        // Has to happen before any star swap, or the star material would be remembered as the
        // plain one.
        hatMaterial ??= spriteRenderer?.Material;
    }

    protected override void OnEnable()
    {
        Refresh();
        if (spriteRenderer is not null)
        {
            // Enabling ends a star look; SetStarMaterial must be called again to bring it back.
            spriteRenderer.Material = hatMaterial;
        }
    }
}
