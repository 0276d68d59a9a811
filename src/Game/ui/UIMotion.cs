using Homeward.Engine;
using Homeward.Engine.Tweening;
using Homeward.Engine.UI;
using Homeward.Run;

namespace Homeward.UI;

/// <summary>The in-run interface's small motions and its way to the sound layer.</summary>
public static class UIMotion
{
    public const float BUMP_DISTANCE = 1f;
    public const float BUMP_DURATION = 0.1f;

    /// <summary>
    /// Drops the element by <paramref name="distance"/> and slides it back to rest on the real clock. The
    /// element's rest is its anchored position (0, 0) inside its holder, so bumps that overlap never drift.
    /// </summary>
    public static void Bump(RectTransform rt, float distance = BUMP_DISTANCE, float duration = BUMP_DURATION)
    {
        TweenManager tweens = rt.Runtime.Tweens;
        tweens.Kill(rt);
        rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, -distance);
        tweens.To(rt, -distance, 0f, duration, static (o, y) =>
            {
                var r = (RectTransform)o;
                r.AnchoredPosition = new System.Numerics.Vector2(r.AnchoredPosition.X, y);
            })
            .SetEase(Ease.CubicOut).SetRealtime().SetLink(rt.GameObject);
    }

    /// <summary>Plays through the run's sound layer, or silence.</summary>
    public static void Play(Runtime runtime, Shell.SoundReference sound) => IRunAudio.Of(runtime).Play(sound.Path);
}
