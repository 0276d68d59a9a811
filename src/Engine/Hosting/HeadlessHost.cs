namespace Homeward.Engine.Hosting;

/// <summary>
/// Runs the frame loop without a window or a sound card, with a fixed frame time: the real clock is
/// virtual, so a run of ten simulated minutes takes seconds and two runs with the same seed and input
/// are identical.
/// </summary>
public sealed class HeadlessHost
{
    public const float DEFAULT_FRAME_TIME = 1f / 60f;

    private readonly Runtime runtime;

    public HeadlessHost(Runtime runtime, float frameTime = DEFAULT_FRAME_TIME)
    {
        this.runtime = runtime;
        FrameTime = frameTime;
    }

    public float FrameTime { get; }

    public FrameStats Stats { get; } = new();

    /// <summary>Called before each frame with its number (from 0): scripted input goes here.</summary>
    public Action<long>? BeforeFrame { get; set; }

    /// <summary>Runs <paramref name="frames"/> frames, or fewer if the game asks to quit.</summary>
    public void Run(long frames)
    {
        for (long i = 0; i < frames && !runtime.QuitRequested; i++)
        {
            BeforeFrame?.Invoke(i);
            Stats.BeginFrame();
            runtime.RunFrame(FrameTime);
            Stats.EndFrame();
        }

    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxFrames"/> pass; true if it held.</summary>
    public bool RunUntil(Func<bool> condition, long maxFrames)
    {
        for (long i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            BeforeFrame?.Invoke(i);
            Stats.BeginFrame();
            runtime.RunFrame(FrameTime);
            Stats.EndFrame();
        }

        return condition();
    }
}
