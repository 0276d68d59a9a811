/*
 * Keeps an enemy bouncing through its landing event instead of a timer. Awake subscribes Jump to
 * the Lander, and OnEnable records the starting height and sets the gravity. Each landing then
 * calls Jump, which computes the speed needed to regain that height. Update only poses the leaf
 * and face from the vertical speed and kills a turnip that has fallen too far.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// A turnip that leaps back up to the height it was placed at every time it lands, its leaf flapping
/// with its motion. A banana peel sets it jumping too.
/// </summary>
public sealed class Turnip : Component, IUpdate
{
    public const float GRAVITY_SCALE = 0.4f;
    public const float FALL_LIMIT = -60f;
    public const string JUMP_SOUND = "event:/Enemies/Turnip/Jump";

    public SessionData? sessionData;
    public Rigidbody2D? body;
    public Transform? spriteContainer;
    public SpriteRenderer? leaf;
    public Transform? face;
    public Lander? lander;
    public string leafUp = "Enemies/Turnip/LeafUp";
    public string leafFlat = "Enemies/Turnip/LeafFlat";
    public string leafDown = "Enemies/Turnip/LeafDown";
    public float originY;
    public Mortal? mortal;

    public void Jump()
    {
        if (body is null)
        {
            return;
        }

        // Placed at 100 and landing at 40, it rises 60; landing above its starting height gives 0,
        // not a negative rise.
        float rise = MathF.Max(0f, originY - Transform.Position.Y);
        // The body's own gravity scale goes into the speed, so the height holds when the run's
        // speed scale changes the gravity.
        body.Velocity = new Vector2(body.Velocity.X, PhysicsUtil.GetJumpSpeed(PhysicsWorld.Get(Runtime), rise, body.GravityScale));
        WorldKit.Sound(this, JUMP_SOUND);
        if (face is not null && WorldKit.IsVisible(this))
        {
            WorldKit.Fx(Runtime).BumpCamera(4f);
        }

        TransformAnimator.SquishWide(spriteContainer!, 0.5f, 0.2f, unscaled: false);
    }

    public void Update()
    {
        if (body is null)
        {
            return;
        }

        float vy = body.Velocity.Y;
        // Speeds under 40 either way count as flat, which covers the top of the leap. The leaf
        // trails the motion: down while rising, up while falling.
        WorldKit.SetSprite(leaf, MathF.Abs(vy) < 40f ? leafFlat : vy > 0f ? leafDown : leafUp);
        if (face is not null)
        {
            // The face shifts 1 px per 24 px/s and stops at 2 px, reached at 48 px/s.
            face.LocalPosition = new Vector3(face.LocalPosition.X, Math.Clamp(vy / 24f, -2f, 2f), 0f);
        }

        // Requires falling, so a turnip rising from below the limit survives; the alive test keeps
        // the hit from repeating each frame.
        if (mortal?.IsAlive() == true && vy < 0f && Transform.Position.Y < FALL_LIMIT)
        {
            mortal.Hit(AttackType.FallOffScreen);
        }
    }

    protected override void Awake()
    {
        sessionData ??= SessionData.Of(Runtime);
        body ??= GetComponent<Rigidbody2D>();
        spriteContainer ??= WorldKit.Holder(this);
        leaf ??= spriteContainer.Find("Leaf")?.GameObject.GetComponent<SpriteRenderer>();
        face ??= spriteContainer.Find("Face");
        lander ??= GetComponent<Lander>();
        mortal ??= GetComponent<Mortal>();
        // Subscribed in Awake because OnEnable can run again on reuse, and a second listener would
        // make each landing jump twice.
        lander?.landEvent.AddListener(Jump);
    }

    protected override void OnEnable()
    {
        // The object must already stand at its place when enabled, as this becomes the height of
        // every later leap.
        originY = Transform.Position.Y;
        if (body is not null)
        {
            body.GravityScale = GRAVITY_SCALE * WorldKit.SpeedScale(sessionData);
        }
    }
}
