using System.Collections.Frozen;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.LevelGen.Objects;
using Homeward.Run;
using Homeward.Services;

namespace Homeward.Player;

/// <summary>
/// The world services over the game's own pieces: the particle manager, the camera helper, the sound
/// layer of the run (<see cref="IRunAudio"/>, found in the services when a sound is played) and object
/// templates of the runtime's resources. A piece that is missing is skipped quietly, and a missing
/// template or effect is logged once. Objects come from the object creator's pools when the scene has
/// one (plain instantiation otherwise) and go back to them on release (destroyed when not pooled).
/// </summary>
public sealed class GameWorldServices : IWorldServices
{
    private readonly Runtime runtime;
    private readonly bool findSceneInstances;
    private ParticleManager? particles;
    private CameraHelper? camera;
    private GameObject? staging;

    /// <param name="findSceneInstances">Fall back on the scene's particle manager and camera helper (the runtime's own) when none is set.</param>
    public GameWorldServices(Runtime runtime, ParticleManager? particles = null, CameraHelper? camera = null, bool findSceneInstances = false)
    {
        this.findSceneInstances = findSceneInstances;
        this.runtime = runtime;
        this.particles = particles;
        this.camera = camera;
    }

    /// <summary>The particle manager; unset, the scene's own is found when needed.</summary>
    public ParticleManager? Particles
    {
        get => particles is { IsDestroyed: false } p ? p : findSceneInstances ? ParticleManager.Of(runtime) : null;
        set => particles = value;
    }

    /// <summary>The camera helper; unset, the scene's own is found when needed.</summary>
    public CameraHelper? Camera
    {
        get => camera is { IsDestroyed: false } c ? c : findSceneInstances ? CameraHelper.Of(runtime) : null;
        set => camera = value;
    }

    /// <summary>Makes an object from a template path (the object pools); null falls back to plain instantiation.</summary>
    public Func<string, Vector3, Transform?, GameObject?>? creator;

    /// <summary>Gives an object back to its pool; answers false when the object is not pooled (it is then destroyed).</summary>
    public Func<GameObject, bool>? releaser;

    /// <summary>Receives haptic requests (none on the desktop unless a pad rumbles).</summary>
    public Action<VibrationType>? vibrate;

    /// <summary>Receives vignette flashes (the interface's vignette overlay).</summary>
    public Action<Rgba>? vignette;

    public Vector3 CameraPosition => Camera is { IsDestroyed: false } c ? c.Transform.Position : Vector3.Zero;

    public void PlayParticles(string effect, Vector2 position, int count)
    {
        if (FindManager(effect, count) is { } manager)
        {
            manager.Play(PathOf(effect), position, count);
        }
    }

    public void PlayParticles(string effect, Vector2 position, int count, ParticleShape shape)
    {
        if (FindManager(effect, count) is not { } manager)
        {
            return;
        }

        // the effect record is shared by every burst of the effect: changed for this burst, then restored
        ParticleEmitter emitter = manager.GetEmitter(PathOf(effect));
        ParticleEffect e = emitter.Effect;
        (float arc, float rotation, float min, float max) = (e.shapeArc, e.shapeRotation, e.speedMin, e.speedMax);
        e.shapeArc = float.IsNaN(shape.Arc) ? arc : shape.Arc;
        e.shapeRotation = float.IsNaN(shape.Rotation) ? rotation : shape.Rotation;
        e.speedMin = float.IsNaN(shape.SpeedMin) ? min : shape.SpeedMin;
        e.speedMax = float.IsNaN(shape.SpeedMax) ? max : shape.SpeedMax;
        emitter.Transform.Position = new Vector3(position, 0f);
        emitter.Emit(count);
        (e.shapeArc, e.shapeRotation, e.speedMin, e.speedMax) = (arc, rotation, min, max);
    }

    // effect names are a small fixed set: each one's path is made once, not at every burst
    private static readonly Dictionary<string, string> effectPaths = new(StringComparer.Ordinal);

    private static string PathOf(string effect)
    {
        if (effect.StartsWith(Foundation.Particles.PREFIX, StringComparison.Ordinal))
        {
            return effect;
        }

        if (!effectPaths.TryGetValue(effect, out string? path))
        {
            path = Foundation.Particles.PREFIX + effect;
            effectPaths[effect] = path;
        }

        return path;
    }

    private ParticleManager? FindManager(string effect, int count)
    {
        if (Particles is not { IsDestroyed: false } manager || count <= 0)
        {
            return null;
        }

        string path = PathOf(effect);
        if (!runtime.Resources.HasTemplate(path))
        {
            runtime.Log.Once(LogLevel.Warning, "particles:" + path, "world", $"no particle effect '{path}'");
            return null;
        }

        return manager;
    }

    public void BumpCamera(float strength) => Camera?.Bump(strength);

    public void ShakeCamera(float strength) => Camera?.Shake(strength);

    public void ZoomCamera(float scale, float duration) => Camera?.SetZoom(scale, duration);

    public void PlaySound(string eventPath)
    {
        string? path = PlayerSounds.Resolve(eventPath);
        if (path is null)
        {
            runtime.Log.Once(LogLevel.Warning, "sound:" + eventPath, "world", $"no sound event named '{eventPath}'");
            return;
        }

        IRunAudio.Of(runtime).Play(path);
    }

    public void Vibrate(VibrationType type) => vibrate?.Invoke(type);

    public void FlashVignette(Rgba colour) => vignette?.Invoke(colour);

    public GameObject? Create(string template, Vector3 position) => Create(template, position, null);

    public GameObject? Create(string template, Vector3 position, Transform? parent)
    {
        if (creator is not null)
        {
            return creator(template, position, parent);
        }

        if (ObjectCreator.Of(runtime) is { } pools && PrefabOf(template) is { } prefab)
        {
            return pools.Get(prefab, position, parent);
        }

        if (!runtime.Resources.HasTemplate(template))
        {
            runtime.Log.Once(LogLevel.Warning, "template:" + template, "world", $"no object template at '{template}'");
            return null;
        }

        // built under an inactive staging object and placed before it joins the scene, so its components
        // wake where they belong
        GameObject? go = runtime.Resources.Instantiate(template, GetStaging().Transform);
        if (go is not null)
        {
            go.Transform.Position = position;
            go.Transform.SetParent(parent, worldPositionStays: true);
        }

        return go;
    }

    private static readonly FrozenDictionary<string, Prefab> prefabsByPath = BuildPrefabIndex().ToFrozenDictionary(StringComparer.Ordinal);

    private static Dictionary<string, Prefab> BuildPrefabIndex()
    {
        var index = new Dictionary<string, Prefab>(StringComparer.Ordinal);
        foreach (Prefab prefab in Prefabs.All)
        {
            index[prefab.Path] = prefab;
        }

        return index;
    }

    private static Prefab? PrefabOf(string path) => prefabsByPath.GetValueOrDefault(path);

    private GameObject GetStaging()
    {
        if (staging is null || !staging.IsAlive)
        {
            staging = runtime.CreateObject("(world staging)");
            staging.SetActive(false);
            runtime.KeepAcrossScenes(staging);
        }

        return staging;
    }

    public void Release(GameObject go)
    {
        if (releaser is not null && releaser(go))
        {
            return;
        }

        if (go.GetComponent<Poolable>() is { } poolable && ObjectCreator.Of(runtime) is not null)
        {
            poolable.Release();
            return;
        }

        go.Destroy();
    }
}
