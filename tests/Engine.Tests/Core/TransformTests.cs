/*
 * Checks how a transform's local and world values relate through its parent, and what a change of
 * parent does to position and activity. Objects come from a harness scene, and expected values
 * follow from scaling first, then rotating, then adding the parent's position.
 */
using System.Numerics;
using Homeward.TestSupport;

namespace Homeward.Engine.Tests.Core;

public sealed class TransformTests
{
    [Fact]
    public void World_position_follows_parent_rotation_and_scale()
    {
        using var h = new SceneHarness();
        GameObject parent = h.Create("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        GameObject child = h.Create("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(5, 0, 0);

        // The child's (5, 0) is scaled by 2 to (10, 0), turned 90 degrees to (0, 10), then moved
        // by the parent's (10, 0) to (10, 10).
        Vector3 p = child.Transform.Position;
        Assert.Equal(10f, p.X, 3);
        Assert.Equal(10f, p.Y, 3);
        Assert.Equal(90f, child.Transform.Rotation);

        // Setting the world position has to undo the parent's transform: the offset (-10, 0) turns
        // back to (0, 10) and halves to a local (0, 5).
        child.Transform.Position = new Vector3(0, 0, 0);
        Assert.Equal(0f, child.Transform.Position.X, 3);
        Assert.Equal(0f, child.Transform.Position.Y, 3);
    }

    [Fact]
    public void Reparenting_keeps_the_world_position_and_refuses_cycles()
    {
        using var h = new SceneHarness();
        GameObject a = h.Create("a");
        a.Transform.LocalPosition = new Vector3(100, 50, 0);
        GameObject b = h.Create("b");
        b.Transform.LocalPosition = new Vector3(30, 20, 0);
        b.Transform.SetParent(a.Transform);
        Assert.Equal(new Vector3(30, 20, 0), b.Transform.Position);
        // The local position is recomputed to hold the world one: 30 - 100 = -70 and 20 - 50 =
        // -30.
        Assert.Equal(new Vector3(-70, -30, 0), b.Transform.LocalPosition);
        // b is already under a, so this would make a its own ancestor.
        Assert.Throws<InvalidOperationException>(() => a.Transform.SetParent(b.Transform));
    }

    [Fact]
    public void Moving_under_an_inactive_parent_deactivates_in_hierarchy()
    {
        using var h = new SceneHarness();
        var journal = new List<string>();
        GameObject parked = h.Create("parked");
        parked.SetActive(false);
        GameObject go = h.Create("go");
        go.AddComponent(new Recorder(journal) { RecordTicks = false });
        go.Transform.SetParent(parked.Transform);
        Assert.False(go.ActiveInHierarchy);
        Assert.Equal(["r.Awake", "r.OnEnable", "r.OnDisable"], journal);
    }
}
