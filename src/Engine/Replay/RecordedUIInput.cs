using System.Numerics;
using Homeward.Engine.UI;

namespace Homeward.Engine.Replay;

/// <summary>
/// The interface's input, recorded or played back alongside the actions: the pointer (in 1/16 pixel),
/// its button, the scroll wheel, a navigation step, submit and cancel, and the window size, in
/// <see cref="CHANNELS"/> extra channels of the frame. While recording it reads the devices, rounds what
/// they say to what a recording holds and stores it; while playing back it reports the recorded input
/// instead of the devices'.
/// </summary>
public sealed class RecordedUIInput : IUIInputSource
{
    public const int CHANNELS = 5;

    private const int POINTER_SCALE = 16;
    private const int SCROLL_SCALE = 256;

    /// <summary>The first extra channel of the frame this input uses.</summary>
    private readonly int first;

    public RecordedUIInput(IUIInputSource? devices, int firstExtraChannel = 0)
    {
        Devices = devices;
        first = firstExtraChannel;
    }

    public IUIInputSource? Devices { get; set; }

    /// <summary>Where the input goes while a run is recorded.</summary>
    public ActionRecorder? Recorder { get; set; }

    /// <summary>Where the input comes from while a recording plays; it wins over <see cref="Recorder"/>.</summary>
    public ActionPlayback? Playback { get; set; }

    public void Read(ref UIInputState state)
    {
        if (Playback is { } p)
        {
            Decode(ref state, p.GetExtra(first), p.GetExtra(first + 1), p.GetExtra(first + 2), p.GetExtra(first + 3), p.GetExtra(first + 4));
            return;
        }

        Devices?.Read(ref state);
        if (Recorder is { } r)
        {
            int flags = (state.pointerPresent ? 1 : 0) | (state.pointerHeld ? 2 : 0) | (state.submit ? 4 : 0) | (state.cancel ? 8 : 0) | ((int)state.move << 4);
            int x = Quantize(state.pointerPosition.X, POINTER_SCALE);
            int y = Quantize(state.pointerPosition.Y, POINTER_SCALE);
            int scroll = Quantize(state.scroll, SCROLL_SCALE);
            int size = (Math.Clamp((int)state.screenSize.X, 0, 0xFFFF) << 16) | Math.Clamp((int)state.screenSize.Y, 0, 0xFFFF);
            r.SetExtra(first, flags);
            r.SetExtra(first + 1, x);
            r.SetExtra(first + 2, y);
            r.SetExtra(first + 3, scroll);
            r.SetExtra(first + 4, size);
            Decode(ref state, flags, x, y, scroll, size);
        }
    }

    private static void Decode(ref UIInputState state, int flags, int x, int y, int scroll, int size)
    {
        state.pointerPresent = (flags & 1) != 0;
        state.pointerHeld = (flags & 2) != 0;
        state.submit = (flags & 4) != 0;
        state.cancel = (flags & 8) != 0;
        int move = (flags >> 4) & 7;
        state.move = move <= (int)NavDirection.Right ? (NavDirection)move : NavDirection.None;
        state.pointerPosition = new Vector2(x / (float)POINTER_SCALE, y / (float)POINTER_SCALE);
        state.scroll = scroll / (float)SCROLL_SCALE;
        state.screenSize = new Vector2((size >> 16) & 0xFFFF, size & 0xFFFF);
    }

    private static int Quantize(float v, int scale) =>
        float.IsFinite(v) ? (int)Math.Clamp(Math.Round((double)v * scale, MidpointRounding.ToEven), -(1 << 28), 1 << 28) : 0;
}
