/*
 * Gives the world object kinds one shared key apiece. A key holds only a path and the name cut
 * from its end; Primitives hands it to ObjectCreator, which picks a pool by the reference and
 * passes the path to the runtime's resources when that pool is empty. Prefab is a class with no
 * equality of its own, so a second Prefab built from the same path would get its own pool and miss
 * the preloaded copies. Static initializers run in textual order, so All must stay below the
 * fields it lists or it would capture nulls. A new field has to be added to All by hand.
 */
namespace Homeward.LevelGen.Objects;

/// <summary>
/// The catalogue of world object templates, one reference per kind, each at "Prefabs/" + group + "/" +
/// name. The builders behind the paths are registered with the runtime's resources by the code that owns
/// each kind of object; placing a kind whose builder is not registered yet logs once and places nothing.
/// </summary>
public static class Prefabs
{
    // Player
    public static readonly Prefab AttackBubble = new("Prefabs/Player/AttackBubble");
    public static readonly Prefab AttackBullet = new("Prefabs/Player/AttackBullet");
    public static readonly Prefab AttackClaw = new("Prefabs/Player/AttackClaw");
    public static readonly Prefab AttackClawBig = new("Prefabs/Player/AttackClawBig");
    public static readonly Prefab AttackClawExtend = new("Prefabs/Player/AttackClawExtend");
    public static readonly Prefab AttackDash = new("Prefabs/Player/AttackDash");
    public static readonly Prefab AttackDashWave = new("Prefabs/Player/AttackDashWave");
    public static readonly Prefab AttackIceShard = new("Prefabs/Player/AttackIceShard");
    public static readonly Prefab Balloon = new("Prefabs/Player/Balloon");
    public static readonly Prefab BubbleBarrier = new("Prefabs/Player/BubbleBarrier");
    public static readonly Prefab Cloud = new("Prefabs/Player/Cloud");
    public static readonly Prefab CloudSaver = new("Prefabs/Player/CloudSaver");
    public static readonly Prefab FallenHat = new("Prefabs/Player/FallenHat");
    public static readonly Prefab FlashFire = new("Prefabs/Player/FlashFire");
    public static readonly Prefab MiniTeapot = new("Prefabs/Player/MiniTeapot");
    /// <summary>
    /// Primitives.Player multiplies its cells by 24 without adding the container's position and
    /// passes a null parent, so the object does not hang under a layout.
    /// </summary>
    public static readonly Prefab Player = new("Prefabs/Player/Player");
    public static readonly Prefab RocketBullet = new("Prefabs/Player/RocketBullet");
    public static readonly Prefab ScreenBlast = new("Prefabs/Player/ScreenBlast");
    public static readonly Prefab Shield = new("Prefabs/Player/Shield");

    // Miscellaneous
    public static readonly Prefab AfterImage = new("Prefabs/Miscellaneous/AfterImage");
    /// <summary>
    /// Init takes world pixels, so Primitives adds the container's X to both positions. A Flag at x
    /// = 10 in a container at X = 0 holds the camera at cell 8 (192 px) and lets go at cell 12 (288
    /// px).
    /// </summary>
    public static readonly Prefab CameraStopper = new("Prefabs/Miscellaneous/CameraStopper");
    /// <summary>
    /// The checkpoint type is assigned after Get has returned the object, so code that runs while
    /// it wakes cannot rely on it.
    /// </summary>
    public static readonly Prefab Checkpoint = new("Prefabs/Miscellaneous/Checkpoint");
    public static readonly Prefab DebugShortcuts = new("Prefabs/Miscellaneous/DebugShortcuts");
    public static readonly Prefab Remnant = new("Prefabs/Miscellaneous/Remnant");

    // Enemies
    public static readonly Prefab BubbleGhost = new("Prefabs/Enemies/BubbleGhost");
    public static readonly Prefab BubbleGhostBullet = new("Prefabs/Enemies/BubbleGhostBullet");
    /// <summary>
    /// Goes through Primitives.Roaming, as Saw, SawBig and Wasp do. It is built under the layout
    /// first so that its cells resolve against the container, then detached with its world position
    /// kept; only a copy with a Poolable is added to the strays.
    /// </summary>
    public static readonly Prefab Cherry = new("Prefabs/Enemies/Cherry");
    public static readonly Prefab Guardian = new("Prefabs/Enemies/Guardian");
    public static readonly Prefab GuardianLaser = new("Prefabs/Enemies/GuardianLaser");
    public static readonly Prefab Jelly = new("Prefabs/Enemies/Jelly");
    public static readonly Prefab Rose = new("Prefabs/Enemies/Rose");
    public static readonly Prefab Saw = new("Prefabs/Enemies/Saw");
    public static readonly Prefab SawBig = new("Prefabs/Enemies/SawBig");
    public static readonly Prefab ThunderBall = new("Prefabs/Enemies/ThunderBall");
    public static readonly Prefab ThunderCloud = new("Prefabs/Enemies/ThunderCloud");
    public static readonly Prefab Turnip = new("Prefabs/Enemies/Turnip");
    public static readonly Prefab Wasp = new("Prefabs/Enemies/Wasp");

