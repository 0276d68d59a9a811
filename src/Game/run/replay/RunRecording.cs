using Homeward.Engine.Replay;

namespace Homeward.Run;

/// <summary>One recorded run: how it was set up, its frames (time steps and action readings) and how it ended.</summary>
public sealed class RunRecording
{
    public RunRecording(RunSetup setup, RunOutcome outcome, int channelCount, long frameCount, byte[] frames, GhostTrack? ghost = null)
    {
        Ghost = ghost;
        Setup = setup;
        Outcome = outcome;
        ChannelCount = channelCount;
        FrameCount = frameCount;
        Frames = frames;
    }

    public RunSetup Setup { get; }

    public RunOutcome Outcome { get; }

    /// <summary>The runner's poses through the run, where they were recorded.</summary>
    public GhostTrack? Ghost { get; }

    public int ChannelCount { get; }

    public long FrameCount { get; }

    /// <summary>The encoded frames (see <see cref="InputTrack"/>).</summary>
    public byte[] Frames { get; }

    /// <summary>Seconds of play the frames cover.</summary>
    public double Seconds
    {
        get
        {
            InputTrackReader reader = OpenFrames();
            long units = 0;
            while (reader.TryRead(out InputFrame f))
            {
                units += f.frameTime;
            }

            return units / (double)FrameTimeUnits.UNITS_PER_SECOND;
        }
    }

    public InputTrackReader OpenFrames() => new(Frames, ChannelCount);

    /// <summary>The recording of a track as it stands.</summary>
    public static RunRecording Of(RunSetup setup, RunOutcome outcome, InputTrack track, GhostTrack? ghost = null) =>
        new(setup, outcome, track.ChannelCount, track.FrameCount, track.ToArray(), ghost);
}
