using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen.Objects;

namespace Homeward.LevelGen;

/// <summary>
/// The placing operations, one per kind of world object. Each takes the level context and grid
/// coordinates relative to the current layout's container, turns them into world pixels, takes the
/// object from its pool and hands it its per-kind settings. Random draws made here (a spinner's
/// angle, an orbit's direction) happen whether or not the kind's template exists yet, so the level's
/// sequence of draws never depends on which templates are registered.
/// </summary>
public static partial class Primitives
{
    /// <summary>Pixels per grid cell (and per metre).</summary>
    public const float CELL = Grid.CELL;

    /// <summary>World pixels of the grid point (<paramref name="x"/>, <paramref name="y"/>) of the current layout.</summary>
    public static Vector3 ToWorld(LevelContext context, float x, float y)
    {
        Vector3 o = context.container?.Position ?? Vector3.Zero;
        return new Vector3(x * CELL + o.X, y * CELL + o.Y, o.Z);
    }

    public static GameObject? BuildObject(Prefab template, LevelContext context, float x, float y)
    {
        Vector3 at = ToWorld(context, x, y);
        context.recorder?.Placed(template, at.X, at.Y);
        return context.creator.Get(template, at, context.container);
    }

    public static T? BuildObjectAs<T>(Prefab template, LevelContext context, float x, float y) where T : class =>
        BuildObject(template, context, x, y)?.GetComponent<T>();

    /// <summary>Builds at (x, y) and sizes the object's sprite to width × height cells.</summary>
    public static GameObject? BuildResizable(Prefab template, LevelContext context, float x, float y, float width, float height)
    {
        GameObject? go = BuildObject(template, context, x, y);
        go?.GetComponent<IResizable>()?.Resize(new Vector2(width * CELL, height * CELL));
        return go;
    }

    /// <summary>
    /// Ground that merges: a piece starting exactly at the right end of the most recent piece, at the
    /// same height, widens that piece (which moves into the current layout, so it lives until the last
    /// layout it covers is removed). Otherwise a new piece reaching 6 cells below the layout's origin.
    /// </summary>
    public static void Ground(LevelContext context, int x, int y, int width)
    {
        World.Ground? last = context.lastGround;
        if (last is not null && last.Serial == context.lastGroundSerial && IsLive(last))
        {
            Vector3 at = ToWorld(context, x, y);
            Vector3 lp = last.Transform.Position;
            if (MathF.Abs(lp.X + last.width * CELL - at.X) < 0.01f && MathF.Abs(lp.Y - at.Y) < 0.01f)
            {
                context.recorder?.Placed(Prefabs.Ground, at.X, at.Y);
                last.Extend(context.container, width);
                return;
            }
        }

        World.Ground? made = Ground(context, x, y, width, y + 6);
        context.lastGround = made;
        context.lastGroundSerial = made?.Serial ?? 0;
    }

    /// <summary>A ground piece of its own (never merged); when its bottom is above the layout's origin a tunnel backdrop fills the room below.</summary>
    public static World.Ground? Ground(LevelContext context, int x, int y, int width, int height)
    {
        World.Ground? ground = BuildObjectAs<World.Ground>(Prefabs.Ground, context, x, y);
        ground?.Init(width, height);
        int b = y - height;
        if (b >= 0)
        {
            BuildResizable(Prefabs.Tunnel, context, x, b + 1, width, b + 2);
        }

        return ground;
    }

    /// <summary>A platform; ropes exactly for widths 5 to 8.</summary>
    public static void Platform(LevelContext context, int x, int y, int width) =>
        Platform(context, x, y, width, width is >= 5 and <= 8);

    public static void Platform(LevelContext context, int x, int y, int width, bool showRopes) =>
        BuildObjectAs<World.Platform>(Prefabs.Platform, context, x, y)?.Init(width, showRopes);

    public static void Fickle(LevelContext context, int x, int y, int width) =>
        BuildObjectAs<IWidthPlaceable>(Prefabs.FicklePlate, context, x, y)?.Init(width);

    public static void ToggleSpike(LevelContext context, float x, float y) => BuildObject(Prefabs.ToggleSpike, context, x, y);

    public static void Spike(LevelContext context, int x, int y, bool flipped) =>
        BuildObjectAs<IFlagPlaceable>(Prefabs.Spikes, context, x + 0.5f, y)?.Init(flipped);

    public static void SpikeBlock(LevelContext context, int x, int y) => BuildObject(Prefabs.SpikeBlock, context, x + 0.5f, y - 0.5f);

    /// <summary>A beam from (x, y) to the point (dx, dy) cells away.</summary>
    public static void LaserGate(LevelContext context, float x, float y, float dx, float dy) =>
        BuildObjectAs<ILaserPlaceable>(Prefabs.LaserGate, context, x, y)?.Init(dx * CELL, dy * CELL);

    /// <summary>A beam of <paramref name="radius"/> cells spinning about (x, y) from a random angle, in a random direction.</summary>
    public static void LaserSpinner(LevelContext context, float x, float y, float radius, float rps)
    {
        float angle = context.GetFloat(360f);
        bool negate = context.CoinFlip();
        BuildObjectAs<ILaserPlaceable>(Prefabs.LaserGate, context, x, y)?.Init(radius * CELL, angle, negate ? -rps : rps);
    }

    public static void Coin(LevelContext context, float x, float y) => BuildObject(Prefabs.Coin, context, x, y);

    /// <summary><paramref name="count"/> objects circling (x, y) evenly spaced, in a direction drawn first.</summary>
    public static void Orbiter(LevelContext context, Prefab template, float x, float y, int count, float radius, float rps)
    {
        float signed = context.CoinFlip() ? -rps : rps;
        for (int i = 0; i < count; i++)
        {
            GameObject? go = BuildObject(template, context, x, y);
            go?.GetComponent<IOrbitPlaceable>()?.InitOrbit(go.Transform.Position2, radius * CELL, signed, (float)i / count);
        }
    }

    public static void Mushroom(LevelContext context, float x, float y) => BuildObject(Prefabs.Mushroom, context, x, y - 0.125f);

    public static void BananaPile(LevelContext context, float x, float y) => BuildObject(Prefabs.BananaPile, context, x, y);

    public static void Banana(LevelContext context, float x, float y) => BuildObject(Prefabs.BananaPeel, context, x, y + 0.5f);

    public static void WarningCircle(LevelContext context, float x, float y, float radius) =>
        BuildObjectAs<IRadiusPlaceable>(Prefabs.WarningCircle, context, x, y)?.SetRadius(radius * CELL);

    public static void LaserRing(LevelContext context, float x, float y) => BuildObject(Prefabs.LaserRing, context, x, y);

    public static void DirtBlock(LevelContext context, int x, int y) => BuildObject(Prefabs.DirtBlock, context, x + 0.5f, y - 0.5f);

    public static void GoldBlock(LevelContext context, int x, int y) => BuildObject(Prefabs.GoldBlock, context, x + 0.5f, y - 0.5f);

    public static void Explosive(LevelContext context, int x, int y) => BuildObject(Prefabs.ExplosiveBlock, context, x + 0.5f, y - 0.5f);

    private static bool IsLive(World.Ground ground) =>
        ground.GameObject.IsAlive && ground.GameObject.ActiveInHierarchy && ground.GetComponent<Poolable>() is not { IsDead: true };
}
