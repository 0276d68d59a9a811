using System.Numerics;
using Homeward.Engine.Input;

namespace Homeward.Engine.Replay;

/// <summary>
/// Records, frame by frame, the time step and what the chosen actions read from their controls. It
/// sits in the input system's action channel, so it sees each reading as the action takes it (the
/// baseline of a map switched on in mid-frame included), and rounds the reading to what a recording
/// holds before the action sees it: the game plays on exactly the values a playback will give back.
/// The frame is appended at the end of the frame. Add it as a system after the input system; a host
/// that records runs every frame on <see cref="FrameTimes"/>.
/// </summary>
public sealed class ActionRecorder : RuntimeSystem, IActionChannel
{
    private readonly InputSystem input;
    private InputFrame frame;

    /// <param name="extraChannels">Channels after the actions' for other input (the interface's), set through <see cref="SetExtra"/>.</param>
    public ActionRecorder(InputSystem input, IReadOnlyList<RecordedAction> actions, int extraChannels = 0, int capacity = 16 * 1024)
    {
        this.input = input;
        Layout = new ActionLayout(actions);
        if (extraChannels < 0 || Layout.ChannelCount + extraChannels > InputFrame.MAX_CHANNELS)
        {
            throw new ArgumentOutOfRangeException(nameof(extraChannels), $"the actions take {Layout.ChannelCount} of the {InputFrame.MAX_CHANNELS} channels");
        }

        ExtraChannels = extraChannels;
        Track = new InputTrack(Layout.ChannelCount + extraChannels, capacity);
        input.ActionChannel = this;
    }

    public int ExtraChannels { get; }

    public ActionLayout Layout { get; }

    public InputTrack Track { get; }

    /// <summary>Whether frames are appended; while off, readings still pass through rounded.</summary>
    public bool Recording { get; set; } = true;

    /// <summary>The frame times a recording host hands the runtime.</summary>
    public FrameTimeQuantizer FrameTimes { get; } = new();

    /// <summary>Starts an empty track (a new run); the actions' last readings carry over.</summary>
    public void Restart()
    {
        Track.Clear();
        FrameTimes.Reset();
    }

    public void Sampled(InputAction action, ref float value, ref Vector2 vector, ref bool pressed)
    {
        int i = Layout.IndexOf(action);
        if (i >= 0)
        {
            Layout.Store(i, ref frame, ref value, ref vector, ref pressed);
        }
    }

    /// <summary>Sets extra channel <paramref name="index"/> of this frame; it keeps its value in later frames until set again.</summary>
    public void SetExtra(int index, int value)
    {
        if ((uint)index < (uint)ExtraChannels)
        {
            frame.channels[Layout.ChannelCount + index] = value;
        }
    }

    public override void EndFrame()
    {
        if (Recording)
        {
            frame.frameTime = FrameTimeUnits.ToUnits(Runtime.Clock.UnscaledDeltaTime);
            Track.Append(in frame);
        }
    }

    public override void Dispose()
    {
        if (input.ActionChannel == this)
        {
            input.ActionChannel = null;
        }

        base.Dispose();
    }
}
