using Homeward.Engine;
using Homeward.Engine.Physics;

namespace Homeward.Player;

/// <summary>
/// Damps the body's velocity on chosen axes every physics step: divided by 1 + step × drag. Unlike the
/// body's own drag it can leave one axis alone (the player's fall is not slowed by its running drag).
/// </summary>
public sealed class KinematicDrag : Component, IFixedUpdate
{
    public Rigidbody2D? body;
    public float drag;
    public bool affectHorizontal = true;
    public bool affectVertical = true;

    public void SetDrag(float value) => drag = value;

    public void FixedUpdate()
    {
        if (body is null || body.IsStatic || (!affectHorizontal && !affectVertical))
        {
            return;
        }

        float divisor = 1f + Clock.FixedDeltaTime * MathF.Max(drag, 0f);
        System.Numerics.Vector2 v = body.Velocity;
        if (affectHorizontal)
        {
            v.X /= divisor;
        }

        if (affectVertical)
        {
            v.Y /= divisor;
        }

        body.Velocity = v;
    }

    protected override void Awake() => body ??= GetComponent<Rigidbody2D>();
}
