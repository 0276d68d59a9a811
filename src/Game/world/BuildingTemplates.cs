using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Player;
using Homeward.Shell;
using static Homeward.World.TemplateKit;

namespace Homeward.World;

/// <summary>The templates of the level's furniture: market, home and door, sign, table, tent, flag and lamp lights.</summary>
public static class BuildingTemplates
{
    public static void Register(Runtime runtime)
    {
        Resources r = runtime.Resources;
        r.RegisterTemplate("Prefabs/Objects/Market", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/Market/CanopyBack", SortingLayers.Background, child: "CanopyBack");
            Sprite(go, "Buildings/Market", SortingLayers.Background, child: "Stall");
            Sprite(go, "Buildings/Market/Shopkeeper", SortingLayers.Background, child: "Shopkeeper").SortingOrder = 1;
            Sprite(go, "Buildings/Market/Item", SortingLayers.Background, child: "Item").SortingOrder = 2;
            Sprite(go, "Buildings/Market/CanopyFront", SortingLayers.Foreground, child: "CanopyFront");
            Wall(go, 96f);
            go.AddComponent<Market>();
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
            Mortal mortal = Destructible(go);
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
            Mortal mortal = Destructible(go, health: 6);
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
        r.RegisterTemplate("Prefabs/Objects/LampLight", static go =>
        {
            Pooled(go);
            Sprite(go, "Buildings/LampLight");
            Box(go, new Vector2(10f, 10f), Vector2.Zero, trigger: true);
            Droppers(go);
            Mortal mortal = Destructible(go);
            Reacts(mortal, null, go.AddComponent<LampLight>().OnKill);
        });
    }

    /// <summary>The invisible wall that keeps the player at a building; off unless the building turns it on.</summary>
    private static void Wall(GameObject go, float x)
    {
        GameObject wall = go.Runtime.CreateObject("InvisibleWall", go.Transform);
        wall.Layer = PhysicsUtil.SOLID_LAYER;
        wall.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        Box(wall, new Vector2(8f, 480f), new Vector2(0f, 240f));
    }
}
