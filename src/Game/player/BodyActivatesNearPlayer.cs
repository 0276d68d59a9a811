using Homeward.Engine;
using Homeward.Engine.Physics;
using Homeward.Run;

namespace Homeward.Player;

/// <summary>
/// Simulates a body only near the player (from 200 px behind to 320 px ahead): it is dynamic there and
/// a motionless kinematic body elsewhere, so far-off enemies cost nothing and do not wander off. A
/// pooled copy handed out again starts as a new one does: with the body type it was made with.
/// </summary>
public sealed class BodyActivatesNearPlayer : Component, IUpdate
{
    public const float BEHIND = 200f;
    public const float AHEAD = 320f;

    public IRunState? sessionData;
    public Rigidbody2D? body;
    private RigidbodyType madeAs = RigidbodyType.Dynamic;

    /// <summary>Whether the player was near at the last check.</summary>
    public bool IsNear { get; private set; }

    public void Update()
    {
        if (sessionData is null || body is null)
        {
            return;
        }

        float px = sessionData.PlayerPosition.X;
        float x = body.Position.X;
        IsNear = px - BEHIND < x && x < px + AHEAD;
        if (IsNear && body.IsKinematic)
        {
            body.BodyType = RigidbodyType.Dynamic;
        }
        else if (!IsNear && body.IsDynamic)
        {
            body.BodyType = RigidbodyType.Kinematic;
            body.Velocity = System.Numerics.Vector2.Zero;
        }
    }

    protected override void Awake()
    {
        sessionData ??= IRunState.Of(Runtime);
        body ??= GetComponent<Rigidbody2D>();
        madeAs = body?.BodyType ?? RigidbodyType.Dynamic;
    }

    protected override void OnEnable()
    {
        IsNear = false;
        if (body is not null)
        {
            body.BodyType = madeAs;
        }
    }
}
