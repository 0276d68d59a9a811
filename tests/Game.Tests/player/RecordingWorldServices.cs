/*
 * Makes objects through a real GameWorldServices, while particles, sounds, camera bumps and shakes
 * and vignettes are only written into lists that a test reads afterwards. Creation notes the
 * requested template before the call and the resulting object after it, so the two lists can
 * differ in length. Nothing here empties the lists, so they cover the whole life of the instance.
 */
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Player;

namespace Homeward.Tests.Player;

/// <summary>World services that make objects from the runtime's templates and write down effects, sounds and shakes.</summary>
internal sealed class RecordingWorldServices : IWorldServices
{
    /// <summary>
    /// Shape is null when the overload without a shape was called.
    /// </summary>
    public readonly List<(string Effect, int Count, ParticleShape? Shape)> particles = [];
    public readonly List<string> sounds = [];
    public readonly List<string> created = [];
    public readonly List<GameObject> createdObjects = [];
    /// <summary>
    /// Bumps and shakes share this list, in call order, so an entry does not tell which of the two
    /// it was.
    /// </summary>
    public readonly List<float> shakes = [];
    public readonly List<Rgba> vignettes = [];
    private readonly GameWorldServices inner;

    public RecordingWorldServices(Runtime runtime) => inner = new GameWorldServices(runtime);

    public Vector3 CameraPosition => Vector3.Zero;

    /// <summary>
    /// Adds up the counts, not the calls: bursts of 5 and 3 of one effect give 8, and an effect
    /// that was not played gives 0.
    /// </summary>
    public int CountParticles(string effect) => particles.Where(p => p.Effect == effect).Sum(p => p.Count);

    public void PlayParticles(string effect, Vector2 position, int count) => particles.Add((effect, count, null));

    public void PlayParticles(string effect, Vector2 position, int count, ParticleShape shape) => particles.Add((effect, count, shape));

    public void BumpCamera(float strength) => shakes.Add(strength);

    public void ShakeCamera(float strength) => shakes.Add(strength);

    public void ZoomCamera(float scale, float duration)
    {
    }

    public void PlaySound(string eventPath) => sounds.Add(eventPath);

    public void Vibrate(VibrationType type)
    {
    }

    public void FlashVignette(Rgba colour) => vignettes.Add(colour);

    public GameObject? Create(string template, Vector3 position) => Create(template, position, null);

    public GameObject? Create(string template, Vector3 position, Transform? parent)
    {
        // Written down before the object is made, so a template that yields null is listed here
        // but not in createdObjects.
        created.Add(template);
        GameObject? go = inner.Create(template, position, parent);
        if (go is not null)
        {
            createdObjects.Add(go);
        }

        return go;
    }

    public void Release(GameObject go) => go.Destroy();
}
