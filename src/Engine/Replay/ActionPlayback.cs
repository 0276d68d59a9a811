using System.Numerics;
using Homeward.Engine.Input;

namespace Homeward.Engine.Replay;

/// <summary>
/// Plays recorded frames back into the actions: in the input system's action channel it replaces what
/// each recorded action reads with the frame's values, whatever the devices say. The host calls
/// <see cref="Advance"/> before each frame and runs the frame on the time it gives.
/// </summary>
public sealed class ActionPlayback : IActionChannel
{
    private readonly InputSystem input;
    private readonly InputTrackReader frames;
    private InputFrame frame;

    public ActionPlayback(InputSystem input, IReadOnlyList<RecordedAction> actions, InputTrackReader frames)
    {
        this.input = input;
        this.frames = frames;
        Layout = new ActionLayout(actions);
        input.ActionChannel = this;
    }

    public ActionLayout Layout { get; }

    /// <summary>Extra channel <paramref name="index"/> of this frame (see <see cref="ActionRecorder.SetExtra"/>); 0 past the recorded ones.</summary>
    public int GetExtra(int index)
    {
        int c = Layout.ChannelCount + index;
        return index >= 0 && c < InputFrame.MAX_CHANNELS ? frame.channels[c] : 0;
    }

    /// <summary>Frames played so far.</summary>
    public long Frame => frames.FramesRead;

    /// <summary>
    /// Takes the prelude a recorder's <see cref="ActionRecorder.Restart"/> wrote: the readings of the frame
    /// before the run, fed until the run's first frame is played. False for an empty recording.
    /// </summary>
    public bool ReadPrelude() => Advance(out _);

    /// <summary>Moves to the next recorded frame and gives its time step; false when the recording is over.</summary>
    public bool Advance(out float frameTime)
    {
        if (!frames.TryRead(out frame))
        {
            frameTime = 0f;
            return false;
        }

        frameTime = FrameTimeUnits.ToSeconds(frame.frameTime);
        return true;
    }

    public void Sampled(InputAction action, ref float value, ref Vector2 vector, ref bool pressed)
    {
        int i = Layout.IndexOf(action);
        if (i >= 0)
        {
            Layout.Load(i, in frame, ref value, ref vector, ref pressed);
        }
    }

    /// <summary>Leaves the actions to their devices again.</summary>
    public void Detach()
    {
        if (input.ActionChannel == this)
        {
            input.ActionChannel = null;
        }
    }
}
