using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>Lets stars fly out of an object: one at its drop point, or several on a circle of 16 px, one after another.</summary>
public sealed class StarDropper : Component
{
    public const float RING_RADIUS = 16f;

    public Vector2 offset;

    public void DropStar(int count, float delay)
    {
        Vector2 point = Transform.Position2 + offset;
        if (count < 2)
        {
            Star.Spawn(Runtime, point, delay);
            return;
        }

        for (int i = 0; i < count; i++)
        {
            float angle = i * 2f * MathF.PI / count;
            (float sin, float cos) = MathF.SinCos(angle);
            Star.Spawn(Runtime, point + new Vector2(cos, sin) * RING_RADIUS, delay + 0.1f * i);
        }
    }
}
