using System.Collections;
using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;

namespace Homeward.UI.Toolkit;

/// <summary>Real-time tweens of interface values, written as routines so that stopping the routine stops the motion.</summary>
public static class UITween
{
    /// <summary>Calls <paramref name="apply"/> with eased progress from 0 to 1 over <paramref name="duration"/> seconds of real time.</summary>
    public static IEnumerator Run(float duration, Ease ease, Action<float> apply) =>
        Foundation.Tween.StartRoutine(duration, t => apply(Easing.Evaluate(ease, t)));

    public static IEnumerator AnchoredPosition(RectTransform rt, Vector2 from, Vector2 to, float duration, Ease ease) =>
        Run(duration, ease, t => rt.AnchoredPosition = Vector2.Lerp(from, to, t));

    public static IEnumerator Color(Graphic g, Rgba from, Rgba to, float duration, Ease ease) =>
        Run(duration, ease, t => g.Color = Rgba.Lerp(from, to, t));
}
