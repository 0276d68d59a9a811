/*
 * Registers building functions with the runtime's Resources, keyed by prefab path: Register is the
 * entry point, and its lambdas fill the object they are handed with components. Shot, Riding and
 * Claw assemble most attack objects, while Sprite, Animated and Trail add drawing for these and
 * for companions and pickups. BuildPlayer puts the player together from child objects and ends
 * with the Player component, which receives references to the parts. The lambdas hold the
 * SessionData given to Register, and bodies, colliders and children are created before the
 * components whose initializers refer to them.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Run;
using Homeward.Services;

namespace Homeward.Player;

/// <summary>
/// The builders of the player's templates: the player itself, its attack objects and companions (this
/// file), and the pickups (<c>PlayerTemplates.Pickups</c>). The rocket of the rocket jump, which bursts
/// into a world explosion, is built with the hazards. Every template carries a <see cref="Poolable"/>
/// so the object creator pools it. The values chosen here are explained in docs/player-feel.md.
/// </summary>
public static partial class PlayerTemplates
{
    /// <summary>Player body: 12 × 15 px standing on its feet at the object's origin.</summary>
    public static readonly Vector2 BODY_SIZE = new(12f, 15f);

    /// <summary>
    /// Speed times the lifetime passed to Shot gives the nominal reach before the player's speed is
    /// added: bullet 380 × 0.9 = 342, ice shard 340 × 0.7 = 238, dash wave 320 × 0.6 = 192. The
    /// bubble's 240 × 0.75 = 180 is an upper bound, because drag slows it. Changing a speed changes
    /// the reach unless the lifetime is adjusted with it.
    /// </summary>
    public const float BULLET_SPEED = 380f;
    public const float BUBBLE_SPEED = 240f;
    public const float ICE_SHARD_SPEED = 340f;
    public const float DASH_WAVE_SPEED = 320f;

    /// <summary>
    /// The lambda bodies run when Resources calls them, so what they read at that point, such as
    /// session.globalRNG or the particle templates, has to be in place by then.
    /// </summary>
    public static void Register(Runtime runtime, SessionData session)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate(Prefabs.Player.Path, go => BuildPlayer(go, session));
        r.RegisterTemplate(Prefabs.AttackBullet.Path, go =>
        {
            Projectile p = Shot(go, session, AttackType.Bullet, "Objects/AttackBullet", BULLET_SPEED, 0.9f);
            go.AddComponent<CircleCollider2D>().IsTrigger = true;
            // The lookup cannot come back null, because the line above has just added the
            // collider.
            go.GetComponent<CircleCollider2D>()!.Radius = 3f;
            Trail(go, 3f, Rgba.White);
            go.AddComponent(new AttackBullet { sessionData = session });
            p.addPlayerSpeed = true;
        });
        r.RegisterTemplate(Prefabs.AttackBubble.Path, go =>
        {
            Projectile p = Shot(go, session, AttackType.Bubble, "Objects/AttackBubble", BUBBLE_SPEED, 0.75f);
            CircleCollider2D c = go.AddComponent<CircleCollider2D>();
            c.IsTrigger = true;
            c.Radius = 6f;
            p.addPlayerSpeed = true;
            // Overrides the true that Shot sets.
            p.rotateRenderer = false;

            // bubbles drift to a stop: they are slow and short-ranged against the chicken's egg
            go.AddComponent(new KinematicDrag { drag = 1.6f });
            go.AddComponent(new AttackBubble { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.AttackIceShard.Path, go =>
        {
            Projectile p = Shot(go, session, AttackType.Bubble, "Objects/AttackIceShard", ICE_SHARD_SPEED, 0.7f);
            BoxCollider2D c = go.AddComponent<BoxCollider2D>();
            c.IsTrigger = true;
            c.Size = new Vector2(20f, 8f);
            p.addPlayerSpeed = true;
            // Shot stores the transform of the sprite child in p.renderer, so this goes back from
            // that transform to the SpriteRenderer on the same child.
            go.AddComponent<Flashable>().renderers = [p.renderer?.GameObject.GetComponent<SpriteRenderer>()];
            Trail(go, 8f, Colors.LIGHT_BLUE);
            go.AddComponent(new AttackIceShard { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.AttackClaw.Path, go => Claw(go, session, "Objects/AttackClaw", new Vector2(30f, 26f), 0.15f));
        r.RegisterTemplate(Prefabs.AttackClawBig.Path, go => Claw(go, session, "Objects/AttackClawBig", new Vector2(42f, 34f), 0.2f));
        r.RegisterTemplate(Prefabs.AttackClawExtend.Path, go =>
        {
            // Adds no sprite: what this template shows comes from the spark emitter created below
            // as a child.
            Riding(go, session, AttackType.ClawExtend, 0.25f);
            BoxCollider2D box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(60f, 22f);
            GameObject sparks = go.Runtime.CreateObject("Sparks", go.Transform);
            sparks.AddComponent<ParticleEmitter>().Setup(AttackClawExtend.NormalSparks());
            go.AddComponent(new AttackClawExtend { sessionData = session, boxCollider = box });
        });
        r.RegisterTemplate(Prefabs.AttackDash.Path, go =>
        {
            // Assembled by hand instead of through Riding, because it carries no Projectile: the
            // body is handed to AttackDash instead.
            go.AddComponent<Poolable>();
            Rigidbody2D body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType.Kinematic;
            body.UseFullKinematicContacts = true;
            BoxCollider2D box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(22f, 18f);
            // With the size above, the box covers x from -7 to 15 and y from -1 to 17, which takes
            // in the full 15 px height of the player's body and reaches further to positive x than
            // to negative x.
            box.Offset = new Vector2(4f, 8f);
            go.AddComponent(new Attack { attackType = AttackType.Dash });
            Sprite(go, "Objects/AttackDash", SortingLayers.Player, -1);
            Trail(go, 10f, Rgba.White);
            go.AddComponent(new AttackDash { sessionData = session, body = body });

            // lasts a little past the bunny's dash so the streak fades behind the landing
            go.AddComponent(new Expires { duration = 0.4f });
        });
        r.RegisterTemplate(Prefabs.AttackDashWave.Path, go =>
        {
            Projectile p = Shot(go, session, AttackType.DashWave, "Objects/AttackDashWave", DASH_WAVE_SPEED, 0.6f);
            BoxCollider2D c = go.AddComponent<BoxCollider2D>();
            c.IsTrigger = true;
            c.Size = new Vector2(12f, 26f);
            p.addPlayerSpeed = true;
        });
        r.RegisterTemplate(Prefabs.FlashFire.Path, go =>
        {
            // With followPlayer false and Riding's speed of 0, the flash gets no velocity from
            // either source and stays where it was spawned.
            Riding(go, session, AttackType.FlashFire, 0.45f, followPlayer: false);
            CircleCollider2D c = go.AddComponent<CircleCollider2D>();
            c.IsTrigger = true;
            c.Radius = 28f;
            Animated(go, "Objects/FlashFire", SortingLayers.Effects);
        });
        r.RegisterTemplate(Prefabs.ScreenBlast.Path, go =>
        {
            Riding(go, session, AttackType.ScreenBlast, 0.3f, followPlayer: false);
            BoxCollider2D box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            // Sized from the game's screen constants, so the hit area follows a change of
            // resolution.
            box.Size = new Vector2(GraphicsManager.GAME_WIDTH, GraphicsManager.GAME_HEIGHT);
            // The scale goes on the sprite child's transform, not the root's, so the drawing grows
            // sixfold while the box keeps its screen size.
            Animated(go, "Objects/ScreenBlast", SortingLayers.Effects).Transform.LocalScale = new Vector3(6f, 6f, 1f);
        });
        RegisterCompanions(r, session);
        RegisterPickups(r, session);
    }

    /// <summary>Half the world height a photo of the player shows (the game camera shows 90).</summary>
    private const float PHOTO_HALF_HEIGHT = 45f;

    /// <summary>
    /// Builds the hierarchy from the root outward: physics on the root, then the children Sprite
    /// (with Hat below it), PickupCircle, StarGlow, StunStars, Indicator and PersonalCamera, and
    /// last the components that refer to them. Player comes at the end because its initializer
    /// needs nearly all of these parts.
    /// </summary>
    private static void BuildPlayer(GameObject go, SessionData session)
    {
        Runtime runtime = go.Runtime;
        go.AddComponent<Poolable>();
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType.Dynamic;
        body.FixedRotation = true;
        body.Mass = 1f;
        // A body at rest may be put to sleep and skipped by the physics step until something wakes
        // it; the player's body has to stay simulated even while standing still.
        body.SleepingAllowed = false;
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = BODY_SIZE;
        // Half the height, 7.5, puts the bottom edge of the box at the origin, so the object's
        // position is where the feet are.
        box.Offset = new Vector2(0f, BODY_SIZE.Y / 2f);
        // Without friction the body does not cling to walls or slow down on the ground; horizontal
        // slowing is left to the KinematicDrag below, which leaves vertical speed to gravity and
        // jumps.
        box.Friction = 0f;
        go.AddComponent(new KinematicDrag { body = body, drag = Player.RUN_DRAG, affectVertical = false });
        go.AddComponent(new CoinDropper { sessionData = session, offset = new Vector2(0f, 12f) });

        GameObject sprite = runtime.CreateObject("Sprite", go.Transform);
        SpriteRenderer renderer = sprite.AddComponent<SpriteRenderer>();
        renderer.SortingLayer = SortingLayers.Player;
        SpriteAnimator animator = sprite.AddComponent(new SpriteAnimator { Renderer = renderer });

        // A child of the sprite and not of the root, so the hat follows whatever is done to the
        // sprite's transform.
        GameObject hat = runtime.CreateObject("Hat", sprite.Transform);
        hat.Transform.LocalPosition = new Vector3(1f, 14f, 0f);
        SpriteRenderer hatRenderer = hat.AddComponent<SpriteRenderer>();
        hatRenderer.SortingLayer = SortingLayers.Player;
        PlayerHat playerHat = hat.AddComponent(new PlayerHat { spriteRenderer = hatRenderer });

        // The pull area has its own object, so its trigger circle and CollectiblePuller stay apart
        // from the body's solid box. Player also gets the circle, as coinPullCollider.
        GameObject pickup = runtime.CreateObject("PickupCircle", go.Transform);
        pickup.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        CircleCollider2D circle = pickup.AddComponent<CircleCollider2D>();
        circle.IsTrigger = true;
        circle.Radius = Player.PICKUP_RADIUS;
        pickup.AddComponent<CollectiblePuller>();

        GameObject glow = runtime.CreateObject("StarGlow", go.Transform);
        glow.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
        SpriteRenderer glowRenderer = glow.AddComponent<SpriteRenderer>();
        // a round glow: a square one showed as a grey box behind the character, most of all in the run's photo
        glowRenderer.Sprite = SpriteLookup.Get(runtime, PlayerView.STAR_GLOW_SPRITE);
        glowRenderer.SortingLayer = SortingLayers.Player;
        glowRenderer.SortingOrder = -2;
        // Fully transparent until PlayerView.UpdateStarGlow first writes the colour; that method
        // fades the alpha between 0 and 0.2.
        glowRenderer.Color = Rgba.White.WithAlpha(0f);

        // One parent holds the three stars, so PlayerView.ShowMarkers shows or hides them together
        // with a single SetActive.
        GameObject stun = runtime.CreateObject("StunStars", go.Transform);
        stun.Transform.LocalPosition = new Vector3(0f, 18f, 0f);
        for (int i = 0; i < 3; i++)
        {
            GameObject star = runtime.CreateObject("StunStar", stun.Transform);
            star.AddComponent<StunStar>();
            SpriteRenderer starRenderer = star.AddComponent<SpriteRenderer>();
            starRenderer.Sprite = SpriteLookup.Get(runtime, "Particles/Star");
            starRenderer.SortingLayer = SortingLayers.Player;
            starRenderer.SortingOrder = 2;
        }

        stun.SetActive(false);
        GameObject indicator = runtime.CreateObject("Indicator", go.Transform);
        SpriteRenderer indicatorRenderer = indicator.AddComponent<SpriteRenderer>();
        indicatorRenderer.Sprite = SpriteLookup.Get(runtime, "Particles/Dot");
        indicatorRenderer.SortingLayer = SortingLayers.Effects;
        // Starts hidden; ShowMarkers turns it on while the player is above the top of the screen.
        indicator.SetActive(false);

        // the camera of the run's photos: off until a snapshot, then on for the one frame it renders
        GameObject photo = runtime.CreateObject("PersonalCamera", go.Transform);
        OrthoCamera personalCamera = photo.AddComponent(new OrthoCamera
        {
            Target = Services.GraphicsManager.Of(runtime).SnapshotRender,
            OrthographicSize = PHOTO_HALF_HEIGHT,
            Depth = 1,
        });
        // Switches off the camera component only, not its object, so taking a photo means enabling
        // this component.
        personalCamera.Enabled = false;

        // Flickers the body and the hat together; the glow, the stun stars and the indicator are
        // left out.
        go.AddComponent(new SpriteFlicker { renderers = [renderer, hatRenderer], frequency = 12f });
        Lander lander = go.AddComponent(new Lander { body = body });
        go.AddComponent(new Teleportable { body = body });
        go.AddComponent(new Player
        {
            body = body,
            sessionData = session,
            spriteRenderer = renderer,
            animator = animator,
            lander = lander,
            playerHat = playerHat,
            coinPullCollider = circle,
            mainCollider = box,
            View = new PlayerView { starGlow = glowRenderer, stunStars = stun, indicator = indicator },
            personalCamera = personalCamera,
            starRingParticles = Emitter(go, Foundation.Particles.Burst),
            starDotParticles = Emitter(go, Foundation.Particles.Sparkle),
            starSpiralParticles = Emitter(go, Foundation.Particles.Sparkle),
            dashDustParticles = Emitter(go, Foundation.Particles.Dust),
            sleepParticles = Emitter(go, Foundation.Particles.Smoke),
        });
    }

    /// <summary>A particle emitter of the player's own from a particle template, or null where particles are not set up.</summary>
    private static ParticleEmitter? Emitter(GameObject parent, string template)
    {
        Runtime runtime = parent.Runtime;
        // Tested before instantiating so that a setup without particles still gets a player, with
        // null emitters that users of these fields must allow for. Each call makes its own
        // instance, so the star dots and the star spiral share the Sparkle template but not an
        // emitter.
        if (!runtime.Resources.HasTemplate(template))
        {
            return null;
        }

        return runtime.Resources.Instantiate(template, parent.Transform)?.GetComponent<ParticleEmitter>();
    }

    /// <summary>A flying attack: a dynamic body that gravity leaves alone, its attack, its drawing and its lifetime.</summary>
    private static Projectile Shot(GameObject go, SessionData session, AttackType type, string sprite, float speed, float lifetime)
    {
        // Adds no collider: the calling template picks the shape and must make it a trigger
        // itself.
        go.AddComponent<Poolable>();
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType.Dynamic;
        body.GravityScale = 0f;
        body.FixedRotation = true;
        go.AddComponent(new Attack { attackType = type });
        SpriteRenderer renderer = Animated(go, sprite, SortingLayers.Effects);
        go.AddComponent(new Expires { duration = lifetime });

        // a shot fired into a portal flies on out of its exit
        go.AddComponent(new Teleportable { body = body });
        // Returned so that the caller can finish it: addPlayerSpeed is not set here, and the
        // templates that want it turn it on afterwards. The renderer field takes the sprite
        // child's transform, which keeps the drawing separate from the body.
        return go.AddComponent(new Projectile
        {
            sessionData = session,
            body = body,
            renderer = renderer.Transform,
            speed = speed,
            rotateRenderer = true,
        });
    }

    /// <summary>A strike that rides along with the running player (speed 0 plus the player's speed).</summary>
    private static void Riding(GameObject go, SessionData session, AttackType type, float lifetime, bool followPlayer = true)
    {
        go.AddComponent<Poolable>();
        Rigidbody2D body = go.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType.Kinematic;
        // Lets the kinematic body meet static and other kinematic bodies too, not just dynamic
        // ones.
        body.UseFullKinematicContacts = true;
        go.AddComponent(new Attack { attackType = type });
        go.AddComponent(new Expires { duration = lifetime });
        // The speed of 0 leaves the player's speed as the only motion, and followPlayer decides
        // whether that is added. The renderer field stays unset, unlike in Shot.
        go.AddComponent(new Projectile { sessionData = session, body = body, speed = 0f, addPlayerSpeed = followPlayer, autoInit = true });
    }

    private static void Claw(GameObject go, SessionData session, string sprite, Vector2 size, float lifetime)
    {
        Riding(go, session, AttackType.Claw, lifetime);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.IsTrigger = true;
        box.Size = size;
        // Shifts the box a quarter of its width along positive x, so it covers from -1/4 to 3/4 of
        // the width: -7.5 to 22.5 for the 30 px claw and -10.5 to 31.5 for the 42 px one.
        box.Offset = new Vector2(size.X * 0.25f, 0f);
        SpriteRenderer swipe = Animated(go, sprite, SortingLayers.Effects);
        go.AddComponent(new AttackClaw { sessionData = session, target = swipe.Transform });
    }

    /// <summary>A child sprite with the atlas animation of the same name when it has one.</summary>
    private static SpriteRenderer Animated(GameObject go, string sprite, int sortingLayer)
    {
        // The same name is used for the still sprite and for the animation set. Where no set is
        // found the still sprite stays, so art without animation needs no special case; a set that
        // is found is started on "Default".
        SpriteRenderer renderer = Sprite(go, sprite, sortingLayer, 0);
        if (SpriteLookup.GetAnimations(go.Runtime, sprite) is { } set)
        {
            SpriteAnimator animator = renderer.GameObject.AddComponent(new SpriteAnimator { Renderer = renderer, Animations = set });
            animator.Play("Default");
        }

        return renderer;
    }

    /// <summary>
    /// Puts the renderer on a child, so callers can move or scale the drawing without touching the
    /// colliders and body on the root. The bubble barrier's raised sprite and the screen blast's
    /// enlarged one rely on this.
    /// </summary>
    private static SpriteRenderer Sprite(GameObject go, string sprite, int sortingLayer, int order)
    {
        GameObject child = go.Runtime.CreateObject("Sprite", go.Transform);
        SpriteRenderer renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = SpriteLookup.Get(go.Runtime, sprite);
        renderer.SortingLayer = sortingLayer;
        renderer.SortingOrder = order;
        return renderer;
    }

    /// <summary>
    /// Sits on the root and so follows the object's own position, not the sprite child's. The time
    /// of 0.15 sets the length by speed: a bullet at 380 leaves about 380 × 0.15 = 57 behind it.
    /// </summary>
    private static void Trail(GameObject go, float width, Rgba colour)
    {
        TrailRenderer trail = go.AddComponent<TrailRenderer>();
        trail.StartWidth = width;
        trail.Time = 0.15f;
        trail.SortingLayer = SortingLayers.Effects;
        trail.SortingOrder = -1;
        // Fades from 0.7 alpha at one end of the gradient to nothing at the other, keeping the
        // colour the same throughout.
        trail.ColorGradient = new Gradient(false, (0f, colour.WithAlpha(0.7f)), (1f, colour.WithAlpha(0f)));
    }
}
