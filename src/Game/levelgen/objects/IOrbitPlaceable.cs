using System.Numerics;

namespace Homeward.LevelGen.Objects;

/// <summary>An object set to circle a centre (coin rings, laser ring orbiters).</summary>
public interface IOrbitPlaceable
{
    /// <param name="center">World pixels.</param>
    /// <param name="radius">Pixels.</param>
    /// <param name="rps">Revolutions per second, negative clockwise.</param>
    /// <param name="phase">0..1 of a revolution.</param>
    void InitOrbit(Vector2 center, float radius, float rps, float phase);
}
