using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.World;

/// <summary>
/// A column of rising air. Every physics step it eases the vertical speed of each free body inside it
/// towards 180 px/s, 15 px/s at a time, so anything that drifts in is carried up over the gap.
/// The column also bears the body's weight while it carries it: the step of gravity the solver is
/// about to add is paid back first, so the 15 px/s is a net gain whatever the body falls with (the
/// player's 900 px/s² takes 18 px/s a step, more than the ease alone gives).
/// </summary>
public sealed class Wind : Component, IFixedUpdate
{
    public const float BASE_Y = 60f;
    public const float LIFT_SPEED = 180f;
    public const float LIFT_STEP = 15f;

    private readonly Collider2D[] overlaps = new Collider2D[16];
    private readonly List<Rigidbody2D> lifted = [];

    public BoxCollider2D? area;

    /// <summary>One step of lift: the new vertical speed of a body rising at <paramref name="vy"/>, before its weight.</summary>
    public static float Lift(float vy)
    {
        if (vy >= LIFT_SPEED)
        {
            return vy;
        }

        return LIFT_SPEED - vy <= LIFT_STEP ? LIFT_SPEED : vy + LIFT_STEP;
    }

    /// <summary>
    /// The vertical speed to give a body rising at <paramref name="vy"/> so that after the solver adds
    /// <paramref name="gravityStep"/> it has had one step of <see cref="Lift"/>. A body already at the
    /// column's speed is held there; one thrown up faster is left to slow down to it.
    /// </summary>
    public static float Carry(float vy, float gravityStep) => vy > LIFT_SPEED ? vy : Lift(vy) - gravityStep;

    public void FixedUpdate()
    {
        if (area is null || !area.Enabled)
        {
            return;
        }

        Bounds2D b = area.Bounds;
        int n = PhysicsWorld.Get(Runtime).OverlapBox(b.Center, b.Size, 0f, Homeward.Player.PhysicsUtil.anyFilter, overlaps);
        lifted.Clear();
        float gravityStep = PhysicsWorld.Get(Runtime).Gravity.Y * Clock.FixedDeltaTime;
        for (int i = 0; i < n; i++)
        {
            Rigidbody2D? rb = overlaps[i].AttachedRigidbody;
            if (rb is null || !rb.IsDynamic || overlaps[i].IsTrigger || lifted.Contains(rb))
            {
                continue;
            }

            lifted.Add(rb);
            Vector2 v = rb.Velocity;
            rb.Velocity = new Vector2(v.X, Carry(v.Y, gravityStep * rb.GravityScale));
        }
    }

    protected override void Awake() => area ??= GetComponent<BoxCollider2D>();

    protected override void OnEnable()
    {
        Vector3 p = Transform.Position;
        Transform.Position = new Vector3(p.X, BASE_Y, p.Z);
    }
}
