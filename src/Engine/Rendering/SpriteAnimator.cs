namespace Homeward.Engine.Rendering;

/// <summary>
/// Plays the animation states of a sprite on the object's <see cref="SpriteRenderer"/>, by state name,
/// at a speed. Advances in game time (or real time) with or without a window, so that what a
/// headless run asks of an animation (a state's end, its frame) is the same as on screen.
/// </summary>
public sealed class SpriteAnimator : Component, IUpdate
{
    private SpriteAnimation? current;
    private float time;

    public SpriteAnimationSet? Animations { get; set; }

    public SpriteRenderer? Renderer { get; set; }

    /// <summary>Playback rate; 0 holds the frame, 2 plays twice as fast.</summary>
    public float Speed { get; set; } = 1f;

    public bool UseUnscaledTime { get; set; }

    public SpriteAnimation? Current => current;

    public string? CurrentState => current?.Name;

    /// <summary>Seconds into the current state (scaled by <see cref="Speed"/>).</summary>
    public float StateTime => time;

    /// <summary>Progress through the current pass, 0 to 1 (grows past 1 in a state that does not loop).</summary>
    public float NormalizedTime => current is null ? 0f : time / current.Duration;

    /// <summary>True once a state that does not loop has shown its last frame for its full time.</summary>
    public bool IsFinished => current is { Loop: false } && time >= current.Duration;

    /// <summary>Plays <paramref name="state"/>; asking for the state already playing continues it unless <paramref name="restart"/>.</summary>
    public bool Play(string state, bool restart = false)
    {
        SpriteAnimation? next = Animations?.Get(state);
        if (next is null)
        {
            if (GameObject is not null)
            {
                Runtime.Log.Once(LogLevel.Warning, "anim:" + Animations?.Name + "/" + state, "rendering", $"'{Animations?.Name}' has no animation state '{state}'");
            }

            return false;
        }

        if (next == current && !restart)
        {
            return true;
        }

        current = next;
        time = 0f;
        Apply();
        return true;
    }

    public bool IsPlaying(string state) => current is not null && current.Name == state;

    /// <summary>Moves the state playing to <paramref name="seconds"/> into it: a row of the same loop started out of step.</summary>
    public void Seek(float seconds)
    {
        time = MathF.Max(0f, seconds);
        Apply();
    }

    void IUpdate.Update()
    {
        if (current is null)
        {
            return;
        }

        time += (UseUnscaledTime ? Clock.UnscaledDeltaTime : Clock.FrameDeltaTime) * Speed;
        Apply();
    }

    protected internal override void Awake()
    {
        Renderer ??= GetComponent<SpriteRenderer>();
        if (current is null && Animations?.Default is SpriteAnimation first)
        {
            Play(first.Name);
        }
    }

    private void Apply()
    {
        if (current is not null && Renderer is not null)
        {
            Renderer.Sprite = current.Frames[current.FrameIndexAt(time)];
        }
    }
}
