/*
 * Sets up the ice shard each time it is enabled and shatters it when it is disabled. One flag,
 * read from the first attack upgrade, drives collider, sprite, trail width, attack kind and the
 * number of fragments. When the attack is absorbed the shard releases itself, and OnDisable then
 * unsubscribes and plays the shatter.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The frog's ice shard (second attack upgrade), flashing as it leaves and shattering when it goes.</summary>
public sealed class AttackIceShard : Component
{
    public IRunState? sessionData;
    public Flashable? flashable;
    public TrailRenderer? trailRenderer;
    public SpriteRenderer? spriteRenderer;
    public BoxCollider2D? collider;
    public Attack? attack;
    public Sprite? spriteDefault;
    public Sprite? spriteBig;
    public bool isBig;

    private Action<AttackType>? onAbsorb;

    public void OnRelease()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("IceShard", Transform.Position2, isBig ? 6 : 4);
        fx.PlaySound(PlayerSounds.AttackIceImpact);
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        flashable ??= GetComponent<Flashable>();
        trailRenderer ??= GetComponent<TrailRenderer>();
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        collider ??= GetComponent<BoxCollider2D>();
        attack ??= GetComponent<Attack>();
        spriteDefault ??= SpriteLookup.Get(Runtime, "Objects/AttackIceShard");
        spriteBig ??= SpriteLookup.Get(Runtime, "Objects/AttackIceShard/Big");
        // Releases only; the shatter is left to OnDisable so that it is not played twice.
        onAbsorb = _ => WorldServices.Of(Runtime).Release(GameObject);
    }

    protected override void OnEnable()
    {
        flashable?.Flash(0.1f);
        // Drops the points of an earlier flight, which would otherwise be joined to the new
        // starting place.
        trailRenderer?.Clear();
        isBig = sessionData?.HasUpgrade(UpgradeType.AttackEnhance1) == true;
        if (collider is not null)
        {
            collider.Size = isBig ? new Vector2(28f, 10f) : new Vector2(20f, 8f);
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = isBig ? spriteBig : spriteDefault;
        }

        if (trailRenderer is not null)
        {
            trailRenderer.StartWidth = isBig ? 10f : 8f;
        }

        // The shard hits as a bubble, so targets see no separate ice kind. By Attack.GetDamage a
        // small one takes 1 health and a big one 5.
        attack?.SetAttackType(isBig ? AttackType.BubbleBig : AttackType.Bubble);
        attack?.absorbEvent.AddListener(onAbsorb!);
    }

    protected override void OnDisable()
    {
        attack?.absorbEvent.RemoveListener(onAbsorb!);
        OnRelease();
    }
}
