using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Shell;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>
/// The enemy templates. Sizes follow the art and are a little smaller than it where the enemy harms
/// (a touch that looks like a miss never hurts); speeds are the slowest that still threaten at the level
/// where each enemy first appears, and grow with the run's enemy speed. Every enemy harms the player on
/// touch, dies to the player's attacks and pays out through its <see cref="Homeward.Player.Enemy"/>; the order in which
/// the parts are added matters only in that the enemy's payout, which gives the object back, comes last.
/// </summary>
public static class EnemyTemplates
{
    /// <summary>Height of the guardian's middle (and its eye) above its base.</summary>
    public const float GUARDIAN_CENTRE = 7f;

    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Enemies/Wasp", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/Wasp", animated: true).GameObject.AddComponent<Floater>().offset = new Vector2(0f, 3f);
            Body(go, RigidbodyType.Dynamic, 0f);
            Box(go, new Vector2(12f, 8f), Vector2.Zero);
            TrailRenderer trail = go.AddComponent<TrailRenderer>();
            trail.StartWidth = 6f;
            trail.Time = 0.15f;
            trail.SortingLayer = SortingLayers.Objects;
            Bouncy(go);
            Harm(go, HarmType.Wasp);
            Mortal mortal = EnemyBody(go);
            Wasp wasp = go.AddComponent<Wasp>();
            Reacts(mortal, wasp.OnHit, wasp.OnKill);
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/Saw", static go => Saw(go, "Enemies/Saw", 10f, 260f, 30f, big: false));
        r.RegisterTemplate("Prefabs/Enemies/SawBig", static go => Saw(go, "Enemies/SawBig", 16f, 520f, 36f, big: true));
        r.RegisterTemplate("Prefabs/Enemies/Guardian", static go =>
        {
            Pooled(go);
            // the art is centred on its pivot: lifted so the turret stands on its base, the box fitted to it
            SpriteRenderer body = Sprite(go, "Enemies/Guardian", animated: true);
            body.Transform.LocalPosition = new Vector3(0f, GUARDIAN_CENTRE, 0f);
            Box(go, new Vector2(16f, 12f), new Vector2(0f, GUARDIAN_CENTRE));
            GameObject eye = go.Runtime.CreateObject("Eye", go.Transform);
            eye.Transform.LocalPosition = new Vector3(-5f, GUARDIAN_CENTRE, 0f);
            GameObject beam = go.Runtime.CreateObject("Beam", go.Transform);
            LineRenderer line = beam.AddComponent<LineRenderer>();
            line.Sprite = WorldKit.Sprite(go.Runtime, "Enemies/Guardian/Laser");
            line.StartWidth = line.Sprite?.Height ?? 1f;
            line.EndWidth = line.StartWidth;
            line.SortingLayer = SortingLayers.Effects;
            SpriteFlicker flicker = beam.AddComponent<SpriteFlicker>();
            flicker.renderers = [line];
            SpriteRenderer dot = Sprite(go, "Enemies/Guardian/LaserDot", SortingLayers.Effects, animated: true, child: "LaserDot");
            go.AddComponent<Flashable>().renderers = [body];
            Harm(go, HarmType.Guardian);
            Mortal mortal = Destructible(go, health: 3, hitSound: ObjectSounds.HIT_HARD, injureSound: ObjectSounds.ENEMY_HIT);
            Guardian g = go.AddComponent<Guardian>();
            g.body = body.Transform;
            g.eye = eye.Transform;
            g.laserLine = line;
            g.laserFlicker = flicker;
            g.laserDot = dot.Transform;
            Reacts(mortal, null, g.OnKill);
            Enemy(go, coins: 3);
        });
        r.RegisterTemplate("Prefabs/Enemies/GuardianLaser", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Enemies/Guardian/Laser", SortingLayers.Effects);
            s.Transform.LocalPosition = Vector3.Zero;
            Box(go, new Vector2(GuardianLaser.SPRITE_LENGTH, 4f), new Vector2(GuardianLaser.SPRITE_LENGTH / 2f, 0f), trigger: true);
            Harm(go, HarmType.Guardian);
            go.AddComponent<GuardianLaser>();
        });
        r.RegisterTemplate("Prefabs/Enemies/ThunderCloud", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/ThunderCloud", animated: true);
            Box(go, new Vector2(28f, 14f), Vector2.Zero, trigger: true);
            Harm(go, HarmType.ThunderCloud);
            Mortal mortal = EnemyBody(go);
            ThunderCloud cloud = go.AddComponent<ThunderCloud>();
            Reacts(mortal, cloud.OnHit, cloud.OnKill);
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/ThunderBall", static go => Shot<ThunderBall>(go, "Enemies/ThunderBall", 150f, 5f, HarmType.ThunderCloud));
        r.RegisterTemplate("Prefabs/Enemies/BubbleGhost", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/BubbleGhost", animated: true).GameObject.AddComponent<Floater>().offset = new Vector2(0f, 4f);
            Circle(go, 9f, trigger: true);
            Harm(go, HarmType.BubbleGhost);
            Mortal mortal = EnemyBody(go);
            BubbleGhost ghost = go.AddComponent<BubbleGhost>();
            Reacts(mortal, ghost.OnHit, ghost.OnKill);
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/BubbleGhostBullet", static go => Shot<BubbleGhostBullet>(go, "Enemies/BubbleGhostBullet", 110f, 4f, HarmType.BubbleGhost));
        r.RegisterTemplate("Prefabs/Enemies/Jelly", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/Jelly", animated: true);
            Body(go, RigidbodyType.Kinematic);
            Box(go, new Vector2(16f, 11f), new Vector2(0f, 5.5f));
            Bouncy(go, big: true);
            GameObject arrow = go.Runtime.CreateObject("Arrow", go.Transform);
            arrow.Transform.LocalPosition = new Vector3(0f, 28f, 0f);
            Harm(go, HarmType.Jelly);
            EnemyBody(go);
            go.AddComponent<Jelly>();
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/Turnip", static go =>
        {
            Pooled(go);
            // centred art lifted onto the box that stands on the ground
            SpriteRenderer body = Sprite(go, "Enemies/Turnip");
            body.Transform.LocalPosition = new Vector3(0f, 7f, 0f);
            Sprite(body.GameObject, "Enemies/Turnip/Face", child: "Face");
            Sprite(body.GameObject, "Enemies/Turnip/LeafFlat", child: "Leaf").Transform.LocalPosition = new Vector3(0f, 6f, 0f);
            Body(go, RigidbodyType.Dynamic);
            Box(go, new Vector2(14f, 14f), new Vector2(0f, 7f));
            go.AddComponent<Lander>();
            Bouncy(go);
            Harm(go, HarmType.Turnip);
            EnemyBody(go);
            go.AddComponent<Turnip>();
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/Rose", static go =>
        {
            Pooled(go);
            // the flower's art stands on its pivot: lowered so its sepals sit on the top of the stem
            GameObject head = go.Runtime.CreateObject("Head", go.Transform);
            Sprite(head, "Enemies/Rose", animated: true).Transform.LocalPosition = new Vector3(0f, -Rose.STEM_TOP_GAP + 2f, 0f);
            GameObject stem = go.Runtime.CreateObject("Stem", go.Transform);
            // the stem's art runs up the curve from the root to the head, thorns and leaves and all
            LineRenderer line = stem.AddComponent<LineRenderer>();
            line.Sprite = WorldKit.Sprite(go.Runtime, "Enemies/Rose/Stem");
            line.SpriteAlongHeight = true;
            line.StartWidth = line.Sprite?.Width ?? 3f;
            line.EndWidth = line.StartWidth;
            line.StartColor = line.Sprite is null ? Colors.DARK_GREEN : Rgba.White;
            line.EndColor = line.Sprite is null ? Colors.GREEN : Rgba.White;
            line.SortingLayer = SortingLayers.Objects;
            go.AddComponent<EdgeCollider2D>().IsTrigger = true;
            Harm(go, HarmType.Rose);
            Mortal mortal = EnemyBody(go, hitSound: ObjectSounds.HIT_SOFT);
            Rose rose = go.AddComponent<Rose>();
            Reacts(mortal, null, rose.OnKill);
            Enemy(go);
        });
        r.RegisterTemplate("Prefabs/Enemies/Cherry", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Enemies/Cherry", animated: true);
            GoldenSound(s.GameObject, s.GameObject.AddComponent<GoldenEffect>());
            Body(go, RigidbodyType.Dynamic);
            Box(go, new Vector2(14f, 12f), new Vector2(0f, 6f));
            go.AddComponent<Wanderer>();
            Bouncy(go);
            Harm(go, HarmType.Cherry);
            EnemyBody(go);
            Enemy(go, coins: Cherry.COINS);
            go.AddComponent<Cherry>();
        });
    }

    private static void Saw(GameObject go, string art, float radius, float force, float jump, bool big)
    {
        Pooled(go);
        SpriteRenderer blade = Sprite(go, art);
        blade.GameObject.AddComponent<Spinning>().rps = 0f;
        SpriteRenderer eyes = Sprite(go, art + "/Eyes", child: "Eyes");
        eyes.SortingOrder = 1;
        if (big)
        {
            Sprite(eyes.GameObject, art + "/Pupils", child: "Pupils").SortingOrder = 2;
            eyes.GameObject.AddComponent<SawBigEyes>();
        }

        Rigidbody2D rb = Body(go, RigidbodyType.Dynamic);
        CircleCollider2D c = Circle(go, radius);
        c.Friction = 0f;
        rb.Drag = 1.5f;
        go.AddComponent<BodyActivatesNearPlayer>();
        go.AddComponent<Lander>();
        Harm(go, big ? HarmType.SawBig : HarmType.Saw);

        // the big saw takes three shots of the chicken's gun and is pushed back by each
        Destructible(go, health: big ? 3 : 1, hitSound: ObjectSounds.HIT_HARD, killSound: ObjectSounds.ENEMY_DEFEAT, injureSound: ObjectSounds.ENEMY_HIT);
        Saw saw = go.AddComponent<Saw>();
        saw.bladeRadius = radius;
        saw.moveForce = force;
        saw.jumpHeight = jump;
        saw.eyes = eyes.Transform;
        Enemy(go, coins: big ? 3 : 1, knockable: big);
    }

    /// <summary>A shot that flies straight, harms the player it meets, and is gone on the first thing it touches.</summary>
    private static void Shot<T>(GameObject go, string art, float speed, float radius, HarmType harm) where T : WorldShot, new()
    {
        Pooled(go);
        SpriteRenderer s = Sprite(go, art, SortingLayers.Effects, animated: true);
        Rigidbody2D body = Body(go, RigidbodyType.Dynamic, 0f);
        Circle(go, radius, trigger: true);
        go.AddComponent<Expires>();

        // before the shot, so the touch that ends it still harms
        Harm(go, harm);
        go.AddComponent(new Projectile { body = body, renderer = s.Transform, speed = speed });
        go.AddComponent<T>();
    }
}
