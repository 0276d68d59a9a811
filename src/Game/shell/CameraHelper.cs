using System.Collections;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Rendering;
using Homeward.Engine.Tweening;
using Homeward.Foundation;
using Homeward.World;

namespace Homeward.Shell;

/// <summary>
/// The game scene's camera controller. Late in each frame it follows the player from behind (smoothed
/// in x, held in a height band in y), never right of an active stopper, and adds the shake offset while
/// the world runs. Shakes, bumps, zoom, blur and vertical pans are requested from anywhere through
/// <see cref="Of"/>, the runtime's camera helper.
/// </summary>
public sealed class CameraHelper : Component, ILateUpdate, ICameraStops
{
    public const float HALF_HEIGHT = 90f;
    public const float OFFSET = 128f;
    public const float OFFSET_ATTACK_DISTANCE = 158f;
    public const float SMOOTH_TIME = 0.2f;
    public const float SHAKE_DURATION = 0.3f;
    public const float BUMP_DURATION = 0.2f;

    public ICameraSubject? sessionData;
    public RandomNumberGenerator rng = new(0);
    public OrthoCamera? camera;
    public FollowType followType = FollowType.TrackPlayer;
    public Vector2 cameraPosition = new(0f, 60f);
    public Vector2 shakeOffset;
    public Vector2 velocity;
    public float scale = 1f;
    public float blur;
    public Routine zoomRoutine = null!;
    public Routine blurRoutine = null!;
    public Component? stopper;

    private Routine shakeRoutine = null!;
    private Routine panRoutine = null!;

    /// <summary>The camera helper of <paramref name="runtime"/>'s game scene, or null.</summary>
    public static CameraHelper? Of(Runtime runtime) => runtime.Services.Get<CameraHelper>();

    /// <summary>Reads the screen-shake setting; the settings layer sets it (on until then).</summary>
    public Func<bool> ScreenShakeEnabled { get; set; } = static () => true;

    /// <summary>The reduce-motion setting: no camera punches, half the shake, zooms kept to a quarter of their reach.</summary>
    public Func<bool> ReduceMotion { get; set; } = static () => false;

    public float Blur => blur;

    /// <summary>Focus distance of the depth of field: 100 − 99.9 × clamp(blur, 0, 1) (100 with no blur).</summary>
    public float FocusDistance => blur <= 0f ? 100f : 100f - 99.9f * Math.Clamp(blur, 0f, 1f);

    public void TrackPlayer() => followType = FollowType.TrackPlayer;

    public void PanY(float y, float duration)
    {
        followType = FollowType.Manual;
        panRoutine.Start(Pan(y, duration));
    }

    public void Shake(float strength)
    {
        if (!ScreenShakeEnabled() || strength < shakeOffset.Length())
        {
            return;
        }

        float angle = rng.GetFloat(0f, 360f) * MathF.PI / 180f;
        float reach = ReduceMotion() ? strength * 0.5f : strength;
        shakeRoutine.Start(ShakeRoutine(new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * reach, SHAKE_DURATION));
    }

    public void Bump(float strength)
    {
        if (!ScreenShakeEnabled() || ReduceMotion())
        {
            return;
        }

        shakeRoutine.Start(ShakeRoutine(new Vector2(0f, strength), BUMP_DURATION));
    }

    public void SetZoom(float x, float duration)
    {
        if (ReduceMotion())
        {
            // the view still changes where play needs it, by a quarter as much
            x = 1f + (x - 1f) * 0.25f;
        }

        if (duration <= 0f)
        {
            zoomRoutine.Stop();
            scale = x;
            return;
        }

        zoomRoutine.Start(TweenRoutine(Runtime.Tweens.To(this, scale, x, duration, static (t, v) => ((CameraHelper)t).scale = v).SetEase(Ease.ExpoInOut).SetRealtime()));
    }

    public void SetBlur(float x, float duration)
    {
        if (duration <= 0f)
        {
            blurRoutine.Stop();
            ApplyBlur(x);
            return;
        }

        blurRoutine.Start(TweenRoutine(Runtime.Tweens.To(this, blur, x, duration, static (t, v) => ((CameraHelper)t).ApplyBlur(v)).SetEase(Ease.QuadInOut).SetRealtime()));
    }

    public void SetStop(Component stopper, bool snap)
    {
        this.stopper = stopper;
        if (snap)
        {
            cameraPosition = new Vector2(stopper.Transform.Position.X, cameraPosition.Y);
            Vector3 p = Transform.Position;
            Transform.Position = new Vector3(cameraPosition.X, p.Y, p.Z);
        }
    }

    public void RemoveStop(Component stopper)
    {
        if (this.stopper is not null && (this.stopper.IsDestroyed || this.stopper.Transform.Position.X <= stopper.Transform.Position.X))
        {
            this.stopper = null;
        }
    }

