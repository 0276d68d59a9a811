/*
 * Pays out a store of coins, one per hit and the remainder when the block is killed. OnEnable
 * fills coinsLeft and restores the unhit sprite; OnHit and OnKill both draw on that counter, so
 * together they pay no more than the store.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>A block of gold that pays a coin for every hit, ten in all (more with the more-coins upgrade), and the rest when broken.</summary>
public sealed class GoldBlock : Component
{
    public const int COINS = 10;

    public IRunState? sessionData;
    public SpriteRenderer? spriteRenderer;
    public string spriteDefault = "Objects/GoldBlock";
    public string spriteHit = "Objects/GoldBlock/Hit";
    public int coinsLeft = COINS;
    public CoinDropper? coinDropper;

    public void OnHit(AttackType attackType)
    {
        // Once the store is empty, a hit still changes the sprite, throws a particle and can bump
        // the block, but pays nothing.
        if (coinsLeft > 0)
        {
            coinsLeft--;
            coinDropper?.DropCoinsExact(1);
        }

        WorldKit.SetSprite(spriteRenderer, spriteHit);
        WorldKit.Particles(this, Particles.Rock, 1);
        if (attackType == AttackType.JumpUp)
        {
            TransformAnimator.Bump(WorldKit.Holder(this), -8f, 0.2f, unscaled: false);
        }
    }

    public void OnKill(AttackType attackType)
    {
        coinDropper?.DropCoinsExact(coinsLeft);
        // Emptied so that a further hit or kill cannot pay again before OnEnable refills it.
        coinsLeft = 0;
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.Rock, 8);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        coinDropper ??= GetComponent<CoinDropper>();
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
    }

    protected override void OnEnable()
    {
        coinsLeft = COINS;
        if (sessionData?.HasUpgrade(UpgradeType.MoreCoins) == true)
        {
            // The bonus is worked out from the base of 10 and added after the reset, so it does
            // not pile up when the block is enabled again.
            coinsLeft += CoinDropper.GetBonusCoinCount(COINS);
        }

        WorldKit.SetSprite(spriteRenderer, spriteDefault);
    }
}
