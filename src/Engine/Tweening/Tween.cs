namespace Homeward.Engine.Tweening;

/// <summary>
/// One animation of a value over time. Its start and end are times on a clock (the game clock, or the
/// real clock with <see cref="SetRealtime"/>), so the value at any moment is computed, never summed
/// from deltas. Tweens are reused after they end: keep a <see cref="TweenHandle"/>, not the tween.
/// Setters return the tween so that calls chain.
/// </summary>
public abstract class Tween : IRoutineAwaitable
{
    private protected TweenManager manager = null!;
    private protected float startTime;
    private int token;

    public float Duration { get; private protected set; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.Linear;

    public bool IsRealtime { get; private set; }

    /// <summary>Passes to play: 1 by default, -1 for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; }

    /// <summary>What the tween animates, for <see cref="TweenManager.Kill(object, bool)"/>; may be null.</summary>
    public object? Target { get; private protected set; }

    /// <summary>The object whose destruction ends this tween, if any.</summary>
    public GameObject? Link { get; private set; }

    public bool IsActive { get; private set; }

    internal int Token => token;

    public int AwaitToken => token;

    private Action? onComplete;

    public bool IsFinished(int awaitToken) => awaitToken != token || !IsActive;

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>Plays <paramref name="count"/> passes (-1: for ever), restarting or going back and forth.</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count == 0 ? 1 : count;
        LoopType = type;
        return this;
    }

    /// <summary>Runs on the real clock (through pauses and slow motion) when true.</summary>
    public Tween SetRealtime(bool realtime = true)
    {
        if (realtime != IsRealtime)
        {
            IsRealtime = realtime;
            startTime = manager.Now(realtime);
        }

        return this;
    }

    /// <summary>Ends the tween when <paramref name="go"/> is destroyed.</summary>
    public Tween SetLink(GameObject go)
    {
        Link = go;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        onComplete = action;
        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete)
        {
            Apply(FinalProgress());
        }

        Finish(complete);
    }

    internal void Begin(TweenManager owner, float duration, object? target)
    {
        manager = owner;
        token++;
        IsActive = true;
        Duration = Math.Max(0f, duration);
        Delay = 0f;
        Ease = Ease.Linear;
        IsRealtime = false;
        Loops = 1;
        LoopType = LoopType.Restart;
        Link = null;
        onComplete = null;
        Target = target;
        startTime = owner.Now(false);
    }

    /// <summary>Advances to the clock's present; false once the tween has ended.</summary>
    internal bool Advance()
    {
        if (!IsActive)
        {
            return false;
        }

        if (Link is not null && !Link.IsAlive)
        {
            Finish(false);
            return false;
        }

        float elapsed = manager.Now(IsRealtime) - startTime - Delay;
        if (elapsed < 0f)
        {
            return true;
        }

        if (Duration <= 0f)
        {
            Apply(FinalProgress());
            Finish(true);
            return false;
        }

        int pass = (int)(elapsed / Duration);
        if (Loops > 0 && pass >= Loops)
        {
            Apply(FinalProgress());
            Finish(true);
            return false;
        }

        float t = (elapsed - pass * Duration) / Duration;
        if (LoopType == LoopType.Yoyo && (pass & 1) == 1)
        {
            t = 1f - t;
        }

        Apply(Easing.Evaluate(Ease, t));
        return true;
    }

    /// <summary>Sets the animated value for eased progress <paramref name="eased"/>.</summary>
    private protected abstract void Apply(float eased);

    private protected abstract void Release();

    private float FinalProgress() => LoopType == LoopType.Yoyo && Loops > 0 && (Loops & 1) == 0 ? 0f : 1f;

    private void Finish(bool completed)
    {
        IsActive = false;
        Action? done = onComplete;
        onComplete = null;
        Link = null;
        Release();
        if (completed && done is not null)
        {
            try
            {
                done();
            }
            catch (Exception e)
            {
                manager.Runtime.Log.Error("tweens", $"completion of a tween threw {e.GetType().Name}: {e.Message}");
            }
        }
    }
}
