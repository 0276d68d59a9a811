/*
 * Runs a bounce pad whose kind is drawn afresh each time it is enabled. OnEnable rolls the kind
 * from the run's upgrades, its level and the kind before it, stores the result in the shared
 * history, and lets Refresh bring animation, harm and golden effect into line. The bounce surface
 * then calls OnBounce, which pays out a star or coins once and turns the mushroom into a default
 * one. Awake must have run before OnEnable, as it supplies the random generator and the history.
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

/// <summary>
/// A bounce pad. From level 7 some are spiky (never two in a row); with the mushroom upgrade every one
/// holds a star or coins, paid out on the first bounce, after which it is an ordinary mushroom.
/// </summary>
public sealed class Mushroom : Component
{
    public const float STEM_WIDTH = 32f;
    public const float STEM_TOP = 12f;
    /// <summary>
    /// Limit of the ground probe, measured from the mushroom's position; with STEM_TOP taken off,
    /// the stem is at most 48 - 12 = 36 long.
    /// </summary>
    public const float MAX_STEM = 48f;
    public const int BOUNTY_COINS = 10;

    private readonly LootTable<MushroomType> table = new(MushroomType.Default);

    /// <summary>The run's last mushroom kind, shared by the mushrooms of a runtime so spiky ones never follow each other.</summary>
    public MushroomHistory? history;

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteAnimator? animator;
    public SpriteRenderer? capRenderer;
    public SpriteRenderer? stem;
    public BounceSurface? surface;
    public MushroomType type;
    public HarmCollider? harmCollider;
    public GoldenEffect? goldenEffect;
    public StarDropper? starDropper;
    public CoinDropper? coinDropper;

    /// <summary>Draws a mushroom kind for the run's upgrades and level, given the kind before it.</summary>
    public static MushroomType Roll(LootTable<MushroomType> table, RandomNumberGenerator rng, bool mushroomUpgrade, bool treasure, int level, MushroomType previous)
    {
        if (mushroomUpgrade)
        {
            // The weights add up to 10: coins come up 3 times in 10 and a star 7, or 6 and 4 with
            // treasure. Level and previous kind play no part here.
            table.Set(MushroomType.Coins, treasure ? 6 : 3);
            table.Set(MushroomType.Star, treasure ? 4 : 7);
        }
        else
        {
            table.Set(MushroomType.Default, 5);
            if (previous != MushroomType.Spiky)
            {
                // Against the default's weight of 5, spiky has no chance below level 7, one in two
                // from 7 to 9, and two in three from 10. Straight after a spiky one it gets no
                // entry, so over a long row the shares are nearer 1/3 and 2/5.
                table.Set(MushroomType.Spiky, level >= 10 ? 10 : level >= 7 ? 5 : 0);
            }
        }

        // Clearing matters because the table is reused: a spiky or coin entry left from an earlier
        // roll would still count in the next.
        return table.RollAndClear(rng);
    }

    /// <summary>
    /// Call after every change of type; nothing else carries the new kind over to the components.
    /// </summary>
    public void Refresh()
    {
        (string idle, _) = Animations(type);
        WorldKit.Play(animator, idle);
        if (harmCollider is not null)
        {
            // None is written explicitly so that a reused mushroom that was spiky last time stops
            // harming.
            harmCollider.harmType = type == MushroomType.Spiky ? HarmType.SpikeMushroom : HarmType.None;
        }

        goldenEffect?.Set(type == MushroomType.Coins);
    }

    /// <summary>
    /// Coins has no animations of its own and uses the default pair; the golden effect sets it
    /// apart.
    /// </summary>
    public static (string Idle, string Step) Animations(MushroomType type) => type switch
    {
        MushroomType.Star => ("Light", "LightStep"),
        MushroomType.Spiky => ("Spike", "SpikeStep"),
        _ => ("Default", "Step"),
    };

    public void OnBounce(bool byPlayer)
    {
        WorldKit.Play(animator, Animations(type).Step);
        // A bounce by anything but the player only animates, leaving the bounty for the player.
        if (!byPlayer || type is not (MushroomType.Star or MushroomType.Coins))
        {
            return;
        }

        if (type == MushroomType.Star)
        {
            starDropper?.DropStar(1, 0f);
        }
        else
        {
            coinDropper?.DropCoins(BOUNTY_COINS);
        }

        if (sessionData is not null)
        {
            sessionData.Stats.CountMushroomBounty();
        }

        WorldKit.Particles(this, Particles.Dust, 3);
        // Dropping the kind here is what limits the bounty to one payout. The shared history keeps
        // the kind that was rolled.
        type = MushroomType.Default;
        Refresh();
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        history ??= MushroomHistory.Of(Runtime);
        Transform holder = WorldKit.Holder(this);
        animator ??= holder.GameObject.GetComponent<SpriteAnimator>();
        capRenderer ??= holder.GameObject.GetComponent<SpriteRenderer>();
        stem ??= Transform.Find("Stem")?.GameObject.GetComponent<SpriteRenderer>();
        surface ??= GetComponent<BounceSurface>();
        harmCollider ??= GetComponent<HarmCollider>();
        goldenEffect ??= holder.GameObject.GetComponent<GoldenEffect>();
        starDropper ??= GetComponent<StarDropper>();
        coinDropper ??= GetComponent<CoinDropper>();
        // Added here and not in OnEnable, so switching a pooled mushroom off and on does not add a
        // second listener and handle bounces twice.
        surface?.bounceEvent.AddListener(OnBounce);
        if (sessionData is not null)
        {
            sessionData.resetEvent += history.Forget;
        }
    }

    protected override void OnDestroy()
    {
        if (sessionData is not null && history is not null)
        {
            // Mushrooms sharing a history add equal handlers, and each removal takes off one, so
            // the count stays matched to the mushrooms still alive.
            sessionData.resetEvent -= history.Forget;
        }
    }

    protected override void OnEnable()
    {
        // Leaves before the roll, so warming neither uses up random numbers nor alters the
        // history.
        if (WorldKit.IsWarming(Runtime))
        {
            return;
        }

        type = Roll(table, rng!, sessionData?.HasUpgrade(UpgradeType.Mushroom) == true, sessionData?.HasUpgrade(UpgradeType.Treasure) == true,
            sessionData?.Progress.level ?? 1, history!.previousType);
        history.previousType = type;
        Refresh();
        if (stem is not null)
        {
            // from under the cap down to the ground, three cells at most
            float ground = Homeward.Player.PhysicsUtil.DistanceToGround(Homeward.Engine.Physics.PhysicsWorld.Get(Runtime), Transform.Position2, MAX_STEM);
            stem.DrawMode = SpriteDrawMode.Tiled;
            // With ground 40 below, the stem is 40 - 12 = 28 high; ground closer than 12 would
            // give a negative height, so it stops at 0.
            stem.Size = new Vector2(STEM_WIDTH, MathF.Max(0f, ground - STEM_TOP));
            stem.Transform.LocalPosition = new Vector3(0f, -STEM_TOP, 0f);
        }
    }
}
