/*
 * Listens to the Mortal on the same object while active and passes its events on to the enemy's
 * other parts. Awake looks up the parts not yet set, and any that is absent is skipped, so enemies
 * can have different sets of them. A hit animates and knocks back; a kill pays out through the
 * session and the droppers, then releases the object.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// What every enemy does when hit and killed: squash and knock back on a hit; on the kill, credit it to
/// the run, pay out its coins and a star, and go back to the pool.
/// </summary>
public sealed class Enemy : Component
{
    public const string FLASH_FIRE_TEMPLATE = "Prefabs/Player/FlashFire";

    public SessionData? sessionData;
    public int coinCount = 1;
    public SpriteAnimator? animator;
    public CoinDropper? coinDropper;
    public Knockable? knockable;
    public Mortal? mortal;
    /// <summary>
    /// Awake does not look this one up, unlike the other parts; while it is null a hit goes without
    /// the squash.
    /// </summary>
    public Transform? spriteContainer;
    public StarDropper? starDropper;

    private Action<AttackType>? onHit;
    private Action<AttackType>? onKill;

    public int CoinCount
    {
        get => coinCount;
        set => coinCount = value;
    }

    public void OnHit(AttackType attackType)
    {
        if (spriteContainer is not null)
        {
            TransformAnimator.SquishWide(spriteContainer, 0.5f, 0.1f, false);
        }

        // The restart makes a second hit during the animation play it from the beginning.
        animator?.Play("Hit", restart: true);
        knockable?.Knockback();
    }

    public void OnKill(AttackType attackType)
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        sessionData?.AddEnemyKill(attackType);
        // DropCoins adds the upgrade bonus itself, so coinCount stays the plain amount: 3 pays 3,
        // or 3 + 2 = 5 with MoreCoins.
        coinDropper?.DropCoins(coinCount);
        Vector2 at = Transform.Position2;
        if (sessionData?.HasUpgrade(UpgradeType.FlashFire) == true)
        {
            fx.Create(FLASH_FIRE_TEMPLATE, new Vector3(at, 0f));
            fx.PlaySound(PlayerSounds.FlashFire);
        }

        fx.PlayParticles("Dust", at, 5);
        fx.PlayParticles("Sparkle", at, 5);
        starDropper?.DropStar(1, 0.1f);
        // Release comes last because the steps above still use this object's position and
        // components.
        fx.Release(GameObject);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        animator ??= GameObject.GetComponentInChildren<SpriteAnimator>(includeInactive: true);
        coinDropper ??= GetComponent<CoinDropper>();
        knockable ??= GetComponent<Knockable>();
        mortal ??= GetComponent<Mortal>();
        starDropper ??= GetComponent<StarDropper>();
        onHit = OnHit;
        onKill = OnKill;
    }

    protected override void OnEnable()
    {
        mortal?.hitEvent.AddListener(onHit!);
        mortal?.killEvent.AddListener(onKill!);
    }

    protected override void OnDisable()
    {
        mortal?.hitEvent.RemoveListener(onHit!);
        mortal?.killEvent.RemoveListener(onKill!);
    }
}
