using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine.Physics;

namespace Homeward.Player;

// Contacts: the movement corrections that keep the run flowing, and touching enemies and hazards.
public sealed partial class Player : ITriggerListener
{
    // how far the runner's front is put past the edge of a small ledge it steps onto
    private const float LEDGE_OVERLAP = 1f;

    /// <summary>The body's solid collider (the pickup circle is a separate trigger).</summary>
    public Collider2D? mainCollider;

    public override void OnCollision(Collision2D collision, bool isEnter)
    {
        if (body is null || !sessionData.Vitals.isAlive)
        {
            return;
        }

        bool solid = PhysicsUtil.IsCollisionSolid(collision);
        bool upward = PhysicsUtil.IsCollisionUpward(collision);
        if (solid)
        {
            CorrectMovement(collision, upward);
        }

        Collider2D other = collision.Collider;
        bool downward = PhysicsUtil.IsCollisionDownward(collision);
        Mortal? mortal = other.GameObject.GetComponentInParent<Mortal>();
        if (mortal is not null && !mortal.IsIndestructable)
        {
            if (!mortal.IsAlive())
            {
                SetHorizontalSpeed(oldVelocity.X);
                return;
            }

            if (mortal.KillOnPlayerTouch || CanKillOnTouch() && !downward)
            {
                TakeSnapshot(rng.GetFloat(0.3f, 0.6f));
                mortal.Hit(AttackType.KillOnTouch);
                SetHorizontalSpeed(oldVelocity.X);
            }
        }

        HarmCollider? harm = other.GameObject.GetComponentInParent<HarmCollider>();
        if (!CanKillOnTouch() && harm is { IsActiveAndEnabled: true } && (!harm.HasBounceSurface() || !downward))
        {
            // landing on an enemy that can be bounced on does not hurt; touching it from the side does
            Vitals.Hit(harm.HarmType);
            harm.hitEvent.Invoke();
        }

        if (isEnter && solid && upward && oldVelocity.Y > 0f)
        {
            SetVerticalSpeed(0f);
            mortal?.Hit(AttackType.JumpUp);
        }
    }

    void ITriggerListener.OnTriggerEnter(Collider2D other) => TouchTrigger(other);

    void ITriggerListener.OnTriggerStay(Collider2D other) => TouchTrigger(other);

    private void TouchTrigger(Collider2D other)
    {
        Mortal? mortal = other.GameObject.GetComponentInParent<Mortal>();
        if (mortal is null || !mortal.IsActiveAndEnabled || !TouchesBody(other))
        {
            return;
        }

        if (CanKillOnTouch() || mortal.KillOnPlayerTouch)
        {
            mortal.Hit(AttackType.KillOnTouch);
        }
    }

    /// <summary>Whether a trigger the player's object hears touches the body itself and not only the pickup circle.</summary>
    internal bool TouchesBody(Collider2D other)
    {
        if (mainCollider is null)
        {
            return true;
        }

        Bounds2D a = mainCollider.Bounds, b = other.Bounds;
        return a.Min.X <= b.Max.X && b.Min.X <= a.Max.X && a.Min.Y <= b.Max.Y && b.Min.Y <= a.Max.Y;
    }

    private void CorrectMovement(Collision2D collision, bool upward)
    {
        if (mainCollider is null || body is null)
        {
            return;
        }

        Bounds2D own = mainCollider.Bounds, other = collision.Collider.Bounds;

        // a jump that clips a ceiling's corner slides past it
        if (oldVelocity.Y > 0f && upward)
        {
            float overlap = own.Max.X - other.Min.X;
            if (overlap > -0.1f && overlap < 4f)
            {
                body.Position -= new Vector2(overlap + 0.1f, 0f);
                body.Velocity = oldVelocity;
                return;
            }
        }

        // small ledges do not stop the run (a corner whose top is below the feet is no ledge). The
        // runner is put on the ledge, its front a pixel past the edge: lifted alone, it stayed beside
        // the face within the solver's contact skin, was held there as by a wall, sank a little, and
        // was lifted again after every step, hanging in the air
        if (PhysicsUtil.IsCollisionRightward(collision))
        {
            float step = other.Max.Y - own.Min.Y;
            if (step > 0f && step < (Combat.isDashing ? 12f : 4f))
            {
                float forward = MathF.Max(0f, other.Min.X - own.Max.X + LEDGE_OVERLAP);
                Vector2 candidate = body.Position + new Vector2(forward, step + 0.1f);
                Vector2 boxCentre = own.Center + (candidate - body.Position);
                if (!PhysicsUtil.OverlapCollider(mainCollider, boxCentre))
                {
                    body.Position = candidate;
                    body.Velocity = oldVelocity;
                }
            }
        }
    }
}
