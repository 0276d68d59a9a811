using System.Numerics;
using Homeward.Engine;
using Homeward.Engine.Tweening;

namespace Homeward.Foundation;

/// <summary>
/// Short feedback animations on an object's position holder: squash on landing, stretch on jumping,
/// a bump when hit, a pop in and a pop out. Each jumps to its start value at once and eases back to rest.
/// </summary>
public static class TransformAnimator
{
    public static TweenHandle SquishWide(Transform target, float amount, float duration, bool unscaled)
    {
        var from = new Vector3(1f + amount, 1f / (1f + amount), 0f);
        return Scale(target, from, Vector3.One, duration, Ease.CubicOut, unscaled);
    }

    public static TweenHandle SquishThin(Transform target, float amount, float duration, bool unscaled)
    {
        var from = new Vector3(1f / (1f + amount), 1f + amount, 0f);
        return Scale(target, from, Vector3.One, duration, Ease.CubicOut, unscaled);
    }

    /// <summary>Local y from −distance back to 0: meant for holders whose rest is their parent's origin.</summary>
    public static TweenHandle Bump(Transform target, float distance, float duration, bool unscaled)
    {
        TweenManager tweens = target.GameObject.Runtime.Tweens;
        return tweens.LocalY(target, -distance, 0f, duration).SetEase(Ease.CubicOut).SetRealtime(unscaled).SetLink(target.GameObject);
    }

    /// <summary>An interface element's anchored position from (0, −distance) back to (0, 0).</summary>
    public static TweenHandle Bump(Homeward.Engine.UI.RectTransform target, float distance, float duration, bool unscaled)
    {
        TweenManager tweens = target.Runtime.Tweens;
        return tweens.To(target, new Vector2(0f, -distance), Vector2.Zero, duration, static (t, v) => ((Homeward.Engine.UI.RectTransform)t).AnchoredPosition = v)
            .SetEase(Ease.CubicOut).SetRealtime(unscaled).SetLink(target.GameObject);
    }

    /// <summary>Pops in from nothing on the real clock.</summary>
    public static TweenHandle Expand(Transform target, float duration) =>
        Scale(target, Vector3.Zero, Vector3.One, duration, Ease.ElasticOut, unscaled: true);

    /// <summary>Shrinks to nothing on the real clock.</summary>
    public static TweenHandle Contract(Transform target, float duration) =>
        Scale(target, Vector3.One, Vector3.Zero, duration, Ease.CubicIn, unscaled: true);

    private static TweenHandle Scale(Transform target, Vector3 from, Vector3 to, float duration, Ease ease, bool unscaled)
    {
        TweenManager tweens = target.GameObject.Runtime.Tweens;
        return tweens.Scale(target, from, to, duration).SetEase(ease).SetRealtime(unscaled).SetLink(target.GameObject);
    }
}
