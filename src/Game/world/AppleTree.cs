/*
 * Dresses the tree and spawns its apples on each enable, then reacts to hits. Awake fills in the
 * session, random source, renderer and animator where none was set, and has to run before
 * OnEnable, which draws on them. OnEnable clears the burnt state, takes the sprite from the biome,
 * starts the sway and places as many apples as AppleCount gives. A fiery OnHit sets burnt, which
 * lasts until the next enable.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>A fruit tree of the biome bearing apples for a player low on health; fire burns it bare.</summary>
public sealed class AppleTree : Component
{
    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteRenderer? spriteRenderer;

    /// <summary>Plays the tree sprite's own sway, out of step by where the tree stands.</summary>
    public SpriteAnimator? animator;
    public bool burnt;
    public string burntSprite = "Objects/AppleTree/Burnt";

    /// <summary>How many apples hang on a tree for the run's state.</summary>
    public static int AppleCount(SessionData? session, RandomNumberGenerator rng)
    {
        if (session is null || session.IsTutorial())
        {
            return 0;
        }

        int health = session.Vitals.health.current;
        // Health 1 or a bonus level gives one apple without a roll. Only health 2 and 3 outside
        // bonus levels draw from rng, so the run's state decides whether the random sequence
        // advances.
        int n = health == 1 || session.Progress.levelType == LevelType.Bonus ? 1
            : health == 2 ? (rng.GetChance(0.6f) ? 1 : 0)
            : health == 3 ? (rng.GetChance(0.2f) ? 1 : 0)
            : 0;
        // The upgrade adds to the roll: at health 5 it gives 0 + 1 = 1, at health 1 it gives 2,
        // the highest result.
        return session.HasUpgrade(UpgradeType.AppleTree) ? n + 1 : n;
    }

    public void OnHit(AttackType attackType)
    {
        bool snowy = sessionData?.Progress.biomeType == BiomeType.Snow;
        if (!burnt && Attack.IsFirey(attackType))
        {
            burnt = true;
            WorldKit.Particles(this, Particles.Smoke, 5, 24f);
            if (animator is not null)
            {
                animator.Enabled = false;
            }

            WorldKit.SetSprite(spriteRenderer, burntSprite);
        }

        TransformAnimator.SquishThin(WorldKit.Holder(this), 0.1f, 0.1f, unscaled: false);
        // Tested again because the block above may just have set it: the hit that burns the tree
        // sheds no leaves.
        if (!burnt)
        {
            WorldKit.Particles(this, snowy ? Particles.TreeSnow : Particles.Leaves, 4, 36f);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
        animator ??= spriteRenderer?.GameObject.GetComponent<SpriteAnimator>();
    }

    protected override void OnEnable()
    {
        burnt = false;
        string tree = Biome.Get(Runtime.Resources, sessionData?.Progress.biomeType ?? BiomeType.Grass).treeSprite;
        WorldKit.SetSprite(spriteRenderer, tree);
        if (animator is not null)
        {
            SpriteAnimationSet? set = WorldKit.Animations(Runtime, tree);
            animator.Animations = set;
            // Also undoes the disabling done when the tree burnt, but only if this biome's tree
            // has a default animation.
            animator.Enabled = set?.Default is not null;
            if (set?.Default is { Loop: true } first)
            {
                animator.Play(first.Name, restart: true);
                // Seek follows Play, whose restart would otherwise put the sway back at its
                // beginning.
                animator.Seek(MathUtils.WrapWithin(Transform.Position.X * Decor.PHASE_PER_PIXEL, 0f, first.Duration));
            }
        }
        int n = AppleCount(sessionData, rng!);
        Vector2 p = Transform.Position2;
        if (n == 1)
        {
            Apple.Spawn(Runtime, new Vector3(p.X, p.Y + 36f, 0f));
        }
        else if (n >= 2)
        {
            Apple.Spawn(Runtime, new Vector3(p.X - 12f, p.Y + 30f, 0f));
            Apple.Spawn(Runtime, new Vector3(p.X + 12f, p.Y + 40f, 0f));
        }
    }
}
