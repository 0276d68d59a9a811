using System.Collections;
using Homeward.Engine;

namespace Homeward.Foundation;

/// <summary>A small real-time tween written as a routine, for interface animations that run during pauses.</summary>
public static class Tween
{
    /// <summary>
    /// Calls <paramref name="onUpdate"/> once a frame with elapsed real time / duration, starting at 0 in
    /// the frame it starts and ending with exactly one call of 1; a zero duration gives a single call of 1.
    /// </summary>
    public static IEnumerator StartRoutine(float duration, Action<float> onUpdate)
    {
        if (duration <= 0f)
        {
            onUpdate(1f);
            yield break;
        }

        float elapsed = 0f;
        while (elapsed < duration)
        {
            onUpdate(elapsed / duration);
            yield return null;
            elapsed += GameClock.Current?.UnscaledDeltaTime ?? 0f;
        }

        onUpdate(1f);
    }
}
