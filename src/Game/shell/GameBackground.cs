using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.Run;
using Homeward.Services;

namespace Homeward.Shell;

/// <summary>
/// The game scene's sky and backdrops. Every frame it reads the run's sunlight and drives the lights,
/// the sky, the sun and the night stars; on a reset or a biome change it shows the biome's backdrop and
/// its weather; a biome change and a death flash the screen. With <see cref="sessionData"/> set it
/// listens to the run's reset, biome change, home sleep and death events while active and reads the
/// run's sunlight and biome; without it (the demonstration scene, tools) the delegates say what to show.
/// </summary>
public sealed class GameBackground : Component, IUpdate
{
    public const float STAR_RATE_MAX = 30f;
    public const float STAR_SUNLIGHT = 0.1f;

    public SessionData? sessionData;
    public GameObject? forestBackground;
    public GameObject? cloudBackground;
    public GameObject? desertBackground;
    public GlobalLighting? globalLighting;
    public Renderer? sky;
    public Transform? sun;
    public ParticleEmitter? stars;
    public ParticleEmitter? snow;
    public Renderer? screenCover;

    /// <summary>The run's sunlight now (0 night, 1 day); the run state sets it.</summary>
    public Func<float>? SunlightAmount { get; set; }

    /// <summary>The run's biome at a reset; the run state sets it.</summary>
    public Func<BiomeType>? CurrentBiome { get; set; }

    private Action? onReset;
    private Action? onBiomeChange;
    private Action? onHomeSleep;
    private Action? onDie;

    /// <summary>Star emission for sunlight <paramref name="s"/>: 30 a second at night, none from 0.1 up.</summary>
    public static float StarRate(float s) => MathUtils.Remap(s, STAR_SUNLIGHT, 0f, 0f, STAR_RATE_MAX);

    /// <summary>The sun's local position for sunlight <paramref name="s"/>: from y −80 at night to 120 at full day.</summary>
    public static Vector2 SunPosition(float s) => new(80f, Math.Clamp(s, 0f, 1f) * 200f - 80f);

    public void OnReset() => Refresh(Biome());

    public void OnBiomeChange()
    {
        Refresh(Biome());
        ScreenFlash(Rgba.White, 1f, 0.6f);
    }

    public void OnHomeSleep()
    {
        if (Sunlight() > STAR_SUNLIGHT)
        {
            stars?.Clear();
        }
    }

    public void OnDie() => ScreenFlash(Colors.RED, 0.75f, 0.15f);

    /// <summary>Shows the backdrop and weather of <paramref name="biome"/>.</summary>
    public void Refresh(BiomeType biome)
    {
        globalLighting?.SetBiomeType(biome);
        forestBackground?.SetActive(biome == BiomeType.Grass);
        cloudBackground?.SetActive(biome == BiomeType.Snow);
        desertBackground?.SetActive(biome == BiomeType.Sand);
        if (snow is null)
        {
            return;
        }

        if (biome == BiomeType.Snow)
        {
            snow.Play();
        }
        else
        {
            snow.Stop();
            snow.Clear();
        }
    }

    /// <summary>Fades the screen cover from the colour at <paramref name="alpha"/> to transparent.</summary>
    public void ScreenFlash(Rgba colour, float alpha, float duration)
    {
        if (screenCover is null)
        {
            return;
        }

        Runtime.Tweens.Kill(screenCover);
        screenCover.Color = Colors.AlphaOf(colour, alpha);
        Runtime.Tweens.To(screenCover, Colors.AlphaOf(colour, alpha), Colors.AlphaOf(colour, 0f), duration, static (t, v) => ((Renderer)t).Color = v).SetEase(Ease.QuadInOut);
    }

    /// <summary>Applies sunlight <paramref name="s"/> to the lights, the stars, the sky and the sun.</summary>
    public void ApplySunlight(float s)
    {
        globalLighting?.SetSunlight(s);
        if (stars is not null)
        {
            stars.RateOverTime = StarRate(s);
            if (!stars.IsPlaying)
            {
                stars.Play();
            }
        }

        sky?.ParameterBlock.SetFloat(ShaderProperties.Sunlight, s);
        if (sun is not null)
        {
            Vector2 p = SunPosition(s);
            sun.LocalPosition = new Vector3(p, sun.LocalPosition.Z);
        }

        globalLighting?.Apply();
    }

    void IUpdate.Update() => ApplySunlight(Sunlight());

    protected override void OnEnable()
    {
        if (sessionData is null)
        {
            return;
        }

        onReset ??= OnReset;
        onBiomeChange ??= OnBiomeChange;
        onHomeSleep ??= OnHomeSleep;
        onDie ??= OnDie;
        sessionData.resetEvent += onReset;
        sessionData.biomeChangeEvent += onBiomeChange;
        sessionData.homeSleepEvent += onHomeSleep;
        sessionData.dieEvent += onDie;
    }

    protected override void OnDisable()
    {
        if (sessionData is null)
        {
            return;
        }

        sessionData.resetEvent -= onReset;
        sessionData.biomeChangeEvent -= onBiomeChange;
        sessionData.homeSleepEvent -= onHomeSleep;
        sessionData.dieEvent -= onDie;
    }

    private float Sunlight() => SunlightAmount?.Invoke() ?? sessionData?.GetSunlightAmount() ?? 1f;

    private BiomeType Biome() => CurrentBiome?.Invoke() ?? sessionData?.Biome ?? BiomeType.Grass;
}
