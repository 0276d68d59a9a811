using System.Numerics;

namespace Homeward.Engine.Particles;

/// <summary>One live particle; a plain value kept in the emitter's fixed array.</summary>
internal struct Particle
{
    public Vector2 Position;
    public Vector2 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public float Rotation;
    public float Spin;
    public Rgba Colour;
}
