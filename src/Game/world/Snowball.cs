/*
 * Reacts to what happens to one snowman piece: hits and landings both end in Squish, which
 * animates the sprite holder, while a kill throws particles, pays out and releases the object.
 * Awake gathers the parts and subscribes to the landing event. The isHead flag that Init stores
 * picks the sprite and later the payout.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;

namespace Homeward.World;

/// <summary>A snowman's ball, head or body: it wobbles when hit or landing and breaks into snow, a head paying a star and a body a coin.</summary>
public sealed class Snowball : Component, IFlagPlaceable
{
    public bool isHead;
    public string headSprite = "Objects/Snowball/Head";
    public string bodySprite = "Objects/Snowball/Body";
    public Transform? spriteContainer;
    public SpriteRenderer? spriteRenderer;
    public Lander? lander;
    public CoinDropper? coinDropper;
    public StarDropper? starDropper;

    public void Init(bool head)
    {
        isHead = head;
        WorldKit.SetSprite(spriteRenderer, isHead ? headSprite : bodySprite);
    }

    public void OnHit(AttackType attackType) => Squish();

    public void OnKill(AttackType attackType)
    {
        WorldKit.Particles(this, Particles.Dust, 3, 10f);
        WorldKit.Particles(this, Particles.Sparkle, 5, 10f);
        WorldKit.Particles(this, Particles.TreeSnow, 8, 10f);
        // The payout follows the flag set by Init; when the matching dropper is missing, nothing
        // is paid.
        if (isHead)
        {
            starDropper?.DropStar(1, 0.1f);
        }
        else
        {
            coinDropper?.DropCoins(1);
        }

        // Release comes last because the particles and droppers above still work from this object.
        WorldKit.Release(this);
    }

    protected override void Awake()
    {
        spriteContainer ??= WorldKit.Holder(this);
        spriteRenderer ??= spriteContainer.GameObject.GetComponent<SpriteRenderer>();
        lander ??= GetComponent<Lander>();
        coinDropper ??= GetComponent<CoinDropper>();
        starDropper ??= GetComponent<StarDropper>();
        lander?.landEvent.AddListener(Squish);
    }

    private void Squish() => TransformAnimator.SquishWide(spriteContainer!, 0.5f, 0.2f, unscaled: false);
}
