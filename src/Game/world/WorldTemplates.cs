/*
 * Hands the runtime's resources one builder per template path. A builder receives a game object,
 * adds the components and stores the references between them in their fields, so the components
 * need not search for their parts. The builders capture the session passed to Register and read it
 * when they run, so objects built later share that session and its random generator. SpritePart
 * and AddDecor hold the steps that several templates have in common.
 */
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Engine.Rendering;
using Homeward.Foundation;
using Homeward.LevelGen.Objects;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// Registers the builders of the terrain and checkpoint templates with the runtime's resources: ground,
/// tunnel backdrops, platforms, decorations, butterflies, fences, checkpoints and camera stoppers.
/// Every template carries a <see cref="Poolable"/>, so the object creator pools it. The drawn pieces
/// get their renderers here; the components size and fill them when placed, extended or reused.
/// Checkpoints and camera stoppers are invisible.
/// </summary>
public static class WorldTemplates
{
    public static void Register(Runtime runtime, SessionData session)
    {
        Resources r = runtime.Resources;
        // The world object templates are registered from here as well, so a caller of this method
        // need not register them separately.
        WorldObjectTemplates.Register(runtime);
        r.RegisterTemplate(Prefabs.Ground.Path, go =>
        {
            // Ground and platforms are put on the solid layer; the other templates here leave the
            // layer as it was.
            go.Layer = Layers.SOLID;
            go.AddComponent<Poolable>();
            Ground ground = go.AddComponent<Ground>();
            ground.sessionData = session;
            // The generator is read from the session when a ground is built, not when the template
            // is registered. Grounds and decorations draw from the same one, so an extra draw in
            // either shifts what the other gets next.
            ground.rng = session.globalRNG;
            ground.collider = go.AddComponent<BoxCollider2D>();
            ground.body = SpritePart(go, "Body", SortingLayers.Ground, TerrainArt.BODY_ORDER);
            ground.top = SpritePart(go, "Top", SortingLayers.Ground, TerrainArt.TOP_ORDER);
        });
        r.RegisterTemplate(Prefabs.Tunnel.Path, go =>
        {
            go.AddComponent<Poolable>();
            // Tunnels and fences use the same component; the kind set here tells it which of the
            // two it is, and the sorting order differs to match.
            Backdrop backdrop = go.AddComponent<Backdrop>();
            backdrop.kind = BackdropKind.Tunnel;
            backdrop.sessionData = session;
            backdrop.spriteRenderer = SpritePart(go, "Art", SortingLayers.Background, TerrainArt.TUNNEL_ORDER);
        });
        r.RegisterTemplate(Prefabs.Fence.Path, go =>
        {
            go.AddComponent<Poolable>();
            Backdrop backdrop = go.AddComponent<Backdrop>();
            backdrop.kind = BackdropKind.Fence;
            backdrop.sessionData = session;
            backdrop.spriteRenderer = SpritePart(go, "Art", SortingLayers.Background, TerrainArt.FENCE_ORDER);
        });
        r.RegisterTemplate(Prefabs.Platform.Path, go =>
        {
            go.Layer = Layers.SOLID;
            go.AddComponent<Poolable>();
            Platform platform = go.AddComponent<Platform>();
            // A platform has an edge for its collider where the ground has a box, and the edge is
            // flagged one-way.
            platform.collider = go.AddComponent<EdgeCollider2D>();
            platform.collider.OneWay = true;
            // The pillars pass their own draw mode; the other sprite parts take SpritePart's tiled
            // default.
            platform.pillars = SpritePart(go, "Pillars", SortingLayers.Ground, TerrainArt.PILLARS_ORDER, SpriteDrawMode.Sliced);
            platform.rope = TerrainArt.AddPart<LineRenderer>(go, "Rope");

            // the rope is slung under the deck: its ends meet the plank's underside
            platform.rope.Transform.LocalPosition = new System.Numerics.Vector3(0f, -TerrainArt.DECK_THICKNESS, 0f);
            platform.rope.SortingLayer = SortingLayers.Ground;
            platform.rope.SortingOrder = TerrainArt.ROPE_ORDER;
            // Start and end get the same width, and below the same colour, so the rope neither
            // tapers nor fades along its length.
            platform.rope.StartWidth = platform.rope.EndWidth = TerrainArt.ROPE_WIDTH;
            platform.rope.StartColor = platform.rope.EndColor = TerrainArt.ROPE_COLOUR;
            platform.spriteRenderer = SpritePart(go, "Plank", SortingLayers.Ground, TerrainArt.PLANK_ORDER);
        });
        r.RegisterTemplate(Prefabs.Decor.Path, go => AddDecor(go, session, large: false));
        r.RegisterTemplate(Prefabs.DecorLarge.Path, go => AddDecor(go, session, large: true));
        r.RegisterTemplate(Prefabs.Butterfly.Path, go =>
        {
            go.AddComponent<Poolable>();
            Butterfly butterfly = go.AddComponent<Butterfly>();
            // The butterfly's renderer sits on the object itself and not on a named part, so it
            // moves with the object's own transform.
            butterfly.spriteRenderer = go.AddComponent<SpriteRenderer>();
            butterfly.spriteRenderer.SortingLayer = SortingLayers.Foreground;
            butterfly.spriteRenderer.SortingOrder = TerrainArt.BUTTERFLY_ORDER;
        });
        r.RegisterTemplate(Prefabs.Checkpoint.Path, go =>
        {
            // The poolable is kept in a variable because the checkpoint needs a reference to it;
            // the camera stopper below is wired the same way.
            Poolable poolable = go.AddComponent<Poolable>();
            Checkpoint checkpoint = go.AddComponent<Checkpoint>();
            checkpoint.sessionData = session;
            checkpoint.poolable = poolable;
        });
        r.RegisterTemplate(Prefabs.CameraStopper.Path, go =>
        {
            Poolable poolable = go.AddComponent<Poolable>();
            CameraStopper stopper = go.AddComponent<CameraStopper>();
            stopper.sessionData = session;
            stopper.poolable = poolable;
        });
    }

    /// <summary>
    /// Builds both decoration sizes. The flag is stored on the component and also picks the sorting
    /// layer; unlike the other drawn pieces, no sorting order is set here.
    /// </summary>
    private static void AddDecor(GameObject go, SessionData session, bool large)
    {
        go.AddComponent<Poolable>();
        Decor decor = go.AddComponent<Decor>();
        decor.large = large;
        decor.rng = session.globalRNG;

        // boulders and logs stand behind the play; tufts and flowers in front of the runner's feet
        decor.spriteRenderer = go.AddComponent<SpriteRenderer>();
        decor.spriteRenderer.SortingLayer = large ? SortingLayers.Background : SortingLayers.Foreground;
        decor.animator = go.AddComponent<SpriteAnimator>();
        decor.animator.Renderer = decor.spriteRenderer;
        // The animator is already bound to the renderer but starts disabled, so it must be enabled
        // before it can drive the sprite.
        decor.animator.Enabled = false;
    }

    /// <summary>
    /// Adds a named part with a sprite renderer and sets how and where it is drawn. The sprite and
    /// its size are left unset, for the component that receives the renderer.
    /// </summary>
    private static SpriteRenderer SpritePart(GameObject go, string name, int layer, int order, SpriteDrawMode mode = SpriteDrawMode.Tiled)
    {
        SpriteRenderer r = TerrainArt.AddPart<SpriteRenderer>(go, name);
        r.DrawMode = mode;
        r.SortingLayer = layer;
        r.SortingOrder = order;
        return r;
    }
}
