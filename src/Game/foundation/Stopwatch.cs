using Homeward.Engine;

namespace Homeward.Foundation;

/// <summary>A stamp on the scene clock that measures time elapsed since it was recorded.</summary>
public struct Stopwatch
{
    public float t;
    public bool hasRecorded;

    private static float Now => GameClock.Current?.SceneTime ?? 0f;

    public void RecordTime()
    {
        hasRecorded = true;
        t = Now;
    }

    /// <summary>Time since the recording; never recorded, it is the scene time itself (t is 0).</summary>
    public readonly float Elapsed() => Now - t;

    public readonly bool ElapsedOver(float s) => !hasRecorded || Now - t > s;

    public readonly bool ElapsedUnder(float s) => hasRecorded && Now - t < s;

    public readonly float GetProgressOf(float s)
    {
        if (!hasRecorded)
        {
            return 1f;
        }

        return s == 0f ? 0f : Math.Clamp((Now - t) / s, 0f, 1f);
    }

    public void Reset() => hasRecorded = false;
}
