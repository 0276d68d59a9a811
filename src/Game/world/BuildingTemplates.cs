using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Player;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>The templates of the level's furniture: the start's tree house, market, home and door, sign, table, tent, flag and lamp lights.</summary>
public static class BuildingTemplates
{
    /// <summary>Height of the market's counter top above its foot, in pixels.</summary>
    public const float COUNTER_TOP = 18f;

    /// <summary>Height above the market's foot where its awning's valance hangs from, just over the posts' tops.</summary>
    public const float CANOPY_TOP = 60f;

    /// <summary>The keeper stands behind the counter, left of the middle; the item's stand sits on the counter to the right.</summary>
    public static readonly Vector3 SHOPKEEPER_AT = new(-18f, COUNTER_TOP - 1f, 0f);
    public static readonly Vector3 ITEM_STAND_AT = new(22f, COUNTER_TOP, 0f);

    /// <summary>The item icon (pivoted at its centre) rests on the stand, 5 px tall.</summary>
    public static readonly Vector3 ITEM_AT = new(22f, COUNTER_TOP + 5f + 5f, 0f);

    /// <summary>The lamp post's arm: its top above the post's foot, and half its width.</summary>
    public const float LAMPPOST_HEIGHT = 76f;
    public const float LAMPPOST_ARM_HALF_WIDTH = 40f;

    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Objects/Market", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Market/CanopyBack", SortingLayers.Background, child: "CanopyBack").Transform.LocalPosition = new Vector3(0f, CANOPY_TOP - 4f, 0f);
            Sprite(go, "Buildings/Market", SortingLayers.Background, child: "Stall");

            // the shop's keeper and its item are dressed by the market as the player nears: empty until then
            Dressed(go, "Shopkeeper", SHOPKEEPER_AT, order: 1);
            SpriteRenderer stand = Sprite(go, "Buildings/Market/ItemStand", SortingLayers.Background, child: "ItemStand");
            stand.SortingOrder = 2;
            stand.Transform.LocalPosition = ITEM_STAND_AT;
            Dressed(go, "Item", ITEM_AT, order: 3);
            Sprite(go, "Buildings/Market/CanopyFront", SortingLayers.Foreground, child: "CanopyFront").Transform.LocalPosition = new Vector3(0f, CANOPY_TOP, 0f);
            Wall(go, 96f);
            go.AddComponent<Market>();
        });
        r.RegisterTemplate(Prefabs.Treehouse.Path, static go =>
        {
            // scenery, but for its ceiling: its floor is the start layout's platform, drawn on the ground
            // layer in front, and a jump inside the cabin bumps the underside of the roof instead of
            // rising through it
            Pooled(go);
            Sprite(go, "Buildings/Treehouse", SortingLayers.Background);
            GameObject ceiling = go.Runtime.CreateObject("Ceiling", go.Transform);
            ceiling.Layer = PhysicsUtil.SOLID_LAYER;
            Box(ceiling, new Vector2(TREEHOUSE_WIDTH + 4f, 6f), new Vector2(TREEHOUSE_WIDTH / 2f, TREEHOUSE_CEILING + 3f));
        });
        r.RegisterTemplate("Prefabs/Objects/Home", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Home", SortingLayers.Background);
            Sprite(go, "Buildings/Home/Lights", SortingLayers.Background, child: "Lights").SortingOrder = 1;
            Wall(go, -8f);
            go.AddComponent<Home>();
        });
        r.RegisterTemplate(HomeDoor.TEMPLATE, static go =>
        {
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Buildings/Home/Door");
            Box(go, new Vector2(8f, 40f), new Vector2(0f, 20f));

            // the player bursts through it on touch
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_WOOD, killSound: ObjectSounds.BREAK);
            mortal.killOnPlayerTouch = true;
            Reacts(mortal, null, go.AddComponent<HomeDoor>().OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/Signpost", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Signpost");
            go.Runtime.CreateObject("Arrow", go.Transform);
            Box(go, new Vector2(16f, 28f), new Vector2(0f, 14f), trigger: true);

            // one strike breaks the board, a second knocks the sign down
            Mortal mortal = Destructible(go, health: 6, hitSound: ObjectSounds.HIT_WOOD, killSound: ObjectSounds.BREAK);
            Signpost sign = go.AddComponent<Signpost>();
            Reacts(mortal, sign.OnHit, sign.OnKill);
        });
        r.RegisterTemplate("Prefabs/Objects/Table", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Table", SortingLayers.Background);
            go.AddComponent<Table>();
        });
        r.RegisterTemplate("Prefabs/Objects/Flag", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Flag", SortingLayers.Background);
            go.AddComponent<Flag>();
        });
        r.RegisterTemplate("Prefabs/Objects/Lamppost", static go =>
        {
            // the arm holds what lands on it, as a platform does; the pole stands behind the play
            Pooled(go, PhysicsUtil.SOLID_LAYER);
            Sprite(go, "Buildings/Lamppost", SortingLayers.Background);
            EdgeCollider2D arm = go.AddComponent<EdgeCollider2D>();
            arm.SetPoints(new Vector2(-LAMPPOST_ARM_HALF_WIDTH, LAMPPOST_HEIGHT), new Vector2(LAMPPOST_ARM_HALF_WIDTH, LAMPPOST_HEIGHT));
            arm.OneWay = true;
        });
        r.RegisterTemplate("Prefabs/Objects/LampLight", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/LampLight");
            Box(go, new Vector2(10f, 10f), Vector2.Zero, trigger: true);
            Droppers(go);
            Mortal mortal = Destructible(go, hitSound: ObjectSounds.HIT_HARD);
            Reacts(mortal, null, go.AddComponent<LampLight>().OnKill);
        });
    }

    /// <summary>A named child renderer that starts without a sprite: its component sets one when it knows which.</summary>
    private static SpriteRenderer Dressed(GameObject go, string child, Vector3 at, int order)
    {
        GameObject holder = go.Runtime.CreateObject(child, go.Transform);
        holder.Transform.LocalPosition = at;
        SpriteRenderer r = holder.AddComponent<SpriteRenderer>();
        r.SortingLayer = SortingLayers.Background;
        r.SortingOrder = order;
        return r;
    }

    /// <summary>The invisible wall that keeps the player at a building; off unless the building turns it on.</summary>
    /// <summary>Width of the tree house's cabin (its floor is four cells of the start area).</summary>
    public const float TREEHOUSE_WIDTH = 96f;

    /// <summary>Height above the ground of the underside of the tree house's roof, as drawn.</summary>
    public const float TREEHOUSE_CEILING = 110f;

    private static void Wall(GameObject go, float x)
    {
        GameObject wall = go.Runtime.CreateObject("InvisibleWall", go.Transform);
        wall.Layer = PhysicsUtil.SOLID_LAYER;
        wall.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Box(wall, new Vector2(8f, 480f), new Vector2(0f, 240f));
    }
}
