/*
 * Decides on each activation whether the block holds coins and which biome it looks like, then
 * lets hits and the kill read those results. OnEnable sets hasCoins and isSnowy using references
 * Awake has looked up. OnHit only gives feedback, while OnKill pays out and gives the block back.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>A breakable block of the biome's earth; with the gold-blocks upgrade one in four hides eight coins.</summary>
public sealed class DirtBlock : Component
{
    public const float GOLD_CHANCE = 0.25f;
    public const int GOLD_COINS = 8;

    public SessionData? sessionData;
    public RandomNumberGenerator? rng;
    public SpriteRenderer? spriteRenderer;
    public GameObject? coins;
    public CoinDropper? coinDropper;
    public bool hasCoins;
    public bool isSnowy;

    public void OnHit(AttackType attackType)
    {
        WorldKit.Particles(this, isSnowy ? Particles.TreeSnow : Particles.Rock, 1);
        // Only a hit from a jump below bumps the holder; the block itself stays put.
        if (attackType == AttackType.JumpUp)
        {
            TransformAnimator.Bump(WorldKit.Holder(this), -8f, 0.2f, unscaled: false);
        }
    }

    public void OnKill(AttackType attackType)
    {
        if (hasCoins)
        {
            if (sessionData is not null)
            {
                sessionData.Stats.CountGoldBlockDestroyed();
            }

            coinDropper?.DropCoins(GOLD_COINS);
        }

        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, isSnowy ? Particles.TreeSnow : Particles.Rock, 8);
        // Released last, since the coins and particles above are still issued from this block.
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        rng ??= WorldKit.Random(sessionData);
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
        coinDropper ??= GetComponent<CoinDropper>();
        coins ??= Transform.Find("Sprite")?.Find("Gold")?.GameObject;
    }

    protected override void OnEnable()
    {
        // While warming, no chance is drawn and no sprite is set, so the fields keep their earlier
        // values.
        if (WorldKit.IsWarming(Runtime))
        {
            return;
        }

        // The upgrade is tested first, so the generator advances only when it is owned. At 0.25
        // for 8 coins, a block then yields 2 coins on average.
        hasCoins = sessionData?.HasUpgrade(UpgradeType.GoldBlocks) == true && rng!.GetChance(GOLD_CHANCE);
        coins?.SetActive(hasCoins);
        BiomeType biome = sessionData?.Progress.biomeType ?? BiomeType.Grass;
        isSnowy = biome == BiomeType.Snow;
        WorldKit.SetSprite(spriteRenderer, Biome.Get(Runtime.Resources, biome).blockSprite);
    }
}
