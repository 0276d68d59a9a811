/*
 * Times three physics workloads and prints a median for each. The two step figures share one path:
 * a builder fills a fresh runtime with ground and bodies, the scene runs for 150 untimed frames,
 * then batches of fixed steps are timed directly on the physics world. The cast figure builds its
 * own field of obstacles and sweeps one kinematic box through it without stepping the world. Each
 * measurement owns its runtime and disposes it at the end, so no bodies carry over from one figure
 * to the next.
 */
using System.Diagnostics;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Bench;

/// <summary>
/// Cost of the physics layer: a fixed step of a scene like a run's (150 bodies, most resting or
/// kinematic, on static ground, with listeners), a step of 1,000 awake dynamic bodies, and one shape
/// cast among 200 colliders. Medians over repeats, in milliseconds per step and microseconds per cast.
/// </summary>
public static class PhysicsBench
{
    /// <summary>
    /// Timed batches behind each median; the cast measurement runs three more and drops them.
    /// </summary>
    private const int REPEATS = 15;

    public static void Run()
    {
        Figures.Print("step_ms_150", StepMs(BuildRunLike, stepsPerRepeat: 200));
        Figures.Print("step_ms_1000", StepMs(BuildThousandAwake, stepsPerRepeat: 20));
        Figures.Print("cast_us", CastUs());
    }

    /// <summary>
    /// Gives contacts a receiver with almost no work of its own, so that a step's time includes
    /// delivering the callbacks.
    /// </summary>
    private sealed class Listener : Component, ICollisionListener, ITriggerListener
    {
        public int Calls;

        public void OnCollisionStay(Collision2D collision) => Calls += collision.ContactCount;

        public void OnTriggerStay(Collider2D other) => Calls++;
    }

    /// <summary>
    /// The world is the one registered with the runtime, so both refer to the same scene; the
    /// caller must dispose the runtime.
    /// </summary>
    private static Runtime NewRuntime(out PhysicsWorld world)
    {
        var runtime = new Runtime(new RuntimeOptions { ContentRoot = Path.GetTempPath(), Log = new Log { WriteToConsole = false } });
        world = PhysicsWorld.Get(runtime);
        world.Gravity = new Vector2(0f, -600f);
        return runtime;
    }

    /// <summary>
    /// Lays boxes edge to edge with their tops at y = 0: piece 0 covers x 0 to 240, piece 1 covers
    /// 240 to 480, and 40 pieces reach x = 9600.
    /// </summary>
    private static void Ground(Runtime runtime, int pieces)
    {
        for (int i = 0; i < pieces; i++)
        {
            GameObject g = runtime.CreateObject("ground");
            g.Layer = 8;
            g.Transform.Position = new Vector3(i * 240 + 120, -24, 0);
            g.AddComponent<BoxCollider2D>().Size = new Vector2(240, 48);
        }
    }

    /// <summary>
    /// Both shapes are 16 units across, so a body placed at y = 8.4 starts 0.4 above the ground and
    /// drops onto it.
    /// </summary>
    private static Rigidbody2D Body(Runtime runtime, Vector2 at, RigidbodyType type, bool circle, bool listener)
    {
        GameObject go = runtime.CreateObject("body");
        go.Transform.Position = new Vector3(at, 0);
        Rigidbody2D rb = go.AddComponent<Rigidbody2D>();
        rb.BodyType = type;
        rb.FixedRotation = true;
        if (circle)
        {
            go.AddComponent<CircleCollider2D>().Radius = 8;
        }
        else
        {
            go.AddComponent<BoxCollider2D>().Size = new Vector2(16, 16);
        }

        if (listener)
        {
            go.AddComponent<Listener>();
        }

        return rb;
    }

    /// <summary>100 resting bodies, 30 kinematic movers, 10 trigger pickups on kinematic bodies, 10 awake runners.</summary>
    private static Runtime BuildRunLike(out PhysicsWorld world)
    {
        Runtime runtime = NewRuntime(out world);
        Ground(runtime, 40);
        for (int i = 0; i < 100; i++)
        {
            Body(runtime, new Vector2(40 + i * 90, 8.4f), RigidbodyType.Dynamic, i % 3 == 0, listener: i % 4 == 0);
        }

        for (int i = 0; i < 30; i++)
        {
            Rigidbody2D k = Body(runtime, new Vector2(60 + i * 300, 120), RigidbodyType.Kinematic, true, listener: true);
            k.Velocity = new Vector2(-60, 0);
        }

        for (int i = 0; i < 10; i++)
        {
            Rigidbody2D pickup = Body(runtime, new Vector2(100 + i * 700, 40), RigidbodyType.Kinematic, true, listener: false);
            // Body has already added the collider, so index 0 exists here.
            pickup.GetAttachedCollider(0).IsTrigger = true;
        }

        for (int i = 0; i < 10; i++)
        {
            Rigidbody2D runner = Body(runtime, new Vector2(200 + i * 800, 8.4f), RigidbodyType.Dynamic, false, listener: true);
            // Without this a runner that came to a stop could fall asleep and drop out of the
            // awake load.
            runner.SleepingAllowed = false;
            runner.Velocity = new Vector2(150, 0);
        }

        return runtime;
    }

