using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Particles;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;

namespace Homeward.Shell;

/// <summary>
/// The title screen's scene: the backdrop shows the characters the player has unlocked, the sky has
/// the light of the player's real time of day (stars at night), the logo pulses for ever, and the
/// camera leans with the device's attitude. <see cref="ZoomEnter"/> and <see cref="ZoomExit"/> frame
/// the screen's arrival and departure.
/// </summary>
public sealed class TitleBackground : Component, IUpdate
{
    public const float PULSE_DURATION = 0.6315789f;
    public const float STARS_BELOW = 0.01f;

    public OrthoCamera? camera;
    public GameObject? layerCat;
    public GameObject? layerFrog;
    public GameObject? layerBunny;
    public Renderer? sky;
    public ParticleEmitter? stars;
    public GlobalLighting? globalLighting;
    public Transform? logo;

    private Routine pulse = null!;
    private Vector3 cameraRest;

    /// <summary>Whether the profile has the character unlocked; the profile layer sets it (only the first character until then).</summary>
    public Func<CharacterType, bool> IsUnlocked { get; set; } = static c => c == default;

    /// <summary>Sunlight of the real time of day (the run state's rule); the run layer sets it.</summary>
    public Func<float> RealTimeSunlight { get; set; } = static () => 1f;

    /// <summary>The device's attitude as angles in degrees, or null without the sensor; the input layer sets it.</summary>
    public Func<Vector3?> Attitude { get; set; } = static () => null;

    /// <summary>The camera's lean in degrees (about x, about y) from the attitude.</summary>
    public Vector2 Tilt { get; private set; }

    /// <summary>Camera size from 106 to 90 over 0.5 s, quadratic ease-out; waits for it.</summary>
    public IEnumerator ZoomEnter() => Zoom(106f, 90f, 0.5f, Ease.QuadOut);

    /// <summary>Camera size from 90 to 45 over 0.3 s, cubic ease-in; waits for it.</summary>
    public IEnumerator ZoomExit() => Zoom(90f, 45f, 0.3f, Ease.CubicIn);

    /// <summary>The lean for an attitude reading: (cos(y) × −2, sin(x) × −5) degrees.</summary>
    public static Vector2 TiltFor(Vector3 attitude) =>
        new(MathF.Cos(attitude.Y * MathF.PI / 180f) * -2f, MathF.Sin(attitude.X * MathF.PI / 180f) * -5f);

    void IUpdate.Update()
    {
        Vector3? a = Attitude();
        bool still = Catalog.Settings.Of(Runtime)?.reduceMotion.Value == true;
        Tilt = a is Vector3 v && !still ? TiltFor(v) : Vector2.Zero;
        if (camera is not null)
        {
            // an orthographic view cannot lean in depth; a lean of a degree moves the view a pixel, which reads the same
            camera.Transform.LocalPosition = cameraRest + new Vector3(Tilt.Y, Tilt.X, 0f);
        }
    }

    protected override void Awake()
    {
        pulse = new Routine(this);
        if (camera is not null)
        {
            cameraRest = camera.Transform.LocalPosition;
        }
    }

    protected override void OnEnable()
    {
        layerCat?.SetActive(IsUnlocked(CharacterType.Cat));
        layerFrog?.SetActive(IsUnlocked(CharacterType.Frog));
        layerBunny?.SetActive(IsUnlocked(CharacterType.Bunny));
        float s = RealTimeSunlight();
        sky?.ParameterBlock.SetFloat(ShaderProperties.Sunlight, s);
        if (stars is not null)
        {
            if (s < STARS_BELOW)
            {
                stars.Play();
            }
            else
            {
                stars.Stop();
            }
        }

        if (globalLighting is not null)
        {
            globalLighting.sunlight = s;
        }

        if (logo is not null)
        {
            pulse.Start(Pulse(logo));
        }
    }

    protected override void OnDisable()
    {
        pulse.Stop();
        if (logo is not null)
        {
            Runtime.Tweens.Kill(logo);
        }
    }

    private IEnumerator Pulse(Transform target)
    {
        while (true)
        {
            yield return Runtime.Tweens.Scale(target, new Vector3(1.04f), Vector3.One, PULSE_DURATION).SetEase(Ease.CubicOut).SetRealtime();
        }
    }

    private IEnumerator Zoom(float from, float to, float duration, Ease ease)
    {
        if (camera is null)
        {
            yield break;
        }

        yield return Runtime.Tweens.To(camera, from, to, duration, static (c, v) => ((OrthoCamera)c).OrthographicSize = v).SetEase(ease).SetRealtime();
    }
}
