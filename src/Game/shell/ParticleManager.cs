using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Particles;

namespace Homeward.Shell;

/// <summary>
/// Plays particle bursts anywhere in the scene. One emitter per effect template, made on first use as
/// a child of the manager, serves every burst of that effect, so simultaneous bursts share it.
/// </summary>
public sealed class ParticleManager : Component
{
    private readonly Dictionary<string, ParticleEmitter> emitters = new(StringComparer.Ordinal);

    /// <summary>The particle manager of <paramref name="runtime"/>'s scene, or null.</summary>
    public static ParticleManager? Of(Runtime runtime) => runtime.Services.Get<ParticleManager>();

    /// <summary>Emits <paramref name="count"/> particles of the effect <paramref name="template"/> (a path of <see cref="Particles"/>) at <paramref name="position"/>.</summary>
    public void Play(string template, Vector3 position, int count)
    {
        ParticleEmitter emitter = GetEmitter(template);
        emitter.Transform.Position = position;
        emitter.Emit(count);
    }

    public void Play(string template, Vector2 position, int count) => Play(template, new Vector3(position, 0f), count);

    /// <summary>The emitter serving <paramref name="template"/>, made on the first request.</summary>
    public ParticleEmitter GetEmitter(string template)
    {
        if (emitters.TryGetValue(template, out ParticleEmitter? e) && !e.IsDestroyed)
        {
            return e;
        }

        GameObject? go = Runtime.Resources.Instantiate(template, Transform);
        ParticleEmitter? emitter = go?.GetComponent<ParticleEmitter>();
        if (emitter is null)
        {
            go?.Destroy();
            throw new InvalidOperationException($"ParticleManager.PrefabToParticleSystem called with a non-particle system: {template}");
        }

        emitters[template] = emitter;
        return emitter;
    }

    protected override void Awake()
    {
        // the first of a runtime serves it; a destroyed one left over (a restart) is replaced
        if (Of(Runtime) is not { IsDestroyed: false })
        {
            Runtime.Services.Register(this);
        }
    }

    protected override void OnDestroy()
    {
        if (Of(Runtime) == this)
        {
            Runtime.Services.Remove<ParticleManager>();
        }
    }
}
