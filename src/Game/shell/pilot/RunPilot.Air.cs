using System.Numerics;

namespace Homeward.Shell;

/// <summary>The pilot in the air: it follows its own arc and spends an air jump, or floats, when the arc ends badly.</summary>
public sealed partial class RunPilot
{
    /// <summary>In the air: follow the arc; an air jump when it ends badly, a float once none is left.</summary>
    private void ThinkInAir(Vector2 p, Vector2 v)
    {
        WatchAirJump(v);

        // the arc is read every third frame, and only once the rise is over
        if (v.Y > 40f)
        {
            return;
        }

        if (arcFrame++ % 3 == 0)
        {
            arcIsBad = ArcEndsBadly(p, v);
        }

        if (!arcIsBad)
        {
            return;
        }

        if (judgedAirPhase != airPhase)
        {
            judgedAirPhase = airPhase;
            judgedAirMiss = rng.GetChance(MissChance() * 0.6f);
        }

        if (judgedAirMiss)
        {
            return;
        }

        // under a low ceiling an air jump only knocks the head again: float along under it instead
        if (outOfAirJumps || !session.Vitals.energy.IsZero() && CeilingAbove(p))
        {
            Float();
            return;
        }

        if (keys.JumpHeld || watchingAirJump || now - lastAirJump < AIR_JUMP_COOLDOWN)
        {
            return;
        }

        if (!session.Vitals.energy.IsZero() && JumpMeetsHarm(p, MathF.Max(v.X, 60f), 0f, FULL_HOLD, fromGround: false))
        {
            // an air jump from here would rise into something: float on at this height instead
            Float();
            return;
        }

        lastAirJump = now;
        airJumpFromVy = v.Y;
        watchingAirJump = true;
        arcIsBad = false;
        Press(FULL_HOLD);
    }

    /// <summary>Tells from the character's rise whether the last air jump took; when it did not, none is left.</summary>
    private void WatchAirJump(Vector2 v)
    {
        if (!watchingAirJump)
        {
            return;
        }

        if (v.Y > airJumpFromVy + AIR_JUMP_LIFT)
        {
            watchingAirJump = false;
        }
        else if (now - lastAirJump > AIR_JUMP_TELL)
        {
            watchingAirJump = false;
            outOfAirJumps = true;
        }
    }

    /// <summary>Holds attack while the arc ends badly: the attacks carry the character on at its height while energy lasts.</summary>
    private void Float()
    {
        Vector2 p = session.Progress.playerPosition;
        Vector2 v = session.Progress.playerVelocity;
        if (session.Vitals.energy.IsZero() || ShotSetsOffBlast(p, v) || FloatMeetsHarm(p, v))
        {
            return;
        }

        // high above the ground to come, the fall itself carries the character on: the float waits until it
        // is needed, for it lasts only while energy does
        if (!keys.AttackHeld && v.Y <= 0f && p.Y > NextGroundAhead(p) + FLOAT_ABOVE && harmAhead > FLOAT_LEAD)
        {
            return;
        }

        if (!keys.AttackHeld)
        {
            AttackPresses++;
            lastAttack = now;
        }

        keys.AttackHeld = true;
        attackReleaseAt = now + HOVER_HOLD;
    }

    /// <summary>Follows the arc of a fall from here: true when it ends in a pit, against a wall or on a hazard.</summary>
    private bool ArcEndsBadly(Vector2 p, Vector2 v)
    {
        harmAhead = float.PositiveInfinity;
        Vector2 at = p + new Vector2(0f, 1f);
        Vector2 vel = v;
        for (int i = 0; i < ARC_STEPS; i++)
        {
            vel.Y -= GRAVITY_FEEL * ARC_STEP;
            Vector2 next = at + vel * ARC_STEP;
            Vector2 front = new(BODY_HALF_WIDTH, 0f);
            var head = new Vector2(0f, BODY_HEIGHT);
            if (vel.Y > 0f && reader.SegmentHit(at + head, next + head, out Vector2 roof, out Vector2 under) && under.Y < -0.5f)
            {
                // a ceiling: the head stops there and the fall begins at once
                vel.Y = 0f;
                at = new Vector2(next.X, roof.Y - BODY_HEIGHT - 0.5f);
                continue;
            }

            if (reader.SegmentHit(at + front, next + front, out Vector2 point, out Vector2 normal))
            {
                if (normal.Y > 0.5f)
                {
                    var min = new Vector2(point.X - BODY_HALF_WIDTH * 2f, point.Y);
                    var max = new Vector2(point.X + BODY_HALF_WIDTH, point.Y + BODY_HEIGHT);
                    return reader.FindHarm(min, max, point.X - BODY_HALF_WIDTH * 3f, Since() + (i + 1) * ARC_STEP, out Harm harm) && !harm.Bounceable;
                }

                // a wall in the face: only bad if sliding down it leads into a pit
                return float.IsNaN(reader.GroundBelow(point.X - 2f, point.Y, 200f));
            }

            {
                // every step: a small enemy passes between steps further apart. Something that can be shot is
                // no excuse here (no shot is fired in a fall unless the arc is seen to end badly: then the float
                // shoots it), and only a landing on the very top of an enemy bounces: a touch from the side hurts
                var min = next - new Vector2(BODY_HALF_WIDTH, 0f);
                var max = next + new Vector2(BODY_HALF_WIDTH, BODY_HEIGHT);
                if (reader.FindHarm(min, max, min.X, Since() + (i + 1) * ARC_STEP, out Harm harm) && !LandsOnTop(harm, next, vel))
                {
                    harmAhead = (i + 1) * ARC_STEP;
                    return true;
                }
            }

            at = next;
            if (at.Y < WorldReader.PIT_HEIGHT)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a fall through <paramref name="at"/> meets <paramref name="harm"/> on its top, where a bounce takes it.</summary>
    private static bool LandsOnTop(in Harm harm, Vector2 at, Vector2 vel) =>
        harm.Bounceable && vel.Y < 0f && at.Y >= harm.Bounds.Max.Y - TOP_LANDING
        && at.X >= harm.Bounds.Min.X - TOP_LANDING && at.X <= harm.Bounds.Max.X + TOP_LANDING;
}
