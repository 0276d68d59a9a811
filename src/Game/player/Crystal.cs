/*
 * Turns the hit and kill events of the Mortal on the same object into sprite changes and effects.
 * Awake finds the parts and builds both listeners, OnEnable resets the picture and subscribes, and
 * OnDisable unsubscribes. A hit leaves the crystal in play; a kill drops the stars, spawns the
 * remnant and, last, releases the object.
 */
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;

namespace Homeward.Player;

/// <summary>A star crystal in the level: cracks when hit and, broken, lets five stars fly and leaves its remnant.</summary>
public sealed class Crystal : Component
{
    public SpriteRenderer? spriteRenderer;
    public StarDropper? starDropper;
    public Sprite? defaultSprite;
    public Sprite? hitSprite;
    public Sprite? remnantSprite;

    private Mortal? mortal;
    private Action<AttackType>? onHit;
    private Action<AttackType>? onKill;

    public void OnHit()
    {
        TransformAnimator.SquishWide(Transform, 0.1f, 0.1f, false);
        WorldServices.Of(Runtime).PlayParticles("Slash", Transform.Position2, 1);
        SetSprite(hitSprite);
    }

    public void OnKill()
    {
        IWorldServices fx = WorldServices.Of(Runtime);
        for (int i = 0; i < 5; i++)
        {
            // The second argument grows by 0.1 with each star: 0, 0.1, 0.2, 0.3, 0.4.
            starDropper?.DropStar(1, 0.1f * i);
        }

        fx.PlayParticles("Dust", Transform.Position2, 6);
        fx.PlayParticles("CrystalBits", Transform.Position2, 12);
        fx.ShakeCamera(10f);
        Remnant.Spawn(this, remnantSprite);
        fx.Release(GameObject);
    }

    protected override void Awake()
    {
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        starDropper ??= GetComponent<StarDropper>();
        mortal = GetComponent<Mortal>();
        defaultSprite ??= SpriteLookup.Get(Runtime, "Objects/Crystal");
        hitSprite ??= SpriteLookup.Get(Runtime, "Objects/Crystal/Hit");
        remnantSprite ??= SpriteLookup.Get(Runtime, "Objects/Crystal/Remnant");
        // Both delegates are kept in fields because RemoveListener must get the same instance that
        // was added.
        onHit = _ => OnHit();
        onKill = _ => OnKill();
    }

    protected override void OnEnable()
    {
        // A crystal reused from the pool may still hold the cracked sprite, so every activation
        // starts from the whole one.
        SetSprite(defaultSprite);
        mortal?.hitEvent.AddListener(onHit!);
        mortal?.killEvent.AddListener(onKill!);
    }

    protected override void OnDisable()
    {
        mortal?.hitEvent.RemoveListener(onHit!);
        mortal?.killEvent.RemoveListener(onKill!);
    }

    private void SetSprite(Sprite? sprite)
    {
        // A null sprite leaves the current picture in place.
        if (spriteRenderer is not null && sprite is not null)
        {
            spriteRenderer.Sprite = sprite;
        }
    }
}
