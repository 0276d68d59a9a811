/*
 * Decides a chest's kind when it appears and pays out by that kind when it is broken. OnEnable
 * rolls the type from the run's random source, stores the new streak in the session's stats, then
 * matches harm type, animation and golden effect to it. OnKill reads the same type to choose
 * coins, shake or explosion, then releases the chest. The type must therefore stay unchanged
 * between the two.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// The treasure in the middle of a level. Every chest that is skipped makes a golden one likelier (the
/// run's treasure streak), certain after three; opening any chest starts the streak over. From level 4
/// one in ten ordinary chests is a trap that explodes.
/// </summary>
public sealed class TreasureChest : Component
{
    public const int COINS = 30;
    public const int MEGA_COINS = 100;
    public const int EXPLOSIVE_COINS = 10;
    public const float EXPLOSIVE_CHANCE = 0.1f;
    /// <summary>
    /// Compared with a strict greater-than, so level 3 has no explosive chests and level 4 is the
    /// first that can.
    /// </summary>
    public const int EXPLOSIVE_LEVEL = 3;

    /// <summary>
    /// Indexed by the streak: 2% at 0, 25% at 1, 60% at 2. Adding an entry also moves the point at
    /// which gold becomes certain.
    /// </summary>
    private static readonly float[] goldenChances = [0.02f, 0.25f, 0.6f];
    private static readonly float[] goldenChancesTreasure = [0.04f, 0.5f, 0.8f];

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteAnimator? animator;
    public SpriteRenderer? spriteRenderer;
    public TreasureType type;
    public HarmCollider? harmCollider;
    public GoldenEffect? goldenEffect;
    public CoinDropper? coinDropper;

    /// <summary>The chance that a chest is golden after <paramref name="streak"/> chests in a row were not.</summary>
    public static float GoldenChance(int streak, bool treasure)
    {
        float[] chances = treasure ? goldenChancesTreasure : goldenChances;
        // A streak past the end of the table gives certainty; a negative one is read as 0. With
        // the upgrade, streak 1 gives 0.5 and streak 3 gives 1.
        return streak >= chances.Length ? 1f : chances[Math.Max(0, streak)];
    }

    public void OnHit(AttackType attackType) => TransformAnimator.SquishWide(WorldKit.Holder(this), 0.5f, 0.1f, unscaled: false);

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.Sparkle, 5);
        WorldKit.Particles(this, Particles.WoodChip, 8);
        switch (type)
        {
            case TreasureType.MegaCoins:
                coinDropper?.DropCoins(MEGA_COINS);
                WorldKit.Shake(Runtime, 20f);
                break;
            case TreasureType.Explosive:
                coinDropper?.DropCoins(EXPLOSIVE_COINS);
                Explosion.Spawn(Runtime, ExplosionType.Default, Transform.Position2);
                break;
            default:
                coinDropper?.DropCoins(COINS);
                WorldKit.Shake(Runtime, 10f);
                break;
        }

        if (sessionData is not null)
        {
            sessionData.Stats.CountTreasureOpened();
        }

        // Comes last, since the particles, coins and explosion above still use this object and its
        // position.
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        harmCollider ??= GetComponent<HarmCollider>();
        goldenEffect ??= GameObject.GetComponentInChildren<GoldenEffect>(includeInactive: true);
        coinDropper ??= GetComponent<CoinDropper>();
    }

    protected override void OnEnable()
    {
        // A copy being warmed in the pool must not roll: it would use up random draws and advance
        // the streak for a chest nobody meets.
        if (WorldKit.IsWarming(Runtime))
        {
            return;
        }

        // Without a session the streak is 0, the upgrade is off and explosive chests are ruled
        // out.
        int streak = sessionData?.Stats.treasureStreak ?? 0;
        bool treasure = sessionData?.HasUpgrade(UpgradeType.Treasure) == true;
        bool explosiveAllowed = sessionData is not null && sessionData.Progress.level > EXPLOSIVE_LEVEL && sessionData.Progress.levelType != LevelType.Bonus;
        if (rng!.GetChance(GoldenChance(streak, treasure)))
        {
            type = TreasureType.MegaCoins;
        }
        else
        {
            // The explosive roll follows a failed golden roll, so at level 4 with streak 1 and no
            // upgrade its real share is 0.75 × 0.1 = 7.5%. The draw is skipped where explosives
            // are not allowed, so the number of draws varies with the level.
            type = explosiveAllowed && rng.GetChance(EXPLOSIVE_CHANCE) ? TreasureType.Explosive : TreasureType.Coins;
        }

        if (sessionData is not null)
        {
            // The streak moves when the chest appears, not when it is passed: a golden chest sets
            // 0, another raises 2 to 3.
            sessionData.Stats.SetTreasureStreak(type == TreasureType.MegaCoins ? 0 : streak + 1);
        }

        if (harmCollider is not null)
        {
            // Written for both outcomes, because a reused chest may still carry the explosion harm
            // of its last appearance.
            harmCollider.harmType = type == TreasureType.Explosive ? HarmType.Explosion : HarmType.None;
        }

        WorldKit.Play(animator, type switch
        {
            TreasureType.Explosive => "Explosive",
            TreasureType.MegaCoins => "Mega",
            _ => "Default",
        });
        goldenEffect?.Set(type == TreasureType.MegaCoins);
    }
}