    // Objects
    public static readonly Prefab Apple = new("Prefabs/Objects/Apple");
    public static readonly Prefab AppleTree = new("Prefabs/Objects/AppleTree");
    public static readonly Prefab BananaPeel = new("Prefabs/Objects/BananaPeel");
    public static readonly Prefab BananaPile = new("Prefabs/Objects/BananaPile");
    public static readonly Prefab Butterfly = new("Prefabs/Objects/Butterfly");
    public static readonly Prefab Cactus = new("Prefabs/Objects/Cactus");
    public static readonly Prefab Coin = new("Prefabs/Objects/Coin");
    public static readonly Prefab Crystal = new("Prefabs/Objects/Crystal");
    public static readonly Prefab Decor = new("Prefabs/Objects/Decor");
    public static readonly Prefab DecorLarge = new("Prefabs/Objects/DecorLarge");
    /// <summary>
    /// Block kinds take the cell's left and top edges and are shifted by (+0.5, -0.5) to the cell's
    /// centre: cell (3, 2) becomes (3.5, 1.5), or 84 and 36 px from the container.
    /// </summary>
    public static readonly Prefab DirtBlock = new("Prefabs/Objects/DirtBlock");
    public static readonly Prefab Explosion = new("Prefabs/Objects/Explosion");
    public static readonly Prefab ExplosionBar = new("Prefabs/Objects/ExplosionBar");
    public static readonly Prefab ExplosionBarEffect = new("Prefabs/Objects/ExplosionBarEffect");
    public static readonly Prefab ExplosionEffect = new("Prefabs/Objects/ExplosionEffect");
    public static readonly Prefab ExplosiveBlock = new("Prefabs/Objects/ExplosiveBlock");
    public static readonly Prefab Fence = new("Prefabs/Objects/Fence");
    public static readonly Prefab FicklePlate = new("Prefabs/Objects/FicklePlate");
    public static readonly Prefab Flag = new("Prefabs/Objects/Flag");
    public static readonly Prefab Garden = new("Prefabs/Objects/Garden");
    public static readonly Prefab GoldBlock = new("Prefabs/Objects/GoldBlock");
    /// <summary>
    /// A released piece can come back from the pool as the same object in another place, so the
    /// merge in Primitives.Ground checks the remembered serial and that the piece is live, not just
    /// the reference. A piece at x = 0 of width 5 ends at 120 px, so one starting at x = 5 on the
    /// same height widens it.
    /// </summary>
    public static readonly Prefab Ground = new("Prefabs/Objects/Ground");
    public static readonly Prefab Home = new("Prefabs/Objects/Home");
    public static readonly Prefab HomeDoor = new("Prefabs/Objects/HomeDoor");
    public static readonly Prefab Lamppost = new("Prefabs/Objects/Lamppost");
    /// <summary>
    /// Built twice per lamp post, 0.5 and 3.5 cells from its left edge and 0.875 cells (21 px)
    /// below the given y. The lights are separate pooled objects beside the Lamppost, not children
    /// of it.
    /// </summary>
    public static readonly Prefab LampLight = new("Prefabs/Objects/LampLight");
    /// <summary>
    /// Serves both fixed and spinning beams; the number of arguments to ILaserPlaceable.Init
    /// decides which. For a spinner, the angle and direction are drawn before the object is built,
    /// and that order must hold to keep the level's random sequence.
    /// </summary>
    public static readonly Prefab LaserGate = new("Prefabs/Objects/LaserGate");
    public static readonly Prefab LaserRing = new("Prefabs/Objects/LaserRing");
    public static readonly Prefab Log = new("Prefabs/Objects/Log");
    public static readonly Prefab Market = new("Prefabs/Objects/Market");
    public static readonly Prefab Mushroom = new("Prefabs/Objects/Mushroom");
    public static readonly Prefab Pepper = new("Prefabs/Objects/Pepper");
    /// <summary>
    /// The overload without a rope argument asks for ropes at widths 5, 6, 7 and 8 only; a width of
    /// 4 or 9 gets none unless the caller passes the flag itself.
    /// </summary>
    public static readonly Prefab Platform = new("Prefabs/Objects/Platform");
    /// <summary>
    /// Both portals must exist before either is linked, because each Init receives the other's
    /// GameObject. If either build returns null, neither is linked.
    /// </summary>
    public static readonly Prefab Portal = new("Prefabs/Objects/Portal");
    public static readonly Prefab Pumpkin = new("Prefabs/Objects/Pumpkin");
    public static readonly Prefab Signpost = new("Prefabs/Objects/Signpost");
    public static readonly Prefab Snowball = new("Prefabs/Objects/Snowball");
    /// <summary>
    /// Shifted half a cell right only, so y stays on the surface line, unlike SpikeBlock, which is
    /// also moved half a cell down.
    /// </summary>
    public static readonly Prefab Spikes = new("Prefabs/Objects/Spikes");
    public static readonly Prefab SpikeBlock = new("Prefabs/Objects/SpikeBlock");
    public static readonly Prefab Spring = new("Prefabs/Objects/Spring");
    public static readonly Prefab Star = new("Prefabs/Objects/Star");
    public static readonly Prefab Table = new("Prefabs/Objects/Table");
    public static readonly Prefab Teapot = new("Prefabs/Objects/Teapot");
    public static readonly Prefab ToggleSpike = new("Prefabs/Objects/ToggleSpike");
    public static readonly Prefab TreasureChest = new("Prefabs/Objects/TreasureChest");
    public static readonly Prefab Treehouse = new("Prefabs/Objects/Treehouse");
    /// <summary>
    /// Built only when a ground piece's bottom, b = y - height, is 0 or more. With y = 8 and height
    /// 5, b is 3, so it goes at y = 4 with height 5. Merging ground passes y + 6 as its height,
    /// which makes b = -6, so it gets no tunnel.
    /// </summary>
    public static readonly Prefab Tunnel = new("Prefabs/Objects/Tunnel");
    /// <summary>
    /// The radius is given in cells and converted before SetRadius: 2 cells become 48 px.
    /// </summary>
    public static readonly Prefab WarningCircle = new("Prefabs/Objects/WarningCircle");
    public static readonly Prefab Watermelon = new("Prefabs/Objects/Watermelon");
    public static readonly Prefab Wind = new("Prefabs/Objects/Wind");

