/*
 * Registers one recipe per template path with the runtime's resources. Each recipe is a static
 * lambda that captures nothing, so it works only with the game object it is handed and with
 * constants. A recipe first calls Pooled, then adds sprites, colliders and behaviours. Components
 * that others refer to are added before them: a Mortal exists before Reacts ties a behaviour's
 * methods to it, and Portal's beam exists before Portal, which looks it up in Awake.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.Player;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>The templates of the interactive terrain: plates, springs, mushrooms, portals, bananas, blocks, chests, trees and gardens.</summary>
public static class ObjectTemplates
{
    /// <summary>The log's drawn half width and the height of its top above its foot, in pixels.</summary>
    public const float LOG_HALF_WIDTH = 16f;
    /// <summary>
    /// The Log recipe uses this for both ends of its edge, so the log is stood on along a line from
    /// (-16, 9) to (16, 9). It has to change together with the drawn log, or things will float
    /// above the wood or sink into it.
    /// </summary>
    public const float LOG_HEIGHT = 9f;

    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Objects/FicklePlate", static go =>
        {
            // The solid layer is more than a collision setting: Saw.OnCollision, for one, steps
            // over seams only on objects of this layer.
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/FicklePlate/On", SortingLayers.Ground);
            go.AddComponent<EdgeCollider2D>().OneWay = true;
            go.AddComponent<Flashable>();
            go.AddComponent<FicklePlate>();
        });
        r.RegisterTemplate("Prefabs/Objects/Log", static go =>
        {
            // a fallen log to hop onto: its top holds what lands on it, while the runner's side passes through,
            // so a log never stops the run dead
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            go.AddComponent<BiomeArt>().Init("Log", Sprite(go, "Biomes/Grass/Log", SortingLayers.Ground));
            EdgeCollider2D top = go.AddComponent<EdgeCollider2D>();
            top.SetPoints(new Vector2(-LOG_HALF_WIDTH, LOG_HEIGHT), new Vector2(LOG_HALF_WIDTH, LOG_HEIGHT));
            top.OneWay = true;
        });
        r.RegisterTemplate("Prefabs/Objects/Spring", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            // Pole and top are separate children on one sorting layer, so the top can be animated
            // apart from the pole; the order of 1 below puts it in front.
            Sprite(go, "Objects/Spring/Pole", SortingLayers.Ground, child: "Pole");
            SpriteRenderer top = Sprite(go, "Objects/Spring", SortingLayers.Ground, animated: true, child: "Top");
            top.SortingOrder = 1;
            go.AddComponent<EdgeCollider2D>();
            go.AddComponent<Spring>().Init(2);
        });
        r.RegisterTemplate("Prefabs/Objects/Mushroom", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/Mushroom/Stem", SortingLayers.Ground, child: "Stem");
            SpriteRenderer cap = Sprite(go, "Objects/Mushroom", animated: true);
            cap.SortingOrder = 1;
            GoldenSound(cap.GameObject, cap.GameObject.AddComponent<GoldenEffect>());
            // the bounce is on top of the drawn cap, 14 px up, not inside it
            Box(go, new Vector2(28f, 14f), new Vector2(0f, 7f));
            // The harm collider starts as None, and Bouncy is given that same component rather
            // than one of its own. The left side of the assignment runs first, so the bouncy part
            // is attached before the harm.
            Bouncy(go, big: true).harmCollider = Harm(go, HarmType.None);
            Droppers(go, new Vector2(0f, 16f));
            go.AddComponent<Mushroom>();
        });
        r.RegisterTemplate("Prefabs/Objects/Portal", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Portal", animated: true);
            // Only layer and colour are fixed here. Portal hides the beam when it is enabled and
            // sets its points and width at each use.
            LineRenderer beam = go.AddComponent<LineRenderer>();
            beam.SortingLayer = SortingLayers.Effects;
            beam.StartColor = Colors.LIGHT_BLUE;
            beam.EndColor = Colors.LIGHT_BLUE;
            // A trigger, so bodies enter it instead of being stopped, which is what calls
            // Portal.OnTriggerEnter. It is centred on the portal and reaches 12 px up and down.
            Box(go, new Vector2(14f, 24f), Vector2.Zero, trigger: true);
            go.AddComponent<Portal>();
        });
        r.RegisterTemplate("Prefabs/Objects/BananaPeel", static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/BananaPeel");
            // With a dynamic body and a box that is no trigger, the peel falls and comes to rest
            // on the ground; the box spans 0 to 4 px above its origin.
            Body(go, RigidbodyType.Dynamic);
            Box(go, new Vector2(10f, 4f), new Vector2(0f, 2f));
            // A Hittable without a Mortal: the recipe gives the peel no health to run out, and
            // what a hit does is left to BananaPeel.OnHit.
            Hittable hittable = go.AddComponent(new Hittable { hitSoundRef = ObjectSounds.HIT_SOFT });
            hittable.hitEvent.AddListener(go.AddComponent<BananaPeel>().OnHit);
        });
        r.RegisterTemplate("Prefabs/Objects/BananaPile", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/BananaPile");
            Box(go, new Vector2(16f, 12f), new Vector2(0f, 6f));
            go.AddComponent<Flashable>().renderers = [s];
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_SOFT, killSound: ObjectSounds.BANANA_SQUISH);
            BananaPile pile = go.AddComponent<BananaPile>();
            // Hits and the final kill reach the pile only through this link; without it the mortal
            // would lose health and the pile would never react.
            Reacts(mortal, pile.OnHit, pile.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/DirtBlock", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            SpriteRenderer s = Sprite(go, "Objects/DirtBlock/Gold", SortingLayers.Ground);
            // The box is centred on the block's position, so the sprite is lowered by half of its
            // 24 px to put the sprite's origin on the bottom edge, at y = -12.
            s.Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            // Parented to the first sprite rather than to the block, so it shares the 12 px shift,
            // and drawn in front of it by its order of 1.
            Sprite(s.GameObject, "Objects/DirtBlock/Gold", SortingLayers.Ground, child: "Gold").SortingOrder = 1;
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            Droppers(go);
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_SOFT, killSound: ObjectSounds.BREAK);
            DirtBlock block = go.AddComponent<DirtBlock>();
            Reacts(mortal, block.OnHit, block.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/GoldBlock", static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Objects/GoldBlock", SortingLayers.Ground).Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            Glint(go, new Vector3(-6f, 6f, 0f));
            Box(go, new Vector2(24f, 24f), Vector2.Zero);
            // The offset of 12 px is the top edge of the 24 px box; the dirt block passes none.
            Droppers(go, new Vector2(0f, 12f));

            // each hit pays a coin: ten bullets or two strikes break it
            Mortal mortal = Destructible(go, health: 10, hitSound: ObjectSounds.HIT_HARD, killSound: ObjectSounds.BREAK);
            GoldBlock block = go.AddComponent<GoldBlock>();
            Reacts(mortal, block.OnHit, block.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/TreasureChest", static go =>
        {
            Pooled(go);
            SpriteRenderer s = Sprite(go, "Objects/TreasureChest", animated: true);
            s.Transform.LocalPosition = new Vector3(0f, -12f, 0f);
            GoldenSound(s.GameObject, s.GameObject.AddComponent<GoldenEffect>());
            // The box covers y from -12 to 4, so its bottom meets the lowered sprite's origin. As
            // a trigger it lets the player walk past the chest while attacks can still find it.
            Box(go, new Vector2(20f, 16f), new Vector2(0f, -4f), trigger: true);
            Harm(go, HarmType.None);
            Droppers(go);
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_WOOD, killSound: ObjectSounds.CHEST_OPEN);
            TreasureChest chest = go.AddComponent<TreasureChest>();
            Reacts(mortal, chest.OnHit, chest.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/AppleTree", static go =>
        {
            Pooled(go);
            SpriteRenderer crown = Sprite(go, "Objects/AppleTree/Burnt", SortingLayers.Background);

            // the biome's tree sways in its own animation; a burnt one stands still
            SpriteAnimator sway = crown.GameObject.AddComponent<SpriteAnimator>();
            sway.Renderer = crown;
            // Off from the start, so the tree keeps the still, burnt sprite until something
            // enables the animator.
            sway.Enabled = false;
            Box(go, new Vector2(24f, 40f), new Vector2(0f, 20f), trigger: true);

            // a tree never breaks and lets shots fly on through its leaves
            Hittable hittable = go.AddComponent(new Hittable { hitSoundRef = ObjectSounds.HIT_WOOD });
            hittable.hitEvent.AddListener(go.AddComponent<AppleTree>().OnHit);
        });
        r.RegisterTemplate("Prefabs/Objects/Garden", static go =>
        {
            Pooled(go);
            // No sprite is set here, so a garden draws nothing until one is assigned to this
            // renderer.
            go.AddComponent<SpriteRenderer>().SortingLayer = SortingLayers.Background;
            go.AddComponent<Garden>();
        });
        // The path comes from a constant on Pumpkin, so code that refers to it cannot drift from
        // this registration; the paths written out above must match their users letter by letter.
        r.RegisterTemplate(Pumpkin.TEMPLATE, static go =>
        {
            Pooled(go);
            Sprite(go, "Objects/Pumpkin");
            Glint(go, new Vector3(-3f, 10f, 0f));
            // A trigger, because the pumpkin is picked up by touch in Pumpkin.OnTriggerEnter and
            // must not block the runner.
            Box(go, new Vector2(14f, 12f), new Vector2(0f, 6f), trigger: true);
            go.AddComponent<Pumpkin>();
        });
    }
}
