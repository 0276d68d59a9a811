using Homeward.Engine;
using Homeward.Engine.Replay;

namespace Homeward.Player;

/// <summary>
/// Keeps the runner's poses while a run is recorded: <see cref="SAMPLES_PER_SECOND"/> samples a second
/// of game time (a pause adds none), each the position, frame, flip and scale of the runner's sprite as
/// the frame's updates leave it. Sample k is taken at the end of the frame that completes k + 1
/// periods of the run. Sampling reads the sprite and appends to a buffer that only grows by doubling,
/// so a frame allocates nothing.
/// </summary>
public sealed class GhostRecorder : RuntimeSystem
{
    // the ghost eases between samples, so half the common frame rate draws as smoothly as every frame would
    public const int SAMPLES_PER_SECOND = 30;

    // the frames of a fixed-step host add up to a whole period within float rounding
    private const double SLACK = 1e-4;

    private Player? runner;
    private double elapsed;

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
        runner = null;
        Recording = true;
    }

    public void Stop()
    {
        Recording = false;
        runner = null;
    }

    public override void AfterUpdate()
    {
        if (!Recording)
        {
            return;
        }

        elapsed += Runtime.Clock.FrameDeltaTime;
        if (runner is null || runner.IsDestroyed)
        {
            runner = RunnerLookup.Find(Runtime);
            if (runner is null)
            {
                return;
            }
        }

        if ((Track.Count + 1) / (double)SAMPLES_PER_SECOND > elapsed + SLACK)
        {
            return;
        }

        Pose pose = PoseOf(runner);
        while ((Track.Count + 1) / (double)SAMPLES_PER_SECOND <= elapsed + SLACK)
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
