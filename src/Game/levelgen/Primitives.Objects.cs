using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.LevelGen.Objects;

namespace Homeward.LevelGen;

/// <summary>Placing operations for enemies, interactive objects and the level's furniture.</summary>
public static partial class Primitives
{
    public static void Turnip(LevelContext context, float x, float y) => BuildObject(Prefabs.Turnip, context, x, y);

    public static void Jelly(LevelContext context, float x, float y) => BuildObject(Prefabs.Jelly, context, x, y);

    public static void Rose(LevelContext context, float x, float y) => BuildObject(Prefabs.Rose, context, x, y);

    public static void Guardian(LevelContext context, float x, float y) => BuildObject(Prefabs.Guardian, context, x, y);

    public static void BubbleGhost(LevelContext context, float x, float y) => BuildObject(Prefabs.BubbleGhost, context, x, y);

    public static void ThunderCloud(LevelContext context, float x, float y) => BuildObject(Prefabs.ThunderCloud, context, x, y);

    public static void Saw(LevelContext context, float x, float y) => Roaming(Prefabs.Saw, context, x, y);

    public static void SawBig(LevelContext context, float x, float y) => Roaming(Prefabs.SawBig, context, x, y);

    public static void Cherry(LevelContext context, float x, float y) => Roaming(Prefabs.Cherry, context, x, y);

    public static void Wasp(LevelContext context, float x, float y) => Roaming(Prefabs.Wasp, context, x, y);

    public static void Spring(LevelContext context, int x, int y, int width) =>
        BuildObjectAs<IWidthPlaceable>(Prefabs.Spring, context, x, y)?.Init(width);

    /// <summary>A column of wind rising at x, anchored 3 cells up.</summary>
    public static void Wind(LevelContext context, float x) => BuildObject(Prefabs.Wind, context, x, 3f);

    /// <summary>A linked pair of portals at (x, y) and (x + dx, y + dy).</summary>
    public static void Portals(LevelContext context, float x, float y, float dx, float dy)
    {
        GameObject? a = BuildObject(Prefabs.Portal, context, x, y);
        GameObject? b = BuildObject(Prefabs.Portal, context, x + dx, y + dy);
        if (a is not null && b is not null)
        {
            a.GetComponent<IPortalPlaceable>()?.Init(b);
            b.GetComponent<IPortalPlaceable>()?.Init(a);
        }
    }

    /// <summary>The player at world cells (x, y), outside every layout.</summary>
    public static GameObject? Player(LevelContext context, float x, float y)
    {
        var at = new Vector3(x * CELL, y * CELL, 0f);
        context.recorder?.Placed(Prefabs.Player, at.X, at.Y);
        return context.creator.Get(Prefabs.Player, at, null);
    }

    /// <summary>Holds the camera at x until the player passes releaseX (both in cells of the layout).</summary>
    public static void CameraStopper(LevelContext context, float x, float releaseX, bool snap)
    {
        float cx = context.container?.Position.X ?? 0f;
        BuildObjectAs<World.CameraStopper>(Prefabs.CameraStopper, context, x, 0f)?.Init(x * CELL + cx, releaseX * CELL + cx, snap);
    }

    public static void Checkpoint(LevelContext context, CheckpointType type, float x)
    {
        World.Checkpoint? checkpoint = BuildObjectAs<World.Checkpoint>(Prefabs.Checkpoint, context, x, 0f);
        if (checkpoint is not null)
        {
            checkpoint.CheckpointType = type;
        }
    }

    public static void AppleTree(LevelContext context, float x, float y) => BuildObject(Prefabs.AppleTree, context, x, y);

    public static void Cactus(LevelContext context, float x, float y) => BuildObject(Prefabs.Cactus, context, x, y);

    public static void Garden(LevelContext context, float x, float y) => BuildObject(Prefabs.Garden, context, x, y);

    public static void Table(LevelContext context, float x, float y) => BuildObject(Prefabs.Table, context, x, y);

    public static void Pepper(LevelContext context, float x, float y) => BuildObject(Prefabs.Pepper, context, x, y);

    public static void Log(LevelContext context, float x, float y) => BuildObject(Prefabs.Log, context, x, y);

    public static void SignPost(LevelContext context, float x, float y) => BuildObject(Prefabs.Signpost, context, x, y);

    public static void Fence(LevelContext context, int x, int y, int width) => BuildResizable(Prefabs.Fence, context, x, y, width, 1);

    /// <summary>A distance flag, with a camera stop from 2 cells before it to 2 cells after it.</summary>
    public static void Flag(LevelContext context, float x, float y)
    {
        BuildObject(Prefabs.Flag, context, x, y);
        CameraStopper(context, x - 2f, x + 2f, snap: false);
    }

    /// <summary>A lamp post spanning 4 cells, its two lights at the ends of its arm.</summary>
    public static void LampPost(LevelContext context, int x, int y)
    {
        BuildObject(Prefabs.Lamppost, context, x + 2f, y - 4f);
        BuildObject(Prefabs.LampLight, context, x + 0.5f, y - 0.875f);
        BuildObject(Prefabs.LampLight, context, x + 3.5f, y - 0.875f);
    }

    public static void Treasure(LevelContext context, float x, float y) => BuildObject(Prefabs.TreasureChest, context, x, y + 0.5f);

    public static void Crystal(LevelContext context, float x, float y) => BuildObject(Prefabs.Crystal, context, x, y + 0.5f);

    public static void Snowball(LevelContext context, float x, float y, bool isHead) =>
        BuildObjectAs<IFlagPlaceable>(Prefabs.Snowball, context, x, y)?.Init(isHead);

    /// <summary>
    /// Enemies that move on their own leave the layout for the scene root, so removing the layout does not
    /// remove them; they are the context's strays until the generator gives them back.
    /// </summary>
    private static void Roaming(Prefab template, LevelContext context, float x, float y)
    {
        GameObject? go = BuildObject(template, context, x, y);
        if (go is null)
        {
            return;
        }

        go.Transform.SetParent(null, worldPositionStays: true);
        if (go.GetComponent<Poolable>() is { } poolable)
        {
            context.strays.Add(poolable);
        }
    }
}
