/*
 * Offers stateless helpers for angles, wrapping, interpolation, rounding and movement towards a
 * target. The degree form of the angle conversion runs through the radian one, and IsSimilar on
 * vectors rests on CosineSimilarity. Both SmoothDamp forms keep their only memory in the caller's
 * velocity variable, so the same variable must be passed on every step of one motion.
 */
using System.Numerics;

namespace Homeward.Foundation;

/// <summary>Numeric helpers shared by the game; angles in degrees unless the name says radians.</summary>
public static class MathUtils
{
    public static Vector2 AngleToVector(float angle, float length = 1f) => AngleToVectorRad(angle * MathF.PI / 180f, length);

    public static Vector2 AngleToVectorRad(float angleRad, float length = 1f)
    {
        (float sin, float cos) = MathF.SinCos(angleRad);
        return new Vector2(cos * length, sin * length);
    }

    public static float VectorToAngle(Vector2 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    public static float VectorToAngle(Vector3 v) => MathF.Atan2(v.Y, v.X) * 180f / MathF.PI;

    /// <summary>x wrapped into [lower, upper] with period upper − lower.</summary>
    public static float WrapWithin(float x, float lower, float upper)
    {
        float period = upper - lower;
        if (period == 0f)
        {
            return lower;
        }

        float r = (x - lower) % period;
        // The remainder takes the sign of its left operand, so values below lower need one more
        // period: -30 in [0, 360] becomes 330. Upper itself wraps to lower.
        if (r < 0f)
        {
            r += period;
        }

        return lower + r;
    }

    public static float TimeSin(float time, float period, float amplitude)
    {
        // Whole cycles are dropped before the sine, which keeps its argument within one turn: time
        // 2.5 with period 2 leaves 0.25, the peak.
        float frac = time / period % 1f;
        return MathF.Sin(2f * MathF.PI * frac) * amplitude;
    }

    /// <summary>0 at time 0 and 1, <paramref name="amplitude"/> at 0.5.</summary>
    public static float QuadArc(float time, float amplitude)
    {
        // Shifts time to [-1, 1] around the peak; time 0.25 gives u = -0.5 and 0.75 of the
        // amplitude.
        float u = 2f * time - 1f;
        return (1f - u * u) * amplitude;
    }

    public static bool IsWithin(float x, float lower, float upper) => lower <= x && x <= upper;

    /// <summary>Maps x from [from1, to1] to [from2, to2], always clamped to the output range; equal input bounds give from2.</summary>
    public static float Remap(float x, float from1, float to1, float from2, float to2)
    {
        float t = from1 == to1 ? 0f : Math.Clamp((x - from1) / (to1 - from1), 0f, 1f);
        return from2 + (to2 - from2) * t;
    }

    public static float MoveTowards(float from, float to, float amount)
    {
        // Landing exactly on the target when it is within reach prevents jitter around it.
        if (MathF.Abs(to - from) <= amount)
        {
            return to;
        }

        return from + MathF.Sign(to - from) * amount;
    }

    public static Vector2 MoveTowards(Vector2 from, Vector2 to, float amount)
    {
        Vector2 d = to - from;
        float len = d.Length();
        // The zero-length test keeps coinciding points from being divided by 0.
        return len <= amount || len == 0f ? to : from + d / len * amount;
    }

    /// <summary>
    /// Capped at 30 because 1 &lt;&lt; 31 is negative in an int and larger shift counts wrap
    /// around.
    /// </summary>
    public static int TwoToThe(int power) => power <= 0 ? 1 : 1 << Math.Min(power, 30);

    /// <summary>
    /// Interpolates by ratio, not difference: halfway from 1 to 100 is 10. Meant for positive a and
    /// b.
    /// </summary>
    public static float Eerp(float a, float b, float t) => MathF.Pow(a, 1f - t) * MathF.Pow(b, t);

    public static int TriangleNumber(int i) => i * (i + 1) / 2;

    /// <summary>
    /// 13 with n = 5 gives ceiling(2.6) = 3, hence 15.
    /// </summary>
    public static int RoundUpToNearest(float x, int n) => n * (int)MathF.Ceiling(x / n);

    public static int RoundDownToNearest(float x, int n) => n * (int)MathF.Floor(x / n);

    public static bool IsSimilar(float a, float b) => MathF.Abs(a - b) < 0.0001f;

    /// <summary>
    /// Compares direction only, within about 2.5 degrees, so (1, 0) and (100, 0) are similar. A
    /// zero vector makes the cosine NaN and the result false.
    /// </summary>
    public static bool IsSimilar(Vector2 a, Vector2 b) => CosineSimilarity(a, b) > 0.999f;

    public static float CosineSimilarity(Vector2 a, Vector2 b) => Vector2.Dot(a, b) / (a.Length() * b.Length());

    /// <summary>Critically damped smoothing towards a target, carrying the velocity between calls.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // Leaves the velocity untouched and avoids dividing by a zero dt further down.
        if (dt <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        // Approximates e^-x with a polynomial; for x = 1 it gives 1 / 2.715, about 0.368.
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Both sides agree when the step has crossed the target, as from 0 towards 10 with output
        // 10.2. Output then snaps to the target and the velocity becomes 0, so leftover speed
        // can't carry it past on the next call.
        if ((target - current > 0f) == (output > target))
        {
            output = target;
            velocity = (output - target) / dt;
        }

        return output;
    }

    /// <summary>Critically damped spring towards <paramref name="goal"/> without overshoot.</summary>
    public static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 currentVelocity, float smoothTime, float dt)
    {
        if (dt <= 0f)
        {
            return current;
        }

        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 change = current - goal;
        Vector3 temp = (currentVelocity + omega * change) * dt;
        currentVelocity = (currentVelocity - omega * temp) * exp;
        Vector3 output = goal + (change + temp) * exp;

        // never pass the goal
        if (Vector3.Dot(goal - current, output - goal) > 0f)
        {
            // A positive dot product means the output lies beyond the goal as seen from current.
            output = goal;
            currentVelocity = (output - goal) / dt;
        }

        return output;
    }
}
