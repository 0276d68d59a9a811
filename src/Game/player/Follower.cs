using System.Numerics;
using Homeward.Engine;
using Homeward.Foundation;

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
        Transform.Position = MathUtils.SmoothDamp(position, goal, ref velocity, DURATION, Clock.DeltaTime);
    }

}
