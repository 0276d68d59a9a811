using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>A drop shadow: the object's graphics are drawn once more, first, offset and in one colour.</summary>
public sealed class Shadow : Component
{
    public Rgba EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units (y-up: negative y falls below).</summary>
    public Vector2 EffectDistance { get; set; } = new(0f, -1f);
}
