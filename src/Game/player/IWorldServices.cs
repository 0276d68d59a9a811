using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;

namespace Homeward.Player;

/// <summary>
/// The services of other subsystems that world objects call: particles, the camera, sounds, haptics,
/// the screen vignette, object templates and the object pools. The game registers one in the runtime's
/// services; <see cref="WorldServices.Of"/> answers with a basic one that makes objects from templates,
/// releases by destroying and does nothing else.
/// </summary>
public interface IWorldServices
{
    /// <summary>Emits <paramref name="count"/> particles of a named effect ("Dust", "Sparkle").</summary>
    void PlayParticles(string effect, Vector2 position, int count);

    /// <summary>A burst of a named effect with its emission changed for this burst only.</summary>
    void PlayParticles(string effect, Vector2 position, int count, ParticleShape shape);

    void BumpCamera(float strength);

    void ShakeCamera(float strength);

    /// <summary>Zooms the camera to <paramref name="scale"/> over <paramref name="duration"/> real seconds.</summary>
    void ZoomCamera(float scale, float duration);

    /// <summary>A one-shot sound by event path ("event:/Player/Land") or by its short name ("PlayerLand").</summary>
    void PlaySound(string eventPath);

    void Vibrate(VibrationType type);

    /// <summary>Flashes the screen's edge in a colour (red on a hit, yellow when the shield breaks).</summary>
    void FlashVignette(Rgba colour);

    /// <summary>Creates an object from a template at a world position; null when there is no such template.</summary>
    GameObject? Create(string template, Vector3 position);

    /// <summary>As <see cref="Create(string, Vector3)"/>, under a parent.</summary>
    GameObject? Create(string template, Vector3 position, Transform? parent);

    /// <summary>Where the main camera stands, world pixels.</summary>
    Vector3 CameraPosition { get; }

    /// <summary>Gives a pooled object back to its pool.</summary>
    void Release(GameObject go);
}