    /// <summary>Every template in declaration order.</summary>
    public static readonly IReadOnlyList<Prefab> All =
    [
        AttackBubble,
        AttackBullet,
        AttackClaw,
        AttackClawBig,
        AttackClawExtend,
        AttackDash,
        AttackDashWave,
        AttackIceShard,
        Balloon,
        BubbleBarrier,
        Cloud,
        CloudSaver,
        FallenHat,
        FlashFire,
        MiniTeapot,
        Player,
        RocketBullet,
        ScreenBlast,
        Shield,
        AfterImage,
        CameraStopper,
        Checkpoint,
        DebugShortcuts,
        Remnant,
        BubbleGhost,
        BubbleGhostBullet,
        Cherry,
        Guardian,
        GuardianLaser,
        Jelly,
        Rose,
        Saw,
        SawBig,
        ThunderBall,
        ThunderCloud,
        Turnip,
        Wasp,
        Apple,
        AppleTree,
        BananaPeel,
        BananaPile,
        Butterfly,
        Cactus,
        Coin,
        Crystal,
        Decor,
        DecorLarge,
        DirtBlock,
        Explosion,
        ExplosionBar,
        ExplosionBarEffect,
        ExplosionEffect,
        ExplosiveBlock,
        Fence,
        FicklePlate,
        Flag,
        Garden,
        GoldBlock,
        Ground,
        Home,
        HomeDoor,
        Lamppost,
        LampLight,
        LaserGate,
        LaserRing,
        Log,
        Market,
        Mushroom,
        Pepper,
        Platform,
        Portal,
        Pumpkin,
        Signpost,
        Snowball,
        Spikes,
        SpikeBlock,
        Spring,
        Star,
        Table,
        Teapot,
        ToggleSpike,
        TreasureChest,
        Treehouse,
        Tunnel,
        WarningCircle,
        Watermelon,
        Wind,
    ];
}
