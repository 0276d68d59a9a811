using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using XForm = nkast.Aether.Physics2D.Common.Transform;

namespace Homeward.Engine.Physics;

/// <summary>
/// Which pairs go through the solver's continuous collision pass. The pass keeps fast bodies from
/// passing through things between two steps, but it weighs every pair of a moving body and a static or
/// kinematic one on every step, copying both shapes' vertices into new arrays each time. A body that
/// slides along the ground or rests against a wall cannot pass through it, so before each step the
/// world lets the pass skip the static and kinematic bodies that are only touched by bodies not moving
/// towards them by more than a hair; everything a fast body touches, and everything any mover
/// approaches, keeps the continuous test.
/// </summary>
public sealed partial class PhysicsWorld
{
    // motion towards a neighbour, per step, below which a discrete step cannot sink in visibly
    private const float APPROACH_TOLERANCE = 0.5f / PhysicsUnits.PIXELS_PER_METER;

    // overlap along an axis beyond which the two lie side by side on it (the touch is across the other axis)
    private const float SIDE_BY_SIDE = 1.5f / PhysicsUnits.PIXELS_PER_METER;

    // a body moving a quarter of its own size in one step is fast: nothing it touches is relaxed
    private const float FAST_SHARE = 0.25f;

    private readonly List<Body> relaxed = [];
    private readonly HashSet<Body> needsContinuous = [];

    /// <summary>Whether the continuous pass may skip bodies that nothing approaches (on by default).</summary>
    public bool RelaxContinuousCollision { get; set; } = true;

    /// <summary>Static and kinematic bodies that skip the continuous pass in the coming step (for tests and diagnostics).</summary>
    public int RelaxedBodyCount => relaxed.Count;

    private void ChooseContinuousPairs(float dt)
    {
        foreach (Body b in relaxed)
        {
            b.IgnoreCCD = false;
        }

        relaxed.Clear();
        if (!RelaxContinuousCollision)
        {
            return;
        }

        needsContinuous.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Rigidbody2D rb = bodies[i];
            Body? d = rb.body;
            if (d is null || !IsMoving(d) || d.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            AVector2 step = StepMotion(rb, d, dt);
            bool fast = IsFast(d, step, dt);
            for (ContactEdge? e = d.ContactList; e is not null; e = e.Next)
            {
                Body o = e.Other;
                Contact c = e.Contact;
                if (o.BodyType == BodyType.Dynamic || !c.Enabled || needsContinuous.Contains(o))
                {
                    continue;
                }

                bool dIsA = c.FixtureA.Body == d;
                AVector2 relative = step - o.LinearVelocity * dt;
                // a fast or spinning kinematic partner keeps the pass as a fast mover does
                if (fast || (o.BodyType == BodyType.Kinematic && IsFast(o, o.LinearVelocity * dt, dt)) || Approaches(dIsA ? c.FixtureA : c.FixtureB, dIsA ? c.ChildIndexA : c.ChildIndexB, d,
                        dIsA ? c.FixtureB : c.FixtureA, dIsA ? c.ChildIndexB : c.ChildIndexA, o, relative))
                {
                    needsContinuous.Add(o);
                }
                else if (!o.IgnoreCCD)
                {
                    o.IgnoreCCD = true;
                    relaxed.Add(o);
                }
            }
        }

        // a body that one mover approaches keeps the pass for all
        if (needsContinuous.Count == 0)
        {
            return;
        }

        for (int i = relaxed.Count - 1; i >= 0; i--)
        {
            if (needsContinuous.Contains(relaxed[i]))
            {
                relaxed[i].IgnoreCCD = false;
                relaxed.RemoveAt(i);
            }
        }
    }

    /// <summary>Where the body would go in one step at its present velocity and gravity, in metres.</summary>
    private AVector2 StepMotion(Rigidbody2D rb, Body b, float dt)
    {
        AVector2 v = b.LinearVelocity;
        if (!b.IgnoreGravity)
        {
            v += world.Gravity * (rb.GravityScale * dt);
        }

        return v * dt;
    }

    /// <summary>Whether a body covers a quarter of its own size in one step of <paramref name="step"/>, or spins.</summary>
    private static bool IsFast(Body b, AVector2 step, float dt)
    {
        if (b.FixtureList.Count == 0)
        {
            return false;
        }

        b.GetTransform(out XForm xf);
        float w = float.MaxValue, h = float.MaxValue, reach = 0f;
        foreach (Fixture f in b.FixtureList)
        {
            if (f.IsSensor)
            {
                continue;
            }

            for (int child = 0; child < f.Shape.ChildCount; child++)
            {
                f.Shape.ComputeAABB(out AABB box, ref xf, child);
                w = MathF.Min(w, box.UpperBound.X - box.LowerBound.X);
                h = MathF.Min(h, box.UpperBound.Y - box.LowerBound.Y);
                reach = MathF.Max(reach, MathF.Max(box.UpperBound.X - b.Position.X, b.Position.X - box.LowerBound.X));
                reach = MathF.Max(reach, MathF.Max(box.UpperBound.Y - b.Position.Y, b.Position.Y - box.LowerBound.Y));
            }
        }

        if (w == float.MaxValue)
        {
            return false;
        }

        return MathF.Abs(step.X) > FAST_SHARE * w || MathF.Abs(step.Y) > FAST_SHARE * h
            || MathF.Abs(b.AngularVelocity) * reach * dt > APPROACH_TOLERANCE;
    }

    /// <summary>
    /// Whether a fixture of the moving body gets closer to the other fixture by more than the tolerance in
    /// one step, across an axis on which the two are apart or just touching.
    /// </summary>
    private static bool Approaches(Fixture own, int ownChild, Body ownBody, Fixture other, int otherChild, Body otherBody, AVector2 step)
    {
        ownBody.GetTransform(out XForm xfA);
        otherBody.GetTransform(out XForm xfB);
        own.Shape.ComputeAABB(out AABB a, ref xfA, ownChild);
        other.Shape.ComputeAABB(out AABB b, ref xfB, otherChild);
        return ApproachesOnAxis(a.LowerBound.X, a.UpperBound.X, b.LowerBound.X, b.UpperBound.X, step.X)
            || ApproachesOnAxis(a.LowerBound.Y, a.UpperBound.Y, b.LowerBound.Y, b.UpperBound.Y, step.Y);
    }

    private static bool ApproachesOnAxis(float aMin, float aMax, float bMin, float bMax, float step)
    {
        float overlap = MathF.Min(aMax, bMax) - MathF.Max(aMin, bMin);
        if (overlap > SIDE_BY_SIDE)
        {
            return false;
        }

        float towards = bMin >= aMax - SIDE_BY_SIDE ? step : bMax <= aMin + SIDE_BY_SIDE ? -step : MathF.Abs(step);
        return towards > APPROACH_TOLERANCE;
    }
}
