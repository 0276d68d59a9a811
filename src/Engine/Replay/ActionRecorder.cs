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
    private InputFrame previous;
    private bool stopAfterFrame;
    private bool skipFrame;
    private bool inFrame;
    private float frameStartRealTime;
    private float frameStartGameTime;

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

    /// <summary>Raised at the end of the frame <see cref="StopAfterThisFrame"/> was called in, once that frame is in the track.</summary>
    public event Action? Stopped;

    /// <summary>The frame times a recording host hands the runtime.</summary>
    public FrameTimeQuantizer FrameTimes { get; } = new();

    /// <summary>
    /// Starts a new track (a run begins) and records from it on. The track opens with a prelude, the
    /// readings the actions compare the run's first frame with, and no time; a playback feeds it until
    /// the run begins (<see cref="ActionPlayback.ReadPrelude"/>), so a button held across the start
    /// counts alike. A run that begins at a frame's end (a scene built and started there) is recorded
    /// from the next frame, with this frame's readings as the prelude; one that begins in the middle of a
    /// frame (a scene started by the frame's first updates) is recorded from this very frame, after the
    /// readings of the frame before (<see cref="RestartedMidFrame"/>).
    /// </summary>
    public void Restart()
    {
        Track.Clear();
        FrameTimes.Reset();
        RestartedMidFrame = inFrame;
        StartBacklog = Runtime?.FixedStepBacklog ?? 0f;
        StartRealTime = inFrame ? frameStartRealTime : Runtime?.Clock.RealTime ?? 0f;
        StartGameTime = inFrame ? frameStartGameTime : Runtime?.Clock.GameTime ?? 0f;
        InputFrame prelude = inFrame ? previous : frame;
        prelude.frameTime = 0;
        Track.Append(in prelude);
        stopAfterFrame = false;
        skipFrame = !inFrame;
        Recording = true;
    }

    /// <summary>Whether the last <see cref="Restart"/> came before the frame's updates were over: that frame is the track's first.</summary>
    public bool RestartedMidFrame { get; private set; }

    /// <summary>The runtime's fixed-step backlog when the last <see cref="Restart"/> came: the recording's first frame adds its time to it.</summary>
    public float StartBacklog { get; private set; }

    /// <summary>The application's real and game clocks as the recording's first frame began.</summary>
    public float StartRealTime { get; private set; }

    public float StartGameTime { get; private set; }

    public override void BeginFrame() => inFrame = true;

    public override void AfterUpdate() => inFrame = false;

    /// <summary>Records the present frame and then stops (a run ends).</summary>
    public void StopAfterThisFrame() => stopAfterFrame = Recording;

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
        inFrame = false;
        frameStartRealTime = Runtime.Clock.RealTime;
        frameStartGameTime = Runtime.Clock.GameTime;
        frame.frameTime = FrameTimeUnits.ToUnits(Runtime.Clock.UnscaledDeltaTime);
        previous = frame;
        if (skipFrame)
        {
            // the frame the run began at the end of is the prelude, already in the track
            skipFrame = false;
            return;
        }

        if (Recording)
        {
            Track.Append(in frame);
            if (stopAfterFrame)
            {
                stopAfterFrame = false;
                Recording = false;
                Stopped?.Invoke();
            }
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
