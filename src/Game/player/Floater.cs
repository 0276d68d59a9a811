using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Bobs its object round the local position it had when created, one cycle per interval.</summary>
public sealed class Floater : Component, IUpdate
{
    public float interval = 1f;
    public Vector2 offset = new(0f, 1f);
    public bool unscaled;
    public Vector2 origin;

    public void Update()
    {
        float t = unscaled ? Clock.RealTime : Clock.GameTime;
        float theta = interval == 0f ? 0f : t * 2f * MathF.PI / interval;
        (float sin, float cos) = MathF.SinCos(theta);
        Transform.LocalPosition = new Vector3(origin.X + cos * offset.X, origin.Y + sin * offset.Y, 0f);
    }

    protected override void Awake()
    {
        Vector3 p = Transform.LocalPosition;
        origin = new Vector2(p.X, p.Y);
    }
}
