/*
 * Wraps an engine runtime and its physics world so that tests can build colliders and bodies and
 * advance time by hand. Object creates the named game object that StaticBox and Body build on,
 * BoxBody adds a collider to what Body returns, and Step drives the frames. Disposing the scene
 * disposes the runtime, so what was built in it should not be used afterwards.
 */
using System.Numerics;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>A headless runtime with a physics world and verbs to build bodies and step it.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        Runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        World = PhysicsWorld.Get(Runtime);
        // Changing this pull shifts how far bodies rise and fall within the step counts the tests
        // allow.
        World.Gravity = new Vector2(0f, -600f);
    }

    public Runtime Runtime { get; }

    public PhysicsWorld World { get; }

    /// <summary>Runs frames of exactly one fixed step each.</summary>
    public void Step(int steps = 1)
    {
        for (int i = 0; i < steps; i++)
        {
            Runtime.RunFrame(GameClock.FIXED_STEP);
        }
    }

    public GameObject Object(string name, Vector2 position, int layer = 0)
    {
        GameObject go = Runtime.CreateObject(name);
        go.Layer = layer;
        go.Transform.Position = new Vector3(position, 0f);
        return go;
    }

    /// <summary>A box collider with no body of its own (a static piece of level).</summary>
    public BoxCollider2D StaticBox(string name, Vector2 center, Vector2 size, int layer = 0)
    {
        GameObject go = Object(name, center, layer);
        BoxCollider2D box = go.AddComponent<BoxCollider2D>();
        box.Size = size;
        return box;
    }

    public Rigidbody2D Body(string name, Vector2 center, RigidbodyType type = RigidbodyType.Dynamic, int layer = 0)
    {
        GameObject go = Object(name, center, layer);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        // A box that cannot turn rests with its centre half its height above the surface, which
        // the tests' height ranges count on.
        rb.FixedRotation = true;
        return rb;
    }

    public Rigidbody2D BoxBody(string name, Vector2 center, Vector2 size, RigidbodyType type = RigidbodyType.Dynamic, int layer = 0)
    {
        Rigidbody2D rb = Body(name, center, type, layer);
        rb.GameObject.AddComponent<BoxCollider2D>().Size = size;
        return rb;
    }

    public void Dispose() => Runtime.Dispose();
}
