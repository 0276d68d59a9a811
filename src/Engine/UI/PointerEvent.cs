using System.Numerics;

namespace Homeward.Engine.UI;

/// <summary>One pointer event: where the pointer is, in canvas units and window pixels, and how far it moved.</summary>
public sealed class PointerEvent
{
    public Vector2 Position { get; internal set; }

    public Vector2 ScreenPosition { get; internal set; }

    /// <summary>Movement since the last frame, in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel movement this frame (positive: away from the user).</summary>
    public float Scroll { get; internal set; }

    public Canvas Canvas { get; internal set; } = null!;
}
