using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Shell;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>
/// The hazard templates. Harm areas sit inside the drawn spikes and beams by a pixel or two, so the
/// player is hurt only by what plainly touched them.
/// </summary>
public static class HazardTemplates
{
    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Objects/Spikes", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Spikes");
            Box(go, new Vector2(20f, 6f), new Vector2(0f, 3f), trigger: true);
            go.AddComponent<Spikes>();
        });
        r.RegisterTemplate("Prefabs/Objects/SpikeBlock", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/SpikeBlock");
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            go.AddComponent<SpikeBlock>();
        });
        r.RegisterTemplate("Prefabs/Objects/ToggleSpike", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/ToggleSpike/On");
            GameObject solid = go.Runtime.CreateObject("Solid", go.Transform);
            solid.Layer = PhysicsUtil.SOLID_LAYER;
            GameObject harm = go.Runtime.CreateObject("Harm", go.Transform);
            ToggleSpike t = go.AddComponent<ToggleSpike>();
            t.spriteRenderer = s;
            t.solidCollider = Box(solid, new Vector2(ToggleSpike.SOLID_WIDTH, 24f), new Vector2(0f, 12f));
            t.harmCollider = Box(harm, new Vector2(ToggleSpike.HARM_WIDTH, 24f), new Vector2(0f, 12f), trigger: true);
            t.flashable = go.AddComponent<Flashable>();
            t.flashable.renderers = [s];
        });
        r.RegisterTemplate("Prefabs/Objects/LaserGate", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/LaserGate/Cap", SortingLayers.Effects, animated: true);
            SpriteRenderer end = Sprite(go, "Objects/LaserGate/Cap", SortingLayers.Effects, animated: true, child: "EndCap");
            LineRenderer beam = go.AddComponent<LineRenderer>();
            beam.StartWidth = 3f;
            beam.EndWidth = 3f;
            beam.StartColor = Colors.RED;
            beam.EndColor = Colors.RED;
            beam.SortingLayer = SortingLayers.Effects;
            go.AddComponent<EdgeCollider2D>().IsTrigger = true;
            go.AddComponent<LaserGate>().endCap = end.Transform;
        });
        r.RegisterTemplate("Prefabs/Objects/LaserRing", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/LaserRing", SortingLayers.Effects);
            Circle(go, LaserRing.COLLIDER_RADIUS, trigger: true);
            go.AddComponent<Orbiter>();
            go.AddComponent<LaserRing>();
        });
        r.RegisterTemplate("Prefabs/Objects/ExplosiveBlock", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/ExplosiveBlock", animated: true).Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            go.AddComponent<ExplosiveBlock>();
        });
        r.RegisterTemplate(Explosion.TEMPLATE, static go =>
        {
            Pooled(go);
            Circle(go, 44f, trigger: true);
            go.AddComponent<Explosion>();
        });
        r.RegisterTemplate(ExplosionEffect.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Effects;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/Explosion");
            go.AddComponent<SpriteAnimator>().Renderer = s;
            go.AddComponent<ExplosionEffect>();
        });
        r.RegisterTemplate(ExplosionBar.TEMPLATE, static go =>
        {
            Pooled(go);
            Box(go, new Vector2(72f, 10f), new Vector2(36f, 0f), trigger: true);
            go.AddComponent<ExplosionBar>();
        });
        r.RegisterTemplate(ExplosionBarEffect.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Effects;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/ExplosionBar");
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(72f, 12f);
            go.AddComponent<ExplosionBarEffect>();
        });
        r.RegisterTemplate(WarningCircle.TEMPLATE, static go =>
        {
            Pooled(go);
            SpriteRenderer s = go.AddComponent<SpriteRenderer>();
            s.SortingLayer = SortingLayers.Background;
            s.Sprite = WorldKit.Sprite(go.Runtime, "Objects/WarningCircle");
            go.AddComponent<WarningCircle>();
        });
        r.RegisterTemplate("Prefabs/Objects/Cactus", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Cactus");
            Box(go, new Vector2(12f, 26f), new Vector2(0f, 13f), trigger: true);
            go.AddComponent<Cactus>();
        });
        r.RegisterTemplate("Prefabs/Objects/Wind", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/Wind", SortingLayers.Effects, animated: true);
            s.DrawMode = SpriteDrawMode.Tiled;
            s.Size = new Vector2(24f, 200f);
            Box(go, new Vector2(24f, 200f), new Vector2(0f, 100f), trigger: true);
            go.AddComponent<Wind>();
        });
        r.RegisterTemplate("Prefabs/Objects/Snowball", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Snowball/Body");
            Body(go, RigidbodyType.Dynamic);
            Circle(go, 6f).Offset = new Vector2(0f, 6f);
            go.AddComponent<Lander>();
            go.AddComponent<Snowball>();
        });
    }
}
