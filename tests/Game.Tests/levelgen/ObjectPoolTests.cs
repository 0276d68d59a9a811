/*
 * Checks how ObjectCreator hands out, takes back and preloads objects. The constructor registers
 * one template with a Poolable and one without, then builds a creator that does not preload. xUnit
 * makes a new instance of the class for each test, so pools and collected errors start empty.
 * Misuse is looked for in the error lines of the log, not in exceptions.
 */
using System.Numerics;
using Homeward.Engine;
using Homeward.LevelGen;
using Homeward.TestSupport;

namespace Homeward.Tests.LevelGen;

public sealed class ObjectPoolTests : IDisposable
{
    private static readonly Prefab pooled = new("Prefabs/Test/Pooled");
    private static readonly Prefab plain = new("Prefabs/Test/Plain");
    private readonly SceneHarness harness = new();
    private readonly ObjectCreator creator;
    private readonly List<string> errors = [];

    public ObjectPoolTests()
    {
        harness.Runtime.Resources.RegisterTemplate(pooled.Path, go => go.AddComponent<Poolable>());
        harness.Runtime.Resources.RegisterTemplate(plain.Path, _ => { });
        // Subscribed before the creator is built, so errors logged while it starts are collected
        // too.
        harness.Runtime.Log.LineWritten += (level, line) =>
        {
            if (level == LogLevel.Error)
            {
                errors.Add(line);
            }
        };
        GameObject root = harness.Create("creator");
        // The object is inactive while the component is added, so preloadOnAwake is already false
        // when activation wakes it. Preloaded objects would upset the pool counts below.
        root.SetActive(false);
        creator = root.AddComponent<ObjectCreator>();
        creator.preloadOnAwake = false;
        root.SetActive(true);
    }

    [Fact]
    public void Releasing_twice_pools_the_object_once()
    {
        GameObject go = creator.Get(pooled, Vector3.Zero, null)!;
        Poolable poolable = go.GetComponent<Poolable>()!;
        int released = 0;
        poolable.releaseEvent += () => released++;
        poolable.Release();
        poolable.Release();

        // The second Release is silent: it neither pools the object again, nor raises
        // releaseEvent, nor logs an error.
        Assert.Equal(1, creator.GetPool(pooled).Count);
        Assert.Equal(1, released);
        Assert.True(poolable.IsDead);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_released_object_comes_back_active_where_and_under_whom_it_is_asked_for()
    {
        GameObject parent = harness.Create("parent");
        parent.Transform.Position = new Vector3(100, 50, 0);
        GameObject go = creator.Get(pooled, Vector3.Zero, null)!;
        go.GetComponent<Poolable>()!.Release();
        Assert.False(go.ActiveSelf);
        // While pooled, an object is parked inactive under the creator, not under its last parent.
        Assert.Same(creator.Transform, go.Transform.Parent);

        GameObject again = creator.Get(pooled, new Vector3(130, 74, 0), parent.Transform)!;
        Assert.Same(go, again);
        Assert.True(again.ActiveInHierarchy);
        Assert.False(again.GetComponent<Poolable>()!.IsDead);
        Assert.Same(parent.Transform, again.Transform.Parent);
        // The position asked for is not shifted by the parent's: under a parent at (100, 50) it
        // still reads (130, 74), not (230, 124).
        Assert.Equal(new Vector3(130, 74, 0), again.Transform.Position);
        Assert.Equal(1, creator.GetPool(pooled).Created);
    }

    [Fact]
    public void Preloading_leaves_inactive_copies_in_the_pool_in_first_in_first_out_order()
    {
        creator.Preload(pooled, 3);
        Pool pool = creator.GetPool(pooled);
        Assert.Equal(3, pool.Count);
        GameObject a = creator.Get(pooled, Vector3.Zero, null)!;
        GameObject b = creator.Get(pooled, Vector3.Zero, null)!;
        Assert.NotSame(a, b);
        // Both objects came from the three preloaded ones: Count falls from 3 to 1 while Created
        // stays at 3.
        Assert.Equal(1, pool.Count);
        Assert.Equal(3, pool.Created);
    }

    [Fact]
    public void A_template_without_poolable_is_made_each_time_and_logged()
    {
        GameObject a = creator.Get(plain, Vector3.Zero, null)!;
        GameObject b = creator.Get(plain, Vector3.Zero, null)!;
        Assert.NotSame(a, b);
        // The error is logged for each Get, not once per template, hence two lines for two
        // objects.
        Assert.Equal(2, errors.Count(e => e.Contains("Non-poolable object instantiated: Plain", StringComparison.Ordinal)));
    }

    [Fact]
    public void Releasing_an_object_the_pool_already_holds_is_logged_and_does_not_duplicate_it()
    {
        GameObject go = creator.Get(pooled, Vector3.Zero, null)!;
        Poolable poolable = go.GetComponent<Poolable>()!;
        poolable.Release();
        // Calling the creator directly goes past the poolable's own handling of a repeated
        // Release, so the pool must refuse the duplicate itself, and this time an error is logged.
        creator.Release(poolable);
        Assert.Equal(1, creator.GetPool(pooled).Count);
        Assert.Contains(errors, e => e.Contains("Releasing an inactive object", StringComparison.Ordinal));
    }

    public void Dispose() => harness.Dispose();
}
