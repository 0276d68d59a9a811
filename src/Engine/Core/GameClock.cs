namespace Homeward.Engine;

/// <summary>
/// The runtime's clocks, all in seconds. The game clock and the scene clock run at the time scale;
/// the real clock does not. While a fixed step runs, <see cref="DeltaTime"/> is the fixed step, as a
/// component's fixed update expects.
/// </summary>
public sealed class GameClock
{
    /// <summary>Length of one fixed step: fifty a second.</summary>
    public const float FIXED_STEP = 1f / 50f;

    /// <summary>Longest frame the loop accepts; a longer stall is treated as this long.</summary>
    public const float MAX_FRAME_DELTA = 1f / 3f;

    [ThreadStatic] private static GameClock? current;
    private float timeScale = 1f;

    /// <summary>
    /// The clock of the runtime that runs on this thread: what small value types (stopwatches, timers)
    /// read when they are asked for "now" without a clock in hand. Set when a runtime is created and at
    /// the start of each of its frames; one game thread runs one runtime at a time.
    /// </summary>
    public static GameClock? Current
    {
        get => current;
        internal set => current = value;
    }

    /// <summary>Scaled time since the application started.</summary>
    public float GameTime { get; private set; }

    /// <summary>Scaled time since the current scene was loaded.</summary>
    public float SceneTime { get; private set; }

    /// <summary>Unscaled time since the application started.</summary>
    public float RealTime { get; private set; }

    /// <summary>Scaled delta of this frame, or the fixed step inside a fixed update.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>Scaled delta of this frame.</summary>
    public float FrameDeltaTime { get; private set; }

    /// <summary>Unscaled delta of this frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>The fixed step, scaled: a fixed update always sees 1/50 s of game time.</summary>
    public float FixedDeltaTime => FIXED_STEP;

    /// <summary>Frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>True while fixed updates and the physics step run.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Scale of game time: 0 freezes the world, 1 is normal speed. Negative values are taken as 0.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    internal void BeginFrame(float unscaledDelta)
    {
        float delta = Math.Clamp(unscaledDelta, 0f, MAX_FRAME_DELTA);
        UnscaledDeltaTime = delta;
        FrameDeltaTime = delta * timeScale;
        RealTime += delta;
        GameTime += FrameDeltaTime;
        SceneTime += FrameDeltaTime;
        FrameCount++;
    }

    internal void ResetSceneTime() => SceneTime = 0f;

    /// <summary>
    /// Sets the application's clocks to where a recorded run found them: timers compare times in single
    /// precision, so a run only plays again to the bit from the same starting times.
    /// </summary>
    public void Continue(float realTime, float gameTime)
    {
        RealTime = float.IsFinite(realTime) && realTime >= 0f ? realTime : RealTime;
        GameTime = float.IsFinite(gameTime) && gameTime >= 0f ? gameTime : GameTime;
    }
}