    /// <summary>
    /// Bodies stand 24 apart, which leaves 8 between neighbours, at five heights from 8.4 to 128.4;
    /// the last centre, x = 23996, is still over the 24000 units of ground.
    /// </summary>
    private static Runtime BuildThousandAwake(out PhysicsWorld world)
    {
        Runtime runtime = NewRuntime(out world);
        Ground(runtime, 100);
        for (int i = 0; i < 1000; i++)
        {
            Rigidbody2D rb = Body(runtime, new Vector2(20 + i * 24, 8.4f + (i % 5) * 30), RigidbodyType.Dynamic, i % 2 == 0, listener: i % 10 == 0);
            rb.SleepingAllowed = false;
        }

        return runtime;
    }

    /// <summary>
    /// A named delegate is needed because Func cannot express an out parameter.
    /// </summary>
    private delegate Runtime Builder(out PhysicsWorld world);

    private static double StepMs(Builder build, int stepsPerRepeat)
    {
        using Runtime runtime = build(out PhysicsWorld world);
        // Lets the dropped bodies land and the code warm up before timing starts.
        for (int i = 0; i < 150; i++)
        {
            runtime.RunFrame(GameClock.FIXED_STEP);
        }

        var samples = new List<double>();
        var sw = new Stopwatch();
        for (int r = 0; r < REPEATS; r++)
        {
            sw.Restart();
            for (int i = 0; i < stepsPerRepeat; i++)
            {
                // Steps the world directly, which keeps the rest of the runtime's frame out of the
                // figure. The scene is not rebuilt between repeats, so each batch continues from
                // where the last one ended.
                world.FixedStep(GameClock.FIXED_STEP);
            }

            samples.Add(sw.Elapsed.TotalMilliseconds / stepsPerRepeat);
        }

        return Figures.Median(samples);
    }

    private static double CastUs()
    {
        using Runtime runtime = NewRuntime(out PhysicsWorld world);
        // The fixed seed gives the same obstacles on each run of the same runtime version.
        var rng = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            GameObject go = runtime.CreateObject("obstacle");
            go.Layer = 8;
            go.Transform.Position = new Vector3(rng.Next(-600, 600), rng.Next(-300, 300), 0);
            if (i % 3 == 0)
            {
                go.AddComponent<CircleCollider2D>().Radius = rng.Next(4, 20);
            }
            else if (i % 3 == 1)
            {
                go.AddComponent<BoxCollider2D>().Size = new Vector2(rng.Next(8, 48), rng.Next(8, 48));
            }
            else
            {
                go.AddComponent<EdgeCollider2D>().SetPoints(Vector2.Zero, new Vector2(rng.Next(10, 60), rng.Next(-20, 20)));
            }
        }

        GameObject casterObject = runtime.CreateObject("caster");
        // Starts left of the obstacles, whose positions begin at x = -600; a cast of 1400 then
        // reaches across the field.
        casterObject.Transform.Position = new Vector3(-700, 0, 0);
        Rigidbody2D caster = casterObject.AddComponent<Rigidbody2D>();
        caster.BodyType = RigidbodyType.Kinematic;
        casterObject.AddComponent<BoxCollider2D>().Size = new Vector2(16, 24);
        var hits = new RaycastHit2D[4];
        const int casts = 2000;
        var samples = new List<double>();
        var sw = new Stopwatch();
        int total = 0;
        for (int r = 0; r < REPEATS + 3; r++)
        {
            sw.Restart();
            for (int i = 0; i < casts; i++)
            {
                // The vertical part cycles through seven values from -0.15 to 0.15, so successive
                // casts cross different obstacles. The hit buffer is reused, and summing the
                // results keeps them in use.
                total += caster.Cast(new Vector2(1f, (i % 7 - 3) * 0.05f), 1400f, hits);
            }

            // The first three batches only warm up the code.
            if (r >= 3)
            {
                samples.Add(sw.Elapsed.TotalMilliseconds * 1000 / casts);
            }
        }

        // Casts that never hit anything would make the time meaningless, so NaN is reported
        // instead.
        return total > 0 ? Figures.Median(samples) : double.NaN;
    }
}
