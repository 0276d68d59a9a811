using Homeward.Engine;
using Homeward.Engine.Replay;

namespace Homeward.Player;

/// <summary>
/// Keeps the runner's poses while a run is recorded: a sample every <see cref="STEPS_PER_SAMPLE"/>
/// fixed steps of the physics (<see cref="SAMPLES_PER_SECOND"/> a second of game time; a pause adds
/// none), each the position, frame, flip and scale of the runner's sprite as the frame of that step
/// leaves it. Sampled in step with the physics, a steady run is a steady track (sampled by the frame
/// clock, the 50 Hz steps would alias against the frames and every sample would cost bytes). Sample k
/// is taken in the frame of step 2(k + 1) of the run. Sampling reads the sprite and appends to a
/// buffer that only grows by doubling, so a frame allocates nothing.
/// </summary>
public sealed class GhostRecorder : RuntimeSystem
{
    public const int STEPS_PER_SAMPLE = 2;

    /// <summary>The ghost eases between samples, so half the physics rate draws as smoothly as every step would.</summary>
    public const int SAMPLES_PER_SECOND = (int)(1f / GameClock.FIXED_STEP) / STEPS_PER_SAMPLE;

    private Player? runner;
    private double elapsed;
    private int steps;
    private int owed;

    public GhostRecorder(int capacity = 64 * 1024) => Track = new PoseTrack(SAMPLES_PER_SECOND, capacity);

    public PoseTrack Track { get; }

    public bool Recording { get; private set; }

    /// <summary>Game seconds since the run began.</summary>
    public double Elapsed => elapsed;

    /// <summary>Starts a new track (a run begins).</summary>
    public void Restart()
    {
        Track.Clear();
        elapsed = 0;
        steps = 0;
        owed = 0;
        runner = null;
        Recording = true;
    }

    public void Stop()
    {
        Recording = false;
        runner = null;
    }

    public override void FixedStep(float dt)
    {
        if (Recording && ++steps % STEPS_PER_SAMPLE == 0)
        {
            owed++;
        }
    }

    /// <summary>Takes the samples the frame's steps made due, as the frame's updates leave the runner.</summary>
    public override void AfterUpdate()
    {
        if (!Recording)
        {
            return;
        }

        elapsed += Runtime.Clock.FrameDeltaTime;
        if (owed == 0)
        {
            return;
        }

        if (runner is null || runner.IsDestroyed)
        {
            runner = RunnerLookup.Find(Runtime);
            if (runner is null)
            {
                // the samples owed are made up with the runner's first pose, so the track keeps time
                return;
            }
        }

        Pose pose = PoseOf(runner);
        for (; owed > 0; owed--)
        {
            Track.Append(in pose);
        }
    }

    public override void SceneUnloaded() => runner = null;
    /// <summary>How the runner's sprite stands now.</summary>
    public static Pose PoseOf(Player runner)
    {
        if (runner.spriteRenderer is not { } sprite)
        {
            System.Numerics.Vector3 p = runner.Transform.Position;
            return Pose.At(p.X, p.Y, 0, false, 1f, 1f);
        }

        System.Numerics.Vector3 at = sprite.Transform.Position;
        System.Numerics.Vector3 scale = sprite.Transform.LossyScale;
        return Pose.At(at.X, at.Y, GhostLook.Of(runner.animator), sprite.FlipX ^ (scale.X < 0f), scale.X, scale.Y);
    }
}
