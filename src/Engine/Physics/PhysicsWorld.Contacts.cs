/*
 * Follows touching pairs from two sources, the solver's contact callbacks and an overlap pass for
 * kinematic bodies, and reports them to listeners. Both sources put a pooled ContactRecord into
 * the shared `active` list, and a touch that ends moves its record to `ended`. DispatchContacts
 * then walks both lists, and Deliver turns a record into one call per side, with geometry and
 * velocity in pixels. A kinematic pass that runs before the dispatch gets its new and lost touches
 * reported by that same dispatch. Records return to the pool only after their exit has been
 * handled.
 */
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// Contact bookkeeping. The solver reports only the beginning and the end of a touch (and sleeping bodies
/// keep their contacts without reporting anything), so the world keeps the touching pairs itself and turns
/// them into Enter on the first step, Stay on every later step and Exit at the end.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The names complete the method name in exception reports, as in "OnCollision" + "Enter".
    /// </summary>
    private enum Phase
    {
        Enter,
        Stay,
        Exit,
    }

    /// <summary>
    /// A record's ActiveIndex is its position in this list, so add and remove only through
    /// AddActive and RemoveActive.
    /// </summary>
    private readonly List<ContactRecord> active = [];
    /// <summary>
    /// Touches that are over but whose Exit is still to be sent; these records are no longer in
    /// `active`.
    /// </summary>
    private readonly List<ContactRecord> ended = [];
    private readonly Stack<ContactRecord> recordPool = new();
    private readonly Dictionary<Contact, ContactRecord> byContact = [];
    /// <summary>
    /// The key is ordered: (a, b) and (b, a) are different entries, and it must match the record's
    /// A and B for EndUnseen to remove it.
    /// </summary>
    private readonly Dictionary<(Fixture, Fixture), ContactRecord> synthetic = [];
    private readonly List<ContactRecord> unseenScratch = [];
    /// <summary>
    /// Contacts that a one-way platform lets through, from the decision at their beginning until
    /// their end.
    /// </summary>
    private readonly HashSet<Contact> passThrough = [];
    private readonly Collision2D collision = new();
    private readonly QueryReportFixtureDelegate kinematicCallback;
    private ContactRecord[] dispatchScratch = new ContactRecord[64];
    /// <summary>
    /// Input for OnKinematicCandidate, whose delegate receives only the fixture found; set before
    /// each query, together with the transform below.
    /// </summary>
    private Fixture kinematicFixture = null!;
    private XForm kinematicXf;

    private ContactRecord Rent() => recordPool.Count > 0 ? recordPool.Pop() : new ContactRecord();

    private void Recycle(ContactRecord r)
    {
        r.Reset();
        recordPool.Push(r);
    }

    private void AddActive(ContactRecord r)
    {
        r.ActiveIndex = active.Count;
        active.Add(r);
    }

    /// <summary>
    /// Removes in constant time by moving the last record into the gap, so the list keeps no order.
    /// With [a, b, c, d], removing b puts d at index 1 and leaves [a, d, c].
    /// </summary>
    private void RemoveActive(ContactRecord r)
    {
        int i = r.ActiveIndex;
        if (i < 0)
        {
            return;
        }

        int last = active.Count - 1;
        active[i] = active[last];
        active[i].ActiveIndex = i;
        active.RemoveAt(last);
        // Has to come last: when r is itself the last record, the lines above have just written
        // its old index back.
        r.ActiveIndex = -1;
    }

    /// <summary>
    /// Records the touch even if a one-way platform lets it through; listeners still hear of it,
    /// with Enabled false. The trigger flag is taken here once and kept to the end.
    /// </summary>
    private bool OnBeginContact(Contact c)
    {
        ContactRecord r = Rent();
        r.Contact = c;
        r.A = c.FixtureA;
        r.B = c.FixtureB;
        r.IsNew = true;
        r.IsTrigger = c.FixtureA.IsSensor || c.FixtureB.IsSensor;
        AddActive(r);
        byContact[c] = r;
        DecideOneWay(c);
        return true;
    }

    /// <summary>
    /// The record keeps its two fixtures, from which the later Exit finds the colliders; only the
    /// link to the solver's contact is cut.
    /// </summary>
    private void OnEndContact(Contact c)
    {
        passThrough.Remove(c);
        if (byContact.Remove(c, out ContactRecord? r))
        {
            RemoveActive(r);
            r.Contact = null;
            ended.Add(r);
        }
    }

    /// <summary>
    /// The solver enables a contact again at each update, so a contact let through must be disabled
    /// anew every step.
    /// </summary>
    private void OnPreSolve(Contact c, ref Manifold oldManifold)
    {
        if (c.IsTouching && passThrough.Count > 0 && passThrough.Contains(c))
        {
            c.Enabled = false;
        }
    }

    /// <summary>
    /// Decides once, when the touch begins, whether a one-way platform holds the other body: only when the
    /// contact faces up from the platform, the body is not rising relative to it, and the body's feet were
    /// at or above the platform's top before this step. Deciding again every step would let a landing body
    /// sink through, as its feet are already a little below the top when the touch begins.
    /// </summary>
    private void DecideOneWay(Contact c)
    {
        // With two one-way colliders, or none, there is no platform side to judge by, and the
        // contact keeps its normal response.
        if (c.FixtureA.Tag is not Collider2D ca || c.FixtureB.Tag is not Collider2D cb
            || c.FixtureA.IsSensor || c.FixtureB.IsSensor || ca.OneWay == cb.OneWay)
        {
            return;
        }

        bool platformIsA = ca.OneWay;
        Fixture platform = platformIsA ? c.FixtureA : c.FixtureB;
        Fixture other = platformIsA ? c.FixtureB : c.FixtureA;
        c.GetWorldManifold(out AVector2 normal, out _);
        // The manifold's normal runs from A to B; after this it runs from the platform to the
        // other body, so a positive Y means the body is above.
        if (!platformIsA)
        {
            normal = -normal;
        }

        Body pb = platform.Body;
        Body ob = other.Body;
        float relativeVy = ob.LinearVelocity.Y - pb.LinearVelocity.Y;
        pb.GetTransform(out XForm xfP);
        ob.GetTransform(out XForm xfO);
        ShapeGeometry.ExactBounds(platform.Shape, platformIsA ? c.ChildIndexA : c.ChildIndexB, ref xfP, out _, out AVector2 platformMax);
        ShapeGeometry.ExactBounds(other.Shape, platformIsA ? c.ChildIndexB : c.ChildIndexA, ref xfO, out AVector2 otherMin, out _);
        // Takes the last step's relative motion back out. With feet at 9.9 m, a relative speed of
        // -12 m/s and a step of 1/60 s, this gives 9.9 + 0.2 = 10.1, so a body now 0.1 below a top
        // at 10 still counts as coming from above.
        float feetBefore = otherMin.Y - relativeVy * lastDt;
        // A unit normal with Y above 0.5 lies within 60 degrees of straight up. Speeds here are in
        // metres per second, so 0.05 is 1.2 pixels per second.
        bool holds = normal.Y > 0.5f && relativeVy <= 0.05f && feetBefore >= platformMax.Y - ONE_WAY_TOLERANCE;
        if (!holds)
        {
            passThrough.Add(c);
        }
    }

    /// <summary>
    /// The solver never pairs two bodies that are not dynamic; for kinematic bodies that ask for it, the
    /// world finds their touches with static and kinematic bodies itself after each step.
    /// </summary>
    private void UpdateKinematicContacts()
    {
        // Leftover pairs force a pass even when no body asks for one any more, as only EndUnseen
        // can then end them.
        if (synthetic.Count == 0 && !AnyFullKinematic())
        {
            return;
        }

        MarkUnseen(synthetic);
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            // The pairs of a skipped body stay unseen unless another body's query finds them, so
            // disabling it or switching the option off ends its touches below.
            if (!rb.UseFullKinematicContacts || !rb.IsKinematic || rb.body is null || !rb.body.Enabled)
            {
                continue;
            }

            rb.body.GetTransform(out kinematicXf);
            foreach (Collider2D c in rb.Colliders)
            {
                foreach (Fixture f in c.fixtures)
                {
                    kinematicFixture = f;
                    // The box only gathers candidates; OnKinematicCandidate does the exact test.
                    f.Shape.ComputeAABB(out AABB aabb, ref kinematicXf, 0);
                    world.QueryAABB(kinematicCallback, ref aabb);
                }
            }
        }

        // The pass above looks at resting bodies too, so a pair left unseen has really parted.
        EndUnseen(synthetic, keepResting: false);
    }

    private static void MarkUnseen(Dictionary<(Fixture, Fixture), ContactRecord> pairs)
    {
        foreach (ContactRecord r in pairs.Values)
        {
            r.Seen = false;
        }
    }

    /// <summary>
    /// Ends the touches a pass of the world's own did not find again (with <paramref name="keepResting"/>,
    /// not those between two bodies at rest, which the pass does not look at).
    /// </summary>
    private void EndUnseen(Dictionary<(Fixture, Fixture), ContactRecord> pairs, bool keepResting)
    {
        // Ended pairs are gathered first and removed afterwards, so the dictionary is not changed
        // while it is being walked.
        unseenScratch.Clear();
        foreach (ContactRecord r in pairs.Values)
        {
            if (!r.Seen && !(keepResting && BothResting(r)))
            {
                unseenScratch.Add(r);
            }
        }

        foreach (ContactRecord r in unseenScratch)
        {
            pairs.Remove((r.A, r.B));
            RemoveActive(r);
            ended.Add(r);
        }

        unseenScratch.Clear();
    }

    private bool AnyFullKinematic()
    {
        foreach (Rigidbody2D rb in bodies)
        {
            if (rb.UseFullKinematicContacts && rb.IsKinematic)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Returns true on every path, because false would stop the query before the remaining
    /// candidates. Dynamic bodies are left out since the solver pairs those itself, and both
    /// fixtures' category masks must accept each other.
    /// </summary>
    private bool OnKinematicCandidate(Fixture other)
    {
        Fixture own = kinematicFixture;
        Body ob = other.Body;
        if (ob == own.Body || ob.BodyType == BodyType.Dynamic || !ob.Enabled
            || (own.CollidesWith & other.CollisionCategories) == 0 || (other.CollidesWith & own.CollisionCategories) == 0
            || !ShouldCollide(own, other))
        {
            return true;
        }

        ob.GetTransform(out XForm xfO);
        bool trigger = own.IsSensor || other.IsSensor;
        Manifold m = default;
        bool swapped = false;
        // A trigger needs only a yes or no, so its manifold stays empty; a solid pair also gets
        // contact points and a normal.
        bool touching = trigger
            ? ShapeGeometry.Overlaps(ProxyFor(own), ShapeGeometry.CoreRadius(own.Shape), ref kinematicXf, ProxyFor(other), ShapeGeometry.CoreRadius(other.Shape), ref xfO)
            : ShapeGeometry.Collide(own.Shape, ref kinematicXf, other.Shape, ref xfO, out m, out swapped);
        if (!touching)
        {
            return true;
        }

        // the record's A is the manifold's A, so that its normal points the right way
        Fixture a = swapped ? other : own;
        Fixture b = swapped ? own : other;
        if (!synthetic.TryGetValue((a, b), out ContactRecord? r))
        {
            r = BeginRecord(synthetic, a, b, trigger);
        }

        // Refreshed on every pass, so that Stay reports the current geometry and EndUnseen keeps
        // the pair.
        r.Manifold = m;
        r.Seen = true;
        return true;
    }

    /// <summary>A new touch the world found itself, kept in <paramref name="pairs"/> and reported as Enter next.</summary>
    private ContactRecord BeginRecord(Dictionary<(Fixture, Fixture), ContactRecord> pairs, Fixture a, Fixture b, bool trigger)
    {
        ContactRecord r = Rent();
        r.A = a;
        r.B = b;
        r.IsNew = true;
        r.IsTrigger = trigger;
        pairs[(a, b)] = r;
        AddActive(r);
        return r;
    }

    /// <summary>
    /// Works on copies, because callbacks may begin or end touches. A touch added during the first
    /// loop waits for the next dispatch, while one ended there gets its Exit in the second half of
    /// this one.
    /// </summary>
    private void DispatchContacts()
    {
        int n = active.Count;
        if (dispatchScratch.Length < n)
        {
            // Growth at least doubles: 70 records against 64 slots give 128.
            dispatchScratch = new ContactRecord[Math.Max(n, dispatchScratch.Length * 2)];
        }

        active.CopyTo(dispatchScratch);
        for (int i = 0; i < n; i++)
        {
            ContactRecord r = dispatchScratch[i];

            // a callback earlier in this pass may have ended it (an object deactivated): its exit follows
            if (r.ActiveIndex < 0)
            {
                continue;
            }

            Phase phase = r.IsNew ? Phase.Enter : Phase.Stay;
            // Both flags are set before the callbacks run, so a touch ended within its own Enter
            // still gets an Exit.
            r.IsNew = false;
            r.Delivered = true;
            Deliver(r, phase);
        }

        Array.Clear(dispatchScratch, 0, n);
        int e = ended.Count;
        if (e == 0)
        {
            return;
        }

        if (dispatchScratch.Length < e)
        {
            dispatchScratch = new ContactRecord[Math.Max(e, dispatchScratch.Length * 2)];
        }

        ended.CopyTo(dispatchScratch);
        // Emptied before the callbacks, so touches that an Exit listener ends are collected for
        // the next dispatch.
        ended.Clear();
        for (int i = 0; i < e; i++)
        {
            ContactRecord r = dispatchScratch[i];
            // A touch that began and ended between two dispatches was never announced, so it gets
            // no Exit either.
            if (r.Delivered)
            {
                Deliver(r, Phase.Exit);
            }

            // Must follow the delivery, as the reset wipes the fixtures that Deliver reads.
            Recycle(r);
        }

        Array.Clear(dispatchScratch, 0, e);
    }

    /// <summary>
    /// Tells A's side first, then B's. An Exit carries no points, but still has the relative
    /// velocity.
    /// </summary>
    private void Deliver(ContactRecord r, Phase phase)
    {
        if (r.A.Tag is not Collider2D ca || r.B.Tag is not Collider2D cb)
        {
            return;
        }

        if (r.IsTrigger)
        {
            SendTrigger(ca, cb, phase);
            SendTrigger(cb, ca, phase);
            return;
        }

        AVector2 normal = default;
        FixedArray2<AVector2> points = default;
        int count = 0;
        bool enabled = true;
        if (phase != Phase.Exit)
        {
            if (r.Contact is { } contact)
            {
                contact.GetWorldManifold(out normal, out points);
                count = contact.Manifold.PointCount;
                // False for a contact that OnPreSolve disabled; pairs the world found itself stay
                // at true.
                enabled = contact.Enabled;
            }
            else if (r.A.Body is not null && r.B.Body is not null)
            {
                r.A.Body.GetTransform(out XForm xfA);
                r.B.Body.GetTransform(out XForm xfB);
                ShapeGeometry.WorldManifold(ref r.Manifold, ref xfA, r.A.Shape.Radius, ref xfB, r.B.Shape.Radius, out normal, out points);
                count = r.Manifold.PointCount;
            }
        }

        // A fixture that no longer has a body counts as standing still.
        Vector2 va = r.A.Body is { } ba ? PhysicsUnits.ToPixels(ba.LinearVelocity) : Vector2.Zero;
        Vector2 vb = r.B.Body is { } bb ? PhysicsUnits.ToPixels(bb.LinearVelocity) : Vector2.Zero;
        var n = new Vector2(normal.X, normal.Y);

        // the solver's normal points from A to B; each side is told the normal pointing towards itself
        collision.Set(ca, cb, vb - va, enabled);
        for (int i = 0; i < count; i++)
        {
            collision.AddPoint(PhysicsUnits.ToPixels(points[i]), -n);
        }

        SendCollision(ca, phase);
        // The shared instance is refilled only after A's listeners have returned. Set comes before
        // AddPoint because it zeroes the count and provides the colliders and Enabled flag copied
        // into each point. If A is the ground and B a box on it, n is (0, 1): the ground was told
        // (0, -1) and the box is told (0, 1).
        collision.Set(cb, ca, va - vb, enabled);
        for (int i = 0; i < count; i++)
        {
            collision.AddPoint(PhysicsUnits.ToPixels(points[i]), n);
        }

        SendCollision(cb, phase);
    }

    private void SendCollision(Collider2D own, Phase phase)
    {
        SendCollisionTo(own.GameObject, phase);
        Rigidbody2D? rb = own.AttachedRigidbody;
        // A collider on a child object also informs the body's object; the comparison keeps a
        // shared object from hearing it twice.
        if (rb is not null && rb.GameObject != own.GameObject)
        {
            SendCollisionTo(rb.GameObject, phase);
        }
    }

    private void SendCollisionTo(GameObject go, Phase phase)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            // Checked just before each call, so a component disabled by an earlier listener is
            // already skipped.
            if (go.GetComponentAt(i) is not ICollisionListener l || !go.GetComponentAt(i).IsActiveAndEnabled)
            {
                continue;
            }

            AllocationLedger? ledger = Runtime.Allocations;
            // Bytes are counted only while a ledger is present, as the difference on this thread
            // around the call.
            long before = ledger is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        l.OnCollisionEnter(collision);
                        break;
                    case Phase.Stay:
                        l.OnCollisionStay(collision);
                        break;
                    default:
                        l.OnCollisionExit(collision);
                        break;
                }
            }
            catch (Exception ex)
            {
                // A throwing listener is reported and the loop goes on, so the other listeners
                // still hear the event.
                Runtime.ReportException($"{l.GetType().Name}.OnCollision{phase}", ex);
            }

            ledger?.Add(l.GetType(), "OnCollision", GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }

    /// <summary>
    /// Same routing as SendCollision, but listeners get the other collider itself and no contact
    /// data.
    /// </summary>
    private void SendTrigger(Collider2D own, Collider2D other, Phase phase)
    {
        SendTriggerTo(own.GameObject, other, phase);
        Rigidbody2D? rb = own.AttachedRigidbody;
        if (rb is not null && rb.GameObject != own.GameObject)
        {
            SendTriggerTo(rb.GameObject, other, phase);
        }
    }

    private void SendTriggerTo(GameObject go, Collider2D other, Phase phase)
    {
        for (int i = 0; i < go.ComponentCount; i++)
        {
            if (go.GetComponentAt(i) is not ITriggerListener l || !go.GetComponentAt(i).IsActiveAndEnabled)
            {
                continue;
            }

            AllocationLedger? ledger = Runtime.Allocations;
            long before = ledger is null ? 0 : GC.GetAllocatedBytesForCurrentThread();
            try
            {
                switch (phase)
                {
                    case Phase.Enter:
                        l.OnTriggerEnter(other);
                        break;
                    case Phase.Stay:
                        l.OnTriggerStay(other);
                        break;
                    default:
                        l.OnTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                Runtime.ReportException($"{l.GetType().Name}.OnTrigger{phase}", ex);
            }

            ledger?.Add(l.GetType(), "OnTrigger", GC.GetAllocatedBytesForCurrentThread() - before);
        }
    }
}
