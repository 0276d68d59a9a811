/*
 * Sets up the run, physics and templates that world object tests need, without a window. The
 * constructor registers the services on the harness's runtime and parks the player far away; a
 * test then spawns objects, moves the player and steps frames. World code reaches the nested
 * effects object through IWorldServices, and the objects and sounds it asks for end up in lists
 * that the test can check. Disposing the scene disposes the harness that owns the runtime.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;
using Homeward.Run;
using Homeward.Tests.Run;
using Homeward.TestSupport;
using Homeward.World;

namespace Homeward.Tests.World;

/// <summary>
/// A headless game runtime with a reset run, the world object and pickup templates, physics and a
/// stand-in for the effects layer that records what the world asked of it.
/// </summary>
internal sealed class WorldScene : IDisposable
{
    public readonly SceneHarness harness = new();
    public readonly FakeProfile profile = new();
    public readonly Effects effects = new();
    public readonly SessionData session;

    public WorldScene(GameModeType mode = GameModeType.Normal, int difficulty = 1)
    {
        Runtime.Services.Register<IRunAudio>(new FakeAudio());
        var timeData = new TimeData(() => true, () => Runtime.LocalNow);
        session = new SessionData(Runtime, profile, timeData) { gameMode = mode };
        session.Reset();
        session.Progress.difficulty = difficulty;
        session.Progress.level = difficulty;
        session.RegisterServices();
        Runtime.Services.Register(timeData);
        Runtime.Services.Register<IWorldServices>(effects);
        World = PhysicsWorld.Get(Runtime);
        WorldObjectTemplates.Register(Runtime);
        PlayerTemplates.Register(Runtime, session);
        effects.runtime = Runtime;
        // Far to the left of anything a test is likely to place, so an object that reacts to a
        // nearby player stays idle until the test moves the player.
        MovePlayer(-10000f);
    }

    public Runtime Runtime => harness.Runtime;

    public PhysicsWorld World { get; }

    public void MovePlayer(float x, float y = 0f) => session.Progress.playerPosition = new Vector2(x, y);

    /// <summary>
    /// The template must be registered and must carry a T: the exclamation marks only quiet the
    /// compiler and check nothing.
    /// </summary>
    public T Spawn<T>(string template, float x, float y) where T : class =>
        WorldKit.Create(Runtime, template, new Vector3(x, y, 0f))!.GetComponent<T>()!;

    /// <summary>
    /// Makes a static piece of terrain; the solid layer is what lets layer-filtered ground and wall
    /// queries find it.
    /// </summary>
    public BoxCollider2D Solid(Vector2 center, Vector2 size)
    {
        GameObject go = Runtime.CreateObject("solid");
        go.Layer = PhysicsUtil.SOLID_LAYER;
        go.Transform.Position = new Vector3(center, 0f);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    /// <summary>Every object made from a template so far.</summary>
    public List<GameObject> Made(string template) => effects.created.Where(c => c.Path == template).Select(c => c.Go).ToList();

    public void Step(int frames = 1) => harness.Step(frames);

    /// <summary>Steps until the condition holds and answers the simulated seconds it took.</summary>
    public float StepUntil(Func<bool> condition, int maxFrames = 900) => harness.StepUntil(condition, maxFrames) * SceneHarness.FRAME;

    public void Dispose() => harness.Dispose();

    /// <summary>
    /// Only object creation and sounds are recorded; particles, camera movement, vibration and
    /// flashes are accepted and dropped.
    /// </summary>
    internal sealed class Effects : IWorldServices
    {
        public Runtime? runtime;
        public readonly List<(string Path, GameObject Go)> created = [];
        public readonly List<string> sounds = [];

        public Vector3 CameraPosition => Vector3.Zero;

        public void PlayParticles(string effect, Vector2 position, int count)
        {
        }

        public void PlayParticles(string effect, Vector2 position, int count, ParticleShape shape)
        {
        }

        public void BumpCamera(float strength)
        {
        }

        public void ShakeCamera(float strength)
        {
        }

        public void ZoomCamera(float scale, float duration)
        {
        }

        public void Vibrate(VibrationType type)
        {
        }

        public void FlashVignette(Rgba colour)
        {
        }

        public GameObject? Create(string template, Vector3 position, Transform? parent)
        {
            GameObject? go = Create(template, position);
            // Parenting comes after placement and keeps the world position, so the position
            // argument is in world space: x = 10 under an unrotated, unscaled parent at x = 100
            // becomes a local x of -90.
            go?.Transform.SetParent(parent, worldPositionStays: true);
            return go;
        }

        public void PlaySound(string eventPath) => sounds.Add(eventPath);

        public GameObject? Create(string template, Vector3 position)
        {
            // An unregistered template gives null and leaves no entry in the list, so a count from
            // Made covers successful creations only.
            GameObject? go = runtime!.Resources.HasTemplate(template) ? runtime.Resources.Instantiate(template, null) : null;
            if (go is not null)
            {
                go.Transform.Position = position;
                created.Add((template, go));
            }

            return go;
        }

        /// <summary>
        /// Destroys the object instead of pooling it; its entry stays in the created list, so Made
        /// still returns it afterwards.
        /// </summary>
        public void Release(GameObject go) => go.Destroy();
    }
}
