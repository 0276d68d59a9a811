using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.TestSupport;

namespace Homeward.Tests.LevelGen;

/// <summary>A fresh runtime with a level course on a fake run, and a recorder of every placement request.</summary>
public sealed class CourseFixture : IDisposable, IPlacementRecorder
{
    public readonly SceneHarness harness = new();
    public readonly FakeSession session;
    public readonly LevelCourse course;
    public readonly List<PlacedLayout> layouts = [];
    public readonly List<(string name, float x, float y)> placements = [];

    public CourseFixture(int seed = 7, bool preload = false)
    {
        session = new FakeSession(seed);
        course = new LevelCourse(harness.Runtime, session, x => session.playerX = x, preload);
        course.Generator.layoutPlaced += layouts.Add;
        Context.recorder = this;
    }

    public Runtime Runtime => harness.Runtime;

    public LevelGenerator Generator => course.Generator;

    public LevelContext Context => Generator.levelContext!;

    public void Placed(Prefab prefab, float x, float y) => placements.Add((prefab.Name, x, y));

    /// <summary>Places nothing of its own: sets a container at the grid origin for calling primitives and patterns directly.</summary>
    public GameObject UseContainerAt(int gx, int gy)
    {
        GameObject container = Generator.GetNewContainer();
        container.Transform.Position = new System.Numerics.Vector3(gx * Primitives.CELL, gy * Primitives.CELL, 0f);
        Context.container = container.Transform;
        return container;
    }

    public void Dispose() => harness.Dispose();
}
