using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// Trigger overlaps, found by the world itself after each step rather than by the solver: the solver's
/// own sensor test copies both shapes' vertices into new arrays on every step of every overlapping pair,
/// which a world full of coins, pickups and hazard zones turns into a steady stream of garbage. The pass
/// follows the solver's pairing rules (one of the two bodies dynamic, a pair between two resting bodies
/// kept as it was) and tests with the distance proxies the colliders keep.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly Dictionary<(Fixture, Fixture), ContactRecord> triggers = [];
    private readonly QueryReportFixtureDelegate triggerCallback;
    private Fixture triggerFixture = null!;
    private Body triggerBody = null!;
    private XForm triggerXf;
    private int triggerPass;

    /// <summary>Whether the solver should pair two fixtures: sensors never, the trigger pass finds them.</summary>
    private bool SolverPairs(Fixture a, Fixture b) => !a.IsSensor && !b.IsSensor && ShouldCollide(a, b);

    private static bool IsMoving(Body b) => b.Enabled && b.Awake && b.BodyType != BodyType.Static;

    private void UpdateTriggerContacts()
    {
        triggerPass++;
        MarkUnseen(triggers);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body? b = rb.body;
            if (b is null || !IsMoving(b))
            {
                continue;
            }

            // a pair of two moving bodies is tested once, from the first of the two
            rb.triggerPass = triggerPass;
            triggerBody = b;
            b.GetTransform(out triggerXf);
            List<Collider2D> cs = rb.Colliders;
            for (int k = 0; k < cs.Count; k++)
            {
                List<Fixture> fs = cs[k].fixtures;
                for (int j = 0; j < fs.Count; j++)
                {
                    Fixture f = fs[j];
                    triggerFixture = f;
                    for (int child = 0; child < f.Shape.ChildCount; child++)
                    {
                        f.Shape.ComputeAABB(out AABB aabb, ref triggerXf, child);
                        world.QueryAABB(triggerCallback, ref aabb);
                    }
                }
            }
        }

        EndUnseen(triggers, keepResting: true);
    }

    /// <summary>Wakes the bodies that overlap a trigger or body of <paramref name="c"/>'s, so that the next pass tests them again.</summary>
    private void WakeTriggerPartners(Collider2D c)
    {
        if (triggers.Count == 0)
        {
            return;
        }

        foreach (ContactRecord r in triggers.Values)
        {
            Body? other = r.A.Tag == c ? r.B.Body : r.B.Tag == c ? r.A.Body : null;
            if (other is not null && other.BodyType != BodyType.Static && other.Enabled)
            {
                other.Awake = true;
            }
        }
    }

    /// <summary>A pair of which neither body moves keeps its overlap, as long as both are still in the world.</summary>
    private static bool BothResting(ContactRecord r)
    {
        Body? a = r.A.Body;
        Body? b = r.B.Body;
        return a is not null && b is not null && a.Enabled && b.Enabled && !IsMoving(a) && !IsMoving(b);
    }

    private bool OnTriggerCandidate(Fixture other)
    {
        Fixture own = triggerFixture;
        Body ob = other.Body;
        if (ob == triggerBody || !ob.Enabled || (!own.IsSensor && !other.IsSensor)
            || (triggerBody.BodyType != BodyType.Dynamic && ob.BodyType != BodyType.Dynamic)
            || (ob.Tag is Rigidbody2D orb && orb.triggerPass == triggerPass && IsMoving(ob))
            || (own.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & own.CollisionCategories) == 0
            || !ShouldCollide(own, other)
            || own.Tag is not Collider2D ca || other.Tag is not Collider2D cb)
        {
            return true;
        }

        // one record per pair whichever side finds it: the collider made first is the record's A
        (Fixture a, Fixture b) = ca.serial <= cb.serial ? (own, other) : (other, own);
        if (triggers.TryGetValue((a, b), out ContactRecord? r) && r.Seen)
        {
            return true;
        }

        ob.GetTransform(out XForm xfO);
        if (!ShapeGeometry.Overlaps(ProxyFor(own), ShapeGeometry.CoreRadius(own.Shape), ref triggerXf, ProxyFor(other), ShapeGeometry.CoreRadius(other.Shape), ref xfO))
        {
            return true;
        }

        r ??= BeginRecord(triggers, a, b, trigger: true);
        r.Seen = true;
        return true;
    }
}
