/*
 * Loads a scene that uses physics, routines and queries, replaces it with another, and checks
 * through weak references that the garbage collector can reclaim the first one's objects. Build
 * fills the scene and attaches a Prober, which queries the world on each update and counts what it
 * sees. Held then records the objects weakly before the next load. The order matters: the
 * references must be taken while the scene is alive, and collection forced only after the new
 * scene is in.
 */
using System.Collections;
using System.Numerics;
using System.Runtime.CompilerServices;
using Homeward.Engine.Physics;

namespace Homeward.Engine.Tests.Physics;

/// <summary>
/// What a scene leaves when it is unloaded: nothing that outlives it (the routine list, the physics
/// world and its library's broad phase and solver) may keep one of its objects, or, through the
/// transforms, the whole scene stays reachable and is moved up into the old generation by the load's
/// collection.
/// </summary>
public sealed class SceneReleaseTests
{
    private sealed class Prober : Component, IUpdate, ICollisionListener, ITriggerListener
    {
        /// <summary>
        /// The buffers keep the last colliders found, but they belong to the component and so may
        /// only die together with the scene.
        /// </summary>
        private readonly RaycastHit2D[] hits = new RaycastHit2D[4];
        private readonly Collider2D[] overlaps = new Collider2D[8];

        public Rigidbody2D? Body { get; set; }

        public int Seen { get; private set; }

        public void Update()
        {
            PhysicsWorld world = PhysicsWorld.Get(Runtime);
            Seen += world.Raycast(new Vector2(0f, 100f), -Vector2.UnitY, 200f, ContactFilter2D.NoFilter, hits);
            Seen += world.OverlapBox(Vector2.Zero, new Vector2(400f, 400f), 0f, ContactFilter2D.NoFilter, overlaps);
            // Without a body the cast adds nothing.
            Seen += Body?.Cast(-Vector2.UnitY, 50f, hits) ?? 0;
        }

        public void OnCollisionEnter(Collision2D c) => Seen++;

        public void OnCollisionStay(Collision2D c)
        {
        }

        public void OnCollisionExit(Collision2D c)
        {
        }

        public void OnTriggerEnter(Collider2D other) => Seen++;

        public void OnTriggerStay(Collider2D other)
        {
        }

        public void OnTriggerExit(Collider2D other)
        {
        }

        /// <summary>
        /// Never finishes by itself, so the routine is still running when the scene is unloaded and
        /// has to be dropped by the runtime.
        /// </summary>
        public static IEnumerator Forever()
        {
            while (true)
            {
                yield return null;
            }
        }
    }

    [Fact]
    public void A_scene_that_touched_bodies_ran_routines_and_queried_the_world_is_gone_after_the_next_load()
    {
        using var scene = new PhysicsScene();
        Runtime runtime = scene.Runtime;
        // The definition stays registered, but its lambda captures only the harness and none of
        // the scene's objects, so it does not keep them alive.
        runtime.Scenes.Register(new SceneDefinition(0, "Played", _ => Build(scene)));
        runtime.Scenes.Register(new SceneDefinition(1, "Next", r => r.CreateObject("next")));
        runtime.Scenes.LoadNow(0);
        scene.Step(60);
        (List<WeakReference> played, int seen) = Held(runtime);
        // More than one sighting per step on average shows that the queries and contacts really
        // ran; an idle scene would prove little by vanishing.
        Assert.True(seen > 60, $"the scene saw {seen} hits, contacts and overlaps");

        runtime.Scenes.Load(1);
        scene.Step();
        // The first collection finds objects with finalizers, the wait lets those run, and the
        // second frees what they still held.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        Assert.Equal(0, played.Count(w => w.IsAlive));
    }

    private static void Build(PhysicsScene scene)
    {
        BoxCollider2D ground = scene.StaticBox("ground", Vector2.Zero, new Vector2(400f, 20f));
        Rigidbody2D faller = scene.BoxBody("faller", new Vector2(0f, 40f), new Vector2(16f, 16f));
        BoxCollider2D trigger = scene.StaticBox("trigger", new Vector2(0f, 20f), new Vector2(40f, 40f));
        trigger.IsTrigger = true;
        Prober prober = faller.GameObject.AddComponent<Prober>();
        prober.Body = faller;
        prober.StartRoutine(Prober.Forever());
        GameObject child = scene.Object("child", new Vector2(0f, 40f));
        // Parenting links the transforms of two objects, so one leaked child could keep its parent
        // reachable as well.
        child.Transform.SetParent(ground.Transform);
    }

    /// <summary>The scene's objects and components, held weakly (not from the test's frame), and what the prober saw.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (List<WeakReference>, int) Held(Runtime runtime)
    {
        // Strong references to objects and components live only in this method's frame. Inlined
        // into the test, they could linger there and make a clean unload look like a leak.
        var held = new List<WeakReference>();
        int seen = 0;
        for (int i = 0; i < runtime.RootCount; i++)
        {
            GameObject go = runtime.GetRoot(i);
            held.Add(new WeakReference(go));
            for (int c = 0; c < go.ComponentCount; c++)
            {
                Component component = go.GetComponentAt(c);
                held.Add(new WeakReference(component));
                seen += component is Prober p ? p.Seen : 0;
            }
        }

        return (held, seen);
    }
}
