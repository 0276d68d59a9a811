namespace Homeward.Engine.Tweening;

/// <summary>A safe reference to one run of a tween: acts on that run only, even after the tween is reused.</summary>
public readonly struct TweenHandle
{
    private readonly Tween? tween;
    private readonly int token;

    public TweenHandle(Tween tween)
    {
        this.tween = tween;
        token = tween.Token;
    }

    public static TweenHandle None => default;

    public bool IsActive => tween is not null && tween.Token == token && tween.IsActive;

    /// <summary>The awaitable for a routine to yield, or null when the run is over.</summary>
    public IRoutineAwaitable? Awaitable => IsActive ? tween : null;

    public void Kill(bool complete = false)
    {
        if (IsActive)
        {
            tween!.Kill(complete);
        }
    }

    public static implicit operator TweenHandle(Tween tween) => new(tween);
}
