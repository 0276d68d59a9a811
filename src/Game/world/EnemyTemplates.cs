using System.Numerics;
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
/// where each enemy first appears, and grow with the run's enemy speed.
/// </summary>
public static class EnemyTemplates
{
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
            go.AddComponent<Wasp>();
        });
        r.RegisterTemplate("Prefabs/Enemies/Saw", static go => Saw(go, "Enemies/Saw", 10f, 260f, 30f, big: false));
        r.RegisterTemplate("Prefabs/Enemies/SawBig", static go => Saw(go, "Enemies/SawBig", 16f, 520f, 36f, big: true));
        r.RegisterTemplate("Prefabs/Enemies/Guardian", static go =>
        {
            Pooled(go);
            SpriteRenderer body = Sprite(go, "Enemies/Guardian", animated: true);
            Box(go, new Vector2(18f, 18f), new Vector2(0f, 9f));
            GameObject eye = go.Runtime.CreateObject("Eye", go.Transform);
            eye.Transform.LocalPosition = new Vector3(-6f, 10f, 0f);
            GameObject beam = go.Runtime.CreateObject("Beam", go.Transform);
            LineRenderer line = beam.AddComponent<LineRenderer>();
            line.StartWidth = 1f;
            line.EndWidth = 1f;
            line.SortingLayer = SortingLayers.Effects;
            SpriteFlicker flicker = beam.AddComponent<SpriteFlicker>();
            flicker.renderers = [line];
            SpriteRenderer dot = Sprite(go, "Enemies/Guardian/LaserDot", SortingLayers.Effects, animated: true, child: "LaserDot");
            go.AddComponent<Flashable>().renderers = [body];
            Guardian g = go.AddComponent<Guardian>();
            g.body = body.Transform;
            g.eye = eye.Transform;
            g.laserLine = line;
            g.laserFlicker = flicker;
            g.laserDot = dot.Transform;
        });
        r.RegisterTemplate("Prefabs/Enemies/GuardianLaser", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Enemies/Guardian/Laser", SortingLayers.Effects);
            s.Transform.LocalPosition = Vector3.Zero;
            Box(go, new Vector2(GuardianLaser.SPRITE_LENGTH, 4f), new Vector2(GuardianLaser.SPRITE_LENGTH / 2f, 0f), trigger: true);
            go.AddComponent<GuardianLaser>();
        });
        r.RegisterTemplate("Prefabs/Enemies/ThunderCloud", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/ThunderCloud", animated: true);
            Box(go, new Vector2(28f, 14f), Vector2.Zero, trigger: true);
            go.AddComponent<ThunderCloud>();
        });
        r.RegisterTemplate("Prefabs/Enemies/ThunderBall", static go => Shot<ThunderBall>(go, "Enemies/ThunderBall", 150f, 5f));
        r.RegisterTemplate("Prefabs/Enemies/BubbleGhost", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/BubbleGhost", animated: true).GameObject.AddComponent<Floater>().offset = new Vector2(0f, 4f);
            Circle(go, 9f, trigger: true);
            go.AddComponent<BubbleGhost>();
        });
        r.RegisterTemplate("Prefabs/Enemies/BubbleGhostBullet", static go => Shot<BubbleGhostBullet>(go, "Enemies/BubbleGhostBullet", 110f, 4f));
        r.RegisterTemplate("Prefabs/Enemies/Jelly", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/Jelly", animated: true);
            Body(go, RigidbodyType.Kinematic);
            Box(go, new Vector2(22f, 12f), new Vector2(0f, 6f));
            go.AddComponent<BounceSurface>().bigBounce = true;
            GameObject arrow = go.Runtime.CreateObject("Arrow", go.Transform);
            arrow.Transform.LocalPosition = new Vector3(0f, 28f, 0f);
            go.AddComponent<Jelly>();
        });
        r.RegisterTemplate("Prefabs/Enemies/Turnip", static go =>
        {
            Pooled(go);
            SpriteRenderer body = Sprite(go, "Enemies/Turnip");
            Sprite(body.GameObject, "Enemies/Turnip/Face", child: "Face");
            Sprite(body.GameObject, "Enemies/Turnip/LeafFlat", child: "Leaf").Transform.LocalPosition = new Vector3(0f, 10f, 0f);
            Body(go, RigidbodyType.Dynamic);
            Box(go, new Vector2(14f, 14f), new Vector2(0f, 7f));
            go.AddComponent<Lander>();
            go.AddComponent<BounceSurface>();
            go.AddComponent<Turnip>();
        });
        r.RegisterTemplate("Prefabs/Enemies/Rose", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/Rose", animated: true, child: "Head");
            GameObject stem = go.Runtime.CreateObject("Stem", go.Transform);
            LineRenderer line = stem.AddComponent<LineRenderer>();
            line.StartWidth = 3f;
            line.EndWidth = 3f;
            line.StartColor = Colors.DARK_GREEN;
            line.EndColor = Colors.GREEN;
            line.SortingLayer = SortingLayers.Objects;
            go.AddComponent<EdgeCollider2D>().IsTrigger = true;
            go.AddComponent<Rose>();
        });
        r.RegisterTemplate("Prefabs/Enemies/Cherry", static go =>
        {
            Pooled(go);
            Sprite(go, "Enemies/Cherry", animated: true);
            Body(go, RigidbodyType.Dynamic);
            Box(go, new Vector2(14f, 12f), new Vector2(0f, 6f));
            go.AddComponent<Wanderer>();
            go.AddComponent<BounceSurface>();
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
        Saw saw = go.AddComponent<Saw>();
        saw.bladeRadius = radius;
        saw.moveForce = force;
        saw.jumpHeight = jump;
        saw.eyes = eyes.Transform;
        saw.harmType = big ? Homeward.Catalog.HarmType.SawBig : Homeward.Catalog.HarmType.Saw;
    }

    private static void Shot<T>(GameObject go, string art, float speed, float radius) where T : WorldShot, new()
    {
        Pooled(go);
        Sprite(go, art, SortingLayers.Effects, animated: true);
        Body(go, RigidbodyType.Dynamic, 0f);
        Circle(go, radius, trigger: true);
        go.AddComponent<Expires>();
        go.AddComponent<T>().speed = speed;
    }
}
