/*
 * Teaches the runtime's resources how to build hazards, explosions and their visual effects.
 * Register pairs a template path with a builder that receives a game object and fits it with
 * pictures, colliders, harm and a behaviour component. Builders hold fixed set-up only: sizes,
 * layers, harm types and the links between components. What changes from one placement to the
 * next, such as a laser gate's end point, is set later through the behaviour component. Breakable
 * hazards follow one order: create the Mortal, add the behaviour, then join the two with Reacts.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using Homeward.Services;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>
/// The hazard templates. Harm areas sit inside the drawn spikes and beams by a pixel or two, so the
/// player is hurt only by what plainly touched them.
/// </summary>
public static class HazardTemplates
{
    /// <summary>
    /// The builders are static lambdas, so they cannot capture the runtime or its resources; one
    /// that needs them goes through go.Runtime. Some paths are constants of the behaviour class,
    /// which keeps the registered key and the key used to create the object from drifting apart.
    /// </summary>
    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Objects/Spikes", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Spikes");
            // Taking the offset as the box's centre, a height of 6 centred at 3 covers y 0 to 6,
            // so the harm area starts at the object's origin and reaches upward.
            Box(go, new Vector2(20f, 6f), new Vector2(0f, 3f), trigger: true);
            Harm(go, HarmType.Spikes, HarmDirection.Up);
            Mortal mortal = Destructible(go, indestructable: true, hitSound: ObjectSounds.HIT_HARD);
            Spikes spikes = go.AddComponent<Spikes>();
            // Reacts takes methods of the instance just added, so the behaviour has to exist
            // before this call.
            Reacts(mortal, spikes.OnHit, spikes.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/SpikeBlock", static go =>
        {
            // The solid layer goes with a box that is not requested as a trigger: the block is an
            // obstacle as well as a source of harm.
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/SpikeBlock");
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            Harm(go, HarmType.SpikeBlock);
            Droppers(go);
            Mortal mortal = Destructible(go, health: 6, indestructable: true, killSound: ObjectSounds.BREAK);
            SpikeBlock block = go.AddComponent<SpikeBlock>();
            Reacts(mortal, block.OnHit, block.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/ToggleSpike", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/ToggleSpike/On");
            // A layer belongs to a whole object, so the two colliders live on separate children:
            // one in the solid layer, the other a trigger carrying the harm. Putting Harm on the
            // root or on the solid child would tie it to the wrong collider.
            GameObject solid = go.Runtime.CreateObject("Solid", go.Transform);
            solid.Layer = PhysicsUtil.SOLID_LAYER;
            GameObject harm = go.Runtime.CreateObject("Harm", go.Transform);
            ToggleSpike t = go.AddComponent<ToggleSpike>();
            t.spriteRenderer = s;
            // Both boxes are 24 high and centred at 12, covering y 0 to 24; only their widths
            // differ, and those come from ToggleSpike.
            t.solidCollider = Box(solid, new Vector2(ToggleSpike.SOLID_WIDTH, 24f), new Vector2(0f, 12f));
            t.harmCollider = Box(harm, new Vector2(ToggleSpike.HARM_WIDTH, 24f), new Vector2(0f, 12f), trigger: true);
            Harm(harm, HarmType.ToggleSpike);
            t.flashable = go.AddComponent<Flashable>();
            t.flashable.renderers = [s];
        });
        r.RegisterTemplate("Prefabs/Objects/LaserGate", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/LaserGate/Cap", SortingLayers.Effects, animated: true);
            // The second cap is a child of its own because LaserGate moves it to the far end of
            // the beam whenever the end point changes, while the first stays at the gate.
            SpriteRenderer end = Sprite(go, "Objects/LaserGate/Cap", SortingLayers.Effects, animated: true, child: "EndCap");
            // the beam is its own art, repeated along it; the gate steps through its two frames
            LineRenderer beam = go.AddComponent<LineRenderer>();
            beam.Sprite = WorldKit.Sprite(go.Runtime, LaserGate.BEAM_SPRITE);
            beam.StartWidth = beam.Sprite?.Height ?? 3f;
            beam.EndWidth = beam.StartWidth;
            beam.StartColor = beam.Sprite is null ? Colors.RED : Rgba.White;
            beam.EndColor = beam.StartColor;
            beam.SortingLayer = SortingLayers.Effects;
            // Its points are filled in by LaserGate's Init, which gives the collider and the drawn
            // beam the same two ends. LaserGate finds both by GetComponent in its Awake.
            go.AddComponent<EdgeCollider2D>().IsTrigger = true;
            Harm(go, HarmType.LaserGate);
            // LaserGate does not look this transform up itself; left unset, the end cap would stay
            // where it was built.
            go.AddComponent<LaserGate>().endCap = end.Transform;

            // it hums while in view, and the hum fades as it leaves
            go.AddComponent(new SoundOnVisible { soundRef = new SoundReference(LaserGate.HUM_SOUND), margin = 12f });
        });
        r.RegisterTemplate("Prefabs/Objects/LaserRing", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/LaserRing", SortingLayers.Effects);
            Circle(go, LaserRing.COLLIDER_RADIUS, trigger: true);
            // Shares the gate's harm type, so code that goes by harm type treats ring and beam
            // alike.
            Harm(go, HarmType.LaserGate);
            go.AddComponent<Orbiter>();
            go.AddComponent<LaserRing>();
        });
        r.RegisterTemplate("Prefabs/Objects/ExplosiveBlock", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            // Lowered by 12, half the height of the 24 by 24 box centred on the object, which puts
            // the picture's origin on the collider's bottom edge.
            Sprite(go, "Objects/ExplosiveBlock", animated: true).Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            Harm(go, HarmType.Explosion);
            Droppers(go);
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_WOOD);
            ExplosiveBlock block = go.AddComponent<ExplosiveBlock>();
            // Only the kill has a handler; no hit handler is passed for this block.
            Reacts(mortal, null, block.OnKill);
        });
        // The blast is split in two: this template has the collider, attack and harm but no
        // picture, while the effect template has the picture and nothing that can touch.
        r.RegisterTemplate(Explosion.TEMPLATE, static go =>
        {
            Pooled(go);
            Circle(go, 44f, trigger: true);
            go.AddComponent<Attack>();
            Harm(go, HarmType.Explosion);
            go.AddComponent<Explosion>();
        });
        r.RegisterTemplate(ExplosionEffect.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Effects;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/Explosion");
            // The renderer was added directly and not through the Sprite helper, so the animator
            // is pointed at it by hand.
            go.AddComponent<SpriteAnimator>().Renderer = s;
            go.AddComponent<ExplosionEffect>();
        });
        r.RegisterTemplate(ExplosionBar.TEMPLATE, static go =>
        {
            Pooled(go);
            // Centred at x 36 with a width of 72, the bar runs from 0 to 72: it extends to one
            // side of its origin and not around it.
            Box(go, new Vector2(72f, 10f), new Vector2(36f, 0f), trigger: true);
            go.AddComponent(new Attack { attackType = AttackType.Explosion });
            Harm(go, HarmType.Explosion);
            go.AddComponent<ExplosionBar>();
        });
        r.RegisterTemplate(ExplosionBarEffect.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Effects;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/ExplosionBar");
            s.DrawMode = SpriteDrawMode.Tiled;
            // As wide as the bar's collider, but 12 high against 10, so the harm area is slightly
            // slimmer than the picture.
            s.Size = new Vector2(72f, 12f);
            go.AddComponent<ExplosionBarEffect>();
        });
        r.RegisterTemplate(WarningCircle.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            // Drawn in the background layer, unlike the explosion pictures, and given no collider:
            // it only marks an area.
            s.SortingLayer = SortingLayers.Background;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/WarningCircle");
            go.AddComponent<WarningCircle>();
        });
        r.RegisterTemplate("Prefabs/Objects/Cactus", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Cactus");
            Box(go, new Vector2(12f, 26f), new Vector2(0f, 13f), trigger: true);
            Harm(go, HarmType.Cactus);

            // it never breaks: fire burns it and the spike upgrade strips it, both straight from its hits
            Hittable hittable = go.AddComponent(new Hittable { absorbsAttack = true, hitSoundRef = ObjectSounds.HIT_SOFT });
            hittable.hitEvent.AddListener(go.AddComponent<Cactus>().OnHit);
        });
        r.RegisterTemplate("Prefabs/Objects/Wind", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/Wind", SortingLayers.Effects, animated: true);
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(24f, 200f);
            // Covers y 0 to 200 at the same 24 by 200 as the tiled picture; change both sizes
            // together, or the wind will act where none is drawn.
            Box(go, new Vector2(24f, 200f), new Vector2(0f, 100f), trigger: true);
            go.AddComponent<Wind>();
        });
        r.RegisterTemplate(Prefabs.RocketBullet.Path, static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/RocketBullet", SortingLayers.Effects, animated: true);
            Rigidbody2D body = Body(go, RigidbodyType.Dynamic, 0f);
            Circle(go, 4f, trigger: true);
            go.AddComponent(new Attack { attackType = AttackType.RocketBullet });
            go.AddComponent(new Expires { duration = 1.2f });
            TrailRenderer trail = go.AddComponent<TrailRenderer>();
            trail.StartWidth = 4f;
            trail.Time = 0.15f;
            trail.SortingLayer = SortingLayers.Effects;
            // Same sorting layer as the bullet, one order lower, so the trail is drawn behind it.
            trail.SortingOrder = -1;
            trail.ColorGradient = new Gradient(false, (0f, Rgba.White.WithAlpha(0.7f)), (1f, Rgba.White.WithAlpha(0f)));
            // Takes the body and the picture's transform made above, so those must be created
            // first.
            go.AddComponent(new Projectile { body = body, renderer = s.Transform, speed = RocketBullet.SPEED, addPlayerSpeed = true, rotateRenderer = true });
            go.AddComponent<RocketBullet>().trailRenderer = trail;
        });
        r.RegisterTemplate("Prefabs/Objects/Snowball", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Snowball/Body");
            Body(go, RigidbodyType.Dynamic);
            // A radius of 6 raised by 6 puts the ball's lowest point at the object's origin, so
            // the origin rests on the ground.
            Circle(go, 6f).Offset = new Vector2(0f, 6f);
            go.AddComponent<Lander>();
            Droppers(go, new Vector2(0f, 10f));
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_SOFT, killSound: ObjectSounds.BREAK);
            Snowball ball = go.AddComponent<Snowball>();
            Reacts(mortal, ball.OnHit, ball.OnKill);
        });
    }
}