    /// <summary>Finishes on the first frame in which the camera's target x is at or beyond <paramref name="x"/>.</summary>
    public IEnumerator WaitUntilPast(float x)
    {
        while (cameraPosition.X < x)
        {
            yield return null;
        }
    }

    public float GetX() => Transform.Position.X;

    float ICameraStops.CameraX => GetX();

    void ICameraStops.SetStop(CameraStopper stopper, bool snap) => SetStop(stopper, snap);

    void ICameraStops.RemoveStop(CameraStopper stopper) => RemoveStop(stopper);

    public void SetTargetTexture(RenderTarget? texture)
    {
        if (camera is not null)
        {
            camera.Target = texture;
        }
    }

    public void SetRendering(bool on)
    {
        if (camera is not null)
        {
            camera.RenderingEnabled = on;
        }
    }

    /// <summary>The camera's x target for a player at <paramref name="playerX"/>, before smoothing.</summary>
    public float TargetX(float playerX, bool alive, bool attackDistance)
    {
        float offset = !alive ? 0f : attackDistance ? OFFSET_ATTACK_DISTANCE : OFFSET;
        float x = playerX + offset / scale;
        if (stopper is not null && !stopper.IsDestroyed)
        {
            x = MathF.Min(x, stopper.Transform.Position.X);
        }

        return x;
    }

    /// <summary>The height band: target y clamped to [h − 30, 150 − h] with h = 90 / scale.</summary>
    public static float ClampY(float y, float scale)
    {
        float h = HALF_HEIGHT / scale;
        float lo = h - 30f, hi = 150f - h;
        return lo <= hi ? Math.Clamp(y, lo, hi) : (lo + hi) / 2f;
    }

    void ILateUpdate.LateUpdate()
    {
        if (camera is not null)
        {
            camera.OrthographicSize = HALF_HEIGHT / scale;
            camera.DepthOfFieldBlur = 1f - FocusDistance / 100f;
        }

        if (followType != FollowType.Manual && sessionData is not null)
        {
            Vector2 player = sessionData.PlayerPosition;
            float tx = TargetX(player.X, sessionData.PlayerAlive, sessionData.HasAttackDistance);
            cameraPosition.X = MathUtils.SmoothDamp(cameraPosition.X, tx, ref velocity.X, SMOOTH_TIME, Clock.FrameDeltaTime);
            if (stopper is not null && !stopper.IsDestroyed)
            {
                // the smoothing may overshoot the cap by a hair; a stopper is a wall
                cameraPosition.X = MathF.Min(cameraPosition.X, stopper.Transform.Position.X);
            }

            cameraPosition.Y = ClampY(player.Y, scale);
        }

        Vector2 p = cameraPosition + (Clock.TimeScale > 0f ? shakeOffset : Vector2.Zero);
        Transform.Position = new Vector3(p, 0f);
    }

    protected override void Awake()
    {
        // the first of a runtime serves it; a destroyed one left over (a restart) is replaced
        if (Of(Runtime) is not { IsDestroyed: false })
        {
            Runtime.Services.Register(this);
        }

        // camera stoppers in the world find the camera through the runtime's services
        Runtime.Services.Register<ICameraStops>(this);
        camera ??= GetComponent<OrthoCamera>();
        zoomRoutine = new Routine(this);
        blurRoutine = new Routine(this);
        shakeRoutine = new Routine(this);
        panRoutine = new Routine(this);
        scale = 1f;
        ApplyBlur(0f);
    }

    protected override void OnDisable() => shakeOffset = Vector2.Zero;

    protected override void OnDestroy()
    {
        if (Of(Runtime) == this)
        {
            Runtime.Services.Remove<CameraHelper>();
        }

        if (ICameraStops.Of(Runtime) == this)
        {
            Runtime.Services.Remove<ICameraStops>();
        }
    }

    private void ApplyBlur(float value) => blur = value;

    private IEnumerator ShakeRoutine(Vector2 vector, float duration)
    {
        Runtime.Tweens.Kill(shakeRoutine);
        shakeOffset = vector;
        yield return Runtime.Tweens.To(shakeRoutine, vector, Vector2.Zero, duration, (_, v) => shakeOffset = v).SetEase(Ease.ElasticOut);
    }

    private IEnumerator Pan(float y, float duration)
    {
        yield return Runtime.Tweens.To(this, cameraPosition, new Vector2(cameraPosition.X, y), duration, static (t, v) => ((CameraHelper)t).cameraPosition = v).SetEase(Ease.CubicInOut).SetRealtime();
    }

    private static IEnumerator TweenRoutine(Engine.Tweening.Tween tween)
    {
        yield return tween;
    }
}
