/*
 * Carries a pot through two states told apart by the fumbled flag. Enabling puts it in the carried
 * state, with collider off and body kinematic, and listens for tea purchases and for the follower
 * letting go. That release calls Fumble, which hands the pot to the physics; a solid contact or a
 * deep fall then leads to Shatter, which pays out and releases the object. Enabling again resets a
 * pooled copy.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.Player;

/// <summary>
/// The mini teapot that follows the player while the run holds a teapot, filling with every tea bought.
/// Lost, it is fumbled: it tumbles away and shatters on the ground (or below the screen), paying ten
/// coins a tea, or one coin for an empty pot.
/// </summary>
public sealed class MiniTeapot : Contacter, IUpdate
{
    public const string TEMPLATE = "Prefabs/Player/MiniTeapot";

    public SessionData? sessionData;
    public SpriteRenderer? spriteRenderer;
    public Collider2D? collider;
    public CoinDropper? coinDropper;
    public bool fumbled;

    private Follower? follower;
    private Action? onFumble;
    private Action<ItemType>? onPurchase;

    public void Refresh()
    {
        // Reads the total afresh, so the stats must already include a purchase when its event
        // arrives. Two teas give a mix of 0.4; five or more give 1.
        int teas = sessionData?.Stats.itemPurchases.Get(ItemType.Tea) ?? 0;
        spriteRenderer?.ParameterBlock.SetFloat(ShaderProperties.Mix, Math.Clamp(teas / 5f, 0f, 1f));
    }

    public void OnPurchase(ItemType itemType)
    {
        if (itemType == ItemType.Tea)
        {
            Refresh();
        }
    }

    public void Fumble()
    {
        if (collider is not null)
        {
            collider.Enabled = true;
        }

        if (body is not null)
        {
            body.BodyType = RigidbodyType.Dynamic;
            // Thrown up and ahead of the runner: at a run of 150 it leaves at 250 across, or at
            // 100 without session data.
            body.Velocity = new Vector2((sessionData?.Progress.playerVelocity.X ?? 0f) + 100f, 220f);
        }

        WorldServices.Of(Runtime).PlaySound(PlayerSounds.TeapotFumble);
        fumbled = true;
    }

    public void Shatter()
    {
        if (!fumbled && !GameObject.ActiveInHierarchy)
        {
            return;
        }

        // Cleared before paying, so another contact or a later update can't shatter the pot twice.
        fumbled = false;
        int teas = sessionData?.Stats.itemPurchases.Get(ItemType.Tea) ?? 0;
        // The payout has no cap, unlike the fill and the sound: seven teas pay 70 coins but sound
        // as five.
        coinDropper?.DropCoins(teas == 0 ? 1 : teas * 10);
        RunSound.Play(Runtime, PlayerSounds.TeapotDestroyed, "TeaServed", Math.Min(teas, 5));
        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        fx.PlayParticles("SpikeScraps", Transform.Position2, 5);
        fx.Release(GameObject);
    }

    public void Update()
    {
        if (!fumbled || body is null)
        {
            return;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Transform.LocalRotation += -4f * body.Velocity.X * Clock.DeltaTime;
        }

        // Catches a pot that meets no ground, which would otherwise fall on without paying.
        if (body.Position.Y < -60f)
        {
            Shatter();
        }
    }

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        if (fumbled && isEnter && PhysicsUtil.IsCollisionSolid(collision))
        {
            Shatter();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        sessionData ??= SessionData.Of(Runtime);
        spriteRenderer ??= GameObject.GetComponentInChildren<SpriteRenderer>();
        collider ??= GetComponent<Collider2D>();
        coinDropper ??= GetComponent<CoinDropper>();
        follower = GetComponent<Follower>();
        onFumble = Fumble;
        onPurchase = OnPurchase;
    }

    protected override void OnEnable()
    {
        fumbled = false;
        if (collider is not null)
        {
            collider.Enabled = false;
        }

        if (body is not null)
        {
            // A copy that shattered earlier comes back dynamic and still moving, so both are
            // undone here.
            body.BodyType = RigidbodyType.Kinematic;
            body.Velocity = Vector2.Zero;
        }

        if (spriteRenderer is not null)
        {
            spriteRenderer.Transform.LocalRotation = 0f;
        }

        IWorldServices fx = WorldServices.Of(Runtime);
        fx.PlaySound(PlayerSounds.TeapotCollect);
        fx.PlayParticles("Dust", Transform.Position2, 3);
        follower?.unfollowEvent.AddListener(onFumble!);
        if (sessionData is not null)
        {
            sessionData.purchaseEvent += onPurchase;
        }

        // Purchases made while the pot was disabled did not reach it, so the fill is brought up to
        // date.
        Refresh();
    }

    protected override void OnDisable()
    {
        follower?.unfollowEvent.RemoveListener(onFumble!);
        if (sessionData is not null)
        {
            sessionData.purchaseEvent -= onPurchase;
        }
    }
}
