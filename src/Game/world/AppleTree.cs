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
    public bool burnt;
    public string burntSprite = "Objects/AppleTree/Burnt";

    /// <summary>How many apples hang on a tree for the run's state.</summary>
    public static int AppleCount(SessionData? session, RandomNumberGenerator rng)
    {
        if (session is null || session.IsTutorial())
        {
            return 0;
        }

        int health = session.health.current;
        int n = health == 1 || session.levelType == LevelType.Bonus ? 1
            : health == 2 ? (rng.GetChance(0.6f) ? 1 : 0)
            : health == 3 ? (rng.GetChance(0.2f) ? 1 : 0)
            : 0;
        return session.HasUpgrade(UpgradeType.AppleTree) ? n + 1 : n;
    }

    public void OnHit(AttackType attackType)
    {
        bool snowy = sessionData?.biomeType == BiomeType.Snow;
        if (!burnt && Attack.IsFirey(attackType))
        {
            burnt = true;
            WorldKit.Particles(this, Particles.Smoke, 5, 24f);
            WorldKit.SetSprite(spriteRenderer, burntSprite);
        }

        TransformAnimator.SquishThin(WorldKit.Holder(this), 0.1f, 0.1f, unscaled: false);
        if (!burnt)
        {
            WorldKit.Particles(this, snowy ? Particles.TreeSnow : Particles.Leaves, 4, 36f);
        }
    }

    protected override void Awake()
    {
        sessionData ??= WorldKit.Session(Runtime);
        rng ??= WorldKit.Random(sessionData);
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        burnt = false;
        WorldKit.SetSprite(spriteRenderer, Biome.Get(Runtime.Resources, sessionData?.biomeType ?? BiomeType.Grass).treeSprite);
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
