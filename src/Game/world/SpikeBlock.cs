/*
 * Keeps a block's vulnerability and sprite in step with the run's upgrades and its own health.
 * Refresh derives both from sessionData and mortal, and runs on enabling, after a hit and when the
 * spike upgrade is applied. Awake has to find those parts first, since OnEnable subscribes and
 * refreshes through them. OnKill counts the kill, pays and releases the block.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A block covered in spikes. It cannot be broken unless the run has the spike-breaking upgrade; then it
/// takes hits, shows its damage and pays a coin when destroyed.
/// </summary>
public sealed class SpikeBlock : Component
{
    public const string HIT_SOUND = "event:/Hazards/SpikeBlock/Hit";

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public string defaultSprite = "Objects/SpikeBlock";
    public string damagedSprite = "Objects/SpikeBlock/Damaged";
    public Mortal? mortal;
    public CoinDropper? coinDropper;

    public void Refresh()
    {
        if (mortal is not null)
        {
            // Comparing with true makes a missing session count as no upgrade: null != true holds,
            // so the block stays indestructible.
            mortal.indestructable = sessionData?.HasUpgrade(UpgradeType.SpikeDestroy) != true;
        }

        WorldKit.SetSprite(spriteRenderer, mortal?.IsInjured() == true ? damagedSprite : defaultSprite);
    }

    public void OnHit(AttackType attackType)
    {
        WorldKit.Sound(this, HIT_SOUND);
        WorldKit.Particles(this, Particles.Slash, 1);
        // The hit may have injured the mortal, so the sprite is chosen again here.
        Refresh();
    }

    public void OnKill(AttackType attackType)
    {
        if (sessionData is not null)
        {
            sessionData.Stats.CountSpikeBlockDestroyed();
        }

        coinDropper?.DropCoins(1);
        WorldKit.Particles(this, Particles.Dust, 3);
        WorldKit.Particles(this, Particles.SpikeScraps, 8);
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= WorldKit.Holder(this).GameObject.GetComponent<SpriteRenderer>();
        mortal ??= GetComponent<Mortal>();
        coinDropper ??= GetComponent<CoinDropper>();
    }

    protected override void OnEnable()
    {
        if (sessionData is not null)
        {
            // Subscribed only while enabled; the Refresh below picks up an upgrade gained while
            // the block was disabled.
            sessionData.applyUpgradeEvent += OnUpgrade;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (sessionData is not null)
        {
            sessionData.applyUpgradeEvent -= OnUpgrade;
        }
    }

    private void OnUpgrade(UpgradeType type)
    {
        if (type == UpgradeType.SpikeDestroy)
        {
            Refresh();
        }
    }
}
