using Homeward.Engine.Replay;

namespace Homeward.Run;

/// <summary>
/// The runner's poses through a recorded run, sampled <see cref="SamplesPerSecond"/> times a second of
/// game time (see <see cref="PoseTrack"/>): what the ghost of the run is drawn from. Sample k is the
/// pose at the end of the frame that completed k + 1 sample periods of the run.
/// </summary>
public sealed class GhostTrack
{
    public GhostTrack(int samplesPerSecond, int count, byte[] poses)
    {
        SamplesPerSecond = samplesPerSecond;
        Count = count;
        Poses = poses;
    }

    public int SamplesPerSecond { get; }

    public int Count { get; }

    /// <summary>The encoded samples.</summary>
    public byte[] Poses { get; }

    /// <summary>Seconds of the run the samples cover.</summary>
    public double Seconds => Count / (double)SamplesPerSecond;

    public PoseTrackReader Open() => new(Poses);

    /// <summary>The track as it stands.</summary>
    public static GhostTrack Of(PoseTrack track) => new(track.SamplesPerSecond, track.Count, track.ToArray());
}
