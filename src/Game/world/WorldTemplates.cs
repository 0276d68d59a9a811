using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.LevelGen;
using Homeward.Run;

namespace Homeward.World;

/// <summary>
/// Registers the builders of the terrain and checkpoint templates with the runtime's resources: ground,
/// tunnel backdrops, platforms, decorations, butterflies, fences, checkpoints and camera stoppers.
/// Every template carries a <see cref="Poolable"/>, so the object creator pools it.
/// </summary>
public static class WorldTemplates
{
    public static void Register(Runtime runtime, SessionData session)
    {
        Resources r = runtime.Resources;
        WorldObjectTemplates.Register(runtime);
        r.RegisterTemplate(Prefabs.Ground.Path, go =>
        {
            go.Layer = Layers.SOLID;
            go.AddComponent<Poolable>();
            Ground ground = go.AddComponent<Ground>();
            ground.sessionData = session;
            ground.rng = session.globalRNG;
            ground.collider = go.AddComponent<BoxCollider2D>();
        });
        r.RegisterTemplate(Prefabs.Tunnel.Path, go =>
        {
            go.AddComponent<Poolable>();
            go.AddComponent<Backdrop>();
        });
        r.RegisterTemplate(Prefabs.Fence.Path, go =>
        {
            go.AddComponent<Poolable>();
            go.AddComponent<Backdrop>();
        });
        r.RegisterTemplate(Prefabs.Platform.Path, go =>
        {
            go.Layer = Layers.SOLID;
            go.AddComponent<Poolable>();
            Platform platform = go.AddComponent<Platform>();
            platform.collider = go.AddComponent<EdgeCollider2D>();
            platform.collider.OneWay = true;
        });
        r.RegisterTemplate(Prefabs.Decor.Path, go => AddDecor(go, session, large: false));
        r.RegisterTemplate(Prefabs.DecorLarge.Path, go => AddDecor(go, session, large: true));
        r.RegisterTemplate(Prefabs.Butterfly.Path, go =>
        {
            go.AddComponent<Poolable>();
            go.AddComponent<Butterfly>();
        });
        r.RegisterTemplate(Prefabs.Checkpoint.Path, go =>
        {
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

    private static void AddDecor(GameObject go, SessionData session, bool large)
    {
        go.AddComponent<Poolable>();
        Decor decor = go.AddComponent<Decor>();
        decor.large = large;
        decor.rng = session.globalRNG;
    }
}
