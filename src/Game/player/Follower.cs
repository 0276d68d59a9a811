using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// Trails a target, keeping <see cref="DISTANCE"/> pixels short of it with critically damped smoothing
/// (clouds and the teapot behind the player). Within that distance it stays where it is.
/// </summary>
public sealed class Follower : Component, IUpdate
{
    public const float DISTANCE = 8f;
    public const float DURATION = 0.05f;

    public readonly GameEvent unfollowEvent = new();
    public Transform? target;
    public Vector3 velocity;

    public void SetTarget(Transform? newTarget) => target = newTarget;

    public void Unfollow()
    {
        target = null;
        unfollowEvent.Invoke();
    }

    public void Update()
    {
        if (target is null)
        {
            return;
        }

        Vector3 position = Transform.Position;
        Vector3 toTarget = target.Position - position;
        float d = toTarget.Length();
        if (d <= DISTANCE)
        {
            return;
        }

        Vector3 goal = position + toTarget / d * (d - DISTANCE);
        Transform.Position = SmoothDamp(position, goal, ref velocity, DURATION, Clock.DeltaTime);
    }

    /// <summary>Critically damped spring towards <paramref name="goal"/> without overshoot.</summary>
    internal static Vector3 SmoothDamp(Vector3 current, Vector3 goal, ref Vector3 currentVelocity, float smoothTime, float dt)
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
            output = goal;
            currentVelocity = (output - goal) / dt;
        }

        return output;
    }
}
