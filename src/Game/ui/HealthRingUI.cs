/*
 * Draws the player's health from the session's vitals and redraws when the session raises its
 * health or star power event. OnEnable subscribes Refresh to both events and OnDisable removes it,
 * so sessionData must be set before the component is enabled. Refresh compares the new health with
 * healthPrevious to detect a gain, and it owns the one looping pulse, which StopPulse ends.
 */
using System.Globalization;
using System.Numerics;
using Homeward.Catalog;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Run;
using Homeward.Shell;

namespace Homeward.UI;

/// <summary>
/// Health as a number in a coloured circle, with a ring that fills with partial health (four apples
/// to a point). The last point pulses the circle; star power turns it light blue; a gain flashes.
/// </summary>
public sealed class HealthRingUI : Component
{
    public const float PULSE_SCALE = 0.8f;
    public const float PULSE_DURATION = 0.25f;
    public const float GAIN_DURATION = 0.2f;

    public SessionData sessionData = null!;
    public RectTransform container = null!;
    public Image ring = null!;
    public Image circle = null!;
    public Image whiteCircle = null!;
    public LocaleText number = null!;
    public Image glow = null!;
    public int healthPrevious;

    private Action? onRefresh;
    private TweenHandle pulse;

    public bool IsPulsing => pulse.IsActive;

    public void Refresh()
    {
        UIMotion.Bump(container);
        int h = sessionData.Vitals.health.current;
        bool star = sessionData.IsStarPowerActive;
        if (h > 0)
        {
            number.SetPlainText(h.ToString(CultureInfo.InvariantCulture));
            circle.Color = star ? Colors.LIGHT_BLUE : Colors.RED;
        }
        else
        {
            number.SetPlainText("");
            circle.Color = Rgba.Black;
        }

        // The old pulse ends before a new one may start, so two loops never scale the circle
        // together, and it returns to full size once health leaves 1 or star power begins.
        StopPulse();
        if (h == 1 && !star)
        {
            // Shrinks to 0.8 in 0.25 s and grows back in another 0.25 s, repeating until killed.
            pulse = Runtime.Tweens.Scale(circle.Transform, Vector3.One, new Vector3(PULSE_SCALE, PULSE_SCALE, 1f), PULSE_DURATION)
                .SetEase(Ease.CubicIn).SetLoops(-1, LoopType.Yoyo).SetRealtime().SetLink(circle.GameObject);
        }

        // Going from 2 to 3 flashes; a loss, or a change in partial health alone, does not.
        if (h > healthPrevious)
        {
            TweenManager tweens = Runtime.Tweens;
            // A second gain within 0.2 s restarts the flash instead of running two on the same
            // images.
            tweens.Kill(glow);
            tweens.Kill(whiteCircle);
            // The glow closes in as it fades: halfway through, its scale is 1.5 and its alpha 0.5.
            tweens.To(glow, 0f, 1f, GAIN_DURATION, static (o, t) =>
            {
                var g = (Image)o;
                float s = 2f - t;
                g.Transform.LocalScale = new Vector3(s, s, 1f);
                g.Color = Rgba.White.WithAlpha(1f - t);
            }).SetRealtime().SetLink(glow.GameObject);
            tweens.To(whiteCircle, 1f, 0f, GAIN_DURATION, static (o, a) => ((Image)o).Color = Rgba.White.WithAlpha(a)).SetRealtime().SetLink(whiteCircle.GameObject);
        }

        // Three apples give 3 * 0.25 = 0.75 of the ring.
        ring.FillAmount = Math.Clamp(sessionData.Vitals.partialHealth.current * 0.25f, 0f, 1f);
        healthPrevious = h;
    }

    protected override void Awake() => onRefresh = Refresh;

    protected override void OnEnable()
    {
        // Starting from the current health keeps the first refresh from flashing for points gained
        // while disabled.
        healthPrevious = sessionData.Vitals.health.current;
        glow.Color = Rgba.Clear;
        whiteCircle.Color = Rgba.Clear;
        sessionData.healthChangeEvent += onRefresh;
        sessionData.starPowerChangeEvent += onRefresh;
    }

    protected override void OnDisable()
    {
        sessionData.healthChangeEvent -= onRefresh;
        sessionData.starPowerChangeEvent -= onRefresh;
        StopPulse();
    }

    private void StopPulse()
    {
        pulse.Kill();
        pulse = TweenHandle.None;
        circle.Transform.LocalScale = Vector3.One;
    }
}
