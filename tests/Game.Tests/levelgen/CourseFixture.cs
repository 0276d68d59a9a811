using Homeward.Catalog;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.LevelGen.Objects;
using Homeward.Run;
using Homeward.TestSupport;
using Homeward.Tests.Run;

namespace Homeward.Tests.LevelGen;

/// <summary>A fresh runtime with a level course on a run of a fixed seed, and a recorder of every placement request.</summary>
internal sealed class CourseFixture : IDisposable, IPlacementRecorder
{
    public readonly SceneHarness harness = new();
    public readonly FakeProfile profile = new() { LastBiome = BiomeType.Grass };
    public readonly SessionData session;
    public readonly LevelCourse course;
    public readonly List<PlacedLayout> layouts = [];
    public readonly List<(string name, float x, float y)> placements = [];

    /// <param name="seed">The run seed; the random sources are seeded with it at once, and again by every reset.</param>
    /// <param name="onReset">Runs at each reset before the generator lays out anything (to set the level or upgrades).</param>
    public CourseFixture(int seed = 7, bool preload = false, Action<SessionData>? onReset = null)
    {
        Runtime.Services.Register<IRunAudio>(new FakeAudio());
        var timeData = new TimeData(() => true, () => Runtime.LocalNow);
        session = new SessionData(Runtime, profile, timeData) { seedOverride = seed };
        session.levelRNG.Init(seed);
        session.globalRNG.Init(seed);
        if (onReset is not null)
        {
            session.resetEvent += () => onReset(session);
        }

        course = new LevelCourse(Runtime, session, preload);
        course.Generator.layoutPlaced += layouts.Add;
        Context.recorder = this;
    }

    public Runtime Runtime => harness.Runtime;

    public LevelGenerator Generator => course.Generator;

    public LevelContext Context => Generator.levelContext!;

    public void Placed(Prefab prefab, float x, float y) => placements.Add((prefab.Name, x, y));

    /// <summary>A container at a grid point for calling primitives and patterns directly.</summary>
    public GameObject UseContainerAt(int gx, int gy)
    {
        GameObject container = Generator.GetNewContainer();
        container.Transform.Position = new System.Numerics.Vector3(gx * Primitives.CELL, gy * Primitives.CELL, 0f);
        Context.container = container.Transform;
        return container;
    }

    public void Dispose() => harness.Dispose();
}
