using System.Numerics;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// The services of other subsystems that the motion helpers call: particles, camera bumps, sounds,
/// object templates and the object pools. The game registers one in the runtime's services;
/// <see cref="WorldServices.Of"/> answers with a fallback that releases by destroying and does nothing else.
/// </summary>
public interface IWorldServices
{
    void PlayParticles(string effect, Vector2 position, int count);

    void BumpCamera(float strength);

    void PlaySound(string eventPath);

    /// <summary>Creates an object from a template at a world position; null when there is no such template.</summary>
    GameObject? Create(string template, Vector3 position);

    /// <summary>Where the main camera stands, world pixels.</summary>
    Vector3 CameraPosition { get; }

    /// <summary>Gives a pooled object back to its pool.</summary>
    void Release(GameObject go);
}
