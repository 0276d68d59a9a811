/*
 * Builds the small physics world used by the component tests. The constructor makes the runtime,
 * sets gravity and registers a fake run state. Tests then add pieces with Solid and Body, change
 * Run to steer what components see, and call Step to let time pass. Disposing the scene disposes
 * its runtime.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Player;
using Homeward.Run;

namespace Homeward.Tests.Player;

/// <summary>A headless runtime with physics, a scripted run state and verbs to build level pieces.</summary>
internal sealed class MotionScene : IDisposable
{
    public MotionScene()
    {
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        World = PhysicsWorld.Get(Runtime);
        // Expected values in the tests depend on this number, such as the jump speed of 169.7 for
        // a rise of 24.
        World.Gravity = new Vector2(0f, -600f);
        Runtime.Services.Register<IRunState>(Run);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    public FakeRun Run { get; } = new();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            // Each frame lasts exactly one fixed step, so frame counts in the tests turn directly
            // into simulated time.
            Runtime.RunFrame(GameClock.FIXED_STEP);
        }
    }

    /// <summary>
    /// Takes the centre and the full size: a centre of y = -12 with a height of 24 puts the top
    /// edge at 0.
    /// </summary>
    public BoxCollider2D Solid(string name, Vector2 center, Vector2 size, bool oneWay = false)
    {
        GameObject go = Runtime.CreateObject(name);
        go.Layer = PhysicsUtil.SOLID_LAYER;
        go.Transform.Position = new Vector3(center, 0);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        box.OneWay = oneWay;
        return box;
    }

    public Rigidbody2D Body(string name, Vector2 center, Vector2 size, RigidbodyType type = RigidbodyType.Dynamic)
    {
        GameObject go = Runtime.CreateObject(name);
        go.Transform.Position = new Vector3(center, 0);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        // Keeps the box upright, so its half height stays the distance from centre to floor.
        rb.FixedRotation = true;
        go.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    public void Dispose() => Runtime.Dispose();

    /// <summary>
    /// Starts with a living player at the origin, difficulty 1 and no upgrades. Tests change these
    /// values directly.
    /// </summary>
    internal sealed class FakeRun : IRunState
    {
        public Vector2 PlayerPosition { get; set; }

        public bool IsPlayerAlive { get; set; } = true;

        public int Difficulty { get; set; } = 1;

        public HashSet<UpgradeType> Upgrades { get; } = [];

        public bool HasUpgrade(UpgradeType type) => Upgrades.Contains(type);
    }
}

/// <summary>Stands for the player controller in tests.</summary>
internal sealed class FakePlayer : Component, IPlayerIdentity;
