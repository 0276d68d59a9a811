using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;
using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;

namespace Homeward.Engine.Physics;

/// <summary>
/// The solver's continuous pass, run only in the steps that have an impact to settle. Inside its step the
/// solver makes new copies of both shapes' vertices for every pair it weighs, though in most steps no pair
/// turns out to meet before the step's end and the pass changes nothing. So the world holds the pass off
/// during the step (every static and kinematic body skips it, which leaves the pass only its resets), then
/// weighs the same pairs itself, with the same time-of-impact test on the same sweeps and the proxies its
/// colliders keep, and runs the solver's own pass only when some pair meets before the step's end. A step
/// without such a pair ends as the solver's pass would have left it; a step with one runs exactly that
/// pass. A bullet body, a shape of several children or a solver without the pass to call keeps the
/// solver's own step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private static readonly SolveImpacts? solveImpacts = BuildSolveImpacts();

    private readonly List<Body> heldOff = [];
    private TOIInput impactInput = new();

    private delegate void SolveImpacts(World world, float dt, ref SolverIterations iterations);

    /// <summary>Whether the continuous pass runs only in the steps with an impact to settle (on by default; off, the solver runs it in every step).</summary>
    public bool SettleImpactsOnly { get; set; } = true;

    /// <summary>Steps whose continuous pass ran, and steps whose pass was found to have nothing to do (for tests and diagnostics).</summary>
    public int ImpactPasses { get; private set; }

    public int ImpactPassesSkipped { get; private set; }

    private void StepSolver(float dt)
    {
        if (!SettleImpactsOnly || solveImpacts is null || !Settings.ContinuousPhysics || !HoldOffImpacts())
        {
            world.Step(dt);
            return;
        }

        // as the plain step makes them
        var iterations = new SolverIterations
        {
            PositionIterations = Settings.PositionIterations,
            VelocityIterations = Settings.VelocityIterations,
            TOIPositionIterations = Settings.TOIPositionIterations,
            TOIVelocityIterations = Settings.TOIVelocityIterations,
            AutoClearForces = true,
        };

        try
        {
            world.Step(dt, ref iterations);
        }
        finally
        {
            foreach (Body b in heldOff)
            {
                b.IgnoreCCD = false;
            }
        }

        if (heldOff.Count == 0)
        {
            // nothing was held off: the solver's pass weighed what it would have
            return;
        }

        heldOff.Clear();
        if (HasImpact())
        {
            ImpactPasses++;
            solveImpacts(world, dt, ref iterations);
        }
        else
        {
            ImpactPassesSkipped++;
        }
    }

    /// <summary>
    /// Lets every static and kinematic body skip the solver's pass in the coming step; false (nothing held)
    /// when a bullet needs the solver's own. Every enabled body is a registered rigidbody's or a registered
    /// collider's own static one (bodies are made disabled and enabled only as they register), and a
    /// disabled body has no pairs to weigh.
    /// </summary>
    private bool HoldOffImpacts()
    {
        heldOff.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            Body? b = bodies[i].body;
            if (b is null)
            {
                continue;
            }

            if (b.IsBullet)
            {
                RestoreHeldOff();
                return false;
            }

            HoldOff(b);
        }

        for (int i = 0; i < staticColliders.Count; i++)
        {
            if (staticColliders[i].ownStaticBody is { } b)
            {
                HoldOff(b);
            }
        }

        return true;
    }

    private void HoldOff(Body b)
    {
        if (b.BodyType != BodyType.Dynamic && !b.IgnoreCCD)
        {
            b.IgnoreCCD = true;
            heldOff.Add(b);
        }
    }

    private void RestoreHeldOff()
    {
        foreach (Body b in heldOff)
        {
            b.IgnoreCCD = false;
        }

        heldOff.Clear();
    }

    /// <summary>
    /// Whether the solver's pass would find a pair meeting before the step's end: the pairs it weighs first
    /// (a dynamic body and a static or kinematic one, enabled, no sensor, one side moving, the other side
    /// not skipping the pass), on the sweeps the step left, which all start at the step's beginning.
    /// </summary>
    private bool HasImpact()
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            Body? d = bodies[i].body;
            if (d is null || d.BodyType != BodyType.Dynamic)
            {
                continue;
            }

            for (ContactEdge? e = d.ContactList; e is not null; e = e.Next)
            {
                if (e.Other.BodyType != BodyType.Dynamic && Meets(e.Contact))
                {
                    return true;
                }
            }
        }

        return false;
    }

    private bool Meets(Contact c)
    {
        Fixture fA = c.FixtureA;
        Fixture fB = c.FixtureB;
        if (!c.Enabled || fA.IsSensor || fB.IsSensor)
        {
            return false;
        }

        Body bA = fA.Body;
        Body bB = fB.Body;
        bool activeA = bA.Awake && bA.BodyType != BodyType.Static;
        bool activeB = bB.Awake && bB.BodyType != BodyType.Static;
        bool collideA = bA.BodyType != BodyType.Dynamic && !bA.IgnoreCCD;
        bool collideB = bB.BodyType != BodyType.Dynamic && !bB.IgnoreCCD;
        if ((!activeA && !activeB) || (!collideA && !collideB))
        {
            return false;
        }

        ref Sweep sweepA = ref SweepOf(bA);
        ref Sweep sweepB = ref SweepOf(bB);
        if (fA.Shape.ChildCount != 1 || fB.Shape.ChildCount != 1 || sweepA.Alpha0 != 0f || sweepB.Alpha0 != 0f)
        {
            // not the case weighed here: the solver's pass decides
            return true;
        }

        impactInput.ProxyA = ProxyFor(fA);
        impactInput.ProxyB = ProxyFor(fB);
        impactInput.SweepA = sweepA;
        impactInput.SweepB = sweepB;
        impactInput.TMax = 1f;
        TimeOfImpact.CalculateTimeOfImpact(out TOIOutput output, ref impactInput);
        // the pass takes the pair's time as the step's fraction (its sweeps start at 0): below 1 it is an impact
        return output.State == TOIOutputState.Touching && output.T < 1f;
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "_sweep")]
    private static extern ref Sweep SweepOf(Body body);

    /// <summary>The solver's own continuous pass (not public in the engine library), with the step's length; null when this build of the library has no such pass.</summary>
    private static SolveImpacts? BuildSolveImpacts()
    {
        try
        {
            Type? stepType = typeof(World).Assembly.GetType("nkast.Aether.Physics2D.Dynamics.TimeStep");
            MethodInfo? pass = stepType is null ? null : typeof(World).GetMethod("SolveTOI", BindingFlags.Instance | BindingFlags.NonPublic, [stepType.MakeByRefType(), typeof(SolverIterations).MakeByRefType()]);
            FieldInfo? dt = stepType?.GetField("dt");
            FieldInfo? invDt = stepType?.GetField("inv_dt");
            if (stepType is null || pass is null || dt?.FieldType != typeof(float) || invDt?.FieldType != typeof(float))
            {
                return null;
            }

            var method = new DynamicMethod("SolveImpacts", null, [typeof(World), typeof(float), typeof(SolverIterations).MakeByRefType()], typeof(World).Module, skipVisibility: true);
            ILGenerator il = method.GetILGenerator();
            LocalBuilder step = il.DeclareLocal(stepType);
            il.Emit(OpCodes.Ldloca, step);
            il.Emit(OpCodes.Initobj, stepType);
            il.Emit(OpCodes.Ldloca, step);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Stfld, dt);
            il.Emit(OpCodes.Ldloca, step);
            il.Emit(OpCodes.Ldc_R4, 1f);
            il.Emit(OpCodes.Ldarg_1);
            il.Emit(OpCodes.Div);
            il.Emit(OpCodes.Stfld, invDt);
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Ldloca, step);
            il.Emit(OpCodes.Ldarg_2);
            il.Emit(OpCodes.Call, pass);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<SolveImpacts>();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or MemberAccessException or ArgumentException)
        {
            return null;
        }
    }
}
