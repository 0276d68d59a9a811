/*
 * Builds the objects that accompany the player, the short-lived things the player leaves behind,
 * and the things to collect. RegisterCompanions and RegisterPickups are called at the end of
 * Register and store one building lambda per prefab path. The lambdas share the drawing helpers
 * Sprite, Animated and Trail with the rest of the class, and the plain collectables start from
 * Pickup before adding the component that sets them apart. Components receive the session and
 * references to their sibling parts while the object is being built.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Run;

namespace Homeward.Player;

// Companions, leftovers and pickups.
public static partial class PlayerTemplates
{
    /// <summary>
    /// Sorting orders within the Player layer form one stack that has to be kept consistent:
    /// after-image -5, balloon string -4, balloon -3, cloud -2, mini teapot -1, fallen hat 1, cloud
    /// saver 2, shield 3 and bubble barrier 4.
    /// </summary>
    private static void RegisterCompanions(Resources r, SessionData session)
    {
        r.RegisterTemplate(Prefabs.Shield.Path, go =>
        {
            go.AddComponent<Poolable>();
            SpriteRenderer s = Animated(go, "Objects/Shield", SortingLayers.Player);
            // Animated creates its renderer at order 0 and takes no order argument, so the order
            // is set afterwards.
            s.SortingOrder = 3;
            go.AddComponent<Flashable>().renderers = [s];
            go.AddComponent(new Shield { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.BubbleBarrier.Path, go =>
        {
            go.AddComponent<Poolable>();
            SpriteRenderer s = Sprite(go, "Objects/BubbleBarrier", SortingLayers.Player, 4);
            // Moves only the child that carries the drawing; the barrier's own origin stays where
            // the object is placed.
            s.Transform.LocalPosition = new Vector3(0f, 8f, 0f);
            go.AddComponent<Flashable>().renderers = [s];
            go.AddComponent(new BubbleBarrier { spriteRenderer = s });
        });
        r.RegisterTemplate(Prefabs.Balloon.Path, go =>
        {
            go.AddComponent<Poolable>();
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Player;
            s.SortingOrder = -3;
            GameObject stringObject = go.Runtime.CreateObject("String", null);
            LineRenderer line = stringObject.AddComponent<LineRenderer>();
            // The line's points are world coordinates, so parenting the string to the balloon does
            // not move points already set; they have to be rewritten as the balloon moves.
            line.WorldSpace = true;
            line.StartColor = line.EndColor = new Rgba(0.9f, 0.9f, 0.9f, 1f);
            line.SortingLayer = SortingLayers.Player;
            line.SortingOrder = -4;
            // Uses Balloon's own constant, so the number of points follows a change made there.
            line.SetPointCount(Balloon.SEGMENT_COUNT);
            // With worldPositionStays false the string keeps its local pose and takes the balloon
            // as its frame, instead of holding its place in the world.
            stringObject.Transform.SetParent(go.Transform, worldPositionStays: false);
            go.AddComponent(new Balloon { sessionData = session, spriteRenderer = s, balloonString = line });
        });
        r.RegisterTemplate(Prefabs.Cloud.Path, go =>
        {
            go.AddComponent<Poolable>();
            Sprite(go, "Objects/Cloud", SortingLayers.Player, -2);
            go.AddComponent<Follower>();
            go.AddComponent<CloudCompanion>();
        });
        r.RegisterTemplate(Prefabs.CloudSaver.Path, go =>
        {
            go.AddComponent<Poolable>();
            SpriteRenderer s = Sprite(go, "Objects/CloudSaver/Happy", SortingLayers.Player, 2);
            // The generator is read from the session when this builder runs, so session.globalRNG
            // must be set by then. The container is the sprite child's transform, not the root's.
            go.AddComponent(new CloudSaver { rng = session.globalRNG, spriteRenderer = s, container = s.Transform });
        });
        r.RegisterTemplate(Prefabs.MiniTeapot.Path, go =>
        {
            go.AddComponent<Poolable>();
            Rigidbody2D body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType.Kinematic;
            CircleCollider2D c = go.AddComponent<CircleCollider2D>();
            c.Radius = 5f;
            go.AddComponent<Follower>();
            go.AddComponent(new CoinDropper { sessionData = session });
            SpriteRenderer s = Sprite(go, "Objects/MiniTeapot", SortingLayers.Player, -1);
            go.AddComponent(new MiniTeapot { body = body, sessionData = session, collider = c, spriteRenderer = s });
        });
        r.RegisterTemplate(Prefabs.FallenHat.Path, go =>
        {
            go.AddComponent<Poolable>();
            Rigidbody2D body = go.AddComponent<Rigidbody2D>();
            body.BodyType = RigidbodyType.Dynamic;

            // a trigger: the hat tumbles out of the picture instead of piling up on the ground
            CircleCollider2D c = go.AddComponent<CircleCollider2D>();
            c.Radius = 4f;
            c.IsTrigger = true;
            SpriteRenderer s = Sprite(go, "", SortingLayers.Player, 1);
            // PlayerHat sits on the sprite child beside the renderer it is given, as it does on
            // the player itself, while FallenHat on the root holds the body and a reference to it.
            PlayerHat hat = s.GameObject.AddComponent(new PlayerHat { spriteRenderer = s });
            go.AddComponent(new FallenHat { sessionData = session, body = body, playerHat = hat });
            go.AddComponent(new Expires { duration = 2f });
        });
        r.RegisterTemplate(Prefabs.AfterImage.Path, go =>
        {
            go.AddComponent<Poolable>();
            // No sprite is assigned here; the renderer is handed to AfterImage, and the picture
            // has to be supplied after building.
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Player;
            s.SortingOrder = -5;
            go.AddComponent(new AfterImage { spriteRenderer = s });
            go.AddComponent(new Expires { duration = 0.25f });
        });
        r.RegisterTemplate(Prefabs.Remnant.Path, go =>
        {
            go.AddComponent<Poolable>();
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Objects;
            go.AddComponent(new Remnant { spriteRenderer = s });

            // remnants are left outside every layout, so they go by themselves once well behind the player
            go.AddComponent(new Expires { duration = 8f });
        });
    }

    private static void RegisterPickups(Resources r, SessionData session)
    {
        r.RegisterTemplate(Prefabs.Coin.Path, go =>
        {
            Pickup(go, session, "Objects/Coin", 5f);
            go.AddComponent<Orbiter>();
            go.AddComponent(new Coin { sessionData = session, rng = session.globalRNG });
        });
        // Does not go through Pickup: a star gets no trigger circle and no Collectible, only its
        // drawing, its trail and the Star component.
        r.RegisterTemplate(Prefabs.Star.Path, go =>
        {
            go.AddComponent<Poolable>();
            Animated(go, "Objects/Star", SortingLayers.Effects);
            Trail(go, 4f, Colors.YELLOW);
            go.AddComponent(new Star { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.Crystal.Path, go =>
        {
            go.AddComponent<Poolable>();
            BoxCollider2D box = go.AddComponent<BoxCollider2D>();
            box.IsTrigger = true;
            box.Size = new Vector2(14f, 20f);
            // Centres the box half its height up, so it stands on the object's origin: 10 - 20 / 2
            // = 0 at the bottom and 20 at the top. Change the offset together with the height. The
            // StarDropper offset below is this same centre.
            box.Offset = new Vector2(0f, 10f);
            SpriteRenderer s = Sprite(go, "Objects/Crystal", SortingLayers.Objects, 0);
            Homeward.World.TemplateKit.Glint(go, new Vector3(-2f, 14f, 0f));
            go.AddComponent<Flashable>().renderers = [s];
            go.AddComponent(new Hittable { absorbsAttack = true });
            go.AddComponent(new Mortal { maxHealth = 3, collider = box });
            go.AddComponent(new StarDropper { offset = new Vector2(0f, 10f) });
            go.AddComponent(new Crystal { spriteRenderer = s });
        });
        r.RegisterTemplate(Prefabs.Apple.Path, go =>
        {
            Pickup(go, session, "Objects/Apple", 5f);
            go.AddComponent(new Apple { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.Watermelon.Path, go =>
        {
            Pickup(go, session, "Objects/Watermelon", 7f);
            go.AddComponent(new Watermelon { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.Pepper.Path, go =>
        {
            Pickup(go, session, "Objects/Pepper", 5f);
            go.AddComponent(new Pepper { sessionData = session });
        });
        r.RegisterTemplate(Prefabs.Teapot.Path, go =>
        {
            Pickup(go, session, "Objects/Teapot", 6f);
            go.AddComponent(new Teapot { sessionData = session });
        });
    }

    /// <summary>A placed pickup: a trigger circle, its drawing, and the pull to the player.</summary>
    private static void Pickup(GameObject go, SessionData session, string sprite, float radius)
    {
        // Callers pass only the sprite and the radius and then add their own component, so a
        // change here reaches coins, apples, watermelons, peppers and teapots alike. The collider
        // is created before Collectible because Collectible is given a reference to it.
        go.AddComponent<Poolable>();
        CircleCollider2D c = go.AddComponent<CircleCollider2D>();
        c.IsTrigger = true;
        c.Radius = radius;
        Animated(go, sprite, SortingLayers.Objects);
        go.AddComponent(new Collectible { sessionData = session, collider = c });
    }
}
