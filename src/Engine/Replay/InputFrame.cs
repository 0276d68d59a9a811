using System.Runtime.CompilerServices;

namespace Homeward.Engine.Replay;

/// <summary>
/// One frame of a recording: its time step in <see cref="FrameTimeUnits"/> and up to
/// <see cref="MAX_CHANNELS"/> integer channels (what each channel means is the recorder's business).
/// A value type with its channels inline, so frames are copied, never allocated.
/// </summary>
public struct InputFrame : IEquatable<InputFrame>
{
    public const int MAX_CHANNELS = 16;

    public int frameTime;
    public Channels channels;

    public readonly bool Equals(InputFrame other)
    {
        if (frameTime != other.frameTime)
        {
            return false;
        }

        for (int i = 0; i < MAX_CHANNELS; i++)
        {
            if (channels[i] != other.channels[i])
            {
                return false;
            }
        }

        return true;
    }

    public override readonly bool Equals(object? obj) => obj is InputFrame f && Equals(f);

    public override readonly int GetHashCode()
    {
        var h = new HashCode();
        h.Add(frameTime);
        for (int i = 0; i < MAX_CHANNELS; i++)
        {
            h.Add(channels[i]);
        }

        return h.ToHashCode();
    }

    public static bool operator ==(InputFrame a, InputFrame b) => a.Equals(b);

    public static bool operator !=(InputFrame a, InputFrame b) => !a.Equals(b);

    /// <summary>The channel values, held inside the frame.</summary>
    [InlineArray(MAX_CHANNELS)]
    public struct Channels
    {
        private int element;
    }
}
