using Homeward.Engine;

namespace Homeward.Foundation;

/// <summary>
/// A countdown on the game clock or the real clock. Starting a running timer never shortens it:
/// the later expiry wins, though the new duration is kept for progress.
/// </summary>
public struct Timer
{
    public float expiry;
    public float duration;
    public bool started;
    public bool isRealtime;

    public void Start(float newDuration, bool realtime)
    {
        duration = newDuration;
        isRealtime = realtime;
        float now = GetTime();
        if (started && now + newDuration < expiry)
        {
            return;
        }

        expiry = now + newDuration;
        started = true;
    }

    public void Stop() => started = false;

    public readonly float GetTime()
    {
        GameClock? clock = GameClock.Current;
        return clock is null ? 0f : isRealtime ? clock.RealTime : clock.GameTime;
    }

    /// <summary>Negative once run out; not guarded by <see cref="started"/>.</summary>
    public readonly float GetTimeLeft() => expiry - GetTime();

    public readonly bool IsBusy() => started && GetTimeLeft() > 0f;

    public readonly float GetProgress() =>
        duration == 0f ? 0f : Math.Clamp((duration - GetTimeLeft()) / duration, 0f, 1f);
}
