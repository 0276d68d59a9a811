/*
 * Picks a crate kind each time the object is enabled and plays out that kind's explosion when it
 * is killed. OnEnable stores the result of Roll in the type field and matches harm and animation
 * to it. OnKill reads the field to choose blasts and coins, throws particles and releases the
 * object. Awake has to run first, because OnEnable needs the random generator it finds.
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
/// A crate that explodes when broken. Most are plain; with the explosion-safe upgrade most turn into
/// harmless confetti crates, and past difficulty 10 skull crates appear, more of them the harder the
/// level, blasting a cross of fire along the four directions as well.
/// </summary>
public sealed class ExplosiveBlock : Component
{
    public const int DEFAULT_WEIGHT = 10;
    public const int SAFE_WEIGHT = 25;
    public const int SKULL_DIFFICULTY = 10;

    private static readonly float[] barAngles = [0f, 90f, 180f, 270f];

    public SessionData? sessionData;
    public SpriteAnimator? animator;
    public RandomNumberGenerator? rng;
    public ExplosiveType type;
    public HarmCollider? harmCollider;
    public CoinDropper? coinDropper;
    private readonly LootTable<ExplosiveType> table = new(ExplosiveType.Default);

    /// <summary>Draws a crate kind for a run's upgrades and difficulty.</summary>
    public static ExplosiveType Roll(LootTable<ExplosiveType> table, RandomNumberGenerator rng, bool explosionSafe, int difficulty)
    {
        table.Set(ExplosiveType.Default, DEFAULT_WEIGHT);
        if (explosionSafe)
        {
            table.Set(ExplosiveType.Safe, SAFE_WEIGHT);
        }

        if (difficulty > SKULL_DIFFICULTY)
        {
            // The weight grows by one for each step of difficulty above 10. At difficulty 15 with
            // the upgrade the weights are 10 default, 25 safe and 5 skull, 40 in all.
            table.Set(ExplosiveType.Skull, difficulty - SKULL_DIFFICULTY);
        }

        // Safe and skull entries are set only under their conditions, so the table has to be
        // emptied after a roll, or an old entry could be drawn later when its condition no longer
        // holds.
        return table.RollAndClear(rng);
    }

    public void OnKill(AttackType attackType)
    {
        var at = Transform.Position2;
        switch (type)
        {
            case ExplosiveType.Safe:
                Explosion.Spawn(Runtime, ExplosionType.Confetti, at);
                coinDropper?.DropCoins(1);
                break;
            case ExplosiveType.Skull:
                foreach (float angle in barAngles)
                {
                    ExplosionBar.Spawn(Runtime, at, angle);
                }

                Explosion.Spawn(Runtime, ExplosionType.Skull, at);
                break;
            default:
                Explosion.Spawn(Runtime, ExplosionType.Default, at);
                break;
        }

        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.Sparkle, 5);
        WorldKit.Particles(this, Particles.WoodChip, 6);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        animator ??= GetComponent<SpriteAnimator>() ?? GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        rng ??= WorldKit.Random(sessionData);
        harmCollider ??= GetComponent<HarmCollider>();
        coinDropper ??= GetComponent<CoinDropper>();
    }

    protected override void OnEnable()
    {
        // While the runtime is warming, nothing is rolled: no random number is drawn here, and
        // type, harm and animation stay as they were.
        if (WorldKit.IsWarming(Runtime))
        {
            return;
        }

        // Without session data this counts as no upgrade at difficulty 1, which leaves the default
        // kind as the one entry in the table.
        type = Roll(table, rng!, sessionData?.HasUpgrade(UpgradeType.ExplosionSafe) == true, sessionData?.Progress.difficulty ?? 1);
        // Set for both outcomes, because a crate enabled again may have been another kind before.
        SetHarm(type == ExplosiveType.Safe ? HarmType.None : HarmType.Explosion);
        WorldKit.Play(animator, type switch
        {
            ExplosiveType.Safe => "Safe",
            ExplosiveType.Skull => "Skull",
            _ => "Default",
        });
    }

    private void SetHarm(HarmType type)
    {
        if (harmCollider is not null)
        {
            harmCollider.harmType = type;
        }
    }
}
