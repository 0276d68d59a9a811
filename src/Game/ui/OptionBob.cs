using System.Numerics;

namespace Homeward.UI;

/// <summary>The gentle bob of a chosen option's icon: half a unit up and down, once a second.</summary>
public static class OptionBob
{
    public static Vector2 Offset(float realSeconds) => new(0f, 0.5f * MathF.Sin(2f * MathF.PI * (realSeconds % 1f)));
}
