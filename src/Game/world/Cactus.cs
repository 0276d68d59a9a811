/*
 * Tracks two independent one-way states, burnt and naked, which OnEnable clears each time the
 * object becomes active. Awake fills only the references left null, and OnEnable then relies on
 * them to restore harm and sprite and to decide on the apple. OnHit moves the cactus into either
 * state, and both end its harm through the shared collider.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.World;

/// <summary>
/// A prickly cactus of the desert. Fire burns it harmless; with the spike-breaking upgrade an attack
/// strips its spines instead. A player low on health may find an apple on top.
/// </summary>
public sealed class Cactus : Component
{
    public const float APPLE_HEIGHT = 56f;
    public const float APPLE_CHANCE_AT_TWO = 0.6f;

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public Transform? spriteContainer;
    public RandomNumberGenerator? rng;
    public bool burnt;
    public bool naked;
    public string defaultSprite = "Objects/Cactus";
    public string burntSprite = "Objects/Cactus/Burnt";
    public string nakedSprite = "Objects/Cactus/Naked";
    public HarmCollider? harmCollider;

    public void OnHit(AttackType attackType)
    {
        if (!burnt && Attack.IsFirey(attackType))
        {
            burnt = true;
            SetHarm(HarmType.None);
            WorldKit.SetSprite(spriteRenderer, burntSprite);
            Squish();
            WorldKit.Particles(this, Particles.Smoke, 5, 24f);
        }
        else if (!naked && sessionData?.HasUpgrade(UpgradeType.SpikeDestroy) == true)
        {
            naked = true;
            SetHarm(HarmType.None);
            WorldKit.SetSprite(spriteRenderer, nakedSprite);
            Squish();
            WorldKit.Particles(this, Particles.Slash, 1, 24f);
            WorldKit.Particles(this, Particles.Dust, 3, 24f);
            WorldKit.Particles(this, Particles.SpikeScraps, 8, 24f);
            WorldKit.Sound(this, SpikeBlock.HIT_SOUND);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        spriteContainer ??= WorldKit.Holder(this);
        spriteRenderer ??= spriteContainer.GameObject.GetComponent<SpriteRenderer>();
        rng ??= WorldKit.Random(sessionData);
        harmCollider ??= GetComponent<HarmCollider>();
    }

    protected override void OnEnable()
    {
        burnt = false;
        naked = false;
        SetHarm(HarmType.Cactus);
        WorldKit.SetSprite(spriteRenderer, defaultSprite);
        // Without a session health counts as 3, which rules the apple out.
        int health = sessionData?.Vitals.health.current ?? 3;
        // Health 1 gives an apple without a draw, health 2 draws at 0.6, and other values give
        // none. The short-circuit means the generator advances only at health 2.
        if (health == 1 || (health == 2 && rng!.GetChance(APPLE_CHANCE_AT_TWO)))
        {
            Vector2 p = Transform.Position2;
            Apple.Spawn(Runtime, new Vector3(p.X, p.Y + APPLE_HEIGHT, 0f));
        }
    }

    private void Squish() => TransformAnimator.SquishWide(spriteContainer!, 0.7f, 0.3f, unscaled: false);

    private void SetHarm(HarmType type)
    {
        if (harmCollider is not null)
        {
            harmCollider.harmType = type;
        }
    }
}
