using nkast.Aether.Physics2D.Dynamics;

namespace Homeward.Engine.Physics;

/// <summary>Letting go of a scene's objects once they are unloaded.</summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The world outlives scenes, and the last query, trigger pass and solver island each keep what they
    /// last touched in a working field or array. Any one of those reaches, through its collider's object
    /// and its parents, the whole of the scene that was unloaded: cleared here, so that the scene goes
    /// with the collection that ends the load.
    /// </summary>
    public override void SceneUnloaded()
    {
        castFixture = null!;
        castBody = null!;
        overlapShape = null!;
        overlapResults = [];
        kinematicFixture = null!;
        triggerFixture = null!;
        triggerBody = null!;
        collision.Clear();
        Array.Clear(world.Island.Bodies);
        ForgetGonePairs(triggers);
        ForgetGonePairs(synthetic);
        for (int i = ended.Count - 1; i >= 0; i--)
        {
            if (BothGone(ended[i]))
            {
                Recycle(ended[i]);
                ended.RemoveAt(i);
            }
        }
    }

    // a pair of the world's own passes is ended at the next step, after the load's collection: when both
    // sides went with the scene nobody is told of its end (a destroyed listener is not called), so it goes now
    private void ForgetGonePairs(Dictionary<(Fixture, Fixture), ContactRecord> pairs)
    {
        unseenScratch.Clear();
        foreach (ContactRecord r in pairs.Values)
        {
            if (BothGone(r))
            {
                unseenScratch.Add(r);
            }
        }

        foreach (ContactRecord r in unseenScratch)
        {
            pairs.Remove((r.A, r.B));
            RemoveActive(r);
            Recycle(r);
        }

        unseenScratch.Clear();
    }

    private static bool BothGone(ContactRecord r) =>
        r.A.Tag is not Collider2D { IsDestroyed: false } && r.B.Tag is not Collider2D { IsDestroyed: false };
}
