using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;

namespace Homeward.World;

/// <summary>A small or large decoration standing on the ground: a random sprite of its biome, sometimes flipped, in grass now and then with a butterfly.</summary>
public sealed class Decor : Component
{
    public const float BUTTERFLY_CHANCE = 0.1f;
    public const float BUTTERFLY_HEIGHT = 12f;

    /// <summary>Seconds into its loop per pixel along the ground a decoration starts its animation.</summary>
    public const float PHASE_PER_PIXEL = 0.0137f;

    public bool large;
    public Biome? biome;
    public RandomNumberGenerator? rng;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Plays the sprite's own animation (a swaying flower); idle for sprites without one.</summary>
    public SpriteAnimator? animator;

    /// <summary>The sprite shown, or null when the biome has none of this size.</summary>
    public string? Sprite { get; private set; }

    public bool FlipX { get; private set; }

    /// <summary>Raised after <see cref="Init"/> for the view that draws it.</summary>
    public event Action? changed;

    public void Init(Biome biome)
    {
        this.biome = biome;
        List<string> set = large ? biome.largeDecorations : biome.decorations;
        if (rng is null)
        {
            Sprite = set.Count > 0 ? set[0] : null;
            ShowSprite();
            changed?.Invoke();
            return;
        }

        Sprite = set.Count > 0 ? set[rng.GetInt(set.Count)] : null;
        FlipX = rng.GetBool();
        ShowSprite();
        if (biome.type == BiomeType.Grass && rng.GetChance(BUTTERFLY_CHANCE))
        {
            Vector3 p = Transform.Position;
            ObjectCreator.Of(Runtime)?.Get(Prefabs.Butterfly, new Vector3(p.X, p.Y + BUTTERFLY_HEIGHT, p.Z), Transform.Parent);
        }

        changed?.Invoke();
    }

    /// <summary>
    /// Hides the decorations beside <paramref name="building"/> (its siblings) that would stand under or in
    /// front of it, <paramref name="halfWidth"/> either side of its position: a bush through a stall's
    /// counter or an icicle on a doorstep reads as a mistake. Run when a building is placed, not per frame.
    /// </summary>
    public static void ClearAround(Transform building, float halfWidth)
    {
        Transform? parent = building.Parent;
        if (parent is null)
        {
            return;
        }

        float x = building.Position.X;
        for (int i = 0; i < parent.ChildCount; i++)
        {
            Transform child = parent.GetChild(i);
            if (child.GameObject.ActiveSelf && child.GameObject.GetComponent<Decor>() is { spriteRenderer: { } r } decor)
            {
                float half = (r.Sprite?.Width ?? 0f) / 2f;
                if (MathF.Abs(child.Position.X - x) < halfWidth + half)
                {
                    decor.Hide();
                }
            }
        }
    }

    /// <summary>Shows nothing until the next <see cref="Init"/> (a reused decoration is dressed anew).</summary>
    public void Hide()
    {
        Sprite = null;
        if (spriteRenderer is not null)
        {
            spriteRenderer.Visible = false;
        }

        if (animator is not null)
        {
            animator.Enabled = false;
        }

        changed?.Invoke();
    }

    private void ShowSprite()
    {
        if (spriteRenderer is null)
        {
            return;
        }

        Sprite? sprite = TerrainArt.Get(Runtime, Sprite);
        spriteRenderer.Sprite = sprite;
        spriteRenderer.FlipX = FlipX;

        // decorations stand on the surface: a sprite authored to hang from an edge (its pivot in its upper
        // half, an icicle) is turned upright instead of sinking into the ground
        spriteRenderer.FlipY = sprite is not null && sprite.Pivot.Y > sprite.Height * 0.5f;
        spriteRenderer.Visible = sprite is not null;
        if (animator is not null)
        {
            SpriteAnimationSet? set = TerrainArt.Animations(Runtime, sprite);
            animator.Animations = set;
            animator.Enabled = set?.Default is not null;
            if (set?.Default is { } first)
            {
                // neighbours sway and glint out of step, by where they stand (the run's random draws stay as they were)
                animator.Play(first.Name, restart: true);
                if (first.Loop && first.Duration > 0f)
                {
                    animator.Seek(MathUtils.WrapWithin(Transform.Position.X * PHASE_PER_PIXEL, 0f, first.Duration));
                }
            }
        }
    }
}
