/*
 * Runs the bubble's life around enabling and disabling. OnEnable picks size, sprite and attack
 * kind from the upgrade and listens for the attack being absorbed; absorption releases the object.
 * The pop effect hangs on OnDisable, so it plays however the bubble ends.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>The frog's bubble (big with the first attack upgrade): pops on what absorbs it, or at the end of its life.</summary>
public sealed class AttackBubble : Component
{
    public IRunState? sessionData;
    public SpriteRenderer? spriteRenderer;
    public CircleCollider2D? collider;
    public Attack? attack;
    public Sprite? spriteDefault;
    public Sprite? spriteBig;
    public bool isBig;

    private Action<AttackType>? onAbsorb;

    public void OnHit() => WorldServices.Of(Runtime).Release(GameObject);

    public void OnRelease() => WorldServices.Of(Runtime).PlayParticles("BubblePop", Transform.Position2, isBig ? 6 : 3);

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        collider ??= GetComponent<CircleCollider2D>();
        attack ??= GetComponent<Attack>();
        spriteDefault ??= SpriteLookup.Get(Runtime, "Objects/AttackBubble");
        spriteBig ??= SpriteLookup.Get(Runtime, "Objects/AttackBubble/Big");
        // Kept in a field because removing the listener needs the same delegate that was added.
        onAbsorb = _ => OnHit();
    }

    protected override void OnEnable()
    {
        TransformAnimator.SquishWide(spriteRenderer?.Transform ?? Transform, 0.7f, 0.3f, false);
        // Read again at each enabling, as a reused bubble may predate the upgrade. The result is
        // kept so that the pop matches the size shown: 6 particles when big, otherwise 3.
        isBig = sessionData?.HasUpgrade(UpgradeType.AttackEnhance1) == true;
        if (collider is not null)
        {
            collider.Radius = isBig ? 8f : 6f;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Sprite = isBig ? spriteBig : spriteDefault;
        }

        attack?.SetAttackType(isBig ? AttackType.BubbleBig : AttackType.Bubble);
        attack?.absorbEvent.AddListener(onAbsorb!);
    }

    protected override void OnDisable()
    {
        attack?.absorbEvent.RemoveListener(onAbsorb!);
        OnRelease();
    }
}
